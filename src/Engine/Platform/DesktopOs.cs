namespace Orvane.Engine.Platform;

/// <summary>The desktop family whose conventions (data folder, fonts) the game follows.</summary>
public enum DesktopOs
{
    /// <summary>Linux and the other freedesktop systems: XDG folders, fontconfig.</summary>
    Freedesktop,
    Windows,
    MacOS,
}

namespace Orvane.App.Desktop;

/// <summary>What the desktop-entry command was asked for: to put the game in the application menu, or take it out.</summary>
public sealed record DesktopEntryOptions
{
    public bool Uninstall { get; init; }
}

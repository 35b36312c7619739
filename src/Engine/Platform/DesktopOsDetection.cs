namespace Orvane.Engine.Platform;

/// <summary>Which desktop this process runs on.</summary>
public static class DesktopOsDetection
{
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Freedesktop;
}

using System.ComponentModel;
using System.Diagnostics;

namespace Orvane.Engine.Platform;

/// <summary>
/// Hands the address to the desktop's opener program as a single argument, never through a shell,
/// so nothing in the address can become a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> startProcess;

    public DesktopUrlOpener() : this(StartDetached) { }

    /// <param name="startProcess">Starts the opener; true when it started. Tests pass a fake.</param>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool> startProcess) => this.startProcess = startProcess;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps
            || string.IsNullOrEmpty(uri.Host)) return false;

        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            return startProcess(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    private static bool StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }
}

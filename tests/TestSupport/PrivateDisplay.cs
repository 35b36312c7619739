using System.Diagnostics;

namespace Orvane.TestSupport;

/// <summary>
/// An X server of a test's own (Xvfb), so clicks sent to it reach only the game the test started,
/// never a window another test has open on the shared display.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":42".</summary>
    public string Name { get; }

    // -noreset: without it the server forgets a key map set by a short-lived client such as xmodmap
    // as soon as that client leaves, while no other client is connected.
    /// <summary>A 1280 x 720 server on the first free display number; null when Xvfb cannot be started.</summary>
    public static PrivateDisplay? Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        Process? p;
        try { p = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception) { return null; }
        if (p is null) return null;
        _ = p.StandardError.ReadToEndAsync();
        // Xvfb writes the display number it took once it is ready for clients.
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || line.Result is not { Length: > 0 } number)
        {
            p.Kill();
            p.Dispose();
            return null;
        }
        return new PrivateDisplay(p, ":" + number.Trim());
    }

    /// <summary>Runs a program against this display and waits for it.</summary>
    public void Run(string program, params string[] args) => Start(program, args, read: false);

    /// <summary>Runs a program against this display and answers what it wrote.</summary>
    public string Read(string program, params string[] args) => Start(program, args, read: true);

    private string Start(string program, string[] args, bool read)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = read };
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = read ? p.StandardOutput.ReadToEnd() : "";
        p.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

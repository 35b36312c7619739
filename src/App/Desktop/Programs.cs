using System.Diagnostics;

namespace Orvane.App.Desktop;

/// <summary>Runs a desktop program from an argument list (no shell) and waits for it, bounded in time.</summary>
public static class Programs
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The program's exit code; -1 when it did not end in time (it is killed then).</summary>
    public static int Run(IReadOnlyList<string> command)
    {
        var psi = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{command[0]} did not start");
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (p.WaitForExit(Patience)) return p.ExitCode;
        p.Kill(entireProcessTree: true);
        return -1;
    }
}

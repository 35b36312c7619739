using System.Diagnostics;

namespace Orvane.TestSupport;

/// <summary>Starts the built game executable with arguments and waits for it, bounded in time.</summary>
public static class GameProcess
{
    public static (int exitCode, string stdout, string stderr) Run(TimeSpan limit, params string[] args)
    {
        using var game = Start(args);
        return game.Wait(limit);
    }

    /// <summary>Starts the game and leaves it running, for a test that acts on it while it runs.</summary>
    public static Running Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the game with changes to its environment: a null value removes that variable.</summary>
    public static Running Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A test's game leaves no timer or autostart entry on the machine; a test that wants one says so.
        psi.Environment["ORVANE_REMINDER_HANDOFF"] = "0";
        foreach (var (name, value) in environment)
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        psi.ArgumentList.Add(BuiltApp.Path);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        return new Running(p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }

    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr) : IDisposable
    {
        public (int exitCode, string stdout, string stderr) Wait(TimeSpan limit)
        {
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"the game did not end within {limit.TotalSeconds} s; stderr: {stderr.Result}");
            }
            return (process.ExitCode, stdout.Result, stderr.Result);
        }

        public bool HasExited => process.HasExited;

        /// <summary>Kills the game (SIGKILL) if it still runs after <paramref name="wait"/>; true when it did.</summary>
        public bool KillAfter(TimeSpan wait)
        {
            if (process.WaitForExit(wait)) return false;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return true;
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}

/*
 * Runs the built game through the dotnet host and hands back its exit code and both output
 * streams, or kills it and throws when the limit passes.
 */
using System.Diagnostics;
using System.Reflection;

namespace Orvane.App.Tests;

/// <summary>Starts the built game executable with arguments and waits for it, bounded in time.</summary>
internal static class RealExecutable
{
    /// <summary>
    /// Read from metadata built into the test assembly; First throws when the key is absent.
    /// </summary>
    public static string Path =>
        typeof(RealExecutable).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "OrvaneExecutable").Value!;

    public static (int exitCode, string stdout, string stderr) Run(TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait, since a child blocked on a full pipe would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the game did not end within {limit.TotalSeconds} s; stderr: {stderr.Result}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}

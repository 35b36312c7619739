using Orvane.TestSupport;
using System.Diagnostics;
using System.Globalization;

namespace Orvane.Game.Tests.storage;

/// <summary>The real executable, killed at random moments while it plays and autosaves, always starts again cleanly.</summary>
public sealed class AutoplayCrashTests : IDisposable
{
    private const int Kills = 30;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("orvane-crash-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private sealed record Run(string Output, string Errors, int? ExitCode);

    private Run Start(string app, int seed, int? killAfterMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { app, "autoplay", "--data-dir", dataFolder, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--speed", "300" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        int? exit = null;
        if (killAfterMs is { } ms && !process.WaitForExit(ms))
            process.Kill(); // SIGKILL: no handler, no flush, no clean-up
        else
        {
            Assert.True(process.WaitForExit(30_000), "a whole match takes a few seconds");
            exit = process.ExitCode;
        }
        process.WaitForExit();
        return new Run(output.Result, errors.Result, exit);
    }

    [Fact]
    public void killed_at_any_moment_the_next_run_loads_the_store_and_resumes_the_saved_match()
    {
        var app = BuiltApp.Path;
        var random = new Random(20251223);
        var resumed = 0;
        for (var i = 0; i < Kills; i++)
        {
            var run = Start(app, i, random.Next(250, 1200));
            Assert.True(run.Errors.Length == 0, $"run {i} wrote to standard error:\n{run.Errors}");
            Assert.True(run.ExitCode is null or 0, $"run {i} ended with {run.ExitCode}:\n{run.Output}");
            if (run.Output.Contains("resumed match:", StringComparison.Ordinal)) resumed++;
        }

        var last = Start(app, Kills, killAfterMs: null);
        Assert.True(last.Errors.Length == 0, $"the last run wrote to standard error:\n{last.Errors}");
        Assert.Equal(0, last.ExitCode);
        Assert.Contains("ended: winner", last.Output);
        Assert.True(resumed >= Kills / 2, $"only {resumed} of {Kills} runs resumed a saved match");
        Assert.Empty(Directory.GetFiles(dataFolder, "*.damaged-*"));
    }
}

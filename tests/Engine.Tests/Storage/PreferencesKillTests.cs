/*
 * Runs a child process that commits preferences to one file, kills it after a random delay, then
 * opens that file in the test process and checks what the kill left behind. The file is kept from
 * one round to the next, so a new child starts from whatever the previous kill left, and the
 * version read must rise from round to round. StartChild passes the path and the commit mode as
 * arguments, and DotnetHost finds the executable that runs the child assembly.
 */
using Orvane.TestSupport;
using System.Diagnostics;
using Orvane.Engine.CrashChild;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

/// <summary>A real process commits in a loop and is killed at random moments; every kill must leave a whole commit.</summary>
[Collection(ChildProcessTests.Name)]
public sealed class PreferencesKillTests : IDisposable
{
    private const int Kills = 24;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(50);
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(PreferencesCommitMode.Synchronous, 1234)]
    [InlineData(PreferencesCommitMode.Background, 5678)]
    public async Task a_kill_at_any_moment_leaves_one_whole_committed_version(PreferencesCommitMode mode, int seed)
    {
        var path = temp.File("prefs.json");
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var lastVersion = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            // The budget is tested between rounds, so a round that has begun may still run past it
            // up to its own timeouts.
            Assert.True(clock.Elapsed < Budget, $"gave up after {kill} kills");
            using (var child = StartChild(path, mode))
            {
                // A null line means that the child closed its output without announcing anything,
                // and its error stream then tells why. The delay after the line can be 0 ms, so
                // the version check below holds only if a new commit comes before the
                // announcement.
                var announced = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
                if (announced == null) Assert.Fail($"the child ended early: {await child.StandardError.ReadToEndAsync()}");
                await Task.Delay(random.Next(0, 60));
                child.Kill();
                // Kill does not wait for the process to end; without this wait the store could be
                // opened while the child still has the file in use.
                await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
            }

            var errors = new StringWriter();
            using var store = PreferencesStore.Open(path, errors);
            Assert.Equal("", errors.ToString());
            Assert.Empty(Directory.GetFiles(temp.Path, "*.damaged-*"));
            var version = store.GetInt(CommittedVersion.VersionKey);
            // The comparison is strict and starts from 0, so the first round needs version 1 or
            // more, and a kill that rolled the file back to the previous round's version fails
            // here.
            Assert.True(version > lastVersion, $"kill {kill}: version {version} after {lastVersion}");
            Assert.Null(CommittedVersion.Problem(store));
            lastVersion = version;
        }
    }

    private static Process StartChild(string prefsPath, PreferencesCommitMode mode)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orvane.Engine.CrashChild.dll"));
        start.ArgumentList.Add(prefsPath);
        start.ArgumentList.Add(mode == PreferencesCommitMode.Background ? "background" : "synchronous");
        return Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
    }

    private static string DotnetHost()
    {
        // The SDK's own host comes first, then the running process if it is dotnet itself, and
        // last whatever dotnet the PATH offers. A test runner with its own executable could not
        // run the child's dll.
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}

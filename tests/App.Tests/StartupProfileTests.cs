/*
 * Runs the windowed game twice on one data folder, damaging the startup list in between, to show
 * that a bad list neither stops the next run nor survives it.
 */
using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>The list of methods a window run leaves in its data folder for the next start there to compile ahead.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void a_run_leaves_the_list_for_the_next_and_a_damaged_one_is_passed_over_and_written_afresh()
    {
        var data = temp.File("data");
        var profile = Path.Combine(data, WindowCommand.JitProfileFile);

        var (code, _, stderr) = GameProcess.Run(Limit, "--data-dir", data, "--quit-after", "1");
        Assert.True(code == 0, stderr);
        Assert.True(new FileInfo(profile).Length > 0, "the run left no list");

        // Keeps the first 100 bytes, so the file still begins like a real list and turns to junk
        // only further in.
        byte[] damaged = [.. File.ReadAllBytes(profile).Take(100), .. Enumerable.Repeat((byte)0xA5, 5000)];
        File.WriteAllBytes(profile, damaged);
        (code, _, stderr) = GameProcess.Run(Limit, "--data-dir", data, "--quit-after", "1");

        Assert.True(code == 0, stderr);
        // Different bytes show that the second run replaced the damaged file.
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));
    }
}

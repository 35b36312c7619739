/*
 * Checks how a run reports saves that could not reach the disk: the store is opened in a temporary
 * folder, the folder is deleted, and 300 saves are then attempted.
 */
using Orvane.App.Autoplay;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.App.Tests.Autoplay;

public sealed class RefusedSaveTests
{
    [Fact]
    public void a_run_whose_saves_the_disk_refused_ends_with_one_line_and_its_own_code()
    {
        using var data = new TemporaryFolder("orvane-refused-");
        var errors = new StringWriter();
        using var store = PreferencesStore.Open(data.File("prefs.json"), errors, PreferencesCommitMode.Background);
        // The baseline: before any refusal the outcome is 0, so the later code can only come from
        // the failed saves.
        Assert.Equal(0, AutoplayCommand.SaveOutcome(store, TextWriter.Null));
        Directory.Delete(data.Path, recursive: true);

        for (var i = 0; i < 300; i++)
        {
            store.SetInt("v", i);
            store.Save();
            // Commits run in the background, so waiting after each save makes every round its own
            // refusal, which the count of 300 below relies on.
            store.Flush();
        }
        var told = new StringWriter();

        Assert.Equal(AutoplayCommand.SaveRefusedExitCode, AutoplayCommand.SaveOutcome(store, told));
        var line = Assert.Single(told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(data.Path, line);
        Assert.Contains("300", line);
        // The store's own lines: the 1st, 10th and 100th refusal, not three hundred.
        Assert.Equal(3, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}

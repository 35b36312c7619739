using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// The real executable, killed at uniform random moments while it plays and autosaves on one data
/// folder: after every kill the store loads, each finished match has been paid exactly once, and the
/// next run resumes the saved match and plays it to its end. ORVANE_CRASH_KILLS sets the number of
/// kills (100 for the full run).
/// </summary>
public sealed partial class AutoplayCrashTests : IDisposable
{
    private const int DefaultKills = 30;
    private const string Speed = "1000";
    private const long Stake = 1000;
    private static readonly TimeSpan WholeMatch = TimeSpan.FromSeconds(60);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("orvane-crash-").FullName;
    private int seed;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("ORVANE_CRASH_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var kills) && kills > 0
            ? kills
            : DefaultKills;

    /// <summary>What the store holds as the game reads it.</summary>
    private sealed record Ledger(long Chips, int Games, bool Saved);

    private sealed record Run(string Output, bool Killed);

    [Fact]
    public void killed_at_random_moments_the_store_loads_every_match_is_paid_once_and_the_next_run_resumes_it_to_the_end()
    {
        var random = new Random(20251223);
        var ledger = Read();
        var watch = Stopwatch.StartNew();
        ledger = Check(ledger, Play(killAfter: null), "the first run");
        // Kill moments are uniform over the length of a whole run, start-up included.
        var length = watch.Elapsed.TotalMilliseconds;

        var (kills, resumed) = (0, 0);
        while (kills < Kills)
        {
            var run = Play(killAfter: TimeSpan.FromMilliseconds(random.NextDouble() * length));
            var what = $"kill {kills + 1} (seed {seed})";
            ledger = Check(ledger, run, what);
            if (!run.Killed) continue;
            kills++;

            var wasSaved = ledger.Saved;
            var next = Play(killAfter: null);
            Assert.True(next.Output.Contains("ended: winner", StringComparison.Ordinal), $"after {what} the next run did not end its match:\n{next.Output}");
            Assert.True(!wasSaved || next.Output.StartsWith("resumed match:", StringComparison.Ordinal), $"after {what} the saved match was not resumed:\n{next.Output}");
            if (wasSaved) resumed++;
            ledger = Check(ledger, next, $"the run after {what}");
        }
        Assert.True(resumed >= Kills / 3, $"only {resumed} of {Kills} kills left a saved match to resume");
    }

    private Run Play(TimeSpan? killAfter)
    {
        using var game = GameProcess.Start("autoplay", "--data-dir", dataFolder, "--seed", (seed++).ToString(CultureInfo.InvariantCulture), "--speed", Speed);
        // SIGKILL: no handler, no flush, no clean-up.
        var killed = killAfter is { } moment && game.KillAfter(moment);
        var (exit, output, errors) = game.Wait(WholeMatch);
        Assert.True(errors.Length == 0, $"run {seed - 1} wrote to standard error:\n{errors}");
        Assert.True(killed || exit == 0, $"run {seed - 1} ended with {exit}:\n{output}");
        return new Run(output, killed);
    }

    /// <summary>The store after a run against the one before it: a match is paid once, as it is counted, and never resumed after.</summary>
    private Ledger Check(Ledger before, Run run, string what)
    {
        var after = Read();
        var detail = $"{what}: {before} then {after}, output:\n{run.Output}";
        Assert.True(after.Chips >= 0 && after.Chips % Stake == 0, detail);
        if (Resumed().Match(run.Output) is { Success: true } resumed)
        {
            Assert.True(before.Saved, $"a match was resumed with none saved; {detail}");
            Assert.Equal(before.Chips.ToString(CultureInfo.InvariantCulture), resumed.Groups["chips"].Value);
        }
        if (Ended().Match(run.Output) is { Success: true } ended)
        {
            // Announced means on disk.
            Assert.True(after.Games == before.Games + 1 && !after.Saved, $"the end was announced before it was stored; {detail}");
            Assert.Equal((ended.Groups["chips"].Value, ended.Groups["games"].Value),
                (after.Chips.ToString(CultureInfo.InvariantCulture), after.Games.ToString(CultureInfo.InvariantCulture)));
        }
        if (after.Games == before.Games + 1)
        {
            Assert.False(after.Saved, $"a counted match is still saved and would be paid again; {detail}");
        }
        else
        {
            Assert.True(after.Games == before.Games, $"more than one match counted in one run; {detail}");
            // No chips move without a counted match, but for the stake a new match tops the balance up to.
            var toppedUp = !before.Saved && before.Chips < Stake && after.Chips == Stake;
            Assert.True(after.Chips == before.Chips || toppedUp, $"chips changed without a counted match; {detail}");
        }
        return after;
    }

    /// <summary>Reads a copy of the data folder's store through the game, so nothing here writes to the folder itself.</summary>
    private Ledger Read()
    {
        Assert.Empty(Directory.GetFiles(dataFolder, "*.damaged-*"));
        using var copy = new StoreHarness();
        var prefs = Path.Combine(dataFolder, "prefs.json");
        if (File.Exists(prefs)) File.Copy(prefs, copy.PrefsPath, overwrite: true);
        copy.Restart();
        var ledger = new Ledger(OVDataManager.getPlayerChip(), OVDataManager.getGameCount(), OVDataManager.isHasFileSaveGame());
        Assert.True(copy.Errors.ToString().Length == 0, $"the store did not load cleanly: {copy.Errors}");
        return ledger;
    }

    [GeneratedRegex(@"^resumed match: .*, chips (?<chips>\d+)$", RegexOptions.Multiline)]
    private static partial Regex Resumed();

    [GeneratedRegex(@"^ended: winner \w+, time \d+, chips (?<chips>\d+), games (?<games>\d+)$", RegexOptions.Multiline)]
    private static partial Regex Ended();
}

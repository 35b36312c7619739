using System.Diagnostics;
using Orvane.App.Cli;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App.Autoplay;

/// <summary>
/// autoplay --data-dir DIR [--seed S] [--speed F]: plays one match headless on the real store, the
/// user's seat played by the computer's chooser, resuming the saved match when there is one. The
/// engine's clocks run F times faster than the wall clock, so the autosave commits for real.
/// </summary>
public static class AutoplayCommand
{
    private const int FrameBudget = 2_000_000;

    /// <summary>The match was played but the data folder refused its saves: what it earned is not kept.</summary>
    public const int SaveRefusedExitCode = 6;

    public static int Run(AutoplayOptions options)
    {
        var (seed, speed) = (options.Seed, options.Speed);
        var dataFolder = UsablePaths.DataFolder(options.DataDir);
        using var held = UsablePaths.Hold(dataFolder);
        if (held is null)
        {
            Console.Error.WriteLine("orvane: " + UsablePaths.AlreadyRunning(dataFolder));
            return WindowCommand.AlreadyRunningExitCode;
        }
        // Line by line to the disk: a run killed at any moment leaves every throw it logged.
        var cutShort = options.Log is { } logPath && EndsCutShort(logPath);
        using var log = options.Log is null ? null : UsablePaths.NewFile(options.Log, "--log", append: true);
        if (log is not null)
        {
            log.AutoFlush = true;
            // A run killed in the middle of a line leaves it cut short; this run's lines start on their own.
            if (cutShort) log.WriteLine();
        }
        var services = DesktopPlatform.Create(held, Console.Error, new SeededRandom(seed));
        try
        {
            using var match = OVHeadlessMatch.Create(services);
            // The statistics count the seconds the match took on the wall, not its sped-up ones.
            match.Host.Runtime.Clock.RealRate = speed;
            var watcher = new MatchSimulationLog(log);
            match.Session.Observers.Add(watcher);
            // A saved friends match is picked up as the menu would; the session's store is then the friends match's.
            if (options.Friends) OVFriendsMatch.BeginSaved(match.Session);
            var resumed = match.Session.Persistence.LoadGame();
            if (resumed is null) watcher.BeginMatch(0);
            else watcher.BeginResumedMatch(0);
            if (resumed is null && options.Friends) match.PrepareFriendsMatch(OVFriendsSetup.TwoPeopleAt(2, match.Session.Texts));
            else if (resumed is null) match.PrepareNewMatch(2);
            var logic = match.Open(autopilot: true);
            var table = OVBetteryManager.getInstance().getCurrentTableIndex();
            if (resumed is null)
            {
                var user = OVBoardLayout.Colors[(int)((uint)seed % 4)];
                Console.WriteLine($"new {(options.Friends ? "friends " : "")}match: table {table}, user {user}, stake {OVBetteryManager.getInstance().getCurrentBettery()}");
                match.Host.Tap(OVTableBuilder.HouseName(user));
                if (options.Friends) match.Host.Tap(OVTableBuilder.HouseName(OVTurnManager.After(OVTurnManager.After(user))));
            }
            else
            {
                Console.WriteLine($"resumed match: table {resumed.TableIndex}, turn {resumed.TurnIndex}, stake {resumed.Bettery}, " +
                                  $"time {resumed.TimePlay}, chips {OVDataManager.getPlayerChip()}");
            }
            Console.Out.Flush();

            var wall = Stopwatch.StartNew();
            match.RunToEnd(FrameBudget, () => Pace(wall, match.Host.Runtime.Clock.RealTime / speed));
            Console.WriteLine($"ended: winner {match.Pilot!.Winner}, time {match.Session.Persistence.TimePlay}, " +
                              $"chips {OVDataManager.getPlayerChip()}, games {OVDataManager.getGameCount()}");
            return SaveOutcome(services.Require<Orvane.Engine.Storage.PreferencesStore>(), Console.Error);
        }
        finally
        {
            DesktopPlatform.Shutdown(services);
        }
    }

    private static bool EndsCutShort(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0 || !file.CanSeek) return false;
            file.Seek(-1, SeekOrigin.End);
            return file.ReadByte() != '\n';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>0 when every save of the run reached the disk; otherwise one line and <see cref="SaveRefusedExitCode"/>.</summary>
    public static int SaveOutcome(Orvane.Engine.Storage.PreferencesStore store, TextWriter errors)
    {
        store.Flush();
        if (store.Failures == 0) return 0;
        errors.WriteLine($"orvane: the data folder {store.Folder} refused {store.Failures} saves ({store.TakeFirstFailure()}); " +
                                "this match is not kept");
        return SaveRefusedExitCode;
    }

    /// <summary>Holds the frame loop back until the wall clock has caught up with the engine's.</summary>
    private static void Pace(Stopwatch wall, double wallSeconds)
    {
        var ahead = wallSeconds - wall.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}

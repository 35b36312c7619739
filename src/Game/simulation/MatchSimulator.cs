using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays whole matches in the headless host with the real match scene. The user's seat throws
/// by itself and its moves are chosen by the computer opponent's chooser, one second after
/// the throw as a robot would. The user takes RED, YELLOW, BLUE, GREEN in turn, match by match.
/// Friends matches seat two people, both played so, the second opposite the first.
/// </summary>
public static class MatchSimulator
{
    /// <param name="watch">Told of every throw, move and match end as well (the rule checks of the tests).</param>
    /// <param name="friends">Friends matches instead of the single player's.</param>
    /// <param name="levels">The computer's level by colour, the user's seat included; Normal where not given.</param>
    public static MatchStats Run(int matches, int table, int seed, TextWriter? log = null, IOVMatchObserver? watch = null, bool friends = false,
        IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels = null)
    {
        if (table is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(table), "the table is 0, 1 or 2");
        var watcher = new MatchSimulationLog(log);
        using var match = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(seed) });
        if (watch is not null) match.Session.Observers.Add(watch);
        foreach (var (colour, level) in levels ?? new Dictionary<OVTurnEnum, OVOpponentLevel>()) match.Session.Opponents.Seats[colour] = level;
        match.Session.Opponents.Ticks = Stopwatch.GetTimestamp;
        match.Session.Observers.Add(watcher);
        var wins = new Dictionary<OVTurnEnum, int>();
        foreach (var c in OVBoardLayout.Colors) wins[c] = 0;

        var clock = Stopwatch.StartNew();
        for (var m = 0; m < matches; m++)
        {
            watcher.BeginMatch(m);
            if (friends) match.PrepareFriendsMatch(OVFriendsSetup.TwoPeopleAt(table, match.Session.Texts));
            else match.PrepareNewMatch(table);
            match.Open(autopilot: true);
            match.ChooseColour(OVBoardLayout.Colors[m % 4]);
            if (friends) match.ChooseColour(OVBoardLayout.Colors[(m + 2) % 4]);
            match.RunToEnd();
            wins[watcher.Winner]++;
        }
        clock.Stop();
        return new MatchStats
        {
            Matches = matches,
            Table = table,
            Seed = seed,
            WallSeconds = clock.Elapsed.TotalSeconds,
            Frames = match.Host.Frames,
            Throws = watcher.Throws,
            GameSeconds = match.Host.Runtime.Clock.Time,
            Wins = wins,
            HardChoices = match.Session.Opponents.HardChoices,
            HardSeconds = (double)match.Session.Opponents.HardTicks / Stopwatch.Frequency,
            HardSecondsMost = (double)match.Session.Opponents.HardTicksMost / Stopwatch.Frequency,
        };
    }
}

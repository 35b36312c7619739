using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays whole matches in the headless host with the real match scene. The user's seat throws
/// by itself and its moves are chosen by the computer opponent's chooser, one second after
/// the throw as a robot would. The user takes RED, YELLOW, BLUE, GREEN in turn, match by match.
/// Friends matches seat two people, both played so, the second opposite the first.
/// Each match is seeded by its number and starts from the same chips, so a match plays the same
/// whichever worker plays it and whatever came before: several workers, each with a session of its
/// own on a thread of its own, write the very log one worker writes.
/// </summary>
public static class MatchSimulator
{
    /// <summary>The user's chips at the start of every match.</summary>
    public const long StartingChips = 50_000;

    /// <param name="watch">Told of every throw, move and match end as well (the rule checks of the tests); with it the matches play on one worker.</param>
    /// <param name="friends">Friends matches instead of the single player's.</param>
    /// <param name="levels">The computer's level by colour, the user's seat included; Normal where not given.</param>
    /// <param name="workers">Threads to play on; 0 takes one for each processor.</param>
    public static MatchStats Run(int matches, int table, int seed, TextWriter? log = null, IOVMatchObserver? watch = null, bool friends = false,
        IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels = null, int workers = 1)
    {
        if (table is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(table), "the table is 0, 1 or 2");
        if (workers <= 0) workers = Environment.ProcessorCount;
        if (watch is not null) workers = 1;
        workers = Math.Max(1, Math.Min(workers, matches));

        var results = new Worker[workers];
        // Each match's lines wait here until the lines of every match before it are written.
        var lines = new string?[matches];
        var written = 0;
        var gate = new object();
        var clock = Stopwatch.StartNew();
        var threads = new Thread[workers == 1 ? 0 : workers];
        for (var w = 0; w < threads.Length; w++)
        {
            var first = w;
            results[w] = new Worker();
            threads[w] = new Thread(() => results[first].Play(first, workers, matches, table, seed, friends, levels, log is not null, watch, (m, text) =>
            {
                if (log is null) return;
                lock (gate)
                {
                    lines[m] = text;
                    while (written < matches && lines[written] is { } next)
                    {
                        log.Write(next);
                        lines[written++] = null;
                    }
                }
            }), 16 * 1024 * 1024) { IsBackground = true, Name = $"simulate-{w}" };
        }
        if (workers == 1) (results[0] = new Worker()).Play(0, 1, matches, table, seed, friends, levels, log is not null, watch, (_, text) => log?.Write(text));
        else
        {
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }
        clock.Stop();
        if (results.FirstOrDefault(r => r.Failure is not null)?.Failure is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);

        var wins = new Dictionary<OVTurnEnum, int>();
        foreach (var c in OVBoardLayout.Colors) wins[c] = results.Sum(r => r.Wins.GetValueOrDefault(c));
        return new MatchStats
        {
            Matches = matches,
            Table = table,
            Seed = seed,
            Workers = workers,
            WallSeconds = clock.Elapsed.TotalSeconds,
            Frames = results.Sum(r => r.Frames),
            Throws = results.Sum(r => r.Throws),
            GameSeconds = results.Sum(r => r.GameSeconds),
            AllocatedBytes = results.Sum(r => r.Allocated),
            Wins = wins,
            HardChoices = results.Sum(r => r.HardChoices),
            HardSeconds = results.Sum(r => r.HardSeconds),
            HardSecondsMost = results.Max(r => r.HardSecondsMost),
        };
    }

    /// <summary>The random source of a match: the worker's one source, seeded afresh by the match's number.</summary>
    private sealed class MatchRandom : IRandomSource
    {
        private SeededRandom inner = new(0);
        public void Seed(int seed, int match) => inner = new SeededRandom(unchecked(seed * 100_003 + match));
        public int Range(int min, int max) => inner.Range(min, max);
    }

    private sealed class Worker
    {
        public readonly Dictionary<OVTurnEnum, int> Wins = new();
        public long Frames, Throws, Allocated;
        public double GameSeconds, HardSeconds, HardSecondsMost;
        public long HardChoices;
        public Exception? Failure;

        public void Play(int first, int step, int matches, int table, int seed, bool friends, IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels,
            bool logging, IOVMatchObserver? watch, Action<int, string> write)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                var random = new MatchRandom();
                var text = logging ? new StringWriter() : null;
                var watcher = new MatchSimulationLog(text);
                using var match = OVHeadlessMatch.Create(new RuntimeServices { Random = random });
                // Nobody types here: the keyboard's focus, looked for every few frames, is a quarter of the cost.
                match.Host.Runtime.Focus.Enabled = false;
                match.Session.Unseen = true;
                if (watch is not null) match.Session.Observers.Add(watch);
                foreach (var (colour, level) in levels ?? new Dictionary<OVTurnEnum, OVOpponentLevel>()) match.Session.Opponents.Seats[colour] = level;
                match.Session.Opponents.Ticks = Stopwatch.GetTimestamp;
                match.Session.Observers.Add(watcher);
                for (var m = first; m < matches; m += step)
                {
                    random.Seed(seed, m);
                    watcher.BeginMatch(m);
                    if (friends) match.PrepareFriendsMatch(OVFriendsSetup.TwoPeopleAt(table, match.Session.Texts));
                    else match.PrepareNewMatch(table);
                    match.Session.Persistence.setPlayerChip(StartingChips);
                    var frames = match.Host.Frames;
                    var time = match.Host.Runtime.Clock.Time;
                    // One scene for all the matches: the table is set back, not built again.
                    match.OpenAgain(autopilot: true);
                    match.ChooseColour(OVBoardLayout.Colors[m % 4]);
                    if (friends) match.ChooseColour(OVBoardLayout.Colors[(m + 2) % 4]);
                    match.RunToEnd();
                    Wins[watcher.Winner] = Wins.GetValueOrDefault(watcher.Winner) + 1;
                    Frames += match.Host.Frames - frames;
                    GameSeconds += match.Host.Runtime.Clock.Time - time;
                    if (text is not null)
                    {
                        write(m, text.ToString());
                        text.GetStringBuilder().Clear();
                    }
                }
                Throws = watcher.Throws;
                HardChoices = match.Session.Opponents.HardChoices;
                HardSeconds = (double)match.Session.Opponents.HardTicks / Stopwatch.Frequency;
                HardSecondsMost = (double)match.Session.Opponents.HardTicksMost / Stopwatch.Frequency;
            }
            catch (Exception e)
            {
                Failure = e;
            }
            Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
    }
}

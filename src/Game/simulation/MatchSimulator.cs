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
public sealed class MatchSimulator : IDisposable
{
    /// <summary>The user's chips at the start of every match.</summary>
    public const long StartingChips = 50_000;

    /// <summary>Plays <paramref name="matches"/> matches on a simulator of its own (see <see cref="Play"/>).</summary>
    /// <param name="watch">Told of every throw, move and match end as well (the rule checks of the tests); with it the matches play on one worker.</param>
    /// <param name="friends">Friends matches instead of the single player's.</param>
    /// <param name="levels">The computer's level by colour, the user's seat included; Normal where not given.</param>
    /// <param name="workers">Threads to play on; 0 takes one for each processor.</param>
    public static MatchStats Run(int matches, int table, int seed, TextWriter? log = null, IOVMatchObserver? watch = null, bool friends = false,
        IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels = null, int workers = 1)
    {
        if (table is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(table), "the table is 0, 1 or 2");
        using var simulator = new MatchSimulator(Math.Max(1, Math.Min(workers <= 0 ? Environment.ProcessorCount : workers, matches)), watch, levels);
        return simulator.Play(matches, table, seed, log, friends);
    }

    private readonly Worker[] workers;
    private readonly Thread[] threads;
    private Job? job;
    private bool closing;

    /// <summary>
    /// Sets up <paramref name="workers"/> sessions, each on a thread of its own that waits for matches
    /// to play; one worker plays on the calling thread. The sessions and their scenes stay from one
    /// <see cref="Play"/> to the next, so a warm-up warms what the measured run uses.
    /// </summary>
    public MatchSimulator(int workers = 1, IOVMatchObserver? watch = null, IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels = null)
    {
        if (workers <= 0) workers = Environment.ProcessorCount;
        if (watch is not null) workers = 1;
        this.workers = new Worker[workers];
        for (var w = 0; w < workers; w++) this.workers[w] = new Worker(watch, levels);
        if (workers == 1)
        {
            threads = [];
            this.workers[0].Open();
            return;
        }
        threads = new Thread[workers];
        using var ready = new CountdownEvent(workers);
        for (var w = 0; w < workers; w++)
        {
            var worker = this.workers[w];
            threads[w] = new Thread(() => Serve(worker, ready), 16 * 1024 * 1024) { IsBackground = true, Name = $"simulate-{w}" };
            threads[w].Start();
        }
        ready.Wait();
        if (this.workers.FirstOrDefault(r => r.Failure is not null)?.Failure is { } failure)
        {
            Dispose();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    public int Workers => workers.Length;

    /// <summary>Called on the worker's thread after each match it played (the simulate command's collector policy).</summary>
    public Action? BetweenMatches { get; set; }

    private void Serve(Worker worker, CountdownEvent ready)
    {
        worker.Open();
        ready.Signal();
        while (true)
        {
            worker.Go.Wait();
            worker.Go.Reset();
            if (closing) break;
            worker.Play(job!);
            job!.Done.Signal();
        }
        worker.Close();
    }

    /// <summary>
    /// Plays matches 0 to <paramref name="matches"/> - 1, seeded by <paramref name="seed"/> and their
    /// numbers: each worker takes the next match not yet taken, and the log is written in match order.
    /// </summary>
    public MatchStats Play(int matches, int table, int seed, TextWriter? log = null, bool friends = false)
    {
        if (table is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(table), "the table is 0, 1 or 2");
        var run = new Job(matches, table, seed, friends, log, workers.Length) { BetweenMatches = BetweenMatches };
        var clock = Stopwatch.StartNew();
        if (threads.Length == 0) workers[0].Play(run);
        else
        {
            job = run;
            foreach (var w in workers) w.Go.Set();
            run.Done.Wait();
            job = null;
        }
        clock.Stop();
        run.Done.Dispose();
        if (workers.FirstOrDefault(r => r.Failure is not null)?.Failure is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);

        var wins = new Dictionary<OVTurnEnum, int>();
        foreach (var c in OVBoardLayout.Colors) wins[c] = workers.Sum(r => r.Wins.GetValueOrDefault(c));
        return new MatchStats
        {
            Matches = matches,
            Table = table,
            Seed = seed,
            Workers = workers.Length,
            WallSeconds = clock.Elapsed.TotalSeconds,
            Frames = workers.Sum(r => r.Frames),
            Throws = workers.Sum(r => r.Throws),
            GameSeconds = workers.Sum(r => r.GameSeconds),
            AllocatedBytes = workers.Sum(r => r.Allocated),
            Wins = wins,
            HardChoices = workers.Sum(r => r.HardChoices),
            HardSeconds = workers.Sum(r => r.HardSeconds),
            HardSecondsMost = workers.Max(r => r.HardSecondsMost),
        };
    }

    public void Dispose()
    {
        if (threads.Length == 0)
        {
            workers[0].Close();
            return;
        }
        closing = true;
        foreach (var w in workers) w.Go.Set();
        foreach (var t in threads) t.Join();
    }

    /// <summary>One run of matches: the next match to take, and the lines of matches written out of turn.</summary>
    private sealed class Job(int matches, int table, int seed, bool friends, TextWriter? log, int workers)
    {
        public readonly int Matches = matches, Table = table, Seed = seed;
        public readonly bool Friends = friends;
        public readonly TextWriter? Log = log;
        public readonly CountdownEvent Done = new(workers);
        public Action? BetweenMatches { get; init; }
        private readonly string?[]? lines = log is null || workers == 1 ? null : new string?[matches];
        private int written;
        private int next;

        public int Take() => Interlocked.Increment(ref next) - 1;

        public void Write(int match, string text)
        {
            if (lines is null)
            {
                Log!.Write(text);
                return;
            }
            // Each match's lines wait here until the lines of every match before it are written.
            lock (lines)
            {
                lines[match] = text;
                while (written < Matches && lines[written] is { } due)
                {
                    Log!.Write(due);
                    lines[written++] = null;
                }
            }
        }
    }

    /// <summary>The random source of a match: the worker's one source, seeded afresh by the match's number.</summary>
    private sealed class MatchRandom : IRandomSource
    {
        private SeededRandom inner = new(0);
        public void Seed(int seed, int match) => inner = new SeededRandom(unchecked(seed * 100_003 + match));
        public int Range(int min, int max) => inner.Range(min, max);
    }

    private sealed class Worker(IOVMatchObserver? watch, IReadOnlyDictionary<OVTurnEnum, OVOpponentLevel>? levels)
    {
        public readonly ManualResetEventSlim Go = new();
        public readonly Dictionary<OVTurnEnum, int> Wins = new();
        public long Frames, Throws, Allocated;
        public double GameSeconds, HardSeconds, HardSecondsMost;
        public long HardChoices;
        public Exception? Failure;

        private readonly MatchRandom random = new();
        private readonly StringWriter text = new();
        private MatchSimulationLog watcher = null!;
        private OVHeadlessMatch? match;

        public void Open()
        {
            try
            {
                match = OVHeadlessMatch.Create(new RuntimeServices { Random = random });
                // Nobody types here: the keyboard's focus, looked for every few frames, is a quarter of the cost.
                match.Host.Runtime.Focus.Enabled = false;
                match.Session.Unseen = true;
                if (watch is not null) match.Session.Observers.Add(watch);
                foreach (var (colour, level) in levels ?? new Dictionary<OVTurnEnum, OVOpponentLevel>()) match.Session.Opponents.Seats[colour] = level;
                match.Session.Opponents.Ticks = Stopwatch.GetTimestamp;
            }
            catch (Exception e)
            {
                Failure = e;
            }
        }

        public void Close()
        {
            match?.Dispose();
            Go.Dispose();
        }

        public void Play(Job job)
        {
            Wins.Clear();
            long frames = 0, throws = 0;
            double gameSeconds = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                if (Failure is not null || match is null) return;
                var logging = job.Log is not null;
                // The log's watcher is the session's last observer, as it always was.
                if (watcher is null || watcher.Logging != logging)
                {
                    if (watcher is not null) match.Session.Observers.Remove(watcher);
                    watcher = new MatchSimulationLog(logging ? text : null);
                    match.Session.Observers.Add(watcher);
                }
                var opponents = match.Session.Opponents;
                opponents.ClearFigures();
                var firstThrows = watcher.Throws;
                int m;
                while ((m = job.Take()) < job.Matches)
                {
                    random.Seed(job.Seed, m);
                    opponents.BeginMatch();
                    watcher.BeginMatch(m);
                    if (job.Friends) match.PrepareFriendsMatch(OVFriendsSetup.TwoPeopleAt(job.Table, match.Session.Texts));
                    else match.PrepareNewMatch(job.Table);
                    match.Session.Persistence.setPlayerChip(StartingChips);
                    var startFrames = match.Host.Frames;
                    var time = match.Host.Runtime.Clock.Time;
                    // One scene for all the matches: the table is set back, not built again.
                    match.OpenAgain(autopilot: true);
                    match.ChooseColour(OVBoardLayout.Colors[m % 4]);
                    if (job.Friends) match.ChooseColour(OVBoardLayout.Colors[(m + 2) % 4]);
                    match.RunToEnd();
                    Wins[watcher.Winner] = Wins.GetValueOrDefault(watcher.Winner) + 1;
                    frames += match.Host.Frames - startFrames;
                    gameSeconds += match.Host.Runtime.Clock.Time - time;
                    if (logging)
                    {
                        job.Write(m, text.ToString());
                        text.GetStringBuilder().Clear();
                    }
                    job.BetweenMatches?.Invoke();
                }
                throws = watcher.Throws - firstThrows;
                HardChoices = opponents.HardChoices;
                HardSeconds = (double)opponents.HardTicks / Stopwatch.Frequency;
                HardSecondsMost = (double)opponents.HardTicksMost / Stopwatch.Frequency;
            }
            catch (Exception e)
            {
                Failure = e;
            }
            finally
            {
                // Written once a run, not once a match: the workers' figures lie side by side in memory.
                (Frames, Throws, GameSeconds) = (frames, throws, gameSeconds);
                Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
        }
    }
}

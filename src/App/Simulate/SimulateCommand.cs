using Orvane.App.Cli;
using VANTEL.ORVANE;

namespace Orvane.App.Simulate;

/// <summary>simulate --matches N --table 0|1|2 --seed S [--log FILE] [--seat-level RED=hard,...] [--friends] [--workers N]: plays matches headless and prints the figures.</summary>
public static class SimulateCommand
{
    public static int Run(SimulateOptions options)
    {
        var (matches, table, seed, logPath, friends) = (options.Matches, options.Table, options.Seed, options.Log, options.Friends);
        var workers = options.Workers > 0 ? options.Workers : Environment.ProcessorCount;

        using var log = logPath is null ? null : UsablePaths.NewFile(logPath, "--log");
        using var simulator = new MatchSimulator(Math.Max(1, Math.Min(workers, matches)), levels: options.Levels);
        // From eight workers on, stopping them all for each young collection costs more than it frees.
        if (simulator.Workers >= 8) simulator.BetweenMatches = new CollectorStretches(16L * 1024 * 1024 * Math.Min(16, simulator.Workers)).Keep;
        // Unlogged matches first, on the very sessions and threads of the run, so the figure does not
        // include the JIT: at least a second of them, and on until a third of a second compiled nothing
        // (the last methods move to their optimised code only after a few hundred matches).
        var warmUp = 0;
        var warming = System.Diagnostics.Stopwatch.StartNew();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        do
        {
            var batch = Math.Min(20 * simulator.Workers, matches);
            simulator.Play(batch, table, unchecked(seed + 1 + warmUp), friends: friends);
            warmUp += batch;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quiet.Restart();
        } while ((warming.Elapsed.TotalSeconds < 1 || quiet.Elapsed.TotalSeconds < 0.33) && warming.Elapsed.TotalSeconds < 10 && warmUp < 50 * matches);
        // What the measured run costs the whole process: CPU (every thread) and the collector's work.
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var pause = GC.GetTotalPauseDuration();
        int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var stats = simulator.Play(matches, table, seed, log, friends);
        process.Refresh();
        cpu = process.TotalProcessorTime - cpu;
        pause = GC.GetTotalPauseDuration() - pause;
        for (var g = 0; g < collections.Length; g++) collections[g] = GC.CollectionCount(g) - collections[g];
        Console.WriteLine($"{stats.Matches} {(friends ? "friends " : "")}matches at {table + 2} seats, seed {seed}, {stats.Workers} worker{(stats.Workers == 1 ? "" : "s")}: " +
                          $"{stats.WallSeconds:0.###} s, {stats.MatchesPerSecond:0.#} matches per second " +
                          $"({stats.MatchesPerSecond / stats.Workers:0.#} a worker; after {warmUp} warm-up matches)");
        Console.WriteLine($"throws {stats.Throws} ({(double)stats.Throws / stats.Matches:0.#} a match), frames {stats.Frames} " +
                          $"({(double)stats.Frames / stats.Matches:0} a match), game time {stats.GameSeconds / stats.Matches:0.#} s a match, " +
                          $"{stats.AllocatedBytes / 1024.0 / stats.Matches:0.#} KiB allocated a match");
        Console.WriteLine($"CPU {1000 * cpu.TotalSeconds / stats.Matches:0.###} ms a match ({cpu.TotalSeconds / stats.WallSeconds:0.#} cores busy), " +
                          $"collections {collections[0]} / {collections[1]} / {collections[2]} (gen 0 / 1 / 2), " +
                          $"paused {pause.TotalMilliseconds:0} ms ({100 * pause.TotalSeconds / stats.WallSeconds:0.#} % of the run)");
        Console.WriteLine("wins: " + string.Join(", ", stats.Wins.Select(w => $"{w.Key} {w.Value}")));
        if (options.Levels.Count > 0)
        {
            Console.WriteLine("levels: " + string.Join(", ", stats.Wins.Keys.Select(c =>
                $"{c} {(options.Levels.TryGetValue(c, out var l) ? l : OVOpponentLevel.Normal).ToString().ToLowerInvariant()} " +
                $"{100.0 * stats.Wins[c] / stats.Matches:0.0} % wins")));
        }
        if (stats.HardChoices > 0)
            Console.WriteLine($"hard choices {stats.HardChoices}: {1e6 * stats.HardSeconds / stats.HardChoices:0.#} µs a move on average, " +
                              $"{1e6 * stats.HardSecondsMost:0.#} µs the longest");
        return 0;
    }
}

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
        // Unlogged matches first, so the figure does not include the JIT: a second of them lets its
        // tiers settle (a match takes about a millisecond; the first ones several).
        var warmUp = 0;
        var warming = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            var batch = Math.Min(20, matches);
            MatchSimulator.Run(batch, table, unchecked(seed + 1 + warmUp), friends: friends, levels: options.Levels, workers: Math.Min(workers, 2));
            warmUp += batch;
        } while (warming.Elapsed.TotalSeconds < 1 && warmUp < 50 * matches);
        var stats = MatchSimulator.Run(matches, table, seed, log, friends: friends, levels: options.Levels, workers: workers);
        Console.WriteLine($"{stats.Matches} {(friends ? "friends " : "")}matches at {table + 2} seats, seed {seed}, {stats.Workers} worker{(stats.Workers == 1 ? "" : "s")}: " +
                          $"{stats.WallSeconds:0.###} s, {stats.MatchesPerSecond:0.#} matches per second " +
                          $"({stats.MatchesPerSecond / stats.Workers:0.#} a worker; after {warmUp} warm-up matches)");
        Console.WriteLine($"throws {stats.Throws} ({(double)stats.Throws / stats.Matches:0.#} a match), frames {stats.Frames} " +
                          $"({(double)stats.Frames / stats.Matches:0} a match), game time {stats.GameSeconds / stats.Matches:0.#} s a match, " +
                          $"{stats.AllocatedBytes / 1024.0 / stats.Matches:0.#} KiB allocated a match");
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

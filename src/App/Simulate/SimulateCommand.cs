using Orvane.App.Cli;
using VANTEL.ORVANE;

namespace Orvane.App.Simulate;

/// <summary>simulate --matches N --table 0|1|2 --seed S [--log FILE]: plays matches headless and prints the figures.</summary>
public static class SimulateCommand
{
    public static int Run(SimulateOptions options)
    {
        var (matches, table, seed, logPath, friends) = (options.Matches, options.Table, options.Seed, options.Log, options.Friends);

        using var log = logPath is null ? null : UsablePaths.NewFile(logPath, "--log");
        // A few unlogged matches first, so the figure does not include the JIT.
        MatchSimulator.Run(Math.Min(20, matches), table, unchecked(seed + 1), friends: friends);
        var stats = MatchSimulator.Run(matches, table, seed, log, friends: friends);
        Console.WriteLine($"{stats.Matches} {(friends ? "friends " : "")}matches at {table + 2} seats, seed {seed}: {stats.WallSeconds:0.###} s, " +
                          $"{stats.MatchesPerSecond:0.#} matches per second (after {Math.Min(20, matches)} warm-up matches)");
        Console.WriteLine($"throws {stats.Throws} ({(double)stats.Throws / stats.Matches:0.#} a match), frames {stats.Frames}, " +
                          $"game time {stats.GameSeconds / stats.Matches:0.#} s a match");
        Console.WriteLine("wins: " + string.Join(", ", stats.Wins.Select(w => $"{w.Key} {w.Value}")));
        return 0;
    }
}

using System.Globalization;
using VANTEL.ORVANE;

namespace Orvane.App.Simulate;

/// <summary>simulate --matches N --table 0|1|2 --seed S [--log FILE]: plays matches headless and prints the figures.</summary>
public static class SimulateCommand
{
    public static int Run(string[] args)
    {
        var matches = 100;
        var table = 2;
        var seed = 1;
        string? logPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--matches" when int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0: matches = n; i++; break;
                case "--table" when int.TryParse(value, CultureInfo.InvariantCulture, out var t) && t is >= 0 and <= 2: table = t; i++; break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var s): seed = s; i++; break;
                case "--log" when value is not null: logPath = value; i++; break;
                default:
                    Console.Error.WriteLine($"orvane: simulate does not understand \"{args[i]}\"");
                    Console.Error.WriteLine("usage: orvane simulate --matches N --table 0|1|2 --seed S [--log FILE]");
                    return 2;
            }
        }

        // A few unlogged matches first, so the figure does not include the JIT.
        MatchSimulator.Run(Math.Min(20, matches), table, unchecked(seed + 1));
        using var log = logPath is null ? null : new StreamWriter(logPath, append: false) { AutoFlush = false };
        var stats = MatchSimulator.Run(matches, table, seed, log);
        Console.WriteLine($"{stats.Matches} matches at {table + 2} seats, seed {seed}: {stats.WallSeconds:0.###} s, " +
                          $"{stats.MatchesPerSecond:0.#} matches per second (after {Math.Min(20, matches)} warm-up matches)");
        Console.WriteLine($"throws {stats.Throws} ({(double)stats.Throws / stats.Matches:0.#} a match), frames {stats.Frames}, " +
                          $"game time {stats.GameSeconds / stats.Matches:0.#} s a match");
        Console.WriteLine("wins: " + string.Join(", ", stats.Wins.Select(w => $"{w.Key} {w.Value}")));
        return 0;
    }
}

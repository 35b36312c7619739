/*
 * Picks benchmarks from BenchCatalogue by name prefix and runs them one after another: Setup once,
 * then either Collect, which brings its own samples, or a short warm-up and the repeated Sample.
 * The samples are sorted and Percentile reads the two printed figures from them.
 */
using System.Diagnostics;

namespace Orvane.App.Bench;

/// <summary>Runs the benchmarks (all, or those whose name starts with the given word) and prints median and p99.</summary>
public static class BenchCommand
{
    public static int Run(BenchOptions options)
    {
        var filter = options.Name;
        var chosen = BenchCatalogue.All().Where(b => b.Name.StartsWith(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"orvane: no benchmark named \"{filter}\"; there are: {string.Join(", ", BenchCatalogue.All().Select(b => b.Name))}");
            return 2;
        }
        foreach (var bench in chosen)
        {
            bench.Setup?.Invoke();
            double[] samples;
            if (bench.Collect is { } collect) samples = collect();
            else
            {
                // A few warm-up runs so the first figures do not include the JIT.
                for (var i = 0; i < Math.Min(5, bench.Runs); i++) bench.Sample();
                samples = new double[bench.Runs];
                for (var i = 0; i < bench.Runs; i++) samples[i] = bench.Sample();
            }
            // Collect may bring nothing, as the window figures do without a display; the other
            // benchmarks still run.
            if (samples.Length == 0)
            {
                Console.WriteLine($"{bench.Name}: no figures ({bench.Description})");
                continue;
            }
            Array.Sort(samples);
            Console.WriteLine($"{bench.Name}: median {Percentile(samples, 0.5):0.####} {bench.Unit}, p99 {Percentile(samples, 0.99):0.####} {bench.Unit} over {samples.Length} samples ({bench.Description})");
        }
        return 0;
    }

    /// <summary>
    /// Nearest rank with no averaging; the array must be sorted ascending. Of 200 samples the
    /// median is index 99 and p99 index 197; of 3 samples p99 is simply the largest.
    /// </summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Milliseconds that <paramref name="action"/> takes.</summary>
    public static double Time(Action action)
    {
        // Wall time, so waiting on the disk counts as well as computing.
        var sw = Stopwatch.StartNew();
        action();
        return sw.Elapsed.TotalMilliseconds;
    }
}

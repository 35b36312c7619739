using System.Diagnostics;
using System.Globalization;

namespace Orvane.App.Bench;

/// <summary>
/// The game window with a four-seat match at 4× speed, in a child process on the current display:
/// main-thread CPU per frame, time to the first frame, peak memory.
/// </summary>
public static class WindowBench
{
    private const int Runs = 3;
    private static List<Run>? match;
    private static List<Run>? menu;

    /// <summary>What one window run recorded: the first frame, the peak memory, the frames by kind.</summary>
    private sealed record Run(double First, double Peak, Dictionary<string, List<double>> Frames)
    {
        public IEnumerable<double> Of(string kind) => Frames.TryGetValue(kind, out var f) ? f : [];
    }

    public static IEnumerable<Benchmark> All()
    {
        yield return new Benchmark("window-frame-cpu", "main-thread CPU time per drawn frame, four-seat match at 4x, 1280x720", Runs, () => 0)
        {
            Collect = () => Match().SelectMany(r => r.Of("frame-cpu-ms")).ToArray(),
        };
        yield return new Benchmark("window-first-frame", "process start to the first drawn frame", Runs, () => 0)
        {
            Collect = () => Match().Select(r => r.First * 1000).ToArray(),
        };
        yield return new Benchmark("window-peak-memory", "peak resident memory of the game process", Runs, () => 0, Unit: "MiB")
        {
            Collect = () => Match().Select(r => r.Peak).ToArray(),
        };
        yield return new Benchmark("window-menu-cpu", "main-thread CPU time per drawn frame, the menu at rest, after four popup openings and closings to warm up, 1280x720", Runs, () => 0)
        {
            Collect = () => Menu().SelectMany(r => r.Of("menu-cpu-ms")).ToArray(),
        };
        yield return new Benchmark("window-menu-popup-cpu", "main-thread CPU time per drawn frame, the menu with a popup opening or closing", Runs, () => 0)
        {
            Collect = () => Menu().SelectMany(r => r.Of("menu-popup-cpu-ms")).ToArray(),
        };
    }

    private static List<Run> Match() => match ??= Measure(["--autoplay", "--speed", "4", "--quit-after", "20"]);

    private static List<Run> Menu() => menu ??= Measure(["--bench-menu", "--quit-after", "24"]);

    /// <summary>Runs the game window a few times and reads back what each run recorded.</summary>
    private static List<Run> Measure(string[] options)
    {
        var results = new List<Run>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped, no display (run the bench under xvfb-run -s \"-screen 0 1280x720x24\")");
            return results;
        }
        // This very build: a published game measures its own start-up.
        var self = SelfCommand.Current();
        for (var r = 0; r < Runs; r++)
        {
            var dir = Directory.CreateTempSubdirectory("orvane-bench-window-");
            var report = Path.Combine(dir.FullName, "report.txt");
            var psi = new ProcessStartInfo(self[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in self.Skip(1).Concat(["--data-dir", Path.Combine(dir.FullName, "data"), "--bench-report", report]).Concat(options))
                psi.ArgumentList.Add(a);
            using (var p = Process.Start(psi)!)
            {
                _ = p.StandardOutput.ReadToEndAsync();
                _ = p.StandardError.ReadToEndAsync();
                if (!p.WaitForExit(TimeSpan.FromSeconds(90))) p.Kill(true);
            }
            if (File.Exists(report))
            {
                double first = double.NaN, peak = double.NaN;
                var frames = new Dictionary<string, List<double>>();
                foreach (var line in File.ReadLines(report))
                {
                    var parts = line.Split(' ');
                    var v = double.Parse(parts[1], CultureInfo.InvariantCulture);
                    switch (parts[0])
                    {
                        case "first-frame-seconds": first = v; break;
                        case "peak-mib": peak = v; break;
                        case var kind when kind.EndsWith("-cpu-ms", StringComparison.Ordinal):
                            if (!frames.TryGetValue(kind, out var list)) frames[kind] = list = new();
                            list.Add(v);
                            break;
                    }
                }
                results.Add(new Run(first, peak, frames));
            }
            dir.Delete(true);
        }
        return results;
    }
}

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
    private static List<(double first, double peak, List<double> frames)>? results;

    public static IEnumerable<Benchmark> All()
    {
        yield return new Benchmark("window-frame-cpu", "main-thread CPU time per drawn frame, four-seat match at 4x, 1280x720", Runs, () => 0)
        {
            Collect = () =>
            {
                Measure();
                return results!.SelectMany(r => r.frames).ToArray();
            },
        };
        yield return new Benchmark("window-first-frame", "process start to the first drawn frame", Runs, () => 0)
        {
            Collect = () => Results().Select(r => r.first * 1000).ToArray(),
        };
        yield return new Benchmark("window-peak-memory", "peak resident memory of the game process", Runs, () => 0, Unit: "MiB")
        {
            Collect = () => Results().Select(r => r.peak).ToArray(),
        };
    }

    private static List<(double first, double peak, List<double> frames)> Results()
    {
        if (results is null) Measure();
        return results!;
    }

    /// <summary>Runs the game window a few times and reads back what each run recorded.</summary>
    private static void Measure()
    {
        results = new();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped, no display (run the bench under xvfb-run -s \"-screen 0 1280x720x24\")");
            return;
        }
        var exe = Path.Combine(AppContext.BaseDirectory, "Orvane.dll");
        for (var r = 0; r < Runs; r++)
        {
            var dir = Directory.CreateTempSubdirectory("orvane-bench-window-");
            var report = Path.Combine(dir.FullName, "report.txt");
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { exe, "--data-dir", Path.Combine(dir.FullName, "data"), "--autoplay", "--speed", "4", "--quit-after", "20", "--bench-report", report })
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
                var frames = new List<double>();
                foreach (var line in File.ReadLines(report))
                {
                    var parts = line.Split(' ');
                    var v = double.Parse(parts[1], CultureInfo.InvariantCulture);
                    switch (parts[0])
                    {
                        case "first-frame-seconds": first = v; break;
                        case "peak-mib": peak = v; break;
                        case "frame-cpu-ms": frames.Add(v); break;
                    }
                }
                results.Add((first, peak, frames));
            }
            dir.Delete(true);
        }
    }
}

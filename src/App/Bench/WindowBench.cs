/*
 * Starts the game as a child process with a report path, reads back the text that FrameProbe wrote
 * there, and turns it into benchmarks. Match and Menu each measure once, on first use, and keep
 * their runs in a static field, so the many figures share a few window runs. The path is Collect,
 * then Match or Menu, Measure, Play and Read. The field order in Read has to stay in step with the
 * lines FrameProbe writes.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orvane.App.Bench;

/// <summary>
/// The game window in a child process on the current display: a four-seat match at 4× speed, and
/// the menu at rest then with a popup opening and closing. For each: the whole process's CPU per
/// second (every thread, the software renderer's included) and per presented frame, the frames
/// presented per second, the main thread's CPU per presented frame, the draw calls; and the time to
/// the first present and the peak memory.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// Window runs per scenario. It is also passed as each benchmark's run count, but BenchCommand
    /// ignores that count when Collect is set.
    /// </summary>
    private const int Runs = 3;
    /// <summary>
    /// Null until first asked for. An empty result is kept too, so without a display the skip
    /// message appears once per scenario and not once per figure.
    /// </summary>
    private static List<Run>? match;
    private static List<Run>? menu;

    /// <summary>
    /// One frame's readings; the times and the allocation are differences from the frame before.
    /// Counts are doubles so that they can serve as samples directly.
    /// </summary>
    private readonly record struct Tick(bool Presented, double MainMs, double ProcessMs, double WallMs, double DrawCalls, double Pixels, double Allocated);

    /// <summary>What one window run recorded: the first frame, the peak memory, the frames by kind.</summary>
    private sealed record Run(double First, double Peak, Dictionary<string, List<Tick>> Frames, Dictionary<string, double> PeakThrough)
    {
        /// <summary>The first frame of the start that readied the data folder; NaN when the run had none.</summary>
        public double FirstOnNewFolder { get; init; } = double.NaN;

        /// <summary>The peak memory by the time the scene was left; NaN when it never was.</summary>
        public double Through(string scene) => PeakThrough.GetValueOrDefault(scene, double.NaN);

        public IReadOnlyList<Tick> Of(string kind) => Frames.TryGetValue(kind, out var f) ? f : [];
    }

    public static IEnumerable<Benchmark> All()
    {
        foreach (var b in Figures("window-match", "four-seat match at 4x, 1280x720, its first 3 s left out", Match)) yield return b;
        // The sample function is only a placeholder for the required parameter, since Collect
        // replaces it. The report holds seconds, hence the factor 1000 for the default unit of
        // milliseconds.
        yield return new Benchmark("window-first-frame", "process start to the first present of the start screen's picture, on a data folder the game ran on before", Runs, () => 0)
        {
            Collect = () => Match().Select(r => r.First * 1000).ToArray(),
        };
        // A run whose preparing start left no report has NaN here and is dropped, so there may be
        // fewer samples than runs.
        yield return new Benchmark("window-first-frame-new-folder", "process start to the first present of the start screen's picture, the first run on a new data folder", Runs, () => 0)
        {
            Collect = () => Match().Select(r => r.FirstOnNewFolder * 1000).Where(double.IsFinite).ToArray(),
        };
        // The probe notes this peak when the start scene is left; a run that never left it has NaN
        // and is dropped.
        yield return new Benchmark("window-peak-memory-start", "peak resident memory of the game process up to the menu (the start screen)", Runs, () => 0, Unit: "MiB")
        {
            Collect = () => Match().Select(r => r.Through(VANTEL.ORVANE.OVSceneDirectory.StartScene)).Where(double.IsFinite).ToArray(),
        };
        yield return new Benchmark("window-peak-memory-menu", "peak resident memory of the game process, the menu with its popups for 30 s", Runs, () => 0, Unit: "MiB")
        {
            Collect = () => Menu().Select(r => r.Peak).ToArray(),
        };
        yield return new Benchmark("window-peak-memory", "peak resident memory of the game process, match", Runs, () => 0, Unit: "MiB")
        {
            Collect = () => Match().Select(r => r.Peak).ToArray(),
        };
        foreach (var b in Figures("window-menu-rest", "the menu at rest, no popup open, 1280x720", Menu, "menu-rest")) yield return b;
        foreach (var b in Figures("window-menu-popup", "the menu with a popup opening or closing, after four openings and closings to warm up", Menu, "menu-popup")) yield return b;
    }

    /// <summary>
    /// The same seven figures for any scenario. The runs come as a function, so listing the
    /// benchmarks opens no window; kind selects the frames the child labelled with that word.
    /// </summary>
    private static IEnumerable<Benchmark> Figures(string name, string what, Func<List<Run>> runs, string kind = "match")
    {
        // One sample per run, and it may exceed 1 because all threads count: 12,000 ms of CPU over
        // 10,000 ms of wall time gives 1.2.
        yield return new Benchmark(name + "-process-cpu", "whole-process CPU seconds per second, " + what, Runs, () => 0, Unit: "s/s")
        {
            Collect = () => runs().Select(r => Sum(r.Of(kind), t => t.ProcessMs) / Math.Max(1e-9, Sum(r.Of(kind), t => t.WallMs))).Where(double.IsFinite).ToArray(),
        };
        // The CPU of frames that were not presented is charged to those that were: 100 frames
        // costing 300 ms, 60 of them presented, give 5 ms. Runs with no presented frame are left
        // out, which avoids dividing by zero.
        yield return new Benchmark(name + "-process-cpu-per-frame", "whole-process CPU per presented frame, " + what, Runs, () => 0)
        {
            Collect = () => runs().Where(r => r.Of(kind).Any(t => t.Presented))
                .Select(r => Sum(r.Of(kind), t => t.ProcessMs) / r.Of(kind).Count(t => t.Presented)).ToArray(),
        };
        yield return new Benchmark(name + "-presented-fps", "frames presented per second, " + what, Runs, () => 0, Unit: "frames/s")
        {
            Collect = () => runs().Where(r => r.Of(kind).Count > 0)
                .Select(r => r.Of(kind).Count(t => t.Presented) / Math.Max(1e-9, Sum(r.Of(kind), t => t.WallMs) / 1000)).ToArray(),
        };
        // From here on the frames of all runs are pooled, so median and p99 are taken over frames,
        // not over runs.
        yield return new Benchmark(name + "-main-cpu", "main-thread CPU per presented frame, " + what, Runs, () => 0)
        {
            Collect = () => runs().SelectMany(r => r.Of(kind)).Where(t => t.Presented).Select(t => t.MainMs).ToArray(),
        };
        yield return new Benchmark(name + "-draw-calls", "draw calls per presented frame, " + what, Runs, () => 0, Unit: "calls")
        {
            Collect = () => runs().SelectMany(r => r.Of(kind)).Where(t => t.Presented).Select(t => t.DrawCalls).ToArray(),
        };
        yield return new Benchmark(name + "-pixels", "millions of pixels the quads of a presented frame cover, overdraw counted, " + what, Runs, () => 0, Unit: "Mpx")
        {
            Collect = () => runs().SelectMany(r => r.Of(kind)).Where(t => t.Presented).Select(t => t.Pixels / 1e6).ToArray(),
        };
        // Counts frames without a present too, unlike the per-frame figures above.
        yield return new Benchmark(name + "-allocated", "bytes the main thread allocates a frame, " + what, Runs, () => 0, Unit: "B")
        {
            Collect = () => runs().SelectMany(r => r.Of(kind)).Select(t => t.Allocated).ToArray(),
        };
    }

    private static double Sum(IReadOnlyList<Tick> ticks, Func<Tick, double> of)
    {
        var s = 0.0;
        foreach (var t in ticks) s += of(t);
        return s;
    }

    // A returning player's start: each match run's data folder has had one start (to the menu) before it.
    private static List<Run> Match() => match ??= Measure(["--autoplay", "--speed", "4", "--quit-after", "20"], startedBefore: true);

    /// <summary>
    /// Each run begins on a new data folder, the state MenuBench expects when it puts away the
    /// popups that open by themselves.
    /// </summary>
    private static List<Run> Menu() => menu ??= Measure(["--bench-menu", "--quit-after", "30"]);

    /// <summary>Runs the game window a few times and reads back what each run recorded.</summary>
    private static List<Run> Measure(string[] options, bool startedBefore = false)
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
            var data = Path.Combine(dir.FullName, "data");
            var before = Path.Combine(dir.FullName, "before.txt");
            // Uses the same data folder as the measured run, so it must finish first; its own
            // report supplies the first frame on a new folder.
            if (startedBefore) Play(self, data, before, ["--quit-after", "3"]);
            Play(self, data, report, options);
            // A child that crashed or was killed may leave no report; that run then adds no
            // result.
            if (File.Exists(report))
                results.Add(Read(report) with { FirstOnNewFolder = File.Exists(before) ? Read(before).First : double.NaN });
            dir.Delete(true);
        }
        return results;
    }

    /// <summary>
    /// Runs one child to its end. The first word of self is the program and the rest are its
    /// leading arguments, which go before the game's options.
    /// </summary>
    private static void Play(IReadOnlyList<string> self, string data, string report, string[] options)
    {
        var psi = new ProcessStartInfo(self[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in self.Skip(1).Concat(["--data-dir", data, "--bench-report", report]).Concat(options))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are redirected, so they must be drained: a child writing into a full pipe
        // would block and never quit.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        // A hung window must not stall the bench, so after 90 seconds it is killed along with its
        // own children.
        if (!p.WaitForExit(TimeSpan.FromSeconds(90))) p.Kill(true);
    }

    private static Run Read(string report)
    {
        double first = double.NaN, peak = double.NaN;
        var frames = new Dictionary<string, List<Tick>>();
        var through = new Dictionary<string, double>();
        foreach (var line in File.ReadLines(report))
        {
            var parts = line.Split(' ');
            double V(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
            // Lines with other first words, such as the managed heap figures, are passed over.
            switch (parts[0])
            {
                case "first-frame-seconds": first = V(1); break;
                case "peak-mib": peak = V(1); break;
                case "peak-through": through[parts[1]] = V(2); break;
                case "tick":
                    if (!frames.TryGetValue(parts[1], out var list)) frames[parts[1]] = list = new();
                    // Field 7 is the time of day, which no figure needs, so the indices jump from
                    // 6 to 8.
                    list.Add(new Tick(parts[2] == "1", V(3), V(4), V(5), V(6), V(8), V(9)));
                    break;
            }
        }
        return new Run(first, peak, frames, through);
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Orvane.App.Bench;

/// <summary>
/// Records, inside the game process, every frame of the window: whether it was presented, the main
/// thread's CPU time, the whole process's CPU time (every thread, the software renderer's included),
/// the wall time, the draw calls and the pixels they covered, the bytes the main thread allocated; the time from process start to the first present; the peak
/// resident memory. Written as one text file for the bench to read back.
/// </summary>
public sealed class FrameProbe(string reportPath)
{
    private readonly List<string> ticks = new();
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double lastMain = -1, lastProcess, lastWall;
    private long lastAllocated;
    private double firstFrameSeconds = -1;
    private readonly List<string> peaks = new();
    private string? lastScene;

    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out ClockReading ts);

    private const int ProcessCpuClock = 2, ThreadCpuClock = 3;

    private static double CpuMs(int clock)
    {
        try
        {
            return ClockGetTime(clock, out var ts) == 0 ? ts.Seconds * 1000.0 + ts.Nanoseconds / 1e6 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Called at the end of every frame, after its present if it had one; the frame counts under <paramref name="kind"/>, or as "-" (in no figure) when it is null.</summary>
    public void AfterFrame(string? kind, bool presented, long drawCalls, double pixels)
    {
        var main = CpuMs(ThreadCpuClock);
        var process = CpuMs(ProcessCpuClock);
        var now = wall.Elapsed.TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (lastMain >= 0)
            ticks.Add(string.Create(CultureInfo.InvariantCulture,
                $"tick {kind ?? "-"} {(presented ? 1 : 0)} {main - lastMain} {process - lastProcess} {now - lastWall} {drawCalls} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {(presented ? pixels : 0)} {allocated - lastAllocated}"));
        // The report's own line is not the frame's: the count restarts after it.
        (lastMain, lastProcess, lastWall, lastAllocated) = (main, process, now, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Called every frame with the scene on screen: the first frame that showed the scene's picture
    /// (not the black present before it) is the start-up's end; when the scene changes, the peak
    /// memory so far is the peak of the scenes before it.
    /// </summary>
    public void Showing(string scene, bool picture)
    {
        if (picture && firstFrameSeconds < 0)
            firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (scene == lastScene) return;
        if (lastScene is not null) peaks.Add(string.Create(CultureInfo.InvariantCulture, $"peak-through {lastScene} {PeakMiB()}"));
        lastScene = scene;
    }

    private static double PeakMiB()
    {
        var peakKiB = 0L;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peakKiB = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return peakKiB / 1024.0;
    }

    public void Write()
    {
        var lines = new List<string>
        {
            "first-frame-seconds " + firstFrameSeconds.ToString(CultureInfo.InvariantCulture),
            "peak-mib " + PeakMiB().ToString(CultureInfo.InvariantCulture),
            "managed-heap-mib " + (GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0).ToString(CultureInfo.InvariantCulture),
            "managed-committed-mib " + (GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0).ToString(CultureInfo.InvariantCulture),
        };
        lines.AddRange(peaks);
        lines.AddRange(ticks);
        File.WriteAllLines(reportPath, lines);
    }
}

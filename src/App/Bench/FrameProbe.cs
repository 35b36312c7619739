using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Orvane.App.Bench;

/// <summary>
/// Records, inside the game process, the main thread's CPU time per drawn frame, the time from
/// process start to the first frame, and the peak resident memory; written as one text file.
/// </summary>
public sealed class FrameProbe(string reportPath)
{
    private readonly List<(string kind, double ms)> frameCpuMs = new();
    private double lastCpu = -1;
    private double firstFrameSeconds = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec ts);

    private const int ThreadCpuClock = 3;

    private static double ThreadCpuMs()
    {
        try
        {
            return ClockGetTime(ThreadCpuClock, out var ts) == 0 ? ts.Seconds * 1000.0 + ts.Nanoseconds / 1e6 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Called after each drawn frame; a frame counts under <paramref name="kind"/>, or not at all when it is null.</summary>
    public void AfterFrame(string? kind)
    {
        if (firstFrameSeconds < 0)
            firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var cpu = ThreadCpuMs();
        if (kind is not null && lastCpu >= 0) frameCpuMs.Add((kind, cpu - lastCpu));
        lastCpu = cpu;
    }

    public void Write()
    {
        var peakKiB = 0L;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peakKiB = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        var lines = new List<string>
        {
            "first-frame-seconds " + firstFrameSeconds.ToString(CultureInfo.InvariantCulture),
            "peak-mib " + (peakKiB / 1024.0).ToString(CultureInfo.InvariantCulture),
            "managed-heap-mib " + (GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0).ToString(CultureInfo.InvariantCulture),
            "managed-committed-mib " + (GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0).ToString(CultureInfo.InvariantCulture),
        };
        lines.AddRange(frameCpuMs.Select(f => f.kind + " " + f.ms.ToString(CultureInfo.InvariantCulture)));
        File.WriteAllLines(reportPath, lines);
    }
}

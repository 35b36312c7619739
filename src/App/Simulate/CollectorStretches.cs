using System.Runtime;

namespace Orvane.App.Simulate;

/// <summary>
/// A young collection stops every worker, and with many workers the stop costs more than the work:
/// the run allocates a stretch of <paramref name="bytes"/> at a time without collecting (one full
/// collection opens each stretch; the runtime ends it when the stretch is used up). Only the simulate
/// command's own process does this; the window keeps the collector as it is.
/// </summary>
internal sealed class CollectorStretches(long bytes)
{
    private int opening;
    private bool refused;

    /// <summary>The runtime refused a stretch that large (a heap limit): the run collects as usual from then on.</summary>
    public bool Refused => refused;

    /// <summary>Opens the next stretch once the last is used up; any worker may call it, between matches.</summary>
    public void Keep()
    {
        if (refused || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion || Interlocked.Exchange(ref opening, 1) == 1) return;
        try
        {
            // Refused for want of memory (a heap limit), each try would cost a full collection.
            if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && !GC.TryStartNoGCRegion(bytes, disallowFullBlockingGC: true)) refused = true;
        }
        catch (InvalidOperationException)
        {
            // The region ended between the check and the call; the next match opens the next one.
        }
        catch (ArgumentOutOfRangeException)
        {
            refused = true;
        }
        finally
        {
            Volatile.Write(ref opening, 0);
        }
    }
}

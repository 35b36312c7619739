using Orvane.Engine.Time;

namespace Orvane.Engine.Routines;

/// <summary>
/// Resumes routines whose waits are over, once a frame, in the order they were started. Timed
/// waits sit in deadline queues, so a frame only looks at the routines that are due and at those
/// that wait for a frame or a condition.
/// </summary>
internal sealed class RoutineScheduler(Clock clock)
{
    // Entries go stale when their routine gets a new wait or stops; the stamp tells them apart.
    private readonly PriorityQueue<(Routine Routine, int Stamp), double> gameDeadlines = new();
    private readonly PriorityQueue<(Routine Routine, int Stamp), double> realDeadlines = new();
    // Waiting for the next frame or a condition: looked at every frame.
    private readonly List<Routine> everyFrame = new();
    private readonly List<Routine> endOfFrame = new();
    private readonly List<Routine> due = new();
    private long nextOrder;
    private int count;
    private long frame => clock.FrameCount;

    public int Count => count;

    public void Resume(Routine routine)
    {
        routine.IsRunning = true;
        routine.Order = nextOrder++;
        count++;
        Advance(routine);
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Stamp++;
        count--;
        endOfFrame.Remove(routine);
    }

    /// <summary>The regular resume point of the frame, after Update.</summary>
    public void Tick()
    {
        if (count == 0) return;
        // Routines started during the pass wait for the next frame.
        var before = nextOrder;
        due.Clear();
        TakeDue(gameDeadlines, clock.Time);
        TakeDue(realDeadlines, clock.RealTime);
        foreach (var r in everyFrame)
            if (r.IsRunning && r.Kind is WaitKind.NextFrame or WaitKind.Condition) due.Add(r);
        if (due.Count > 1) due.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var r in due)
        {
            if (!r.IsRunning || r.Order >= before || r.Kind == WaitKind.EndOfFrame) continue;
            if (Ready(r)) Advance(r);
        }
        due.Clear();
        // Those that now wait on a timer, the end of the frame or nothing leave the frame list.
        everyFrame.RemoveAll(static r =>
        {
            if (r.IsRunning && r.Kind is WaitKind.NextFrame or WaitKind.Condition) return false;
            r.EveryFrame = false;
            return true;
        });
    }

    private void TakeDue(PriorityQueue<(Routine Routine, int Stamp), double> queue, double now)
    {
        while (queue.TryPeek(out var entry, out var deadline) && deadline <= now + Clock.Epsilon)
        {
            queue.Dequeue();
            if (entry.Routine.IsRunning && entry.Stamp == entry.Routine.Stamp) due.Add(entry.Routine);
        }
    }

    public void TickEndOfFrame()
    {
        while (endOfFrame.Count > 0)
        {
            var batch = endOfFrame.ToArray();
            endOfFrame.Clear();
            foreach (var r in batch)
                if (r.IsRunning && r.Kind == WaitKind.EndOfFrame) Advance(r);
        }
    }

    private bool Ready(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame => r.Deadline < frame,
        WaitKind.GameTime => clock.Time + Clock.Epsilon >= r.Deadline,
        WaitKind.RealTime => clock.RealTime + Clock.Epsilon >= r.Deadline,
        WaitKind.Condition => r.Condition!.IsComplete,
        _ => false,
    };

    private void Advance(Routine r)
    {
        if (!r.Step(out var yielded))
        {
            Finish(r);
            return;
        }
        if (!r.IsRunning) return; // stopped itself during the step
        r.Stamp++;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.Deadline = frame; // resumes on any later frame
                WatchEveryFrame(r);
                break;
            case WaitSeconds s:
                r.Kind = WaitKind.GameTime;
                r.Deadline = clock.Time + s.Seconds;
                gameDeadlines.Enqueue((r, r.Stamp), r.Deadline);
                break;
            case WaitRealSeconds s:
                r.Kind = WaitKind.RealTime;
                r.Deadline = clock.RealTime + s.Seconds;
                realDeadlines.Enqueue((r, r.Stamp), r.Deadline);
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case IWaitCondition c:
                r.Kind = WaitKind.Condition;
                r.Condition = c;
                WatchEveryFrame(r);
                break;
            default:
                // A typo such as yielding a number must not pass for a one-frame wait.
                Stop(r);
                r.Owner.ForgetRoutine(r);
                throw new InvalidOperationException(
                    $"a routine of {r.Owner.GetType().Name} on \"{r.Owner.Name}\" yielded a {yielded.GetType().FullName}, "
                    + "which is not something a routine can wait on (null, WaitSeconds, WaitRealSeconds, WaitEndOfFrame, "
                    + "an IWaitCondition such as a routine, or a nested enumerator)");
        }
    }

    private void WatchEveryFrame(Routine r)
    {
        if (r.EveryFrame) return;
        r.EveryFrame = true;
        everyFrame.Add(r);
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Stamp++;
        count--;
        r.Owner.ForgetRoutine(r);
        // Whoever waits on this routine carries on in the same frame, in the order they started.
        List<Routine>? waiters = null;
        foreach (var waiter in everyFrame)
            if (waiter.IsRunning && waiter.Kind == WaitKind.Condition && ReferenceEquals(waiter.Condition, r)) (waiters ??= new()).Add(waiter);
        if (waiters is null) return;
        if (waiters.Count > 1) waiters.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var waiter in waiters)
            if (waiter.IsRunning && waiter.Kind == WaitKind.Condition && ReferenceEquals(waiter.Condition, r))
                Advance(waiter);
    }

    /// <summary>
    /// Real seconds until the earliest timed wait ends; 0 when something waits for the next frame,
    /// a condition or the end of the frame (those need every frame); null when nothing is pending.
    /// </summary>
    public double? RealSecondsToNextWake()
    {
        if (endOfFrame.Count > 0) return 0;
        foreach (var r in everyFrame)
        {
            if (!r.IsRunning) continue;
            if (r.Kind == WaitKind.NextFrame) return 0;
            // A wait on a routine still running: the inner routine's own wait decides.
            if (r.Kind == WaitKind.Condition && r.Condition is not Routine { IsFinished: false }) return 0;
        }
        double? best = null;
        if (Earliest(gameDeadlines) is { } game)
            best = clock.TimeScale <= 0 ? double.PositiveInfinity : (game - clock.Time) / clock.TimeScale;
        if (Earliest(realDeadlines) is { } real && (best is null || real - clock.RealTime < best)) best = real - clock.RealTime;
        return best is { } b ? Math.Max(0, b) : null;
    }

    // The head of a queue once its stale entries are dropped.
    private static double? Earliest(PriorityQueue<(Routine Routine, int Stamp), double> queue)
    {
        while (queue.TryPeek(out var entry, out var deadline))
        {
            if (entry.Routine.IsRunning && entry.Stamp == entry.Routine.Stamp) return deadline;
            queue.Dequeue();
        }
        return null;
    }
}

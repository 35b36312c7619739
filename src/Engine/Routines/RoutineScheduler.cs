using Orvane.Engine.Time;

namespace Orvane.Engine.Routines;

/// <summary>Resumes routines whose waits are over, once a frame, in the order they were started.</summary>
internal sealed class RoutineScheduler(Clock clock)
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> endOfFrame = new();
    private Routine[] snapshot = new Routine[16];
    private long frame => clock.FrameCount;

    public int Count => running.Count;

    public void Resume(Routine routine)
    {
        routine.IsRunning = true;
        running.Add(routine);
        Advance(routine);
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        running.Remove(routine);
        endOfFrame.Remove(routine);
    }

    /// <summary>The regular resume point of the frame, after Update.</summary>
    public void Tick()
    {
        if (running.Count == 0) return;
        // A reused snapshot: routines started during the pass wait for the next frame.
        var n = running.Count;
        if (snapshot.Length < n) snapshot = new Routine[Math.Max(n, snapshot.Length * 2)];
        running.CopyTo(snapshot);
        var batch = snapshot;
        snapshot = [];
        for (var i = 0; i < n; i++)
        {
            var r = batch[i];
            batch[i] = null!;
            if (!r.IsRunning || r.Kind == WaitKind.EndOfFrame) continue;
            if (Ready(r)) Advance(r);
        }
        snapshot = batch;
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
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.Deadline = frame; // resumes on any later frame
                break;
            case WaitSeconds s:
                r.Kind = WaitKind.GameTime;
                r.Deadline = clock.Time + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = WaitKind.RealTime;
                r.Deadline = clock.RealTime + s.Seconds;
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case IWaitCondition c:
                r.Kind = WaitKind.Condition;
                r.Condition = c;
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

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        running.Remove(r);
        r.Owner.ForgetRoutine(r);
        // Whoever waits on this routine carries on in the same frame.
        List<Routine>? waiters = null;
        foreach (var waiter in running)
            if (waiter.Kind == WaitKind.Condition && ReferenceEquals(waiter.Condition, r)) (waiters ??= new()).Add(waiter);
        if (waiters is null) return;
        foreach (var waiter in waiters)
            if (waiter.IsRunning && waiter.Kind == WaitKind.Condition && ReferenceEquals(waiter.Condition, r))
                Advance(waiter);
    }

    /// <summary>
    /// Real seconds until the earliest timed wait ends; 0 when something waits for the next frame
    /// or a condition (those need every frame); null when nothing is pending.
    /// </summary>
    public double? RealSecondsToNextWake()
    {
        double? best = null;
        foreach (var r in running)
        {
            double d;
            switch (r.Kind)
            {
                case WaitKind.GameTime:
                    d = clock.TimeScale <= 0 ? double.PositiveInfinity : (r.Deadline - clock.Time) / clock.TimeScale;
                    break;
                case WaitKind.RealTime:
                    d = r.Deadline - clock.RealTime;
                    break;
                case WaitKind.Condition when r.Condition is Routine { IsFinished: false }:
                    continue; // the inner routine's own wait decides
                default:
                    return 0;
            }
            if (best is null || d < best) best = d;
        }
        return best is { } b ? Math.Max(0, b) : null;
    }
}

using System.Collections;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Routines;

/// <summary>
/// A handle to a running sequence of steps. Stopping freezes it; starting the same handle
/// again resumes it right after the step it had reached.
/// </summary>
public sealed class Routine : IWaitCondition
{
    // The enumerator running now, and those it was yielded from: a routine may yield another
    // enumerator and wait for it inline. Most never nest, so the stack comes with the first.
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator steps, bool reusable = false)
    {
        Owner = owner;
        top = steps;
        Reusable = reusable;
    }

    /// <summary>Started by <see cref="Component.RunRoutine"/>: nobody else holds the handle.</summary>
    internal bool Reusable { get; }

    /// <summary>A finished reusable routine made ready for new steps; its stamp runs on, so the queues' old entries stay stale.</summary>
    internal void Reuse(IEnumerator steps)
    {
        top = steps;
        IsFinished = false;
        Condition = null;
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; }
    public bool IsFinished { get; private set; }
    bool IWaitCondition.IsComplete => IsFinished;

    // What the routine waits on now (set by the scheduler).
    internal WaitKind Kind;
    internal double Deadline;
    internal IWaitCondition? Condition;
    // Start order, the stamp of the current wait, and whether it sits in the every-frame list.
    internal long Order;
    internal int Stamp;
    internal bool EveryFrame;

    /// <summary>Advances until the next wait; false when the routine has ended.</summary>
    internal bool Step(out object? yielded)
    {
        while (top is not null)
        {
            if (top.MoveNext())
            {
                if (top.Current is IEnumerator nested)
                {
                    (outer ??= new()).Push(top);
                    top = nested;
                    continue;
                }
                yielded = top.Current;
                return true;
            }
            top = outer is { Count: > 0 } ? outer.Pop() : null;
        }
        IsFinished = true;
        yielded = null;
        return false;
    }
}

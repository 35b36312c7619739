using System.Collections;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Routines;

/// <summary>
/// A handle to a running sequence of steps. Stopping freezes it; starting the same handle
/// again resumes it right after the step it had reached.
/// </summary>
public sealed class Routine : IWaitCondition
{
    // Nested enumerators: a routine may yield another enumerator and wait for it inline.
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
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
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (top.MoveNext())
            {
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                yielded = top.Current;
                return true;
            }
            stack.Pop();
        }
        IsFinished = true;
        yielded = null;
        return false;
    }
}

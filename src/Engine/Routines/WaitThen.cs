using System.Collections;

namespace Orvane.Engine.Routines;

/// <summary>
/// Steps that do <paramref name="first"/>, wait on <paramref name="wait"/> once and then do
/// <paramref name="then"/>: one object serves every run of a routine started again and again,
/// where a method with yields makes a new one each time. <see cref="Again"/> gives it back ready
/// when no run of it is under way, else a fresh one.
/// </summary>
public sealed class WaitThen(Action? first, object wait, Action then) : IEnumerator
{
    private const int Ready = 0, Waiting = 1, Done = 2;
    private int state;

    public object? Current => state == Waiting ? wait : null;

    /// <summary>These steps from the start, or new ones when a run of these is waiting (or was stopped while it waited).</summary>
    public WaitThen Again()
    {
        if (state == Waiting) return new WaitThen(first, wait, then);
        state = Ready;
        return this;
    }

    public bool MoveNext()
    {
        if (state == Ready)
        {
            // Waiting from here, so that a run started by the first steps takes a new object.
            state = Waiting;
            first?.Invoke();
            return true;
        }
        if (state != Waiting) return false;
        then();
        state = Done;
        return false;
    }

    public void Reset() => state = Ready;
}

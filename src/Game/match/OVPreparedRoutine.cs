using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// A routine made ahead and started later. Started again after a stop, it goes on where it
/// stopped, so the cell blink keeps its rhythm between two suggestions.
/// </summary>
public sealed class OVPreparedRoutine
{
    private readonly Component owner;
    private readonly IEnumerator steps;
    private Routine? handle;

    public OVPreparedRoutine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsRunning => handle is { IsRunning: true };

    public void Start()
    {
        if (handle is null) handle = owner.StartRoutine(steps);
        else owner.StartRoutine(handle);
    }

    public void Stop()
    {
        if (handle is not null) owner.StopRoutine(handle);
    }
}

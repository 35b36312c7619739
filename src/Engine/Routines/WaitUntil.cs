namespace Orvane.Engine.Routines;

/// <summary>Resumes on the first frame where the predicate holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWaitCondition
{
    public bool IsComplete => predicate();
}

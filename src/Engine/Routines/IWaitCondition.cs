namespace Orvane.Engine.Routines;

/// <summary>Anything a routine can wait on: it resumes on the first frame where this is complete.</summary>
public interface IWaitCondition
{
    bool IsComplete { get; }
}

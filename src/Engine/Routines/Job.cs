namespace Orvane.Engine.Routines;

/// <summary>
/// Work the runtime runs off the main thread (<see cref="Runtime.RunJob{T}"/>). A routine waits for
/// it with <c>yield return job;</c> and then reads <see cref="Result"/>; a job that threw reports
/// it in <see cref="Error"/> instead of taking the frame loop down.
/// </summary>
public sealed class Job<T> : IWaitCondition
{
    private readonly Task<T> task;

    internal Job(Task<T> task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    bool IWaitCondition.IsComplete => IsDone;

    public bool Succeeded => task.IsCompletedSuccessfully;

    /// <summary>What the work returned; the default until it has succeeded.</summary>
    public T? Result => task.IsCompletedSuccessfully ? task.Result : default;

    public Exception? Error => task.Exception?.InnerException;
}

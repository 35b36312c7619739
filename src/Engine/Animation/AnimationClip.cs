namespace Orvane.Engine.Animation;

/// <summary>
/// A short procedural animation: <see cref="Apply"/> receives the animator and the progress
/// from 0 to 1 (looping clips repeat it). <see cref="Next"/> names the state that follows a
/// one-shot clip.
/// </summary>
public sealed record AnimationClip(string Name, double Duration, Action<Animator, float> Apply, bool Loop = false, string? Next = null)
{
    public static AnimationClip Empty(string name) => new(name, 0, static (_, _) => { });
}

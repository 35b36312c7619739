using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>Runs every live tween once a frame, in game time.</summary>
public sealed class TweenSystem(Orvane.Engine.Time.Clock clock)
{
    private readonly List<Tween> tweens = new();


    public int Count => tweens.Count;

    /// <summary>Moves an object to a world position; a running move of the same object is replaced.</summary>
    public Tween MoveTo(Transform target, Vector2 worldPosition, double duration, Ease ease = Ease.Linear) =>
        Add(new Tween(target, worldPosition, duration, world: true, ease));

    public Tween LocalMoveTo(Transform target, Vector2 localPosition, double duration, Ease ease = Ease.Linear) =>
        Add(new Tween(target, localPosition, duration, world: false, ease));

    private Tween Add(Tween tween)
    {
        KillFor(tween.Target.GameObject);
        tween.StartFrame = clock.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    public void KillFor(GameObject? obj)
    {
        if (obj is null) return;
        foreach (var t in tweens)
            if (t.Target.GameObject == obj) t.Kill();
    }

    public bool IsMoving(GameObject obj) => tweens.Any(t => t.IsAlive && t.Target.GameObject == obj);

    internal void Advance(double dt)
    {
        if (tweens.Count == 0) return;
        var frame = clock.FrameCount;
        // A tween started during this frame begins with the next one: this frame's time passed before it existed.
        for (int i = 0, n = tweens.Count; i < n; i++)
            if (tweens[i].StartFrame < frame) tweens[i].Advance(dt);
        tweens.RemoveAll(static t => !t.IsAlive);
    }

    /// <summary>Game seconds until the earliest running tween ends.</summary>
    internal double? GameSecondsToNextEnd()
    {
        double? best = null;
        foreach (var t in tweens)
            if (t.IsAlive && (best is null || t.Remaining < best)) best = t.Remaining;
        return best;
    }
}

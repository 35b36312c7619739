/*
 * Moves a Transform from where it stood at construction to a fixed end point. TweenSystem stamps
 * StartFrame, calls Advance in later frames and drops the tween once IsAlive is false. Kill or a
 * destroyed target ends it early, without setting IsComplete or raising Completed.
 */
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tweening;

/// <summary>A move of one object to a position over a duration of game time.</summary>
public sealed class Tween
{
    private readonly Vector2 from;
    private readonly Vector2 to;
    private readonly bool world;
    private double elapsed;

    internal Tween(Transform target, Vector2 to, double duration, bool world, Ease ease)
    {
        Target = target;
        this.to = to;
        this.world = world;
        Duration = Math.Max(0, duration);
        Ease = ease;
        from = world ? target.Position : target.LocalPosition;
    }

    public Transform Target { get; }
    internal long StartFrame { get; set; }
    public double Duration { get; }
    public Ease Ease { get; }
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public double Remaining => Math.Max(0, Duration - elapsed);
    /// <summary>How high above the straight line the move arcs at its middle; 0 goes straight.</summary>
    public float Lift { get; set; }

    public event Action? Completed;

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsAlive = false;

    public Tween OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    internal void Advance(double dt)
    {
        if (!IsAlive) return;
        if (Target.GameObject.IsDestroyed) { IsAlive = false; return; }
        elapsed += dt;
        // A zero duration finishes on the first advance instead of dividing by zero.
        var t = Duration <= 0 ? 1f : (float)Math.Min(1, elapsed / Duration);
        var p = Vector2.Lerp(from, to, Easing.Apply(Ease, t));
        // The factor 4t(1 - t) is 0 at both ends and 1 at t = 0.5, so the arc leaves the end point
        // exact.
        if (Lift != 0) p.Y += Lift * 4 * t * (1 - t);
        if (world) Target.Position = p; else Target.LocalPosition = p;
        if (t >= 1)
        {
            // Cleared before the callbacks run, so IsMoving no longer counts this tween inside
            // them.
            IsAlive = false;
            IsComplete = true;
            Completed?.Invoke();
        }
    }
}

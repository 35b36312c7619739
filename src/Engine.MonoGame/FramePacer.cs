using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Variable steps at a steady 60 frames a second: the engine advances by the time each frame really
/// took, and the pacer sleeps until the next frame is due instead of letting the framework spin.
/// </summary>
internal sealed class FramePacer
{
    private const double FrameMilliseconds = 1000.0 / 60;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrameAt;

    public FramePacer(Game game)
    {
        // The framework's fixed step spins the CPU while it waits; a sleep costs nothing.
        game.IsFixedTimeStep = false;
    }

    /// <summary>The real seconds the engine's frame advances by.</summary>
    public static double StepSeconds(GameTime time) => time.ElapsedGameTime.TotalSeconds;

    /// <summary>
    /// Sleeps until the next frame is due, without spinning; a late frame does not make the next ones
    /// hurry. A frame that drew nothing sleeps the same: waiting on SDL's events instead lost typed
    /// letters that X maps to a key only for an instant.
    /// </summary>
    public void WaitForNextFrame()
    {
        var now = clock.Elapsed.TotalMilliseconds;
        nextFrameAt = Math.Max(nextFrameAt + FrameMilliseconds, now - FrameMilliseconds);
        var wait = nextFrameAt - now;
        if (wait >= 1) Thread.Sleep((int)wait);
    }
}

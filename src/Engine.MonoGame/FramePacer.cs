using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Variable steps at a steady 60 frames a second: the engine advances by the time each frame really
/// took, and the pacer sleeps until the next frame is due instead of letting the framework spin.
/// </summary>
internal sealed unsafe class FramePacer
{
    private const double FrameMilliseconds = 1000.0 / 60;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int> waitEvent;
    private double nextFrameAt;

    public FramePacer(Game game)
    {
        // The framework's fixed step spins the CPU while it waits; a sleep costs nothing.
        game.IsFixedTimeStep = false;
        if (BundledSdl.TryGetExport("SDL_WaitEventTimeout", out var wait))
            waitEvent = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)wait;
    }

    /// <summary>The real seconds the engine's frame advances by.</summary>
    public static double StepSeconds(GameTime time) => time.ElapsedGameTime.TotalSeconds;

    /// <summary>
    /// Sleeps until the next frame is due, without spinning; a late frame does not make the next ones
    /// hurry. A frame that drew nothing waits on the window's events instead, so a click or a key
    /// after a still stretch is answered at once.
    /// </summary>
    public void WaitForNextFrame(bool idle)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        nextFrameAt = Math.Max(nextFrameAt + FrameMilliseconds, now - FrameMilliseconds);
        var wait = nextFrameAt - now;
        if (wait < 1) return;
        // With no event out, SDL only looks whether one has come, and leaves it for the framework.
        if (idle && waitEvent != null) waitEvent(IntPtr.Zero, (int)wait);
        else Thread.Sleep((int)wait);
    }
}

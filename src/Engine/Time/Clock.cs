namespace Orvane.Engine.Time;

/// <summary>
/// The frame clock: game time runs at <see cref="TimeScale"/> times real time. Nothing reads
/// the wall clock here; the host or the window feeds each frame's real duration.
/// </summary>
public sealed class Clock
{
    /// <summary>Tolerance for deadline checks, so a jump to a deadline always reaches it.</summary>
    public const double Epsilon = 1e-9;

    private double timeScale = 1;
    private double realRate = 1;

    public double Time { get; private set; }
    public double DeltaTime { get; private set; }
    public double RealTime { get; private set; }
    public double RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The game speed factor; 1 is normal speed, 0 freezes game time.</summary>
    public double TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// Real seconds of this clock per second of the wall clock: 1 in a window; a sped-up headless
    /// run sets its speed, so what counts time a player spent can tell the two apart.
    /// </summary>
    public double RealRate
    {
        get => realRate;
        set => realRate = value > 0 && double.IsFinite(value) ? value : 1;
    }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        FrameCount++;
        RealDeltaTime = realSeconds;
        RealTime += realSeconds;
        DeltaTime = realSeconds * timeScale;
        Time += DeltaTime;
    }
}

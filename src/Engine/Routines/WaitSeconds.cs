namespace Orvane.Engine.Routines;

/// <summary>Waits seconds of game time (scaled by the speed factor).</summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

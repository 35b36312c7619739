namespace Orvane.Engine.Routines;

/// <summary>Waits seconds of real time, whatever the speed factor.</summary>
public sealed class WaitRealSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

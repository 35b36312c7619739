namespace Orvane.Engine.Hosting;

public enum StepMode
{
    /// <summary>Every frame lasts the fixed step.</summary>
    Fixed,
    /// <summary>Each frame jumps straight to the next timed wait, so idle time costs nothing.</summary>
    JumpToNextWait,
}

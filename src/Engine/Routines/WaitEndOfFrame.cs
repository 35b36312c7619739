namespace Orvane.Engine.Routines;

/// <summary>Resumes after everything else of the current frame, before it is drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

namespace Orvane.Engine.Scene;

/// <summary>
/// A component that implements this gets <see cref="Update"/> once a frame while it is active and
/// enabled, after input and before routines resume. Components that do not implement it cost
/// the frame loop nothing.
/// </summary>
public interface IFrameUpdate
{
    void Update();
}

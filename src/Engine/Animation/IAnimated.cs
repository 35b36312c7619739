namespace Orvane.Engine.Animation;

/// <summary>
/// A component the runtime advances in the animation step of each frame while it plays. It asks
/// to be woken when it starts playing; <see cref="Advance"/> answers false once it rests.
/// </summary>
internal interface IAnimated
{
    bool Advance(double deltaTime);
}

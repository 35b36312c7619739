namespace Orvane.Engine.Animation;

/// <summary>A component the runtime advances in the animation step of each frame.</summary>
internal interface IAnimated
{
    void Advance(double deltaTime);
}

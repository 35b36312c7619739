/*
 * Selects the curve Easing.Apply uses to bend a tween's linear progress.
 */
namespace Orvane.Engine.Tweening;

public enum Ease
{
    Linear,
    OutQuad,
    InOutQuad,
    OutBack,
}

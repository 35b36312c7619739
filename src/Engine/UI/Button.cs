using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// A tappable area: the hit area is <see cref="HitSize"/> when set, otherwise the size of a
/// renderer on the same object. A disabled button ignores taps; how it looks is up to the game.
/// </summary>
public sealed class Button : Component
{
    private bool interactable = true;

    public UiEvent OnClick { get; private set; } = new();
    public Vector2? HitSize { get; set; }

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public Rect HitRect
    {
        get
        {
            var size = HitSize ?? GameObject.GetComponent<Renderer>()?.Size ?? Vector2.Zero;
            var s = Transform.LossyScale;
            return Rect.FromCenter(Transform.Position, new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)));
        }
    }

    /// <summary>True when a tap now would do something.</summary>
    public bool CanClick => interactable && IsActiveAndEnabled;

    public void Click()
    {
        if (CanClick) OnClick.Invoke();
    }
}

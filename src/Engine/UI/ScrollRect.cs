using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// A viewport over taller (or wider) content. The content's top edge sits at the viewport's
/// top at position 0; scrolling moves it up to the content's end.
/// </summary>
public sealed class ScrollRect : Component
{
    private float offset;
    private Transform? content;

    public Transform? Content { get => content; set => SetDrawOrder(ref content, value); }
    public Vector2 ViewportSize { get; set; } = new(400, 300);
    public Vector2 ContentSize { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>World units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    public float MaxOffset => Math.Max(0, Vertical ? ContentSize.Y - ViewportSize.Y : ContentSize.X - ViewportSize.X);

    /// <summary>How far the content is scrolled, 0 at the start.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, MaxOffset);
            Apply();
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : offset / MaxOffset;
        set => Offset = value * MaxOffset;
    }

    public Rect ViewportRect
    {
        get
        {
            var s = Transform.LossyScale;
            return Rect.FromCenter(Transform.Position, new Vector2(ViewportSize.X * MathF.Abs(s.X), ViewportSize.Y * MathF.Abs(s.Y)));
        }
    }

    public void ScrollBy(float delta) => Offset = offset + delta;

    private void Apply()
    {
        if (Content is null) return;
        // Content hangs from the top (vertical) or left (horizontal) edge of the viewport.
        Content.LocalPosition = Vertical
            ? new Vector2(Content.LocalPosition.X, ViewportSize.Y / 2 + offset)
            : new Vector2(-ViewportSize.X / 2 - offset, Content.LocalPosition.Y);
    }

    protected override void Start() => Apply();

    protected override void OnEnable() => Runtime.ScrollRects.Add(this);

    protected override void OnDisable() => Runtime.ScrollRects.Remove(this);

    /// <summary>
    /// The viewport that cuts off what <paramref name="t"/> shows, when it lies inside a scrolled
    /// content: null for anything outside every scroll rectangle.
    /// </summary>
    public static Rect? ClipOf(Transform t) => ClipperOf(t)?.ViewportRect;

    /// <summary>The scroll rectangle whose viewport cuts off what <paramref name="t"/> shows; null for anything outside every one.</summary>
    public static ScrollRect? ClipperOf(Transform t)
    {
        if (t.GameObject.Runtime.ScrollRects.Count == 0) return null;
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: { } content } scroll && IsWithin(t, content))
                return scroll;
        return null;
    }

    private static bool IsWithin(Transform t, Transform content)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == content) return true;
        return false;
    }
}

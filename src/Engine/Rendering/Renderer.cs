using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Anything drawn. Draw order: sorting layer, then order in layer, then position in the
/// hierarchy. Everything under a <see cref="Canvas"/> takes the canvas's layer and order.
/// </summary>
public abstract class Renderer : Component
{
    private int sortingLayer, sortingOrder;

    public int SortingLayer { get => sortingLayer; set => SetDrawOrder(ref sortingLayer, value); }
    public int SortingOrder { get => sortingOrder; set => SetDrawOrder(ref sortingOrder, value); }
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// Passing feedback on top of <see cref="Color"/>: above 0 the picture is lit up by that much,
    /// below 0 it is darkened. The engine's button sets it while hovered or pressed.
    /// </summary>
    public float Brightness { get; set; }

    /// <summary>Inside a disabled button: drawn greyed. Worked out with each draw list.</summary>
    public bool Greyed { get; internal set; }

    /// <summary>Size in local units before the transform's scale; centred on the object.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Takes pointer hits (and so blocks what lies beneath).</summary>
    public virtual bool RaycastTarget { get; set; }

    public Rect WorldRect
    {
        get
        {
            var s = Transform.LossyScale;
            return Rect.FromCenter(Transform.Position, new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)));
        }
    }
}

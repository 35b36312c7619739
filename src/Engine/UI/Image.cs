using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.UI;

/// <summary>A user-interface picture; by default it takes pointer hits.</summary>
public sealed class Image : Renderer
{
    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }
    /// <summary>Box size; the sprite's own size when not set.</summary>
    public Vector2? BoxSize { get; set; }
    public bool FlipX { get; set; }

    public override Vector2 Size => BoxSize ?? Sprite?.Size ?? Vector2.Zero;
}

using System.Numerics;
using Orvane.Engine.Core;

namespace Orvane.Engine.Rendering;

/// <summary>A sprite in the world, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    /// <summary>Drawn size; the sprite's own size when not set.</summary>
    public Vector2? DrawSize { get; set; }

    public override Vector2 Size => DrawSize ?? Sprite?.Size ?? Vector2.Zero;
}

using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.UI;

/// <summary>A line or block of text, optionally outlined.</summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24;
    /// <summary>No outline when null.</summary>
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Vector2 BoxSize { get; set; } = new(200, 40);

    public override Vector2 Size => BoxSize;
}

using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.UI;

/// <summary>
/// A line or block of text, optionally outlined, centred on its box vertically. Text that does not
/// fit its box spills out of it, unless the label wraps it or may shrink it.
/// </summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>A caret after the text (an input field's while it takes the keyboard).</summary>
    public bool ShowCaret { get; set; }
    public float FontSize { get; set; } = 24;
    /// <summary>No outline when null.</summary>
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Vector2 BoxSize { get; set; } = new(200, 40);
    /// <summary>Breaks the text at its spaces wherever a line would be wider than the box.</summary>
    public bool Wrap { get; set; }
    /// <summary>
    /// When set, text too big for the box is drawn smaller, down to this size; what still does not
    /// fit at this size is cut short with an ellipsis.
    /// </summary>
    public float? MinFontSize { get; set; }

    public override Vector2 Size => BoxSize;
}

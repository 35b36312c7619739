using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The look of one board skin: what its ring cells and its table are made of.</summary>
internal sealed record Skin(
    int Value,
    string Title,
    SKColor CellLight,
    SKColor CellDark,
    SKColor CellEdge,
    SKColor CellMark,
    bool Glow,
    SKColor GlowColour);

using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>One colour in three shades: the face, the lit edge and the shadowed edge.</summary>
internal sealed record Hue(SKColor Light, SKColor Base, SKColor Dark, SKColor Ink)
{
    public static Hue Of(uint light, uint baseColour, uint dark, uint ink) =>
        new(new SKColor(light), new SKColor(baseColour), new SKColor(dark), new SKColor(ink));
}

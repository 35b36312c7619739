/*
 * Holds the board skins as shared data; an entry's Value equals its index in the array, so keep
 * the two in step when adding one, and pass a transparent glow colour where Glow is off.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

internal static class Skins
{
    // STYLE_1 classic wood, STYLE_2 bright candy, STYLE_3 night neon.
    public static readonly Skin[] All =
    [
        new(0, "wood", new SKColor(0xFFFFF4DC), new SKColor(0xFFF0D9AE), new SKColor(0xFF7A4A22), new SKColor(0x33A0662E), false, SKColors.Transparent),
        new(1, "candy", new SKColor(0xFFFFFFFF), new SKColor(0xFFFDEFFB), new SKColor(0xFFE06AB8), new SKColor(0x40FF7FD0), false, SKColors.Transparent),
        new(2, "neon", new SKColor(0xFF2B3470), new SKColor(0xFF1A1F4A), new SKColor(0xFF39E6FF), new SKColor(0x3339E6FF), true, new SKColor(0xFF39E6FF)),
    ];
}

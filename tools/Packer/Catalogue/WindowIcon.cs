using SkiaSharp;
using VANTEL.ORVANE;

namespace Orvane.Packer.Catalogue;

/// <summary>The window's icon, drawn as a square PNG the window reads at start-up; the desktop entry's icons are the same drawing at their sizes.</summary>
internal static class WindowIcon
{
    public const string FileName = OVLoadingPage.WindowIconFile;
    public const int Size = 128;

    public static byte[] Png(int size = Size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no drawing surface for the window icon");
        surface.Canvas.Clear(SKColors.Transparent);
        Art.EffectArt.WindowIcon(surface.Canvas, size);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        return SpriteRasterizer.Png(image);
    }
}

using SkiaSharp;

namespace Orvane.Packer.Catalogue;

internal static class SpriteRasterizer
{
    public static SKImage Render(SpriteSpec spec)
    {
        var info = new SKImageInfo(spec.PixelWidth, spec.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no drawing surface for {spec.Name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(spec.PixelsPerUnit);
        spec.Paint(canvas);
        canvas.Flush();
        return surface.Snapshot();
    }

    public static byte[] Png(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] RenderPng(SpriteSpec spec)
    {
        using var image = Render(spec);
        return Png(image);
    }
}

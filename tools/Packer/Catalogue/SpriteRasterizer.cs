/*
 * Turns a SpriteDrawing into pixels by running its paint callback on a fresh transparent surface,
 * and encodes images as PNG for the packages, previews and sheets.
 */
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

internal static class SpriteRasterizer
{
    public static SKImage Render(SpriteDrawing sprite)
    {
        var info = new SKImageInfo(sprite.PixelWidth, sprite.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no drawing surface for {sprite.Name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Lets painters work in world units: 64 units at density 2 fill 128 pixels.
        canvas.Scale(sprite.PixelsPerUnit);
        sprite.Paint(canvas);
        canvas.Flush();
        // The caller owns this image and must dispose it.
        return surface.Snapshot();
    }

    public static byte[] Png(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] RenderPng(SpriteDrawing sprite)
    {
        using var image = Render(sprite);
        return Png(image);
    }
}

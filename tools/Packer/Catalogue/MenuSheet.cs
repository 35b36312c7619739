/*
 * Draws one PNG sheet from sprites that are already rasterized, each over a checkerboard with its
 * name and size below. Render first has Layout turn the scaled sizes into boxes, because the
 * surface can't be created until the total height is known, and then paints sprite i into box i.
 * The images stay the caller's to dispose; the surface, paints and snapshot are released here.
 */
using Orvane.Packer.Art;
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>The menu package's sprites at the size they take on a 1280 x 720 screen, each named, for looking at.</summary>
internal static class MenuSheet
{
    private const int Width = 1800, Gap = 18, Caption = 22;
    // Full-screen pictures are shown at a quarter of their size.
    private const float Backdrop = 0.25f;

    public static byte[] Render(IReadOnlyList<(SpriteDrawing Drawing, SKImage Image)> sprites)
    {
        var placed = Layout(sprites.Select(s => Size(s.Drawing)).ToList(), out var height);
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no surface for the menu sheet");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF30323A));
        using var light = Ink.Fill(new SKColor(0xFF5A5E6B));
        using var dark = Ink.Fill(new SKColor(0xFF4A4D57));
        using var words = new MockupWords(canvas);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (drawing, image) = sprites[i];
            var box = placed[i];
            canvas.Save();
            // The 12-pixel squares overrun a box whose sides are not multiples of 12, so the clip
            // cuts them off; Restore lifts it before the caption is drawn below the box.
            canvas.ClipRect(box);
            for (var y = box.Top; y < box.Bottom; y += 12)
                for (var x = box.Left; x < box.Right; x += 12)
                    canvas.DrawRect(x, y, 12, 12, ((int)((x - box.Left) / 12) + (int)((y - box.Top) / 12)) % 2 == 0 ? light : dark);
            canvas.Restore();
            canvas.DrawImage(image, box, sampling);
            words.Left($"{drawing.Name} {drawing.Width:0}x{drawing.Height:0}", box.Left, box.Bottom + 11, 14, outline: false);
        }
        using var snapshot = surface.Snapshot();
        return SpriteRasterizer.Png(snapshot);
    }

    private static SKSize Size(SpriteDrawing drawing)
    {
        // A 1280 x 720 picture gets a 320 x 180 box, while its caption still gives the full size.
        var scale = drawing.Width >= 1280 ? Backdrop : 1;
        return new SKSize(drawing.Width * scale, drawing.Height * scale);
    }

    /// <summary>Rows left to right, as many as fit the sheet's width.</summary>
    private static List<SKRect> Layout(List<SKSize> sizes, out int height)
    {
        var boxes = new List<SKRect>();
        float x = Gap, y = Gap, row = 0;
        foreach (var size in sizes)
        {
            // Without the x > Gap test, a sprite too wide for the sheet would wrap even at the
            // start of a row and leave an empty one above it.
            if (x + size.Width + Gap > Width && x > Gap)
            {
                x = Gap;
                y += row + Caption + Gap;
                row = 0;
            }
            boxes.Add(SKRect.Create(x, y, size.Width, size.Height));
            // A narrow sprite still takes 200 across, which leaves room for its caption: one 64
            // wide at x = 18 puts the next at 236.
            x += Math.Max(size.Width, 200) + Gap;
            row = Math.Max(row, size.Height);
        }
        height = (int)(y + row + Caption + Gap);
        return boxes;
    }
}

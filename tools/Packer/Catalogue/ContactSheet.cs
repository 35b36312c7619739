/*
 * Composes a single PNG for visual checking: Render sizes one surface from the sprite count, draws
 * the boards of three skins over their backgrounds through BoardPreview.Paint, then lays the
 * sprites out in rows below. The sprites are only read here, so disposing them stays with the
 * caller.
 */
using Orvane.Packer.Art;
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>One picture with the three assembled boards on top and every sprite below, for looking at.</summary>
internal static class ContactSheet
{
    private const int Tile = 150, Columns = 12, BoardSize = 600, Gap = 12;

    public static byte[] Render(IReadOnlyList<SKImage> sprites)
    {
        // Rounds up: 25 sprites give (25 + 11) / 12 = 3 rows, and an empty list gives 0.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var width = Columns * (Tile + Gap) + Gap;
        var height = BoardSize + Gap * 2 + rows * (Tile + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no surface for the contact sheet");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF30323A));

        var boardWidth = (width - Gap * 4) / 3f;
        for (var s = 0; s < 3; s++)
        {
            var skin = Skins.All[s];
            var x = Gap + s * (boardWidth + Gap);
            canvas.Save();
            canvas.ClipRect(new SKRect(x, Gap, x + boardWidth, Gap + BoardSize));
            canvas.Translate(x, Gap);
            // The 1.2 cancels against the width passed below: 1280 / 1.2 units times this scale is
            // exactly boardWidth, and 720 becomes BoardSize.
            canvas.Scale(boardWidth / 1280f * 1.2f, BoardSize / 720f);
            BoardArt.Background(canvas, 1280 / 1.2f, 720, skin);
            canvas.Restore();
            canvas.Save();
            var board = Math.Min(boardWidth, BoardSize) - 20;
            canvas.Translate(x + (boardWidth - board) / 2, Gap + (BoardSize - board) / 2);
            BoardPreview.Paint(canvas, board, skin, withPieces: true);
            canvas.Restore();
        }

        using var light = Ink.Fill(new SKColor(0xFF4A4D57));
        using var dark = Ink.Fill(new SKColor(0xFF3E4049));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < sprites.Count; i++)
        {
            var image = sprites[i];
            // Sprite 13 lands in column 1, row 1, at x = 174 and y = 786.
            var x = Gap + i % Columns * (Tile + Gap);
            var y = BoardSize + Gap * 2 + i / Columns * (Tile + Gap);
            // The checkerboard goes down first so that transparent parts of the sprite can be
            // seen.
            for (var cy = 0; cy < Tile; cy += 15)
                for (var cx = 0; cx < Tile; cx += 15)
                    canvas.DrawRect(x + cx, y + cy, 15, 15, (cx / 15 + cy / 15) % 2 == 0 ? light : dark);
            // The tighter side decides and leaves at least 4 pixels around: 300 x 150 becomes 142
            // x 71. Small sprites are enlarged too.
            var scale = Math.Min((Tile - 8f) / image.Width, (Tile - 8f) / image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            canvas.DrawImage(image, new SKRect(x + (Tile - w) / 2, y + (Tile - h) / 2, x + (Tile + w) / 2, y + (Tile + h) / 2), sampling);
        }
        using var snapshot = surface.Snapshot();
        return SpriteRasterizer.Png(snapshot);
    }
}

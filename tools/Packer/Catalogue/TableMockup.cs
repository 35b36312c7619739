/*
 * Paints a background, a board with pieces, four seats and a few controls at fixed positions on
 * one surface and returns it as a PNG.
 */
using Orvane.Packer.Art;
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>A 1280 x 720 picture of a match table in one skin, to judge the art at its real size.</summary>
internal static class TableMockup
{
    public static byte[] Render(Skin skin, float pixelsPerUnit = 1)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)(1280 * pixelsPerUnit), (int)(720 * pixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no surface for the mock-up");
        var canvas = surface.Canvas;
        // Everything below is placed in 1280 x 720 units, whatever the pixel density.
        canvas.Scale(pixelsPerUnit);
        BoardArt.Background(canvas, 1280, 720, skin);
        var board = 700f;
        canvas.Save();
        // Centres the 700-unit board, with its corner at (290, 10).
        canvas.Translate((1280 - board) / 2, (720 - board) / 2);
        BoardPreview.Paint(canvas, board, skin, withPieces: true);
        canvas.Restore();

        // Four seats, the user's framed, and the dice beside the board.
        var seats = new[] { (40f, 60f), (1000f, 60f), (1000f, 540f), (40f, 540f) };
        for (var p = 0; p < 4; p++)
        {
            var (x, y) = seats[p];
            // Gives the seats avatars 0, 3, 6 and 9. The 112-unit frame starts 8 units further
            // left and up, which centres it on the 96-unit avatar.
            Ink.At(canvas, x + 10, y, c => AvatarArt.Paint(c, 96, p * 3 % 10));
            Ink.At(canvas, x + 2, y - 8, c => UiArt.AvatarFrame(c, 112, TeamColours.All[p]));
            Ink.At(canvas, x + 120, y + 30, c => UiArt.Chip(c, 40));
            // Only seat 0 gets the seat frame, drawn last and so over its avatar and chip.
            if (p == 0) Ink.At(canvas, x - 12, y - 6, c => UiArt.SeatFrame(c, 240, 110, TeamColours.All[p]));
        }
        Ink.At(canvas, 1080, 330, c => DiceArt.Paint(c, 60, 6));
        Ink.At(canvas, 1150, 330, c => DiceArt.Paint(c, 60, 1));
        Ink.At(canvas, 1110, 270, c => UiArt.HintArrow(c, 40, 48));
        Ink.At(canvas, 40, 330, c => UiArt.Sound(c, 64, true));
        using var snapshot = surface.Snapshot();
        return SpriteRasterizer.Png(snapshot);
    }
}

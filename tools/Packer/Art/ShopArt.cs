/*
 * Paints the shop cards, both in the same order: Card lays down the plate and its glow, the method
 * adds its own picture, and Ribbon covers the foot. The rectangle Card returns is the frame of
 * reference for what follows, so pictures are placed as fractions of the face and not of the
 * canvas. Ribbon comes last so that it lies over the face and its sides.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The shop's cards: a chip pack and the no-ads offer; the game writes the label on the ribbon at the bottom.</summary>
internal static class ShopArt
{
    public static void Pack(SKCanvas canvas, float width, float height)
    {
        var face = Card(canvas, width, height, new SKColor(0xFFFFF3B0));
        var r = face.Width * 0.11f;
        // The chips stand at 62% of the face's height, clear of the ribbon, which begins at 70%.
        var floor = face.Top + face.Height * 0.62f;
        // The two outer stacks are drawn first and raised by 4% of the face, so the taller middle
        // one overlaps them and appears to stand in front.
        foreach (var (x, count, lift) in new[] { (0.32f, 3, 0.04f), (0.68f, 4, 0.04f), (0.5f, 5, 0f) })
            ChipArt.Stack(canvas, face.Left + face.Width * x, floor - face.Height * lift, r, count);
        var loose = r * 1.9f;
        // Two chips leaning on the pile, turned a little so they look tossed there.
        foreach (var (x, turn) in new[] { (0.17f, -18f), (0.83f, 18f) })
        {
            canvas.Save();
            canvas.Translate(face.Left + face.Width * x, floor - loose * 0.16f);
            canvas.RotateDegrees(turn);
            // Moving back by half a chip after the turn puts the chip's centre on the pivot, so it
            // tilts in place and does not swing round its corner.
            canvas.Translate(-loose / 2, -loose / 2);
            UiArt.Chip(canvas, loose);
            canvas.Restore();
        }
        Ribbon(canvas, width, height, face);
    }

    public static void NoAds(SKCanvas canvas, float width, float height)
    {
        var face = Card(canvas, width, height, new SKColor(0xFFD8F0FF));
        var sign = new SKRect(face.MidX - face.Width * 0.3f, face.Top + face.Height * 0.12f, face.MidX + face.Width * 0.3f, face.Top + face.Height * 0.52f);
        using (var board = Ink.RoundRect(sign, sign.Height * 0.2f))
        {
            Ink.Shadow(canvas, board, 0, 3, 3, new SKColor(0, 0, 0, 90));
            using (var fill = Ink.Vertical(sign, UiArt.Blue.Light, UiArt.Blue.Base))
                canvas.DrawPath(board, fill);
            Ink.Gloss(canvas, board, sign, 0.4f);
            Ink.StrokePath(canvas, board, UiArt.Blue.Ink, 4);
        }
        var letters = sign.Height * 0.5f;
        StrokeFont.Draw(canvas, "AD", sign.MidX, sign.MidY, letters, letters * 0.2f, SKColors.White, UiArt.Blue.Ink, letters * 0.06f);
        // The no-entry sign over it.
        var cx = sign.MidX;
        var cy = sign.MidY;
        var ring = sign.Height * 0.72f;
        // The ends of a 45 degree line lie on the circle at ring * sqrt(0.5) along each axis: a
        // radius of 72 gives about 50.9.
        var slash = ring * MathF.Sqrt(0.5f);
        // Ring and bar are both laid down in ink before either gets its red, so no dark seam cuts
        // across the joins; the ink shows 0.05 of the radius on each side.
        Ink.Ring(canvas, cx, cy, ring, UiArt.Red.Ink, ring * 0.3f);
        Ink.Line(canvas, cx - slash, cy - slash, cx + slash, cy + slash, UiArt.Red.Ink, ring * 0.3f);
        Ink.Ring(canvas, cx, cy, ring, UiArt.Red.Base, ring * 0.2f);
        Ink.Line(canvas, cx - slash, cy - slash, cx + slash, cy + slash, UiArt.Red.Base, ring * 0.2f);
        Ribbon(canvas, width, height, face);
    }

    /// <summary>The white card with a glow behind its picture; returns the card's face.</summary>
    private static SKRect Card(SKCanvas canvas, float width, float height, SKColor glow)
    {
        var face = new SKRect(width * 0.03f, height * 0.03f, width * 0.97f, height * 0.93f);
        PlateArt.Raised(canvas, face, width * 0.12f, PlateArt.Milk, height * 0.035f, 3.5f, 0.3f);
        using var shape = Ink.RoundRect(face, width * 0.12f);
        canvas.Save();
        // The glow is painted as a plain rectangle, so without this clip it could spill past the
        // rounded corners.
        canvas.ClipPath(shape, antialias: true);
        var centre = new SKPoint(face.MidX, face.Top + face.Height * 0.4f);
        using (var light = Ink.Radial(centre, face.Width * 0.5f, [glow, glow.WithAlpha(0)]))
            canvas.DrawRect(face, light);
        canvas.Restore();
        return face;
    }

    private static void Ribbon(SKCanvas canvas, float width, float height, SKRect face)
    {
        // The band overhangs the face by 2% of the width on each side and still stays on the
        // canvas, since the face starts at 3%.
        var band = new SKRect(face.Left - width * 0.02f, face.Bottom - face.Height * 0.3f, face.Right + width * 0.02f, face.Bottom - face.Height * 0.05f);
        PlateArt.Raised(canvas, band, band.Height * 0.3f, UiArt.Orange, height * 0.025f, 3, 0.45f);
    }
}

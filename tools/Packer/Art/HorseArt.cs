/*
 * Paints the piece in a fixed 100 by 128 design space, which Paint scales to the requested width
 * and height. The shapes are laid out facing left, and a mirror transform turns them to the right,
 * so coordinates in the helpers read the opposite way from the finished picture. Paint works from
 * back to front: ground shadow, base, head, mane, head outline, face. The helpers rely on the
 * transform Paint has set and would draw at raw design size without it.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The piece: a knight-like horse head on a round base, facing right (the scene mirrors it to face left).</summary>
internal static class HorseArt
{
    private const float DesignWidth = 100, DesignHeight = 128;

    public static void Paint(SKCanvas canvas, float width, float height, Hue hue)
    {
        canvas.Save();
        // The axes scale separately, so a width and height not in the ratio 100 to 128 stretch the
        // piece.
        canvas.Scale(width / DesignWidth, height / DesignHeight);
        // Drawn facing left, then mirrored.
        canvas.Translate(DesignWidth, 0);
        // Together with the translation this maps x to 100 - x: the muzzle near x = 5 ends up near
        // 95. Calls are applied to points in reverse order, so swapping the two would move the
        // drawing out of its box.
        canvas.Scale(-1, 1);
        var ink = hue.Ink;

        // Ground shadow first, so the piece stands on the cell.
        using (var shadow = Ink.OvalPath(new SKRect(10, 108, 92, 126)))
            Ink.Shadow(canvas, shadow, 2, 1, 3, new SKColor(0, 0, 0, 90));

        PaintBase(canvas, hue, ink);

        using var head = HeadPath();
        Ink.Shadow(canvas, head, 3, 3, 2.5f, new SKColor(0, 0, 0, 70));
        // Repeating the base colour at 0.35 and 0.6 holds a flat band between the light and the
        // dark end.
        using (var body = Ink.Linear(new SKPoint(14, 10), new SKPoint(86, 104), [hue.Light, hue.Base, hue.Base, hue.Dark], [0f, 0.35f, 0.6f, 1f]))
            canvas.DrawPath(head, body);

        canvas.Save();
        // The shading below fills whole rectangles and depends on this clip to stay on the head.
        // It is lifted before the mane, whose tufts reach past the neck.
        canvas.ClipPath(head, antialias: true);
        // Shade along the back of the neck and a lit cheek, to give the head some volume.
        using (var shade = Ink.Radial(new SKPoint(92, 80), 40, [Ink.Alpha(hue.Dark, 0.85f), Ink.Alpha(hue.Dark, 0f)]))
            canvas.DrawRect(0, 0, DesignWidth, DesignHeight, shade);
        using (var cheek = Ink.Radial(new SKPoint(34, 48), 22, [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)]))
            canvas.DrawRect(0, 0, DesignWidth, DesignHeight, cheek);
        canvas.Restore();

        PaintMane(canvas, hue, ink);
        // Drawn after the mane, so the head's contour stays unbroken where tufts cross it.
        Ink.StrokePath(canvas, head, ink, 4.2f);
        PaintFace(canvas, ink);
        canvas.Restore();
    }

    /// <summary>
    /// Traces the neck's front edge, jaw, muzzle, forehead, ear and crest, then the back of the
    /// neck, in design coordinates. The caller owns the returned path and must dispose it.
    /// </summary>
    internal static SKPath HeadPath()
    {
        using var p = new SKPathBuilder();
        p.MoveTo(28, 106);
        p.CubicTo(27, 92, 33, 82, 44, 72);
        p.CubicTo(36, 71, 24, 76, 15, 78);
        p.CubicTo(6, 80, 1, 71, 5, 63);
        p.CubicTo(9, 53, 18, 40, 28, 30);
        p.CubicTo(31, 25, 33, 20, 36, 16);
        p.LineTo(38, 3);
        p.CubicTo(43, 6, 48, 10, 51, 14);
        p.CubicTo(66, 13, 80, 24, 86, 42);
        p.CubicTo(92, 60, 90, 86, 80, 106);
        p.Close();
        return p.Detach();
    }

    private static void PaintBase(SKCanvas canvas, Hue hue, SKColor ink)
    {
        using var sb = new SKPathBuilder();
        sb.MoveTo(6, 104);
        sb.LineTo(6, 110);
        // The negative sweep runs from the left end through the bottom to the right end, so the
        // band gets a rounded underside.
        sb.ArcTo(new SKRect(6, 98, 94, 122), 180, -180, false);
        sb.LineTo(94, 104);
        sb.Close();
        using var sidePath = sb.Detach();
        using (var band = Ink.Linear(new SKPoint(6, 0), new SKPoint(94, 0), [hue.Dark, hue.Base, hue.Dark]))
            canvas.DrawPath(sidePath, band);
        Ink.StrokePath(canvas, sidePath, ink, 4.2f);

        // This oval is centred on y = 104, where the band's straight upper edge lies, and hides
        // that edge by being painted later.
        var top = new SKRect(6, 92, 94, 116);
        using (var face = Ink.Linear(new SKPoint(50, top.Top), new SKPoint(50, top.Bottom), [hue.Light, hue.Base]))
            canvas.DrawOval(top, face);
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 150), 2.2f))
            canvas.DrawOval(new SKRect(14, 95, 86, 113), rim);
        using (var edge = Ink.Stroke(ink, 4.2f))
            canvas.DrawOval(top, edge);
    }

    private static void PaintMane(SKCanvas canvas, Hue hue, SKColor ink)
    {
        // A row of tufts along the crest, darker than the coat.
        SKPoint[] tufts = [new(56, 16), new(68, 22), new(77, 32), new(83, 45), new(86, 58), new(86, 72), new(84, 86)];
        using var mane = Ink.Fill(hue.Dark);
        using var edge = Ink.Stroke(ink, 2.6f);
        foreach (var t in tufts)
        {
            // Tufts are 14 wide and 13 high. Two centres 14 apart vertically leave a gap of 1,
            // which the 2.6 wide outlines close.
            var tuft = new SKRect(t.X - 7, t.Y - 6.5f, t.X + 7, t.Y + 6.5f);
            canvas.DrawOval(tuft, mane);
            canvas.DrawOval(tuft, edge);
        }
        using var shine = Ink.Stroke(Ink.Alpha(hue.Light, 0.8f), 2.2f);
        canvas.DrawLine(58, 14, 64, 17, shine);
        canvas.DrawLine(72, 25, 76, 29, shine);
    }

    private static void PaintFace(SKCanvas canvas, SKColor ink)
    {
        // Inner ear.
        using (var eb = new SKPathBuilder())
        {
            eb.MoveTo(39, 9); eb.LineTo(40.5f, 17); eb.LineTo(46, 15); eb.Close();
            using var ear = eb.Detach();
            Ink.FillPath(canvas, ear, Ink.Alpha(ink, 0.7f));
        }
        // A big friendly eye with a catch light.
        Ink.Oval(canvas, 37, 41, 7.2f, 8f, SKColors.White);
        Ink.Ring(canvas, 37, 41, 7.6f, ink, 2.4f);
        // The pupil sits off the eye's centre towards the muzzle, so the horse looks ahead.
        Ink.Circle(canvas, 35.2f, 42.4f, 4.4f, ink);
        Ink.Circle(canvas, 33.8f, 40.6f, 1.7f, SKColors.White);
        // Nostril and mouth.
        Ink.Oval(canvas, 10.5f, 66, 2.6f, 3.2f, ink);
        Curve(canvas, ink, 2.4f, new(6, 73), new(12, 76), new(18, 74));
        // Bridle band: a light strap across the nose makes the silhouette read as a horse at a glance.
        Curve(canvas, Ink.Alpha(SKColors.White, 0.85f), 3.2f, new(16, 50), new(24, 58), new(26, 72));
    }

    private static void Curve(SKCanvas canvas, SKColor colour, float width, SKPoint from, SKPoint via, SKPoint to)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(from);
        // The curve is pulled towards the middle point without reaching it: the mouth's is at y =
        // 76, but the line gets to about 74.75 halfway.
        b.QuadTo(via, to);
        using var path = b.Detach();
        Ink.StrokePath(canvas, path, colour, width);
    }
}

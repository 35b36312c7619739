/*
 * Draws a numbered animal face on a round badge, in a space of 100 by 100 units whatever the final
 * size. Paint scales the canvas, fills the badge, clips to it, hands over to one animal's method
 * and then lays the rims on top. The animals are built from shared helpers: Shape and Oval give a
 * shaded, outlined part, Flat a plain patch, and Eyes, Cheeks and Smile the common features,
 * placed around the middle line x = 50. Each part covers what was drawn before it, so the order of
 * calls inside an animal decides what shows.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>Ten friendly animal faces on round coloured badges.</summary>
internal static class AvatarArt
{
    /// <summary>
    /// Tied to the entries of Backdrops and the cases in Paint: indexes run from 0 to 9, and
    /// another animal needs a change in all three places.
    /// </summary>
    public const int Count = 10;

    private static readonly SKColor Outline = new(0xFF2B2235);

    /// <summary>
    /// Looked up with the same index as the animal, so the order must match the switch in Paint:
    /// entry 3 is the fox's backdrop. An index of 10 fails here with an exception and never reaches
    /// the default case.
    /// </summary>
    private static readonly uint[] Backdrops =
        [0xFF7EC8F8, 0xFF8BE3B5, 0xFFFFD95A, 0xFF5ED0C8, 0xFFFFA8C8, 0xFFB9A5FF, 0xFFFFB26B, 0xFF8C9CFF, 0xFFFF8A7A, 0xFF9FE7FF];

    public static void Paint(SKCanvas canvas, float size, int index)
    {
        canvas.Save();
        // Everything after this is in hundredths of the badge's size: at size 200 the factor is 2,
        // and the radius of 46 comes out as 92.
        canvas.Scale(size / 100f);
        var back = new SKColor(Backdrops[index]);
        using var badge = Ink.CirclePath(50, 50, 46);
        Ink.Shadow(canvas, badge, 0, 2, 2, new SKColor(0, 0, 0, 90));
        // The gradient's centre lies up and to the left of the badge's own centre at (50, 50), so
        // the light seems to fall from the upper left, as it does on the eyes.
        using (var fill = Ink.Radial(new SKPoint(42, 34), 62, [Ink.Mix(back, SKColors.White, 0.45f), back, Ink.Mix(back, SKColors.Black, 0.18f)], [0f, 0.6f, 1f]))
            canvas.DrawPath(badge, fill);
        canvas.Save();
        // Trims parts that reach over the edge. The rabbit's ears, for one, start at y = -2 before
        // they are turned, while the badge's top is at y = 4.
        canvas.ClipPath(badge, antialias: true);
        switch (index)
        {
            case 0: Cat(canvas); break;
            case 1: Dog(canvas); break;
            case 2: Bear(canvas); break;
            case 3: Fox(canvas); break;
            case 4: Panda(canvas); break;
            case 5: Rabbit(canvas); break;
            case 6: Frog(canvas); break;
            case 7: Owl(canvas); break;
            case 8: Lion(canvas); break;
            default: Penguin(canvas); break;
        }
        // Lifts only the clip; the scale stays until the last Restore. The rims need this order,
        // because the dark one at radius 47.5 lies outside the clip's 46, and they also cover the
        // cut edges of the animal.
        canvas.Restore();
        Ink.Ring(canvas, 50, 50, 45, SKColors.White, 4);
        Ink.Ring(canvas, 50, 50, 47.5f, Outline, 1.8f);
        canvas.Restore();
    }

    /// <summary>
    /// The shading runs over the path's own bounds, from a lighter top to a darker bottom, so parts
    /// of different heights get the same full range. On a turned canvas the shading turns with the
    /// part. The outline goes on last, or the fill would hide its inner half.
    /// </summary>
    private static void Shape(SKCanvas canvas, SKPath path, SKColor colour, float outline = 2.4f)
    {
        using (var fill = Ink.Linear(new SKPoint(0, path.Bounds.Top), new SKPoint(0, path.Bounds.Bottom), [Ink.Mix(colour, SKColors.White, 0.2f), colour, Ink.Mix(colour, SKColors.Black, 0.1f)]))
            canvas.DrawPath(path, fill);
        Ink.StrokePath(canvas, path, Outline, outline);
    }

    private static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor colour, float outline = 2.4f)
    {
        using var path = Ink.OvalPath(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(canvas, path, colour, outline);
    }

    /// <summary>
    /// For markings inside a part that is already outlined, such as muzzles, inner ears and
    /// bellies; it takes no outline width.
    /// </summary>
    private static void Flat(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor colour) =>
        Ink.Oval(canvas, cx, cy, rx, ry, colour);

    /// <summary>
    /// Joins the last point back to the first. The caller owns the returned path and has to dispose
    /// it.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>A closed outline of quadratic curves: start, then control and end points in turn, back to the start.</summary>
    private static SKPath QuadLoop(SKPoint start, params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(start);
        // Needs an odd number of points. Pairs are used up as control and end, and the one left
        // over is the control of the closing curve: with 7 points, indexes 0 to 5 make three
        // curves and index 6 bends the fourth back to the start. An empty list throws at the
        // closing curve.
        for (var i = 0; i + 1 < points.Length; i += 2) b.QuadTo(points[i], points[i + 1]);
        b.QuadTo(points[^1], start);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The spread is the distance from the middle to each eye, so 12 puts them at x = 38 and 62.
    /// Both glints sit on the same side in each eye rather than mirrored, which keeps one direction
    /// of light: at r = 5 the large one is 1.75 left of the centre and 2 above it.
    /// </summary>
    private static void Eyes(SKCanvas canvas, float y, float spread, float r = 5f, float cx = 50)
    {
        foreach (var x in new[] { cx - spread, cx + spread })
        {
            Ink.Oval(canvas, x, y, r, r * 1.15f, Outline);
            Ink.Circle(canvas, x - r * 0.35f, y - r * 0.4f, r * 0.38f, SKColors.White);
            Ink.Circle(canvas, x + r * 0.3f, y + r * 0.35f, r * 0.16f, SKColors.White);
        }
    }

    /// <summary>
    /// Half-transparent pink, so the colour beneath tints it; draw it after the head, which would
    /// otherwise cover it.
    /// </summary>
    private static void Cheeks(SKCanvas canvas, float y, float spread) =>
        Array.ForEach([50 - spread, 50 + spread], x => Ink.Oval(canvas, x, y, 5.5f, 3.5f, new SKColor(255, 110, 150, 120)));

    /// <summary>
    /// Two equal curves that meet at (50, y) and sag between. At width 6 the mouth runs from x = 44
    /// to 56, and with controls 4.2 below y each curve dips 2.1, half that depth.
    /// </summary>
    private static void Smile(SKCanvas canvas, float y, float width = 6)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(50 - width, y);
        b.QuadTo(50 - width / 2, y + width * 0.7f, 50, y);
        b.QuadTo(50 + width / 2, y + width * 0.7f, 50 + width, y);
        using var mouth = b.Detach();
        Ink.StrokePath(canvas, mouth, Outline, 2.2f);
    }

    /// <summary>
    /// Call before the head is drawn, so that the head hides the lower part of the ears. A null
    /// inner colour leaves plain ears, as the panda has.
    /// </summary>
    private static void RoundEars(SKCanvas canvas, float y, SKColor fur, SKColor? inner)
    {
        foreach (var x in new[] { 26f, 74f })
        {
            Oval(canvas, x, y, 10, 10, fur);
            if (inner is { } c) Flat(canvas, x, y, 5, 5, c);
        }
    }

    private static void Cat(SKCanvas canvas)
    {
        var fur = new SKColor(0xFFFF9A3C);
        using (var ear = Polygon(new(22, 42), new(26, 12), new(46, 30))) Shape(canvas, ear, fur);
        using (var ear = Polygon(new(78, 42), new(74, 12), new(54, 30))) Shape(canvas, ear, fur);
        using (var inner = Polygon(new(28, 34), new(29, 20), new(40, 30))) Ink.FillPath(canvas, inner, new SKColor(0xFFFFB3C6));
        using (var inner = Polygon(new(72, 34), new(71, 20), new(60, 30))) Ink.FillPath(canvas, inner, new SKColor(0xFFFFB3C6));
        // The head's top is at y = 31 and the ears reach down to 42, so drawing it now hides their
        // bases.
        Oval(canvas, 50, 58, 31, 27, fur);
        foreach (var x in new[] { 40f, 50f, 60f })
            Ink.Line(canvas, x, 32, x, 40, new SKColor(0xFFD9661A), 3);
        Flat(canvas, 50, 68, 13, 9, new SKColor(0xFFFFF1E0));
        Eyes(canvas, 54, 12);
        Cheeks(canvas, 64, 19);
        using (var nose = Polygon(new(46, 62), new(54, 62), new(50, 66.5f))) Ink.FillPath(canvas, nose, new SKColor(0xFFFF6F91));
        Smile(canvas, 67, 5);
        // The sign mirrors the whiskers about x = 50: the left pair runs from 34 out to 16, the
        // right pair from 66 to 84.
        foreach (var s in new[] { -1, 1 })
        {
            Ink.Line(canvas, 50 + s * 16, 66, 50 + s * 34, 62, Outline, 1.4f);
            Ink.Line(canvas, 50 + s * 16, 69, 50 + s * 34, 71, Outline, 1.4f);
        }
    }

    private static void Dog(SKCanvas canvas)
    {
        var fur = new SKColor(0xFFEBC58F);
        var ear = new SKColor(0xFF8A5A33);
        Oval(canvas, 50, 56, 29, 28, fur);
        // The ears come after the head so that they hang over its sides. Each turns about a point
        // in its upper half, x = 23 or 77, which swings the lower end outwards.
        using (var l = Ink.OvalPath(new SKRect(14, 28, 32, 66))) { canvas.Save(); canvas.RotateDegrees(15, 23, 40); Shape(canvas, l, ear); canvas.Restore(); }
        using (var r = Ink.OvalPath(new SKRect(68, 28, 86, 66))) { canvas.Save(); canvas.RotateDegrees(-15, 77, 40); Shape(canvas, r, ear); canvas.Restore(); }
        Flat(canvas, 62, 47, 9, 8, new SKColor(0xFFC9955C));
        Oval(canvas, 50, 68, 14, 10, new SKColor(0xFFFFF4E4), 2);
        Eyes(canvas, 50, 11);
        Ink.Oval(canvas, 50, 63, 6, 4.2f, Outline);
        Ink.Circle(canvas, 48.5f, 62, 1.4f, SKColors.White);
        Smile(canvas, 69, 5);
        using var tongue = Ink.OvalPath(new SKRect(46.5f, 70, 53.5f, 79));
        Shape(canvas, tongue, new SKColor(0xFFFF6F91), 1.8f);
        Cheeks(canvas, 62, 20);
    }

    private static void Bear(SKCanvas canvas)
    {
        var fur = new SKColor(0xFFA86B3C);
        RoundEars(canvas, 30, fur, new SKColor(0xFFE6B07E));
        Oval(canvas, 50, 57, 30, 28, fur);
        Oval(canvas, 50, 67, 13, 10, new SKColor(0xFFF0C898), 2);
        Eyes(canvas, 52, 12);
        Ink.Oval(canvas, 50, 63, 5.5f, 4, Outline);
        Smile(canvas, 68, 4.5f);
        Cheeks(canvas, 63, 20);
    }

    private static void Fox(SKCanvas canvas)
    {
        var fur = new SKColor(0xFFFF7A2A);
        using (var ear = Polygon(new(20, 46), new(22, 12), new(46, 32))) Shape(canvas, ear, fur);
        using (var ear = Polygon(new(80, 46), new(78, 12), new(54, 32))) Shape(canvas, ear, fur);
        using (var tip = Polygon(new(22, 12), new(21.5f, 24), new(30, 19))) Ink.FillPath(canvas, tip, Outline);
        using (var tip = Polygon(new(78, 12), new(78.5f, 24), new(70, 19))) Ink.FillPath(canvas, tip, Outline);
        // Start, controls and ends mirror each other about x = 50; a moved point needs its twin
        // moved as well.
        using var head = QuadLoop(new(18, 48), new(22, 28), new(50, 28), new(78, 28), new(82, 48), new(78, 70), new(50, 84), new(22, 70));
        Shape(canvas, head, fur);
        using var cheeks = QuadLoop(new(20, 52), new(36, 54), new(50, 70), new(64, 54), new(80, 52), new(74, 70), new(50, 83), new(26, 70));
        Ink.FillPath(canvas, cheeks, new SKColor(0xFFFFF6EC));
        // The outline is drawn a second time because the pale cheeks, reaching down to y = 83
        // against the head's 84, cover its inner edge near the chin.
        Ink.StrokePath(canvas, head, Outline, 2.4f);
        Eyes(canvas, 50, 12, 4.6f);
        Ink.Oval(canvas, 50, 72, 4.5f, 3.4f, Outline);
        Cheeks(canvas, 62, 20);
    }

    private static void Panda(SKCanvas canvas)
    {
        var black = new SKColor(0xFF2E2E3A);
        RoundEars(canvas, 32, black, null);
        Oval(canvas, 50, 57, 31, 28, new SKColor(0xFFFDFDFD));
        foreach (var s in new[] { -1, 1 })
        {
            canvas.Save();
            canvas.RotateDegrees(s * -25, 50 + s * 13, 53);
            Flat(canvas, 50 + s * 13, 53, 8, 10, black);
            canvas.Restore();
        }
        // Eyes paints in the dark outline colour, which would hardly show on the dark patches, so
        // white discs go underneath and the pupils are drawn by hand.
        foreach (var x in new[] { 37f, 63f })
        {
            Ink.Circle(canvas, x, 52, 4, SKColors.White);
            Ink.Circle(canvas, x, 52.5f, 2.6f, Outline);
            Ink.Circle(canvas, x - 0.9f, 51.4f, 1f, SKColors.White);
        }
        Ink.Oval(canvas, 50, 64, 5, 3.6f, black);
        Smile(canvas, 69, 4.5f);
        Cheeks(canvas, 65, 22);
    }

    private static void Rabbit(SKCanvas canvas)
    {
        var fur = new SKColor(0xFFF7F4FB);
        foreach (var s in new[] { -1, 1 })
        {
            canvas.Save();
            // Turning about y = 36, near the ear's lower end, tips the two tops apart while the
            // bases stay under the head.
            canvas.RotateDegrees(s * 10, 50 + s * 13, 36);
            Oval(canvas, 50 + s * 13, 20, 8, 22, fur);
            Flat(canvas, 50 + s * 13, 20, 4, 16, new SKColor(0xFFFFB3C6));
            canvas.Restore();
        }
        Oval(canvas, 50, 60, 28, 25, fur);
        Eyes(canvas, 56, 11, 4.6f);
        using (var nose = Polygon(new(46.5f, 63), new(53.5f, 63), new(50, 67))) Ink.FillPath(canvas, nose, new SKColor(0xFFFF6F91));
        Smile(canvas, 68, 4.5f);
        Ink.Line(canvas, 48, 70, 48, 75, Outline, 1.2f);
        using (var teeth = Ink.Fill(SKColors.White))
            canvas.DrawRect(new SKRect(46.5f, 70, 53.5f, 75), teeth);
        using (var edge = Ink.Stroke(Outline, 1.2f))
            canvas.DrawRect(new SKRect(46.5f, 70, 53.5f, 75), edge);
        Cheeks(canvas, 65, 18);
    }

    private static void Frog(SKCanvas canvas)
    {
        var skin = new SKColor(0xFF6CCB4A);
        Oval(canvas, 33, 38, 12, 12, skin);
        Oval(canvas, 67, 38, 12, 12, skin);
        Oval(canvas, 50, 62, 34, 24, skin);
        // The whites follow the body, which covers the lower part of the bumps. Bumps, whites and
        // the pupils below share x = 33 and 67, that is 50 minus and plus the spread of 17.
        Ink.Circle(canvas, 33, 38, 8, SKColors.White);
        Ink.Circle(canvas, 67, 38, 8, SKColors.White);
        Eyes(canvas, 39, 17, 4.6f);
        using var b = new SKPathBuilder();
        b.MoveTo(28, 64);
        b.QuadTo(50, 82, 72, 64);
        using var mouth = b.Detach();
        Ink.StrokePath(canvas, mouth, Outline, 2.6f);
        Ink.Circle(canvas, 45, 58, 1.3f, Outline);
        Ink.Circle(canvas, 55, 58, 1.3f, Outline);
        Cheeks(canvas, 64, 24);
    }

    private static void Owl(SKCanvas canvas)
    {
        var feather = new SKColor(0xFF8A6244);
        using (var tuft = Polygon(new(22, 36), new(24, 14), new(40, 28))) Shape(canvas, tuft, feather);
        using (var tuft = Polygon(new(78, 36), new(76, 14), new(60, 28))) Shape(canvas, tuft, feather);
        Oval(canvas, 50, 58, 32, 30, feather);
        Flat(canvas, 50, 74, 18, 12, new SKColor(0xFFD9B48F));
        foreach (var x in new[] { 37f, 63f })
        {
            Oval(canvas, x, 50, 12, 12, new SKColor(0xFFFFD84A), 2);
            Ink.Circle(canvas, x, 50, 8.5f, SKColors.White);
        }
        // A spread of 13 centres the pupils on the discs at 37 and 63; radii of 12, 8.5 and 5
        // leave a yellow and a white ring showing.
        Eyes(canvas, 50, 13, 5);
        using (var beak = Polygon(new(45, 60), new(55, 60), new(50, 69))) Shape(canvas, beak, new SKColor(0xFFFF9B2E), 1.8f);
        foreach (var x in new[] { 42f, 50f, 58f })
        {
            using var v = new SKPathBuilder();
            v.MoveTo(x - 3, 76); v.LineTo(x, 79); v.LineTo(x + 3, 76);
            using var mark = v.Detach();
            Ink.StrokePath(canvas, mark, new SKColor(0xFF8A6244), 1.4f);
        }
    }

    private static void Lion(SKCanvas canvas)
    {
        var mane = new SKColor(0xFFE67E22);
        // The mane goes first and the face last of the large parts, so the points stick out all
        // round and the ears are partly tucked behind the face.
        using (var petals = Ink.Star(50, 56, 42, 33, 14))
            Shape(canvas, petals, mane);
        Oval(canvas, 30, 34, 7, 7, new SKColor(0xFFFFCF5A));
        Oval(canvas, 70, 34, 7, 7, new SKColor(0xFFFFCF5A));
        Oval(canvas, 50, 57, 25, 24, new SKColor(0xFFFFCF5A));
        Flat(canvas, 50, 67, 12, 8, new SKColor(0xFFFFF0C2));
        Eyes(canvas, 52, 10, 4.6f);
        using (var nose = Polygon(new(45, 61), new(55, 61), new(50, 66))) Shape(canvas, nose, new SKColor(0xFF7A3B12), 1.4f);
        Smile(canvas, 68, 5);
        Cheeks(canvas, 63, 17);
    }

    private static void Penguin(SKCanvas canvas)
    {
        var black = new SKColor(0xFF2B3445);
        Oval(canvas, 50, 58, 32, 32, black);
        using var b = new SKPathBuilder();
        // Starts at the dip between the brows, runs down the left side and comes back up the right
        // with mirrored x values. It ends at y = 86 and the body at 90, which leaves a dark rim.
        b.MoveTo(50, 44);
        b.CubicTo(40, 32, 22, 40, 24, 58);
        b.CubicTo(26, 76, 40, 86, 50, 86);
        b.CubicTo(60, 86, 74, 76, 76, 58);
        b.CubicTo(78, 40, 60, 32, 50, 44);
        b.Close();
        using var mask = b.Detach();
        Ink.FillPath(canvas, mask, SKColors.White);
        Eyes(canvas, 54, 11, 4.6f);
        Oval(canvas, 50, 64, 7, 4.5f, new SKColor(0xFFFF9B2E), 1.8f);
        Cheeks(canvas, 66, 17);
    }
}

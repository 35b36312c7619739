/*
 * Paints four menu icons on top of the shared round button. Paint picks the hue, draws the button
 * at real size, then scales the canvas so that the private painters can use fixed coordinates on a
 * 100 by 100 grid. They build a glyph by stroking its outline in the hue's ink and then filling
 * over it, which leaves only the outer half of the stroke as a border. Social repeats one Person
 * figure at three places.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The menu row's round buttons that the match does not need; same button and glyph style as <see cref="UiArt.Icon"/>.</summary>
internal static class IconArt
{
    public enum Kind { Video, Shop, Rate, Social }

    public static void Paint(SKCanvas canvas, float size, Kind kind)
    {
        // The last arm serves Social and any undeclared value, matching the default case of the
        // switch below.
        var hue = kind switch { Kind.Video => UiArt.Pink, Kind.Shop => UiArt.Orange, Kind.Rate => UiArt.Purple, _ => UiArt.Teal };
        UiArt.RoundButton(canvas, size, hue);
        canvas.Save();
        // Must follow RoundButton, which takes the real size and would otherwise be scaled twice.
        // At size 200 a grid unit is 2 pixels.
        canvas.Scale(size / 100f);
        switch (kind)
        {
            case Kind.Video: Video(canvas, hue); break;
            case Kind.Shop: Shop(canvas, hue); break;
            case Kind.Rate: Rate(canvas, hue); break;
            default: Social(canvas, hue); break;
        }
        canvas.Restore();
    }

    /// <summary>A screen playing a video, with a chip for the reward.</summary>
    private static void Video(SKCanvas canvas, Hue hue)
    {
        using (var screen = Ink.RoundRect(new SKRect(23, 29, 73, 65), 7))
        {
            // Half of the 7 wide stroke lies inside the screen and is covered by the white fill,
            // leaving a border of 3.5.
            Ink.StrokePath(canvas, screen, hue.Ink, 7);
            Ink.FillPath(canvas, screen, SKColors.White);
        }
        Ink.Line(canvas, 40, 71, 56, 71, hue.Ink, 6);
        using (var b = new SKPathBuilder())
        {
            // The corners average to about (47.7, 47), close to the screen's middle at (48, 47),
            // so the triangle looks centred.
            b.AddPoly([new(42, 37), new(42, 57), new(59, 47)], true);
            using var play = b.Detach();
            Ink.StrokePath(canvas, play, hue.Ink, 4);
            Ink.FillPath(canvas, play, hue.Base);
        }
        canvas.Save();
        canvas.Translate(56, 52);
        UiArt.Chip(canvas, 30);
        canvas.Restore();
    }

    /// <summary>A shopping bag with a star on its front.</summary>
    private static void Shop(SKCanvas canvas, Hue hue)
    {
        // The handle goes first because its legs run down to y = 44, past the bag's top at 40, and
        // the bag has to hide their ends.
        using (var handle = new SKPathBuilder())
        {
            handle.MoveTo(39, 44);
            handle.LineTo(39, 36);
            // The half oval starts at its left middle (39, 36), where the previous line ended, and
            // runs over the top to (61, 36) in the same contour.
            handle.ArcTo(new SKRect(39, 25, 61, 47), 180, 180, false);
            handle.LineTo(61, 44);
            using var h = handle.Detach();
            Ink.StrokePath(canvas, h, hue.Ink, 9);
            Ink.StrokePath(canvas, h, SKColors.White, 4);
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(30, 40);
            b.LineTo(70, 40);
            b.LineTo(74, 74);
            b.QuadTo(74.5f, 78, 70, 78);
            b.LineTo(30, 78);
            b.QuadTo(25.5f, 78, 26, 74);
            b.Close();
            using var bag = b.Detach();
            Ink.StrokePath(canvas, bag, hue.Ink, 7);
            Ink.FillPath(canvas, bag, SKColors.White);
        }
        // The holes share the x of the handle's legs, so the handle seems to pass through them.
        foreach (var x in new[] { 39f, 61f })
            Ink.Circle(canvas, x, 46, 2.6f, hue.Ink);
        using var star = Ink.Star(50, 61, 11, 5);
        Ink.StrokePath(canvas, star, hue.Ink, 3);
        Ink.FillPath(canvas, star, UiArt.Gold.Base);
    }

    /// <summary>A fat golden star.</summary>
    private static void Rate(SKCanvas canvas, Hue hue)
    {
        using var star = Ink.Star(50, 53, 30, 14);
        Ink.StrokePath(canvas, star, hue.Ink, 8);
        // The gradient starts at the star's top tip, y = 53 - 30 = 23.
        using (var gold = Ink.Vertical(new SKRect(20, 23, 80, 80), UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark))
            canvas.DrawPath(star, gold);
        Ink.StrokePath(canvas, star, UiArt.Gold.Ink, 2.5f);
        Ink.Line(canvas, 43, 40, 47, 33, new SKColor(255, 255, 255, 210), 3.5f);
    }

    /// <summary>Three friends side by side, the middle one in front.</summary>
    private static void Social(SKCanvas canvas, Hue hue)
    {
        // Drawn in this order, the full-size middle figure comes last and overlaps the two smaller
        // ones.
        foreach (var (x, y, s) in new[] { (31f, 44f, 0.78f), (69f, 44f, 0.78f), (50f, 48f, 1f) })
            Person(canvas, x, y, s, hue);
    }

    /// <summary>
    /// The factor s scales the figure about (x, y) but not its outline, which stays 6 wide so that
    /// small and large figures match. The head follows the body and covers the shoulder line where
    /// they meet.
    /// </summary>
    private static void Person(SKCanvas canvas, float x, float y, float s, Hue hue)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - 16 * s, y + 26 * s);
        b.LineTo(x - 16 * s, y + 20 * s);
        b.CubicTo(x - 16 * s, y + 8 * s, x + 16 * s, y + 8 * s, x + 16 * s, y + 20 * s);
        b.LineTo(x + 16 * s, y + 26 * s);
        b.Close();
        using var body = b.Detach();
        Ink.StrokePath(canvas, body, hue.Ink, 6);
        Ink.FillPath(canvas, body, SKColors.White);
        using var head = Ink.CirclePath(x, y - 2 * s, 10 * s);
        Ink.StrokePath(canvas, head, hue.Ink, 6);
        Ink.FillPath(canvas, head, SKColors.White);
    }
}

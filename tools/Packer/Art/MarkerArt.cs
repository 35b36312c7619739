using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>
/// The colour-blind markers: a shape for each colour (red circle, yellow triangle, blue square,
/// green diamond), white on a dark edge with the colour inside, so the shape reads on every skin
/// and the seats stay apart for someone who cannot tell their hues apart.
/// </summary>
internal static class MarkerArt
{
    public static void Paint(SKCanvas canvas, float size, int colour)
    {
        canvas.Save();
        canvas.Scale(size / 100f);
        using var shape = Shape(colour, 50, 50, 36);
        Ink.StrokePath(canvas, shape, new SKColor(0xFF141828), 16);
        Ink.StrokePath(canvas, shape, SKColors.White, 9);
        Ink.FillPath(canvas, shape, TeamColours.All[colour].Base);
        canvas.Restore();
    }

    private static SKPath Shape(int colour, float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        switch (colour)
        {
            case 0:
                b.AddCircle(cx, cy, r * 0.92f);
                break;
            case 1:
                b.AddPoly([new(cx, cy - r), new(cx + r * 1.02f, cy + r * 0.78f), new(cx - r * 1.02f, cy + r * 0.78f)], true);
                break;
            case 2:
                b.AddRect(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f));
                break;
            default:
                b.AddPoly([new(cx, cy - r), new(cx + r * 0.82f, cy), new(cx, cy + r), new(cx - r * 0.82f, cy)], true);
                break;
        }
        return b.Detach();
    }

    /// <summary>The match's pause button: two bars on the round button.</summary>
    public static void Pause(SKCanvas canvas, float size)
    {
        UiArt.RoundButton(canvas, size, UiArt.Teal);
        canvas.Save();
        canvas.Scale(size / 100f);
        foreach (var x in new[] { 37f, 63f })
        {
            using var bar = Ink.RoundRect(new SKRect(x - 8, 30, x + 8, 70), 3);
            Ink.StrokePath(canvas, bar, UiArt.Teal.Ink, 7);
            Ink.FillPath(canvas, bar, SKColors.White);
        }
        canvas.Restore();
    }

    /// <summary>The match's auto-throw switch: a die with a circling arrow.</summary>
    public static void AutoThrow(SKCanvas canvas, float size)
    {
        UiArt.RoundButton(canvas, size, UiArt.Pink);
        canvas.Save();
        canvas.Scale(size / 100f);
        var ink = UiArt.Pink.Ink;
        using (var die = Ink.RoundRect(new SKRect(33, 33, 67, 67), 7))
        {
            Ink.StrokePath(canvas, die, ink, 7);
            Ink.FillPath(canvas, die, SKColors.White);
        }
        foreach (var (x, y) in new[] { (42f, 42f), (50f, 50f), (58f, 58f) })
            Ink.Circle(canvas, x, y, 3.6f, ink);
        using (var arc = new SKPathBuilder())
        {
            arc.ArcTo(new SKRect(20, 20, 80, 80), 200, 120, true);
            using var a = arc.Detach();
            using var stroke = Ink.Stroke(ink, 6);
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(a, stroke);
        }
        using (var head = new SKPathBuilder())
        {
            head.AddPoly([new(68, 14), new(80, 28), new(62, 30)], true);
            using var h = head.Detach();
            Ink.FillPath(canvas, h, ink);
        }
        canvas.Restore();
    }
}

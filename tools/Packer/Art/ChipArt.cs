using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>Casino chips seen from the front and a little above, stacked; the top chip is the flat chip squashed.</summary>
internal static class ChipArt
{
    private const float Squash = 0.42f, Thickness = 0.27f;

    private static readonly SKColor Side = new(0xFFC2141C), SideDark = new(0xFF7E0A10), Edge = new(0xFF4E060A);

    /// <summary>The tallest point of a stack whose lowest chip rests on <paramref name="bottom"/>.</summary>
    public static float Top(float bottom, float radius, int count) => bottom - radius * Squash * 2 - count * radius * Thickness;

    public static void Stack(SKCanvas canvas, float cx, float bottom, float radius, int count)
    {
        var ry = radius * Squash;
        var t = radius * Thickness;
        using (var ground = Ink.OvalPath(new SKRect(cx - radius * 1.05f, bottom - ry * 1.4f, cx + radius * 1.15f, bottom + ry * 0.3f)))
            Ink.Shadow(canvas, ground, radius * 0.08f, 0, radius * 0.1f, new SKColor(0, 0, 0, 90));
        var centre = bottom - ry;
        for (var i = 0; i < count; i++)
            Rim(canvas, cx, centre - (i + 1) * t, radius, ry, t);
        // The top face: the flat chip drawn into an oval.
        var face = centre - count * t;
        var size = radius / 0.44f;
        canvas.Save();
        canvas.Translate(cx, face);
        canvas.Scale(1, Squash);
        canvas.Translate(-size / 2, -size / 2);
        UiArt.Chip(canvas, size);
        canvas.Restore();
    }

    /// <summary>One chip's side band between its top face (centred on y) and its bottom, t lower.</summary>
    private static void Rim(SKCanvas canvas, float cx, float y, float r, float ry, float t)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r, y);
        b.LineTo(cx - r, y + t);
        b.ArcTo(new SKRect(cx - r, y + t - ry, cx + r, y + t + ry), 180, -180, false);
        b.LineTo(cx + r, y);
        b.ArcTo(new SKRect(cx - r, y - ry, cx + r, y + ry), 0, 180, false);
        b.Close();
        using var band = b.Detach();
        using (var fill = Ink.Linear(new SKPoint(cx - r, 0), new SKPoint(cx + r, 0), [SideDark, Side, Side, SideDark], [0f, 0.35f, 0.6f, 1f]))
            canvas.DrawPath(band, fill);
        // White edge spots, narrowing towards the sides as they turn away.
        canvas.Save();
        canvas.ClipPath(band, antialias: true);
        using (var spot = Ink.Fill(new SKColor(255, 255, 255, 235)))
            for (var k = 0; k < 8; k++)
            {
                var a = MathF.PI / 16 + k * MathF.PI / 4;
                var s = MathF.Sin(a);
                if (s <= 0) continue;
                var x = cx + r * MathF.Cos(a);
                var w = r * 0.3f * s;
                var top = y + ry * s;
                canvas.DrawRect(new SKRect(x - w / 2, top - 1, x + w / 2, top + t + 1), spot);
            }
        canvas.Restore();
        Ink.StrokePath(canvas, band, Edge, Math.Max(1, r * 0.07f));
    }
}

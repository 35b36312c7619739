using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>A seat's yard: a coloured square with four round stalls, two by two.</summary>
internal static class HouseArt
{
    /// <summary>Stall centres as fractions of the yard's side; the scene puts the yard slots there.</summary>
    public const float StallOffset = 0.27f;

    public static void Paint(SKCanvas canvas, float size, Hue hue)
    {
        var outer = new SKRect(size * 0.02f, size * 0.02f, size * 0.98f, size * 0.98f);
        Ink.HueTile(canvas, outer, size * 0.1f, hue, size * 0.015f, 0.3f, size * 0.014f);

        var court = CellArt.Inset(outer, size * 0.075f);
        using var courtShape = Ink.RoundRect(court, size * 0.07f);
        using (var inner = Ink.Radial(new SKPoint(court.MidX, court.MidY), court.Width * 0.7f, [SKColors.White, Ink.Mix(hue.Light, SKColors.White, 0.55f)]))
            canvas.DrawPath(courtShape, inner);
        using (var rim = Ink.Stroke(Ink.Alpha(hue.Ink, 0.55f), size * 0.01f))
            canvas.DrawPath(courtShape, rim);

        // A faint horse in the middle, so an empty yard still says whose it is.
        canvas.Save();
        canvas.Translate(size * 0.41f, size * 0.38f);
        canvas.Scale(size * 0.0018f);
        using (var head = HorseArt.HeadPath())
            Ink.FillPath(canvas, head, Ink.Alpha(hue.Base, 0.16f));
        canvas.Restore();

        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var x = size * (0.5f + sx * StallOffset);
            var y = size * (0.5f + sy * StallOffset);
            var r = size * 0.12f;
            using (var hollow = Ink.Radial(new SKPoint(x, y - r * 0.2f), r * 1.2f, [Ink.Mix(hue.Base, SKColors.Black, 0.15f), hue.Base]))
                canvas.DrawCircle(x, y, r, hollow);
            Ink.Ring(canvas, x, y, r, SKColors.White, size * 0.016f);
            Ink.Ring(canvas, x, y, r + size * 0.012f, Ink.Alpha(hue.Ink, 0.6f), size * 0.008f);
            using var inset = Ink.Stroke(new SKColor(0, 0, 0, 50), size * 0.012f);
            canvas.DrawArc(new SKRect(x - r * 0.82f, y - r * 0.82f, x + r * 0.82f, y + r * 0.82f), 200, 140, false, inset);
        }
    }

    /// <summary>Grass tufts and flowers around the yard's edge, shown over the yard in the night skin.</summary>
    public static void Grass(SKCanvas canvas, float size)
    {
        var random = new Random(7);
        var blade = new SKColor(0xFF3DDC84);
        var deep = new SKColor(0xFF138A4A);
        for (var i = 0; i < 36; i++)
        {
            var edge = i % 4;
            var t = (i / 4 + 0.3f + (float)random.NextDouble() * 0.4f) / 9f;
            var along = size * (0.06f + t * 0.88f);
            var across = size * 0.045f;
            var (x, y, angle) = edge switch
            {
                0 => (along, across, 0f),
                1 => (size - across, along, 90f),
                2 => (size - along, size - across, 180f),
                _ => (across, size - along, 270f),
            };
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(angle);
            var h = size * (0.035f + (float)random.NextDouble() * 0.025f);
            using var b = new SKPathBuilder();
            b.MoveTo(-h * 0.6f, h * 0.4f);
            b.QuadTo(-h * 0.5f, -h * 0.4f, -h * 0.9f, -h);
            b.QuadTo(-h * 0.1f, -h * 0.3f, 0, -h * 1.3f);
            b.QuadTo(h * 0.2f, -h * 0.3f, h * 0.9f, -h);
            b.QuadTo(h * 0.5f, -h * 0.4f, h * 0.6f, h * 0.4f);
            b.Close();
            using var tuft = b.Detach();
            using (var fill = Ink.Vertical(new SKRect(0, -h * 1.3f, 0, h * 0.4f), blade, deep))
                canvas.DrawPath(tuft, fill);
            Ink.StrokePath(canvas, tuft, new SKColor(0xFF0B4D2A), size * 0.004f);
            if (i % 5 == 2)
            {
                Ink.Circle(canvas, 0, -h * 1.2f, size * 0.012f, new SKColor(0xFFFFE15A));
                Ink.Ring(canvas, 0, -h * 1.2f, size * 0.016f, new SKColor(0xFFFF7AC8), size * 0.008f);
            }
            canvas.Restore();
        }
    }
}

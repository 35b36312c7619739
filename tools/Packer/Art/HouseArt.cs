/*
 * Draws a seat's yard and, separately, the grass that lies over it, straight onto the caller's
 * canvas. Measures are fractions of the side, so the picture keeps its proportions at any size.
 * Paint works from back to front: tile, pale court, horse, then the stalls. Grass walks a table of
 * clumps and has Tuft draw three tufts for each, all fed by one seeded random generator, so the
 * order of the calls decides which tufts flower.
 */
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
        // Moved first, then scaled, so the position is in yard units and only the horse's own
        // coordinates shrink: 100 path units come out as 0.18 of the side.
        canvas.Translate(size * 0.41f, size * 0.38f);
        canvas.Scale(size * 0.0018f);
        using (var head = HorseArt.HeadPath())
            Ink.FillPath(canvas, head, Ink.Alpha(hue.Base, 0.16f));
        canvas.Restore();

        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // With the offset of 0.27 the centres fall at 0.23 and 0.77 of the side.
            var x = size * (0.5f + sx * StallOffset);
            var y = size * (0.5f + sy * StallOffset);
            var r = size * 0.12f;
            // The gradient's centre sits 0.2 r above the stall's, so the lowest rim point is 1.2 r
            // away, just where the plain base colour is reached.
            using (var hollow = Ink.Radial(new SKPoint(x, y - r * 0.2f), r * 1.2f, [Ink.Mix(hue.Base, SKColors.Black, 0.15f), hue.Base]))
                canvas.DrawCircle(x, y, r, hollow);
            Ink.Ring(canvas, x, y, r, SKColors.White, size * 0.016f);
            // The white ring ends 0.008 of the side outside r and this one begins there, so the
            // two touch without overlapping.
            Ink.Ring(canvas, x, y, r + size * 0.012f, Ink.Alpha(hue.Ink, 0.6f), size * 0.008f);
            using var inset = Ink.Stroke(new SKColor(0, 0, 0, 50), size * 0.012f);
            // Angles run clockwise from the right, so 200 to 340 degrees passes over the top and
            // shades the upper inner edge.
            canvas.DrawArc(new SKRect(x - r * 0.82f, y - r * 0.82f, x + r * 0.82f, y + r * 0.82f), 200, 140, false, inset);
        }
    }

    /// <summary>Upright tufts of grass with little flowers along the yard's edges, shown over the yard in the night skin.</summary>
    public static void Grass(SKCanvas canvas, float size)
    {
        // The fixed seed gives the same flowers on each call.
        var random = new Random(7);
        (float X, float Y, float Scale)[] clumps =
            [(0.1f, 0.955f, 1f), (0.32f, 0.965f, 0.8f), (0.68f, 0.965f, 0.8f), (0.9f, 0.955f, 1f), (0.09f, 0.13f, 0.7f), (0.91f, 0.13f, 0.7f)];
        foreach (var (x, y, scale) in clumps)
        {
            for (var k = -1; k <= 1; k++)
            {
                canvas.Save();
                // Moving before turning makes a tuft lean about its own foot; the outer two lean
                // 16 degrees away from the taller middle one.
                canvas.Translate(size * (x + k * 0.03f * scale), size * y);
                canvas.RotateDegrees(k * 16);
                Tuft(canvas, size * scale * (k == 0 ? 0.08f : 0.06f), random);
                canvas.Restore();
            }
        }
    }

    /// <summary>
    /// Grows upwards from a foot at y = 0, so the caller must place the origin. The middle blade
    /// reaches 1.3 h.
    /// </summary>
    private static void Tuft(SKCanvas canvas, float h, Random random)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-h * 0.55f, 0);
        b.QuadTo(-h * 0.55f, -h * 0.5f, -h * 0.95f, -h * 0.9f);
        b.QuadTo(-h * 0.25f, -h * 0.6f, -h * 0.12f, -h * 0.45f);
        b.QuadTo(-h * 0.15f, -h * 0.9f, 0, -h * 1.3f);
        b.QuadTo(h * 0.15f, -h * 0.9f, h * 0.12f, -h * 0.45f);
        b.QuadTo(h * 0.25f, -h * 0.6f, h * 0.95f, -h * 0.9f);
        b.QuadTo(h * 0.55f, -h * 0.5f, h * 0.55f, 0);
        b.Close();
        using var tuft = b.Detach();
        Ink.Halo(canvas, tuft, new SKColor(80, 255, 160, 120), h * 0.12f, h * 0.1f);
        using (var fill = Ink.Vertical(new SKRect(0, -h * 1.3f, 0, 0), new SKColor(0xFF7CFFB0), new SKColor(0xFF27C46A), new SKColor(0xFF0F7A3E)))
            canvas.DrawPath(tuft, fill);
        Ink.StrokePath(canvas, tuft, new SKColor(0xFF0B3D22), h * 0.07f);
        // A flowering tuft takes a second random number for its colour, which shifts the numbers
        // later tufts get.
        if (random.Next(2) == 0)
        {
            var y = -h * 1.25f;
            SKColor[] petals = [new(0xFFFF7AC8), new(0xFFFFE15A), new(0xFF7AD7FF)];
            var petal = petals[random.Next(petals.Length)];
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2 / 5;
                Ink.Circle(canvas, h * 0.16f * MathF.Cos(a), y + h * 0.16f * MathF.Sin(a), h * 0.12f, petal);
            }
            Ink.Circle(canvas, 0, y, h * 0.09f, SKColors.White);
        }
    }
}

/*
 * Paints the large surfaces of the game table onto a canvas that the caller supplies. Background
 * picks one of three scenes by the skin's value, and each ends with the shared Vignette; Plate and
 * Frame choose between two looks by a flag, and Centre has a single look. Scattered details come
 * from Random with fixed seeds, so a repeated run gives the same picture. The order of the random
 * calls is therefore part of the design: one more or one fewer shifts every later detail drawn
 * from that source. Layers go from back to front, with shadows before the shapes that cast them.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The table behind the board, the board's plate and frame, and the finish spot.</summary>
internal static class BoardArt
{
    public static void Background(SKCanvas canvas, float width, float height, Skin skin)
    {
        var all = new SKRect(0, 0, width, height);
        // The seed differs by skin, and the one source is passed on to the scene, which draws all
        // its details from it.
        var random = new Random(11 + skin.Value);
        switch (skin.Value)
        {
            case 0:
                WoodTable(canvas, all, random);
                break;
            case 1:
                Candy(canvas, all, random);
                break;
            // Takes every value other than 0 and 1, so a further skin gets the night scene until
            // it has a case of its own.
            default:
                Night(canvas, all, random);
                break;
        }
    }

    private static void WoodTable(SKCanvas canvas, SKRect all, Random random)
    {
        var plank = all.Height / 6;
        SKColor[] tones = [new(0xFFB9753B), new(0xFFC4803F), new(0xFFAE6B33), new(0xFFBF7A3C)];
        for (var i = 0; i < 6; i++)
        {
            var r = new SKRect(all.Left, i * plank, all.Right, (i + 1) * plank);
            // Four tones for six planks: the last two use the first two again, so no neighbours
            // match.
            var tone = tones[i % tones.Length];
            using (var fill = Ink.Vertical(r, Ink.Mix(tone, SKColors.White, 0.12f), tone, Ink.Mix(tone, SKColors.Black, 0.12f)))
                canvas.DrawRect(r, fill);
            for (var g = 0; g < 9; g++)
            {
                // Keeps the grain off the seams. With a plank 120 high, lines start 12 to 108
                // below its top, and a sway of at most 6 cannot carry them into the next plank.
                var y = r.Top + plank * (0.1f + 0.8f * (float)random.NextDouble());
                var amp = plank * 0.05f * (float)random.NextDouble();
                using var b = new SKPathBuilder();
                b.MoveTo(all.Left, y);
                // Each 160-wide piece returns to y and bends up or down at random in between. The
                // last piece may run past the right edge, so the grain never stops short.
                for (var x = 0f; x < all.Right; x += 160)
                    b.QuadTo(x + 80, y + (random.Next(2) == 0 ? amp : -amp), x + 160, y);
                using var grain = b.Detach();
                Ink.StrokePath(canvas, grain, new SKColor(90, 45, 12, (byte)random.Next(25, 60)), 1.2f + (float)random.NextDouble());
            }
            // A knot now and then.
            var kx = all.Width * (float)random.NextDouble();
            var ky = r.MidY;
            // Three nested ovals with half-widths of 14, 21 and 28 and half-heights of 5, 8 and
            // 11. A knot near a side may be cut off by the edge.
            using (var knot = Ink.Stroke(new SKColor(90, 45, 12, 60), 1.4f))
                for (var k = 0; k < 3; k++)
                    canvas.DrawOval(new SKRect(kx - 14 - k * 7, ky - 5 - k * 3, kx + 14 + k * 7, ky + 5 + k * 3), knot);
            Ink.Line(canvas, all.Left, r.Bottom, all.Right, r.Bottom, new SKColor(70, 35, 10, 150), 2.5f);
            Ink.Line(canvas, all.Left, r.Bottom + 2, all.Right, r.Bottom + 2, new SKColor(255, 220, 170, 60), 1.2f);
        }
        Vignette(canvas, all, new SKColor(40, 18, 4, 150));
    }

    private static void Candy(SKCanvas canvas, SKRect all, Random random)
    {
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(all.Width, all.Height), [new(0xFFFF9ED8), new(0xFFFFC9A3), new(0xFFFFF1A6), new(0xFF9EE6FF)], [0f, 0.35f, 0.6f, 1f]))
            canvas.DrawRect(all, sky);
        for (var i = 0; i < 14; i++)
        {
            var x = all.Width * (float)random.NextDouble();
            var y = all.Height * (float)random.NextDouble();
            var r = 40 + 120 * (float)random.NextDouble();
            // Fading to the same white at zero alpha leaves the bubble without a hard rim.
            using var bubble = Ink.Radial(new SKPoint(x, y), r, [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)]);
            canvas.DrawCircle(x, y, r, bubble);
        }
        SKColor[] sprinkles = [new(0xFFFF4F8B), new(0xFF44C7F4), new(0xFFFFD23F), new(0xFF7BDB5A), new(0xFFB06CF2), new(0xFFFFFFFF)];
        for (var i = 0; i < 140; i++)
        {
            var x = all.Width * (float)random.NextDouble();
            var y = all.Height * (float)random.NextDouble();
            canvas.Save();
            // Moving the origin first makes each sprinkle turn about its own middle, as its
            // rectangle is centred on zero. Angles below 180 are enough, because a bar looks the
            // same after half a turn.
            canvas.Translate(x, y);
            canvas.RotateDegrees(random.Next(180));
            var c = sprinkles[random.Next(sprinkles.Length)];
            using var paint = Ink.Fill(c);
            canvas.DrawRoundRect(new SKRect(-6, -2, 6, 2), 2, 2, paint);
            canvas.Restore();
        }
        // Big soft polka dots along the edges, like a sweet-shop wrapper.
        for (var i = 0; i < 18; i++)
        {
            // Even dots go left and odd ones right, nine to a side, within the outer 8 percent: at
            // a width of 1280 that is up to 102.4, or from 1177.6 on.
            var left = i % 2 == 0;
            var x = left ? all.Width * 0.08f * (float)random.NextDouble() : all.Width * (0.92f + 0.08f * (float)random.NextDouble());
            var y = all.Height * (float)random.NextDouble();
            Ink.Circle(canvas, x, y, 10 + 18 * (float)random.NextDouble(), new SKColor(255, 255, 255, 90));
        }
        Vignette(canvas, all, new SKColor(200, 60, 140, 60));
    }

    private static void Night(SKCanvas canvas, SKRect all, Random random)
    {
        using (var sky = Ink.Radial(new SKPoint(all.MidX, all.MidY), all.Width * 0.7f, [new(0xFF2A2C6E), new(0xFF15163F), new(0xFF080920)], [0f, 0.55f, 1f]))
            canvas.DrawRect(all, sky);
        // Neon floor grid towards the bottom.
        canvas.Save();
        // Holds the grid and its blurred glow below the horizon, and cuts off the outer lines,
        // which end far beyond the sides.
        canvas.ClipRect(new SKRect(0, all.Height * 0.62f, all.Width, all.Height));
        using (var grid = Ink.Stroke(new SKColor(255, 60, 200, 70), 1.6f))
        {
            grid.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 1.5f);
            var horizon = all.Height * 0.62f;
            // The same line is 30 units per step from the middle at the horizon but 190 at the
            // bottom edge, and this fan gives the floor its depth.
            for (var i = -12; i <= 12; i++)
                canvas.DrawLine(all.MidX + i * 30, horizon, all.MidX + i * 190, all.Height, grid);
            for (var k = 1; k < 9; k++)
            {
                // The power crowds the rows towards the horizon, as distance would: row 1 lies
                // about 2 percent of the way down, row 4 about 29 percent, and row 8 on the bottom
                // edge.
                var y = horizon + (all.Height - horizon) * MathF.Pow(k / 8f, 1.8f);
                canvas.DrawLine(0, y, all.Width, y, grid);
            }
        }
        canvas.Restore();
        for (var i = 0; i < 160; i++)
        {
            var x = all.Width * (float)random.NextDouble();
            var y = all.Height * 0.62f * (float)random.NextDouble();
            // Multiplying two random numbers favours small results, so most stars stay near the
            // smallest radius of 0.6 and few come close to 2.2.
            var r = 0.6f + 1.6f * (float)random.NextDouble() * (float)random.NextDouble();
            Ink.Circle(canvas, x, y, r, new SKColor(255, 255, 255, (byte)random.Next(90, 230)));
        }
        // Positions are fractions of the width and height, so the glows keep their places at other
        // sizes.
        foreach (var (x, y, c) in new[] { (0.12f, 0.25f, new SKColor(57, 230, 255, 55)), (0.88f, 0.3f, new SKColor(255, 60, 200, 55)), (0.5f, 0.9f, new SKColor(120, 80, 255, 50)) })
        {
            using var glow = Ink.Radial(new SKPoint(all.Width * x, all.Height * y), all.Height * 0.45f, [c, c.WithAlpha(0)]);
            canvas.DrawRect(all, glow);
        }
        Vignette(canvas, all, new SKColor(0, 0, 10, 170));
    }

    /// <summary>
    /// Call last, so that it darkens the whole scene. The middle stays clear up to 60 percent of a
    /// radius taken from the width: at 1280 by 720 that is about 476 units, and the corners, 734
    /// away, get roughly four fifths of the edge colour's strength. The clear stops keep the edge's
    /// own colour, so only the alpha changes along the way.
    /// </summary>
    private static void Vignette(SKCanvas canvas, SKRect all, SKColor edge)
    {
        using var paint = Ink.Radial(new SKPoint(all.MidX, all.MidY), all.Width * 0.62f, [edge.WithAlpha(0), edge.WithAlpha(0), edge], [0f, 0.6f, 1f]);
        canvas.DrawRect(all, paint);
    }

    /// <summary>The square under the cells and yards; a parchment for wood, a deep violet for the other two.</summary>
    public static void Plate(SKCanvas canvas, float size, bool classic)
    {
        var all = new SKRect(0, 0, size, size);
        if (classic)
        {
            using (var paper = Ink.Radial(new SKPoint(size / 2, size / 2), size * 0.75f, [new(0xFFFFF6DE), new(0xFFF3DFB4), new(0xFFE3C58C)], [0f, 0.7f, 1f]))
                canvas.DrawRect(all, paper);
            var random = new Random(3);
            for (var i = 0; i < 600; i++)
                Ink.Circle(canvas, size * (float)random.NextDouble(), size * (float)random.NextDouble(), 0.8f, new SKColor(150, 100, 40, 22));
        }
        else
        {
            using (var deep = Ink.Linear(new SKPoint(0, 0), new SKPoint(size, size), [new(0xFF5348B8), new(0xFF3A3391), new(0xFF2A2470)]))
                canvas.DrawRect(all, deep);
            using var diamond = Ink.Stroke(new SKColor(255, 255, 255, 18), 1.2f);
            // Each step draws one falling and one rising diagonal, which cross into diamonds a
            // fifteenth of the size wide. Starting at -size covers the left corners too. The lines
            // reach beyond the square on both sides and are not clipped here.
            for (var k = -size; k < size * 2; k += size / 15)
            {
                canvas.DrawLine(k, 0, k + size, size, diamond);
                canvas.DrawLine(k, size, k + size, 0, diamond);
            }
        }
    }

    /// <summary>The ring around the plate; <paramref name="border"/> wide, the middle left clear.</summary>
    public static void Frame(SKCanvas canvas, float size, float border, bool classic)
    {
        var outer = new SKRect(0, 0, size, size);
        var inner = CellArt.Inset(outer, border);
        using var b = new SKPathBuilder();
        b.AddRoundRect(CellArt.Inset(outer, 2), border * 0.9f, border * 0.9f);
        b.AddRoundRect(inner, border * 0.25f, border * 0.25f, SKPathDirection.CounterClockwise);
        // With even-odd filling the inner rectangle becomes a hole, so whatever fills or clips to
        // this path leaves the middle of the board untouched. At a border of 40 the ring runs from
        // 2 to 40 units in from the edge.
        b.FillType = SKPathFillType.EvenOdd;
        using var ring = b.Detach();
        Ink.Shadow(canvas, ring, 0, border * 0.12f, border * 0.15f, new SKColor(0, 0, 0, 140));
        if (classic)
        {
            using (var wood = Ink.Linear(new SKPoint(0, 0), new SKPoint(size, size), [new(0xFF8A4B1E), new(0xFF6A3512), new(0xFF7E4419), new(0xFF4E250B)], [0f, 0.35f, 0.7f, 1f]))
                canvas.DrawPath(ring, wood);
            canvas.Save();
            // Confines the grain to the ring; the clip has to be lifted before the inlay and
            // studs.
            canvas.ClipPath(ring, antialias: true);
            var random = new Random(5);
            for (var i = 0; i < 40; i++)
            {
                // Insets between 15 and 85 percent of the border keep the grain lines away from
                // both edges of the wood.
                var o = border * (0.15f + 0.7f * (float)random.NextDouble());
                using var grain = Ink.Stroke(new SKColor(40, 18, 4, (byte)random.Next(30, 70)), 1f);
                canvas.DrawRoundRect(CellArt.Inset(outer, o), border, border, grain);
            }
            canvas.Restore();
            // Brass inlay and corner studs.
            using (var inlay = Ink.RoundRect(CellArt.Inset(outer, border * 0.42f), border * 0.5f))
            {
                // The dark line is wider than the brass on top of it, so 0.04 of the border shows
                // on either side as an engraved edge.
                Ink.StrokePath(canvas, inlay, new SKColor(0xFF5A3A08), border * 0.2f);
                using var brass = Ink.Stroke(new SKColor(0xFFE8B84A), border * 0.12f);
                // The shader takes the place of the paint's plain colour; light, dark and light
                // again along the diagonal read as polished metal.
                brass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size),
                    [new SKColor(0xFFFFE08A), new SKColor(0xFFC58A1C), new SKColor(0xFFFFE08A)], null, SKShaderTileMode.Clamp);
                canvas.DrawPath(inlay, brass);
            }
            foreach (var (x, y) in new[] { (border * 0.42f, border * 0.42f), (size - border * 0.42f, border * 0.42f), (border * 0.42f, size - border * 0.42f), (size - border * 0.42f, size - border * 0.42f) })
            {
                // Shifting the gradient's centre 3 units up and left of the stud puts the
                // highlight there and makes it look domed.
                using var stud = Ink.Radial(new SKPoint(x - 3, y - 3), border * 0.45f, [new SKColor(0xFFFFF1B8), new SKColor(0xFFD49A28), new SKColor(0xFF7A5208)]);
                canvas.DrawCircle(x, y, border * 0.38f, stud);
                Ink.Ring(canvas, x, y, border * 0.38f, new SKColor(0xFF4A3005), 1.5f);
            }
        }
        else
        {
            using (var gloss = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, size), [new(0xFF8E7CFF), new(0xFF5B44E0), new(0xFF3B2A9E)]))
                canvas.DrawPath(ring, gloss);
            using (var lit = Ink.RoundRect(CellArt.Inset(outer, border * 0.2f), border * 0.8f))
                Ink.StrokePath(canvas, lit, new SKColor(255, 255, 255, 110), border * 0.1f);
            using (var rim = Ink.RoundRect(CellArt.Inset(outer, border * 0.78f), border * 0.3f))
            {
                using var candy = Ink.Stroke(SKColors.White, border * 0.16f);
                // The colours run around the middle of the board. The first and last are the same
                // pink, so no seam shows where the circle closes.
                candy.Shader = SKShader.CreateSweepGradient(new SKPoint(size / 2, size / 2),
                    [new SKColor(0xFFFF5FA2), new SKColor(0xFFFFD23F), new SKColor(0xFF4FD8FF), new SKColor(0xFF7BE35A), new SKColor(0xFFFF5FA2)], null);
                canvas.DrawPath(rim, candy);
            }
        }
        // Drawn last for both looks; the path holds both contours, so one call darkens the outer
        // and the inner edge.
        Ink.StrokePath(canvas, ring, new SKColor(0, 0, 0, 120), 2f);
    }

    /// <summary>The finish spot: a gold medal with a star, the same in every skin.</summary>
    public static void Centre(SKCanvas canvas, float size)
    {
        var c = size / 2;
        using (var rays = Ink.Radial(new SKPoint(c, c), size * 0.5f, [new SKColor(255, 240, 160, 200), new SKColor(255, 200, 60, 0)]))
            canvas.DrawCircle(c, c, size * 0.5f, rays);
        // The burst's inner radius equals the disc's, 0.3 of the size, so the medal hides its body
        // and only the points stick out.
        using (var burst = Ink.Star(c, c, size * 0.48f, size * 0.3f, 12))
            Ink.FillPath(canvas, burst, new SKColor(255, 220, 90, 120));
        var r = size * 0.3f;
        using var disc = Ink.CirclePath(c, c, r);
        Ink.Shadow(canvas, disc, 0, size * 0.02f, size * 0.02f, new SKColor(0, 0, 0, 120));
        using (var gold = Ink.Linear(new SKPoint(c - r, c - r), new SKPoint(c + r, c + r), [new SKColor(0xFFFFF3A8), new SKColor(0xFFFFC52E), new SKColor(0xFFC27C00)]))
            canvas.DrawPath(disc, gold);
        Ink.Ring(canvas, c, c, r * 0.84f, new SKColor(255, 255, 255, 140), size * 0.012f);
        Ink.StrokePath(canvas, disc, new SKColor(0xFF7A4A00), size * 0.02f);
        // At size 100 the disc's radius is 30 and the star's points reach 21, which keeps them
        // inside the pale ring at 25.2 even with the centre moved down by 1.
        using var star = Ink.Star(c, c + size * 0.01f, r * 0.7f, r * 0.3f);
        using (var fill = Ink.Vertical(new SKRect(c - r, c - r, c + r, c + r), SKColors.White, new SKColor(0xFFFFE37A)))
            canvas.DrawPath(star, fill);
        Ink.StrokePath(canvas, star, new SKColor(0xFFB36B00), size * 0.015f);
    }
}

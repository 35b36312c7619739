/*
 * Makes paints and paths and draws simple shapes, shadows, highlights and tiles for the other
 * painters. The paint and path makers return new objects that the caller must dispose, while the
 * drawing helpers dispose their own. Drawing happens at once, so layers are decided by call order:
 * shadow or halo first, then fill, gloss and outline, as HueTile does it. Helpers that move or
 * clip the canvas put it back before they return.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>Small drawing helpers shared by every painter; everything antialiased.</summary>
internal static class Ink
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps reach half the width past a line's ends, so a line of width 6 is 6 longer than
    /// its coordinates say.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Color = colour,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without stops the colours are spread evenly; with stops there must be one per colour, in
    /// rising order. Clamp carries the end colours on beyond both points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Only top and bottom affect the result, since the colour does not change sideways. A
    /// rectangle of zero width is therefore fine, and some callers pass one.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colours) => Linear(new(r.MidX, r.Top), new(r.MidX, r.Bottom), colours);

    /// <summary>
    /// The first colour is at the centre and the last at the radius, continuing outside it.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A blurred copy of the path, offset, under whatever is drawn next.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor colour)
    {
        using var paint = Fill(colour);
        // The floor keeps the blur above zero when a caller asks for none, as HueTile does with a
        // shadow of 0.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.01f, blur));
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft halo of the path's own outline, for the neon skin and highlights.</summary>
    public static void Halo(SKCanvas canvas, SKPath path, SKColor colour, float width, float blur)
    {
        // The stroke is centred on the outline, so half of the glow falls inside and shows unless
        // the shape is filled afterwards. The blur has no floor here and must be above zero.
        using var paint = Stroke(colour, width);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    public static void FillPath(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = Fill(colour);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The width is split evenly across the path's edge. Callers often stroke first and fill after,
    /// so that only the outer half remains.
    /// </summary>
    public static void StrokePath(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawPath(path, paint);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var paint = Fill(colour);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static void Ring(SKCanvas canvas, float x, float y, float r, SKColor colour, float width)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static void Oval(SKCanvas canvas, float x, float y, float rx, float ry, SKColor colour)
    {
        using var paint = Fill(colour);
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = Stroke(colour, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>
    /// The builder is disposed here, but the detached path lives on and belongs to the caller.
    /// </summary>
    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius);
        return b.Detach();
    }

    public static SKPath CirclePath(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r);
        return b.Detach();
    }

    public static SKPath OvalPath(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r);
        return b.Detach();
    }

    /// <summary>A glossy highlight over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect bounds, float strength = 0.45f)
    {
        canvas.Save();
        // The highlight is a plain rounded box, so the clip is what keeps it inside round or odd
        // shapes.
        canvas.ClipPath(shape, antialias: true);
        // The fade runs to 55% of the height while the box stops at 50%, so about a tenth of the
        // strength is left at its lower edge.
        var top = new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + bounds.Height * 0.55f);
        // The strength must lie between 0 and 1; 0.45 gives an alpha of 114.
        using var paint = Vertical(top, new SKColor(255, 255, 255, (byte)(255 * strength)), new SKColor(255, 255, 255, 0));
        canvas.DrawRoundRect(new SKRect(bounds.Left + bounds.Width * 0.08f, bounds.Top + bounds.Height * 0.04f,
            bounds.Right - bounds.Width * 0.08f, bounds.Top + bounds.Height * 0.5f), bounds.Width * 0.3f, bounds.Height * 0.25f, paint);
        canvas.Restore();
    }

    /// <summary>A rounded tile in a seat colour: dropped shadow, diagonal shading, gloss and outline.</summary>
    public static void HueTile(SKCanvas canvas, SKRect r, float radius, Hue hue, float shadow, float gloss, float outline, float middle = 0.5f)
    {
        using var shape = RoundRect(r, radius);
        Shadow(canvas, shape, 0, shadow, shadow * 0.9f, new SKColor(0, 0, 0, 105));
        // Runs from the top left corner to the bottom right. The middle value, between 0 and 1,
        // says how far along the base colour sits: a lower one makes the dark part larger.
        using (var fill = Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [hue.Light, hue.Base, hue.Dark], [0f, middle, 1f]))
            canvas.DrawPath(shape, fill);
        Gloss(canvas, shape, r, gloss);
        // Comes last so that gloss and fill do not cover the inner half of the outline.
        StrokePath(canvas, shape, hue.Ink, outline);
    }

    /// <summary>
    /// Returns a at t = 0 and b at t = 1; t must stay in that range because the channels are not
    /// clamped. A red of 200 mixed 0.15 towards black gives 170.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it. 0.55 becomes 140.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));

    /// <summary>A five-pointed star path.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float turn = -MathF.PI / 2)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners alternate between the two radii, so a step is half the angle between tips:
            // 36 degrees for five points, 45 for four. The default turn puts the first tip
            // straight up, as y grows downwards.
            var a = turn + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>Paints with the origin moved to (x, y).</summary>
    public static void At(SKCanvas canvas, float x, float y, Action<SKCanvas> paint)
    {
        // The paint action may move the canvas further, since Restore undoes that too, but its own
        // saves must be balanced.
        canvas.Save();
        canvas.Translate(x, y);
        paint(canvas);
        canvas.Restore();
    }
}

using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The pieces the menu's buttons and cards are built from: raised plates, sunken wells, selection rings and badges.</summary>
internal static class PlateArt
{
    /// <summary>A soft white plate with a lavender lip, for cards the game tints grey when they are not chosen.</summary>
    public static readonly Hue Milk = Hue.Of(0xFFFFFFFF, 0xFFF4EFFF, 0xFFB7A3EE, 0xFF2A1566);

    private static readonly SKColor Shade = new(0, 0, 0, 100);

    /// <summary>A raised glossy plate: the face over a darker lip <paramref name="lip"/> deep, both outlined.</summary>
    public static void Raised(SKCanvas canvas, SKRect face, float radius, Hue hue, float lip, float outline, float gloss = 0.5f)
    {
        using (var under = Ink.RoundRect(Whole(face, lip), radius))
        {
            Ink.Shadow(canvas, under, 0, lip * 0.5f, lip * 0.6f, Shade);
            Ink.FillPath(canvas, under, hue.Dark);
            Ink.StrokePath(canvas, under, hue.Ink, outline);
        }
        using var shape = Ink.RoundRect(face, radius);
        using (var fill = Ink.Vertical(face, hue.Light, hue.Base, hue.Base))
            canvas.DrawPath(shape, fill);
        Ink.Gloss(canvas, shape, face, gloss);
        Ink.StrokePath(canvas, shape, hue.Ink, outline);
    }

    /// <summary>The face and its lip together: what an overlay for a raised plate has to cover.</summary>
    public static SKRect Whole(SKRect face, float lip) => new(face.Left, face.Top, face.Right, face.Bottom + lip);

    /// <summary>A sunken slot with a shadow along its upper inner edge.</summary>
    public static void Well(SKCanvas canvas, SKRect r, float radius, SKColor fill, SKColor edge, float depth)
    {
        using var shape = Ink.RoundRect(r, radius);
        Ink.FillPath(canvas, shape, fill);
        InnerShadow(canvas, shape, depth, new SKColor(0, 0, 0, 90));
        Ink.StrokePath(canvas, shape, edge, Math.Max(1.5f, depth * 0.4f));
    }

    /// <summary>Darkens the inside of a shape along its top edge, as if it were pressed in.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, float depth, SKColor colour)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var paint = Ink.Stroke(colour, depth * 2);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.7f);
        canvas.Translate(0, depth * 0.8f);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>The golden glowing outline that marks the chosen card; clear inside.</summary>
    public static void Selection(SKCanvas canvas, SKRect r, float radius, float width)
    {
        using var shape = Ink.RoundRect(r, radius);
        Ink.Halo(canvas, shape, new SKColor(0xFFFFF27A), width * 1.3f, width * 0.6f);
        Ink.StrokePath(canvas, shape, UiArt.Gold.Ink, width + 3);
        using (var line = Ink.Stroke(SKColors.White, width))
        {
            line.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark], null, SKShaderTileMode.Clamp);
            canvas.DrawPath(shape, line);
        }
        using var shine = Ink.RoundRect(CellArt.Inset(r, width * 0.3f), radius);
        canvas.Save();
        canvas.ClipRect(new SKRect(r.Left - width, r.Top - width, r.Right + width, r.MidY));
        Ink.StrokePath(canvas, shine, new SKColor(255, 255, 255, 170), width * 0.25f);
        canvas.Restore();
    }

    /// <summary>A round green badge with a white tick.</summary>
    public static void Check(SKCanvas canvas, float cx, float cy, float r)
    {
        using var disc = Ink.CirclePath(cx, cy, r);
        Ink.Shadow(canvas, disc, 0, r * 0.1f, r * 0.12f, new SKColor(0, 0, 0, 120));
        using (var fill = Ink.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), UiArt.Green.Light, UiArt.Green.Base, UiArt.Green.Dark))
            canvas.DrawPath(disc, fill);
        Ink.Gloss(canvas, disc, new SKRect(cx - r, cy - r, cx + r, cy + r), 0.5f);
        Ink.Ring(canvas, cx, cy, r * 0.86f, SKColors.White, r * 0.12f);
        Ink.StrokePath(canvas, disc, UiArt.Green.Ink, r * 0.12f);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.42f, cy + r * 0.02f);
        b.LineTo(cx - r * 0.12f, cy + r * 0.32f);
        b.LineTo(cx + r * 0.44f, cy - r * 0.3f);
        using var tick = b.Detach();
        Ink.StrokePath(canvas, tick, UiArt.Green.Ink, r * 0.42f);
        Ink.StrokePath(canvas, tick, SKColors.White, r * 0.24f);
    }

    /// <summary>A small gold padlock, <paramref name="size"/> wide, centred on (cx, cy).</summary>
    public static void Padlock(SKCanvas canvas, float cx, float cy, float size)
    {
        var ink = new SKColor(0xFF3A2A05);
        var body = new SKRect(cx - size / 2, cy - size * 0.12f, cx + size / 2, cy + size * 0.62f);
        var loop = new SKRect(cx - size * 0.3f, cy - size * 0.62f, cx + size * 0.3f, cy + size * 0.05f);
        using (var arc = new SKPathBuilder())
        {
            arc.MoveTo(loop.Left, body.Top + 1);
            arc.LineTo(loop.Left, loop.MidY);
            arc.ArcTo(loop, 180, 180, false);
            arc.LineTo(loop.Right, body.Top + 1);
            using var shackle = arc.Detach();
            Ink.StrokePath(canvas, shackle, ink, size * 0.26f);
            Ink.StrokePath(canvas, shackle, new SKColor(0xFFE4E8F2), size * 0.14f);
        }
        using var shape = Ink.RoundRect(body, size * 0.14f);
        Ink.Shadow(canvas, shape, 0, size * 0.05f, size * 0.06f, new SKColor(0, 0, 0, 140));
        using (var gold = Ink.Vertical(body, UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark))
            canvas.DrawPath(shape, gold);
        Ink.StrokePath(canvas, shape, ink, size * 0.07f);
        Ink.Circle(canvas, cx, body.MidY - size * 0.05f, size * 0.1f, ink);
        Ink.Line(canvas, cx, body.MidY - size * 0.03f, cx, body.MidY + size * 0.15f, ink, size * 0.08f);
    }
}

/*
 * Builds lettering from centre lines, not filled outlines, so the thickness of a letter comes from
 * the stroke it is drawn with. Advance gives a glyph's width, Width adds these up with the gaps,
 * Text scales and places the glyphs on one path, and Draw strokes that path. Measures up to that
 * point are in units of the letter height. A new character needs a case in Glyph and, unless 0.6
 * suits it, one in Advance.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>
/// The few letters and digits our art needs, as round-capped strokes in a box one unit tall,
/// so the build never depends on which fonts a machine happens to have.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// The space between neighbouring letters, as a fraction of the letter height; thick strokes
    /// eat into it from both sides.
    /// </summary>
    public const float Gap = 0.16f;

    /// <summary>
    /// The fallback also answers for characters that have no glyph, so measuring such a text
    /// succeeds and only Glyph rejects it.
    /// </summary>
    public static float Advance(char c) => c switch
    {
        '1' => 0.42f,
        'O' => 0.86f,
        'V' or 'A' => 0.78f,
        'N' => 0.72f,
        'R' or 'E' => 0.62f,
        'D' => 0.66f,
        _ => 0.6f,
    };

    /// <summary>The glyph's strokes with its left edge at x = 0 and its top at y = 0.</summary>
    public static SKPath Glyph(char c)
    {
        using var p = new SKPathBuilder();
        var w = Advance(c);
        switch (c)
        {
            case '1':
                p.MoveTo(0.04f, 0.2f); p.LineTo(0.3f, 0f); p.LineTo(0.3f, 1f);
                break;
            case '2':
                p.MoveTo(0.02f, 0.26f);
                p.CubicTo(0.04f, 0.02f, 0.56f, -0.04f, 0.58f, 0.26f);
                p.CubicTo(0.6f, 0.48f, 0.2f, 0.66f, 0.02f, 1f);
                p.LineTo(0.6f, 1f);
                break;
            case '3':
                p.MoveTo(0.04f, 0.14f);
                p.CubicTo(0.2f, -0.05f, 0.58f, 0f, 0.56f, 0.24f);
                p.CubicTo(0.55f, 0.42f, 0.36f, 0.46f, 0.22f, 0.46f);
                p.CubicTo(0.42f, 0.46f, 0.62f, 0.52f, 0.6f, 0.74f);
                p.CubicTo(0.58f, 1.02f, 0.16f, 1.06f, 0.02f, 0.86f);
                break;
            case '4':
                p.MoveTo(0.46f, 1f); p.LineTo(0.46f, 0f); p.LineTo(0f, 0.68f); p.LineTo(0.62f, 0.68f);
                break;
            case '5':
                p.MoveTo(0.56f, 0f); p.LineTo(0.1f, 0f); p.LineTo(0.06f, 0.44f);
                p.CubicTo(0.3f, 0.34f, 0.62f, 0.4f, 0.6f, 0.68f);
                p.CubicTo(0.58f, 1.02f, 0.14f, 1.06f, 0.02f, 0.86f);
                break;
            case '6':
                p.MoveTo(0.52f, 0.04f);
                p.CubicTo(0.2f, 0.1f, 0.04f, 0.4f, 0.04f, 0.66f);
                // The bowl is a closed oval; the curve before it ends on the oval's left edge, so
                // the two strokes meet without a gap.
                p.AddOval(new SKRect(0.04f, 0.38f, 0.6f, 1f));
                break;
            case 'O':
                p.AddOval(new SKRect(0f, 0f, w, 1f));
                break;
            case 'R':
                p.MoveTo(0.02f, 1f); p.LineTo(0.02f, 0f); p.LineTo(0.3f, 0f);
                p.CubicTo(0.66f, 0f, 0.66f, 0.52f, 0.3f, 0.52f);
                p.LineTo(0.02f, 0.52f);
                p.MoveTo(0.3f, 0.52f); p.LineTo(0.6f, 1f);
                break;
            case 'V':
                p.MoveTo(0f, 0f); p.LineTo(w / 2, 1f); p.LineTo(w, 0f);
                break;
            case 'A':
                p.MoveTo(0f, 1f); p.LineTo(w / 2, 0f); p.LineTo(w, 1f);
                p.MoveTo(w * 0.2f, 0.66f); p.LineTo(w * 0.8f, 0.66f);
                break;
            case 'N':
                p.MoveTo(0.02f, 1f); p.LineTo(0.02f, 0f); p.LineTo(w - 0.02f, 1f); p.LineTo(w - 0.02f, 0f);
                break;
            case 'D':
                p.MoveTo(0.02f, 0f); p.LineTo(0.02f, 1f); p.LineTo(0.26f, 1f);
                p.CubicTo(0.84f, 1f, 0.84f, 0f, 0.26f, 0f);
                p.Close();
                break;
            case 'E':
                p.MoveTo(0.6f, 0f); p.LineTo(0.02f, 0f); p.LineTo(0.02f, 1f); p.LineTo(0.6f, 1f);
                p.MoveTo(0.02f, 0.5f); p.LineTo(0.48f, 0.5f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(c), c, "no glyph drawn for this character");
        }
        // The caller owns the returned path and must dispose it, as Text does for each glyph.
        return p.Detach();
    }

    /// <summary>
    /// For "AD" this is 0.78 + 0.66 + one gap of 0.16 = 1.6. The Max keeps an empty text at 0 where
    /// it would otherwise be one gap below.
    /// </summary>
    public static float Width(string text) => text.Sum(Advance) + Gap * Math.Max(0, text.Length - 1);

    /// <summary>The text as one stroke path, centred on (cx, cy), letters <paramref name="height"/> tall.</summary>
    public static SKPath Text(string text, float cx, float cy, float height)
    {
        using var path = new SKPathBuilder();
        // The pen starts half the width to the left, in letter heights: "AD" starts at -0.8, its D
        // at 0.14, and it ends at 0.8.
        var x = -Width(text) / 2;
        foreach (var c in text)
        {
            using var glyph = Glyph(c);
            var m = SKMatrix.CreateScale(height, height);
            // The scale must come first; the other way round, the centre position would be
            // multiplied by the height too.
            m = m.PostConcat(SKMatrix.CreateTranslation(cx + x * height, cy - height / 2));
            path.AddPath(glyph, in m);
            x += Advance(c) + Gap;
        }
        return path.Detach();
    }

    /// <summary>Chunky game lettering: a dark outline, the fill, a small lit edge.</summary>
    public static void Draw(SKCanvas canvas, string text, float cx, float cy, float height, float weight,
        SKColor fill, SKColor outline, float outlineWidth, SKColor? shadow = null)
    {
        using var path = Text(text, cx, cy, height);
        if (shadow is { } s)
        {
            // A stroke is centred on its path, so adding the outline width twice makes the shadow
            // as wide as the outlined letters.
            using var sp = Ink.Stroke(s, weight + outlineWidth * 2);
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.04f);
            canvas.Save();
            canvas.Translate(0, height * 0.06f);
            canvas.DrawPath(path, sp);
            canvas.Restore();
        }
        // The whole word gets its outline before any fill, so a letter's dark edge cannot cover
        // its neighbour's fill.
        Ink.StrokePath(canvas, path, outline, weight + outlineWidth * 2);
        Ink.StrokePath(canvas, path, fill, weight);
    }
}

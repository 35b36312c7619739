/*
 * Paints board cells into a size-by-size square at the canvas origin, so the caller positions the
 * canvas first. Lengths are fractions of size, and nothing is kept between calls. Ring chooses one
 * of three looks from skin.Value; Corner runs Ring and lays a star over it, while End and Lane
 * build their tile from a hue and take no skin. StartArrow paints no tile, so the cell beneath it
 * has to be drawn beforehand. Later layers cover earlier ones, which makes the order of the
 * drawing calls part of the picture.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>Ring cells in the three skins, and the coloured cells that belong to one seat.</summary>
internal static class CellArt
{
    /// <summary>
    /// The margin leaves room for the outer half of the outline: at size 100 the tile runs from 4.5
    /// to 95.5, and a stroke 4.5 wide reaches out to 2.25.
    /// </summary>
    public static SKRect Tile(float size) => new(size * 0.045f, size * 0.045f, size * 0.955f, size * 0.955f);

    /// <summary>
    /// Any value other than 0 gets the rounder corner: 20 at size 100, against 12.
    /// </summary>
    public static float Radius(float size, Skin skin) => size * (skin.Value == 0 ? 0.12f : 0.2f);

    /// <summary>A plain ring cell; the grain or stripes run along the arm the cell lies on.</summary>
    public static void Ring(SKCanvas canvas, float size, Skin skin, bool horizontal)
    {
        var tile = Tile(size);
        using var shape = Ink.RoundRect(tile, Radius(size, skin));
        switch (skin.Value)
        {
            case 0:
                Ink.Shadow(canvas, shape, 0, size * 0.03f, size * 0.02f, new SKColor(60, 30, 5, 90));
                using (var face = Ink.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), [skin.CellLight, skin.CellDark]))
                    canvas.DrawPath(shape, face);
                canvas.Save();
                // The grain runs to the tile's straight edges, so the clip trims it at the rounded
                // corners. Restore has to come before the outline, or the outline's outer half
                // would be cut away too.
                canvas.ClipPath(shape, antialias: true);
                for (var i = 0; i < 4; i++)
                {
                    // Four evenly spaced lines, at 0.2, 0.41, 0.62 and 0.83 of the tile.
                    var t = tile.Top + tile.Height * (0.2f + i * 0.21f);
                    // The sign flips from line to line, and the two control points take opposite
                    // offsets, so a line bends into a shallow S and its neighbour mirrors it.
                    var wobble = size * 0.04f * (i % 2 == 0 ? 1 : -1);
                    using var grain = new SKPathBuilder();
                    if (horizontal)
                    {
                        grain.MoveTo(tile.Left, t);
                        grain.CubicTo(tile.Left + tile.Width * 0.35f, t + wobble, tile.Left + tile.Width * 0.65f, t - wobble, tile.Right, t);
                    }
                    else
                    {
                        // The same four fractions, measured across the width because these lines
                        // run from top to bottom.
                        var l = tile.Left + tile.Width * (0.2f + i * 0.21f);
                        grain.MoveTo(l, tile.Top);
                        grain.CubicTo(l + wobble, tile.Top + tile.Height * 0.35f, l - wobble, tile.Top + tile.Height * 0.65f, l, tile.Bottom);
                    }
                    using var path = grain.Detach();
                    Ink.StrokePath(canvas, path, skin.CellMark, size * 0.025f);
                }
                canvas.Restore();
                Ink.StrokePath(canvas, shape, skin.CellEdge, size * 0.045f);
                using (var inner = Ink.RoundRect(Inset(tile, size * 0.09f), size * 0.07f))
                    Ink.StrokePath(canvas, inner, new SKColor(255, 255, 255, 120), size * 0.025f);
                break;
            case 1:
                // The lip starts lower than the face and ends lower too. At size 100 it spans 9.5
                // to 95.5 and the face 4.5 to 89.5, so a band 6 high shows below the face and none
                // above it.
                using (var lip = Ink.RoundRect(new SKRect(tile.Left, tile.Top + size * 0.05f, tile.Right, tile.Bottom), Radius(size, skin)))
                {
                    Ink.Shadow(canvas, lip, 0, size * 0.03f, size * 0.025f, new SKColor(120, 20, 90, 70));
                    Ink.FillPath(canvas, lip, new SKColor(0xFFF5A8DA));
                }
                var top = new SKRect(tile.Left, tile.Top, tile.Right, tile.Bottom - size * 0.06f);
                using (var face = Ink.RoundRect(top, Radius(size, skin)))
                {
                    using (var fill = Ink.Vertical(top, skin.CellLight, skin.CellDark))
                        canvas.DrawPath(face, fill);
                    canvas.Save();
                    canvas.ClipPath(face, antialias: true);
                    // Two soft candy stripes, crossing the cell the way the arm runs.
                    using var stripe = Ink.Stroke(skin.CellMark, size * 0.11f);
                    stripe.StrokeCap = SKStrokeCap.Butt;
                    for (var i = -1; i <= 1; i += 2)
                    {
                        var o = i * size * 0.22f;
                        // At size 100 the horizontal case starts its stripes at x = -2 and 42 on
                        // the bottom edge and ends them at 58 and 102 on the top edge; the clip
                        // removes what passes the face.
                        if (horizontal) canvas.DrawLine(top.MidX + o - size * 0.3f, top.Bottom, top.MidX + o + size * 0.3f, top.Top, stripe);
                        else canvas.DrawLine(top.Left, top.MidY + o - size * 0.3f, top.Right, top.MidY + o + size * 0.3f, stripe);
                    }
                    canvas.Restore();
                    Ink.Gloss(canvas, face, top, 0.6f);
                    Ink.StrokePath(canvas, face, skin.CellEdge, size * 0.035f);
                }
                break;
            // Values other than 0 and 1 land here, so an unknown skin is drawn in this look
            // instead of failing.
            default:
                using (var face = Ink.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), [skin.CellLight, skin.CellDark]))
                    canvas.DrawPath(shape, face);
                Ink.Halo(canvas, shape, skin.GlowColour, size * 0.06f, size * 0.05f);
                Ink.StrokePath(canvas, shape, skin.CellEdge, size * 0.035f);
                using (var inner = Ink.RoundRect(Inset(tile, size * 0.14f), size * 0.1f))
                    Ink.StrokePath(canvas, inner, skin.CellMark, size * 0.03f);
                // A soft lit dot in the middle: a dash there read as a minus sign.
                Ink.Circle(canvas, tile.MidX, tile.MidY, size * 0.05f, Ink.Alpha(skin.CellEdge, 0.3f));
                break;
        }
    }

    /// <summary>The corner cell where an arm turns into the next one: the skin's cell with the seat's colour.</summary>
    public static void Corner(SKCanvas canvas, float size, Skin skin, Hue hue)
    {
        // The marks run horizontally whichever arms meet here; the default look ignores the flag.
        Ring(canvas, size, skin, horizontal: true);
        // This rectangle is not drawn itself. It supplies the star's centre and the span of its
        // gradient, 20.5 to 79.5 at size 100.
        var tile = Inset(Tile(size), size * 0.16f);
        using var gem = Ink.Star(tile.MidX, tile.MidY - size * 0.02f, size * 0.27f, size * 0.12f);
        // The halo follows skin.Glow while the outline colour below follows skin.Value, so a
        // change to the skins has to consider both.
        if (skin.Glow) Ink.Halo(canvas, gem, hue.Base, size * 0.08f, size * 0.06f);
        Ink.Shadow(canvas, gem, 0, size * 0.025f, size * 0.015f, new SKColor(0, 0, 0, 90));
        using (var fill = Ink.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), [hue.Light, hue.Base, hue.Dark]))
            canvas.DrawPath(gem, fill);
        Ink.StrokePath(canvas, gem, skin.Value == 2 ? SKColors.White : hue.Ink, size * 0.03f);
    }

    /// <summary>A seat's last ring cell, where its horses turn into their lane.</summary>
    public static void End(SKCanvas canvas, float size, Hue hue)
    {
        var tile = Tile(size);
        using var shape = Ink.RoundRect(tile, size * 0.16f);
        Ink.Shadow(canvas, shape, 0, size * 0.03f, size * 0.025f, new SKColor(0, 0, 0, 90));
        using (var fill = Ink.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), [Ink.Mix(hue.Light, SKColors.White, 0.55f), hue.Light]))
            canvas.DrawPath(shape, fill);
        Ink.StrokePath(canvas, shape, hue.Dark, size * 0.045f);
        // A little gate: two posts and an arch in the seat's colour.
        using var b = new SKPathBuilder();
        b.MoveTo(size * 0.3f, size * 0.74f);
        b.LineTo(size * 0.3f, size * 0.46f);
        // The oval's centre is at 0.46 of the height, level with the tops of the posts. Starting
        // at 180 degrees and sweeping 180 goes from the left post over the top to the right one,
        // so the three pieces join without a step.
        b.ArcTo(new SKRect(size * 0.3f, size * 0.26f, size * 0.7f, size * 0.66f), 180, 180, false);
        b.LineTo(size * 0.7f, size * 0.74f);
        using var gate = b.Detach();
        // The wide stroke goes first and the narrower one over it, leaving a border of 0.025 of
        // the size on either side.
        Ink.StrokePath(canvas, gate, hue.Ink, size * 0.13f);
        Ink.StrokePath(canvas, gate, hue.Base, size * 0.08f);
        Ink.Circle(canvas, size * 0.5f, size * 0.52f, size * 0.06f, SKColors.White);
    }

    /// <summary>The start arrow laid over a seat's start cell, pointing the way its horses set off (0 right, 1 down, 2 left, 3 up).</summary>
    public static void StartArrow(SKCanvas canvas, float size, Hue hue, int heading)
    {
        canvas.Save();
        // The arrow is built pointing right and turned about the cell's centre. With y growing
        // downwards, positive angles turn clockwise, so heading 1 points down; the gradient turns
        // along with the shape.
        canvas.RotateDegrees(heading * 90, size / 2, size / 2);
        using var b = new SKPathBuilder();
        b.MoveTo(size * 0.14f, size * 0.38f);
        b.LineTo(size * 0.5f, size * 0.38f);
        b.LineTo(size * 0.5f, size * 0.2f);
        b.LineTo(size * 0.88f, size * 0.5f);
        b.LineTo(size * 0.5f, size * 0.8f);
        b.LineTo(size * 0.5f, size * 0.62f);
        b.LineTo(size * 0.14f, size * 0.62f);
        b.Close();
        using var arrow = b.Detach();
        Ink.Shadow(canvas, arrow, 0, size * 0.03f, size * 0.025f, new SKColor(0, 0, 0, 100));
        // The stroke is centred on the contour and the fill then covers its inner half, so a white
        // rim of 0.06 of the size remains outside, partly overlaid by the ink line.
        Ink.StrokePath(canvas, arrow, SKColors.White, size * 0.12f);
        using (var fill = Ink.Vertical(new SKRect(0, size * 0.2f, size, size * 0.8f), hue.Light, hue.Base, hue.Dark))
            canvas.DrawPath(arrow, fill);
        Ink.StrokePath(canvas, arrow, hue.Ink, size * 0.035f);
        canvas.Restore();
    }

    /// <summary>A home-lane cell in the seat's colour with its number.</summary>
    public static void Lane(SKCanvas canvas, float size, Hue hue, int number)
    {
        Ink.HueTile(canvas, Tile(size), size * 0.16f, hue, size * 0.03f, 0.35f, size * 0.04f, 0.45f);
        StrokeFont.Draw(canvas, number.ToString(System.Globalization.CultureInfo.InvariantCulture), size / 2, size / 2, size * 0.46f, size * 0.09f,
            SKColors.White, hue.Ink, size * 0.045f);
    }

    /// <summary>
    /// Nothing is clamped: a negative amount grows the rectangle, and one above half its width or
    /// height turns it inside out.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}

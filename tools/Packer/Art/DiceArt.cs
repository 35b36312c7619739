/*
 * Draws one die face in layers, from shadow and lip through the glossy top to the pips, which come
 * from a table indexed by the face number. Sizes scale with the size argument, and no state
 * changes between calls.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>A white die face with round pips; the single pip is big and red, as on real dice.</summary>
internal static class DiceArt
{
    /// <summary>
    /// Pip positions in steps from the centre, with y pointing down; row 0 holds face 1. Paint
    /// multiplies them by its spread.
    /// </summary>
    private static readonly (float X, float Y)[][] Pips =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    ];

    public static void Paint(SKCanvas canvas, float size, int face)
    {
        var m = size * 0.06f;
        // The larger bottom margin leaves room for the lip: at size 100 the body ends at 90.4 and
        // the lip at 94.4.
        var body = new SKRect(m, m, size - m, size - m * 1.6f);
        var radius = size * 0.2f;
        using var shape = Ink.RoundRect(body, radius);
        Ink.Shadow(canvas, shape, 0, size * 0.05f, size * 0.035f, new SKColor(0, 0, 0, 110));

        // The lower lip gives the cube its depth.
        using (var lip = Ink.RoundRect(new SKRect(body.Left, body.Top + size * 0.05f, body.Right, body.Bottom + size * 0.04f), radius))
            Ink.FillPath(canvas, lip, new SKColor(0xFFB9BED1));
        using (var top = Ink.Linear(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom), [SKColors.White, new SKColor(0xFFF1F3FA), new SKColor(0xFFDDE1EE)]))
            canvas.DrawPath(shape, top);
        Ink.Gloss(canvas, shape, body, 0.7f);
        // Outlines body and lip as one silhouette, so no dark line separates them.
        using (var lipEdge = Ink.RoundRect(new SKRect(body.Left, body.Top, body.Right, body.Bottom + size * 0.04f), radius))
            Ink.StrokePath(canvas, lipEdge, new SKColor(0xFF2A2F45), size * 0.035f);

        var cx = body.MidX;
        var cy = body.MidY;
        // The width sets the step on both axes, which keeps the pattern square although the body
        // is slightly wider than tall.
        var spread = body.Width * 0.27f;
        var one = face == 1;
        var r = one ? size * 0.12f : size * 0.075f;
        // The face must be 1 to 6; any other number throws here, after the body has been painted.
        foreach (var (x, y) in Pips[face - 1])
        {
            var px = cx + x * spread;
            var py = cy + y * spread;
            var inner = one ? new SKColor(0xFFFF5A4E) : new SKColor(0xFF3C4160);
            var outer = one ? new SKColor(0xFFB3121B) : new SKColor(0xFF141729);
            using var pip = Ink.Radial(new SKPoint(px - r * 0.3f, py - r * 0.35f), r * 1.3f, [inner, outer]);
            canvas.DrawCircle(px, py, r, pip);
            Ink.Circle(canvas, px - r * 0.32f, py - r * 0.36f, r * 0.28f, new SKColor(255, 255, 255, 150));
        }
    }
}

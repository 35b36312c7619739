/*
 * Paints a popup's background in layers, from the outside in: shadow and lip, violet frame, cream
 * card, stripes, rims and finally the gold studs. Later strokes cover the edges of earlier fills,
 * so the order of the calls is part of the look. Margins, radii and line widths are fixed canvas
 * units, so only the middle grows with the panel. The title ribbon is separate and reuses the
 * winning banner.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The menu's popup panels: a glossy violet frame round a cream card, made for a title ribbon across the top edge.</summary>
internal static class PopupArt
{
    private const float Border = 18, Radius = 38;

    public static void Panel(SKCanvas canvas, float width, float height)
    {
        // The bottom margin is larger than the others because the lip reaches 5 units below the
        // body and the shadow falls further still.
        var body = new SKRect(8, 8, width - 8, height - 12);
        using var shape = Ink.RoundRect(body, Radius);
        Ink.Shadow(canvas, shape, 0, 8, 10, new SKColor(0, 0, 0, 140));
        using (var lip = Ink.RoundRect(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 5), Radius))
            Ink.FillPath(canvas, lip, UiArt.Purple.Ink);
        using (var frame = Ink.Vertical(body, UiArt.Purple.Light, UiArt.Purple.Base, UiArt.Purple.Dark))
            canvas.DrawPath(shape, frame);
        Ink.Gloss(canvas, shape, body, 0.35f);
        Ink.StrokePath(canvas, shape, UiArt.Purple.Ink, 5);

        var card = CellArt.Inset(body, Border);
        // The card's corner is rounded less than the frame's, 38 - 10.8 = 27.2, so the two curves
        // look parallel across the border.
        using var inner = Ink.RoundRect(card, Radius - Border * 0.6f);
        using (var fill = Ink.Vertical(card, new SKColor(0xFFFFFDF6), new SKColor(0xFFFFF6E4), new SKColor(0xFFFFEBCB)))
            canvas.DrawPath(inner, fill);
        // Faint diagonal stripes, so a large empty card does not look unfinished.
        canvas.Save();
        // The stripes start one card height left of the card so that the slanted lines also cover
        // its top left corner; the clip cuts off what runs outside.
        canvas.ClipPath(inner, antialias: true);
        using (var stripe = Ink.Stroke(new SKColor(255, 190, 90, 26), 14))
            for (var x = card.Left - card.Height; x < card.Right; x += 44)
                canvas.DrawLine(x, card.Bottom, x + card.Height, card.Top, stripe);
        canvas.Restore();
        PlateArt.InnerShadow(canvas, inner, 7, new SKColor(0x552A1566));
        Ink.StrokePath(canvas, inner, UiArt.Purple.Ink, 3.5f);
        using (var lit = Ink.RoundRect(CellArt.Inset(body, 3.5f), Radius - 3))
            Ink.StrokePath(canvas, lit, new SKColor(255, 255, 255, 90), 2.5f);
        // Studs in the frame's corners.
        var stud = Border / 2 + 2;
        // Each stud sits 11 + 6 = 17 units in from both edges, which lands it on the violet
        // between the frame's rounded corner and the card's.
        foreach (var (x, y) in new[] { (body.Left + stud + 6, body.Top + stud + 6), (body.Right - stud - 6, body.Top + stud + 6), (body.Left + stud + 6, body.Bottom - stud - 6), (body.Right - stud - 6, body.Bottom - stud - 6) })
        {
            using var gold = Ink.Radial(new SKPoint(x - 1.5f, y - 1.5f), 6, [UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark]);
            canvas.DrawCircle(x, y, 5, gold);
            Ink.Ring(canvas, x, y, 5, UiArt.Gold.Ink, 1.5f);
        }
    }

    public static void Title(SKCanvas canvas, float width, float height) => UiArt.Banner(canvas, width, height, win: true);
}

/*
 * Paints the menu's controls, panels, icons and backdrop straight onto the canvas it is given. The
 * hues at the top are shared by these methods and by the other art classes, so changing one
 * recolours them together. A shape is usually built up as shadow, fill, gloss and outline, and
 * later layers hide the rough edges of earlier ones. Sizes are mostly fractions of the width,
 * height or size passed in; Sound and Icon instead scale the canvas to a 100 unit grid. Methods
 * that move, scale or clip the canvas restore it before they return.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>Buttons, frames, panels and icons for the menu, the seats and the popups.</summary>
internal static class UiArt
{
    /// <summary>
    /// The four values of a hue run from lightest to darkest. Fills shade through the first three,
    /// and the last, Ink, is for outlines.
    /// </summary>
    public static readonly Hue Green = Hue.Of(0xFF9BF07A, 0xFF3CC23A, 0xFF1D8A25, 0xFF0C4512);
    public static readonly Hue Orange = Hue.Of(0xFFFFD27A, 0xFFFF9B1F, 0xFFD9640A, 0xFF6B2C00);
    public static readonly Hue Blue = Hue.Of(0xFF9AD8FF, 0xFF2E95F0, 0xFF1560B8, 0xFF0A2E5C);
    public static readonly Hue Grey = Hue.Of(0xFFE2E5EE, 0xFFAEB4C4, 0xFF7C8396, 0xFF393E4D);
    public static readonly Hue Purple = Hue.Of(0xFFC9B4FF, 0xFF8A63F2, 0xFF5A36C2, 0xFF2A1566);
    /// <summary>
    /// Taken from the first seat colour, so a change there also recolours the close button, the
    /// muted cross and the gift icon. TeamColours must not read this class while it is being
    /// initialised, or it could find fields that are still null.
    /// </summary>
    public static readonly Hue Red = TeamColours.All[0];
    public static readonly Hue Pink = Hue.Of(0xFFFFB8E2, 0xFFF04FAE, 0xFFC0207F, 0xFF5C0A3C);
    public static readonly Hue Teal = Hue.Of(0xFF9FF5E6, 0xFF1FC2AC, 0xFF0E8A7E, 0xFF053F3A);
    public static readonly Hue Gold = Hue.Of(0xFFFFF3A8, 0xFFFFC52E, 0xFFD08A00, 0xFF7A4A00);

    /// <summary>A glossy round button; icons are drawn on top.</summary>
    public static void RoundButton(SKCanvas canvas, float size, Hue hue)
    {
        var c = size / 2;
        // With a size of 100 the disc has a radius of 44, and its dark copy 3.5 lower ends at
        // 97.5, which leaves just enough canvas for the rim and the lip.
        var r = size * 0.44f;
        using var disc = Ink.CirclePath(c, c, r);
        Ink.Shadow(canvas, disc, 0, size * 0.04f, size * 0.03f, new SKColor(0, 0, 0, 110));
        Ink.Circle(canvas, c, c + size * 0.035f, r, hue.Dark);
        // The face is a little smaller than the disc; the ring drawn last straddles the edge and
        // hides the difference.
        using (var face = Ink.Vertical(new SKRect(c - r, c - r, c + r, c + r), hue.Light, hue.Base, hue.Dark))
            canvas.DrawCircle(c, c, r - size * 0.01f, face);
        Ink.Gloss(canvas, disc, new SKRect(c - r, c - r, c + r, c + r), 0.55f);
        Ink.Ring(canvas, c, c, r, hue.Ink, size * 0.035f);
    }

    /// <summary>A wide pill button background; the label is drawn by the game over it.</summary>
    public static void Pill(SKCanvas canvas, float width, float height, Hue hue)
    {
        // The body stops at 86% of the height because the lip below is the same shape moved down
        // by 8%, to 94%; the rest is room for its outline and shadow.
        var body = new SKRect(width * 0.02f, height * 0.06f, width * 0.98f, height * 0.86f);
        var r = body.Height / 2;
        using var shape = Ink.RoundRect(body, r);
        using (var under = Ink.RoundRect(new SKRect(body.Left, body.Top + height * 0.08f, body.Right, body.Bottom + height * 0.08f), r))
        {
            // The shadow is cast by the lower shape, not by the face, so that it falls from the
            // foot of the button.
            Ink.Shadow(canvas, under, 0, height * 0.05f, height * 0.05f, new SKColor(0, 0, 0, 100));
            Ink.FillPath(canvas, under, hue.Dark);
            Ink.StrokePath(canvas, under, hue.Ink, height * 0.04f);
        }
        // The base colour is given twice so the face does not darken towards its foot; the dark
        // tone is kept for the lip, which would otherwise blend into it.
        using (var face = Ink.Vertical(body, hue.Light, hue.Base, hue.Base))
            canvas.DrawPath(shape, face);
        Ink.Gloss(canvas, shape, body, 0.5f);
        Ink.StrokePath(canvas, shape, hue.Ink, height * 0.04f);
    }

    public static void Sound(SKCanvas canvas, float size, bool on)
    {
        // The button takes the real size, so it has to be drawn before the canvas is scaled;
        // inside the scaled part it would be enlarged twice.
        RoundButton(canvas, size, on ? Blue : Grey);
        canvas.Save();
        // From here on coordinates are on a 100 by 100 grid: at a size of 200, the point (52, 50)
        // lands on (104, 100).
        canvas.Scale(size / 100f);
        using var b = new SKPathBuilder();
        b.AddPoly([new(27, 42), new(38, 42), new(52, 29), new(52, 71), new(38, 58), new(27, 58)], true);
        using var speaker = b.Detach();
        Ink.StrokePath(canvas, speaker, on ? Blue.Ink : Grey.Ink, 7);
        Ink.FillPath(canvas, speaker, SKColors.White);
        if (on)
        {
            // The waves are arcs round (52, 50), the middle of the speaker's mouth. Starting at
            // -50 degrees and sweeping 100 keeps them even above and below the line pointing
            // right. The blue stroke under the white one shows 2 units on each side.
            foreach (var r in new[] { 10f, 19f })
            {
                using var wave = Ink.Stroke(Blue.Ink, 9);
                canvas.DrawArc(new SKRect(52 - r, 50 - r, 52 + r, 50 + r), -50, 100, false, wave);
                using var white = Ink.Stroke(SKColors.White, 5);
                canvas.DrawArc(new SKRect(52 - r, 50 - r, 52 + r, 50 + r), -50, 100, false, white);
            }
        }
        else
        {
            // Both dark bars go down before the red ones, so the cross has one outline and no dark
            // line through its middle.
            Ink.Line(canvas, 60, 40, 76, 60, Red.Ink, 10);
            Ink.Line(canvas, 76, 40, 60, 60, Red.Ink, 10);
            Ink.Line(canvas, 60, 40, 76, 60, Red.Base, 6);
            Ink.Line(canvas, 76, 40, 60, 60, Red.Base, 6);
        }
        canvas.Restore();
    }

    /// <summary>The ring a seat's avatar sits in, in the seat's colour.</summary>
    public static void AvatarFrame(SKCanvas canvas, float size, Hue hue)
    {
        var c = size / 2;
        // At a size of 100 the outer radius is 45 and the band 9 wide, so the hole for the avatar
        // has a radius of 36.
        var r = size * 0.45f;
        var w = size * 0.09f;
        using var ring = new SKPathBuilder();
        ring.AddCircle(c, c, r);
        ring.AddCircle(c, c, r - w, SKPathDirection.CounterClockwise);
        // The even-odd rule leaves the inner circle empty, so the avatar shows through; stroking
        // the same path later outlines both edges of the ring at once.
        ring.FillType = SKPathFillType.EvenOdd;
        using var path = ring.Detach();
        Ink.Shadow(canvas, path, 0, size * 0.02f, size * 0.02f, new SKColor(0, 0, 0, 120));
        using (var fill = Ink.Linear(new SKPoint(c - r, c - r), new SKPoint(c + r, c + r), [hue.Light, hue.Base, hue.Dark]))
            canvas.DrawPath(path, fill);
        // The pale line runs 30% of the way in from the outer edge, which makes the band look
        // rounded; it goes under the ink outline.
        Ink.Ring(canvas, c, c, r - w * 0.3f, new SKColor(255, 255, 255, 130), w * 0.2f);
        Ink.StrokePath(canvas, path, hue.Ink, size * 0.018f);
        // Four studs, so the frame reads as a medal rather than a plain line.
        for (var i = 0; i < 4; i++)
        {
            // The studs start at 45 degrees and follow a quarter turn apart, on the middle of the
            // band: radius 40.5 at a size of 100.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var x = c + (r - w / 2) * MathF.Cos(a);
            var y = c + (r - w / 2) * MathF.Sin(a);
            Ink.Circle(canvas, x, y, w * 0.28f, SKColors.White);
        }
    }

    /// <summary>The glowing outline round the user's own seat panel, clear inside.</summary>
    public static void SeatFrame(SKCanvas canvas, float width, float height, Hue hue)
    {
        // The margin leaves room for the halo and for the upper half of the tag, which is centred
        // on the outline's top edge: both lie at 8% of the height.
        var m = height * 0.08f;
        var body = new SKRect(m, m, width - m, height - m);
        var r = height * 0.24f;
        using var shape = Ink.RoundRect(body, r);
        Ink.Halo(canvas, shape, hue.Light, height * 0.08f, height * 0.05f);
        // The ink is wider than the coloured line drawn over it. At a height of 200 they are 15
        // and 10 wide, so 2.5 of ink shows on each side.
        Ink.StrokePath(canvas, shape, hue.Ink, height * 0.075f);
        using (var line = Ink.Stroke(SKColors.White, height * 0.05f))
        {
            // The shader supplies the colour in place of the white given to the stroke; white
            // matters only for being opaque, since the paint's alpha still applies to a shader.
            line.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [hue.Light, hue.Base, hue.Dark], null, SKShaderTileMode.Clamp);
            canvas.DrawPath(shape, line);
        }
        using (var tag = Ink.RoundRect(new SKRect(width * 0.38f, 0, width * 0.62f, height * 0.16f), height * 0.08f))
        {
            using var fill = Ink.Vertical(new SKRect(0, 0, 0, height * 0.16f), hue.Light, hue.Base);
            canvas.DrawPath(tag, fill);
            Ink.StrokePath(canvas, tag, hue.Ink, height * 0.025f);
        }
        using var star = Ink.Star(width / 2, height * 0.08f, height * 0.06f, height * 0.025f);
        Ink.FillPath(canvas, star, SKColors.White);
    }

    /// <summary>
    /// Margins, corner radius and header height are fixed units, so a larger panel keeps the same
    /// header and only its cream area grows.
    /// </summary>
    public static void Panel(SKCanvas canvas, float width, float height)
    {
        // The foot has 2 units more margin than the sides because the shadow falls downwards.
        var body = new SKRect(8, 8, width - 8, height - 10);
        using var shape = Ink.RoundRect(body, 28);
        Ink.Shadow(canvas, shape, 0, 6, 8, new SKColor(0, 0, 0, 130));
        using (var fill = Ink.Vertical(body, new SKColor(0xFFFFFDF6), new SKColor(0xFFFFF1D6)))
            canvas.DrawPath(shape, fill);
        Ink.StrokePath(canvas, shape, new SKColor(0xFF6B3FA0), 7);
        using (var inner = Ink.RoundRect(CellArt.Inset(body, 9), 20))
            Ink.StrokePath(canvas, inner, new SKColor(0x40FFB13B), 4);
        var header = new SKRect(body.Left, body.Top, body.Right, body.Top + 72);
        canvas.Save();
        // The header is a plain rectangle; the clip gives it the panel's rounded top corners. It
        // must be lifted again before the last outline, whose outer half lies outside the shape.
        canvas.ClipPath(shape, antialias: true);
        using (var band = Ink.Vertical(header, Purple.Light, Purple.Base, Purple.Dark))
            canvas.DrawRect(header, band);
        Ink.Line(canvas, header.Left, header.Bottom, header.Right, header.Bottom, new SKColor(0xFF2A1566), 4);
        // The gloss covers just the upper half of the header and fades to nothing at its middle,
        // so it leaves no visible lower edge.
        using (var gloss = Ink.Vertical(new SKRect(header.Left, header.Top, header.Right, header.MidY), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            canvas.DrawRect(new SKRect(header.Left, header.Top, header.Right, header.MidY), gloss);
        canvas.Restore();
        // The header has just painted over the inner half of the first outline, so the edge is
        // drawn again; the narrower dark line leaves a rim of the lighter violet around it.
        Ink.StrokePath(canvas, shape, new SKColor(0xFF2A1566), 4);
    }

    public static void Row(SKCanvas canvas, float width, float height)
    {
        var body = new SKRect(3, 3, width - 3, height - 5);
        // The corners follow the height, so a taller row stays just as round, while margins,
        // shadow and outline are fixed.
        using var shape = Ink.RoundRect(body, height * 0.3f);
        Ink.Shadow(canvas, shape, 0, 2, 3, new SKColor(0, 0, 0, 70));
        using (var fill = Ink.Vertical(body, SKColors.White, new SKColor(0xFFF1ECFF)))
            canvas.DrawPath(shape, fill);
        Ink.StrokePath(canvas, shape, new SKColor(0xFFB9A5FF), 3);
    }

    public static void Close(SKCanvas canvas, float size)
    {
        RoundButton(canvas, size, Red);
        var a = size * 0.33f;
        var b = size * 0.64f;
        // Both ink bars come before the white ones, which keeps the crossing clean, as in the
        // muted speaker's cross.
        Ink.Line(canvas, a, a, b, b, Red.Ink, size * 0.17f);
        Ink.Line(canvas, b, a, a, b, Red.Ink, size * 0.17f);
        Ink.Line(canvas, a, a, b, b, SKColors.White, size * 0.1f);
        Ink.Line(canvas, b, a, a, b, SKColors.White, size * 0.1f);
    }

    /// <summary>A casino chip: red and white edge spots round a gold centre.</summary>
    public static void Chip(SKCanvas canvas, float size)
    {
        var c = size / 2;
        var r = size * 0.44f;
        using var disc = Ink.CirclePath(c, c, r);
        Ink.Shadow(canvas, disc, 0, size * 0.04f, size * 0.03f, new SKColor(0, 0, 0, 120));
        Ink.Circle(canvas, c, c + size * 0.04f, r, new SKColor(0xFF8E0F16));
        using (var face = Ink.Vertical(new SKRect(0, c - r, 0, c + r), new SKColor(0xFFFF5A4E), new SKColor(0xFFD21F27)))
            canvas.DrawCircle(c, c, r, face);
        // The spots are one dashed circle. Its stroke of 0.24 r round 0.86 r covers the band from
        // 0.74 r to 0.98 r, between the gold centre and the rim.
        using (var spots = Ink.Stroke(SKColors.White, r * 0.24f))
        {
            // Flat ends keep a dash as long as the gap after it; round ones would grow into the
            // gaps and shrink the red between the spots.
            spots.StrokeCap = SKStrokeCap.Butt;
            spots.PathEffect = SKPathEffect.CreateDash([r * 0.42f, r * 0.42f], 0);
            canvas.DrawCircle(c, c, r * 0.86f, spots);
        }
        // The light's centre is moved up and to the left of the chip's, so the gold looks domed
        // and lit from that side.
        using (var gold = Ink.Radial(new SKPoint(c - r * 0.2f, c - r * 0.2f), r * 0.7f, [new SKColor(0xFFFFF3A8), new SKColor(0xFFFFC52E), new SKColor(0xFFD08A00)]))
            canvas.DrawCircle(c, c, r * 0.56f, gold);
        Ink.Ring(canvas, c, c, r * 0.56f, new SKColor(0xFF8A5200), size * 0.03f);
        using (var star = Ink.Star(c, c + size * 0.01f, r * 0.34f, r * 0.15f))
            Ink.FillPath(canvas, star, new SKColor(0xFFFFFBE0));
        // The rim comes last because it covers the outer ends of the spots and the edge where the
        // face meets its darker copy.
        Ink.Ring(canvas, c, c, r, new SKColor(0xFF5C0A0E), size * 0.035f);
    }

    /// <summary>"Orvane" in fat friendly letters, with a horse head leaping in front.</summary>
    public static void Logo(SKCanvas canvas, float width, float height)
    {
        var cy = height * 0.56f;
        var letters = height * 0.42f;
        var horse = height * 0.74f;
        // Centres the word between 90% of the horse's width and the right edge. On a 400 by 100
        // canvas the horse is 74 wide, so the centre is (66.6 + 400) / 2 = 233.3.
        var cx = (horse * 0.9f + width) / 2;
        // A candy ribbon behind the letters.
        var ribbon = new SKRect(horse * 0.55f, cy - letters * 0.95f, width * 0.99f, cy + letters * 0.95f);
        using (var band = Ink.RoundRect(ribbon, letters * 0.85f))
        {
            Ink.Shadow(canvas, band, 0, height * 0.03f, height * 0.03f, new SKColor(0, 0, 0, 120));
            using var fill = Ink.Vertical(ribbon, Purple.Light, Purple.Base, Purple.Dark);
            canvas.DrawPath(band, fill);
            Ink.StrokePath(canvas, band, Purple.Ink, height * 0.025f);
        }
        StrokeFont.Draw(canvas, "ORVANE", cx, cy, letters, letters * 0.2f, new SKColor(0xFFFFD23F), new SKColor(0xFF2A1566), letters * 0.07f, new SKColor(0, 0, 0, 120));
        // The shine is a thin second copy of the word, raised by 8% of the letter height. The clip
        // keeps what lies more than 15% above the centre line, so only the upper part of the
        // letters catches light.
        using (var path = StrokeFont.Text("ORVANE", cx, cy - letters * 0.08f, letters))
        using (var shine = Ink.Stroke(new SKColor(255, 255, 255, 150), letters * 0.05f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, width, cy - letters * 0.15f));
            canvas.DrawPath(path, shine);
            canvas.Restore();
        }
        canvas.Save();
        canvas.Translate(0, height * 0.02f);
        HorseArt.Paint(canvas, horse, height * 0.95f, TeamColours.All[0]);
        canvas.Restore();
    }

    /// <summary>A bouncing arrow pointing at the dice or a piece: down, or turned a quarter at a time clockwise.</summary>
    public static void HintArrow(SKCanvas canvas, float width, float height, int quarters = 0)
    {
        // The turned case calls this method once more without a turn, so the recursion ends after
        // one step. One quarter points left, two point up and three point right.
        if (quarters != 0)
        {
            // Turned arrows swap their box: draw the upright one in the turned frame.
            canvas.Save();
            canvas.Translate(width / 2, height / 2);
            canvas.RotateDegrees(90 * quarters);
            // A canvas of 100 by 60 with one quarter needs an upright arrow of 60 by 100, which
            // fills the canvas exactly once it is turned. Even turns keep the box as it is.
            var (w, h) = quarters % 2 == 0 ? (width, height) : (height, width);
            canvas.Translate(-w / 2, -h / 2);
            HintArrow(canvas, w, h);
            canvas.Restore();
            return;
        }
        using var b = new SKPathBuilder();
        b.AddPoly([new(width * 0.32f, height * 0.06f), new(width * 0.68f, height * 0.06f), new(width * 0.68f, height * 0.46f),
            new(width * 0.92f, height * 0.46f), new(width * 0.5f, height * 0.94f), new(width * 0.08f, height * 0.46f), new(width * 0.32f, height * 0.46f)], true);
        using var arrow = b.Detach();
        Ink.Shadow(canvas, arrow, 0, height * 0.03f, height * 0.03f, new SKColor(0, 0, 0, 120));
        // The white stroke is the widest and lies underneath; after the fill and the brown
        // outline, a white edge of 4.5% of the width remains, which lifts the arrow off a busy
        // board.
        Ink.StrokePath(canvas, arrow, SKColors.White, width * 0.14f);
        using (var fill = Ink.Vertical(new SKRect(0, 0, width, height), new SKColor(0xFFFFF07A), new SKColor(0xFFFFC21A), new SKColor(0xFFFF8A00)))
            canvas.DrawPath(arrow, fill);
        Ink.StrokePath(canvas, arrow, new SKColor(0xFF7A3A00), width * 0.05f);
    }

    /// <summary>The blinking ring over a destination cell.</summary>
    public static void CellHighlight(SKCanvas canvas, float size)
    {
        using var shape = Ink.RoundRect(CellArt.Inset(new SKRect(0, 0, size, size), size * 0.08f), size * 0.18f);
        Ink.Halo(canvas, shape, new SKColor(0xFFFFF27A), size * 0.14f, size * 0.06f);
        // The fill is translucent so that the cell and whatever stands on it can still be seen
        // through the highlight.
        Ink.FillPath(canvas, shape, new SKColor(255, 250, 180, 90));
        Ink.StrokePath(canvas, shape, new SKColor(0xFFFFE03A), size * 0.07f);
        Ink.StrokePath(canvas, shape, SKColors.White, size * 0.03f);
    }

    public static void Glow(SKCanvas canvas, float size)
    {
        var c = size / 2;
        // The last colour is fully transparent and its stop lies on the circle's edge, so the glow
        // fades out without a visible rim. The middle stop at 0.45 keeps the bright part near the
        // centre.
        using var glow = Ink.Radial(new SKPoint(c, c), c, [new SKColor(255, 255, 210, 230), new SKColor(255, 230, 90, 150), new SKColor(255, 200, 40, 0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(c, c, c, glow);
    }

    public static void Sparkle(SKCanvas canvas, float size)
    {
        var c = size / 2;
        // The tips reach 48% of the size from the centre, so the star itself stays inside the
        // canvas on all four sides.
        using var star = Ink.Star(c, c, size * 0.48f, size * 0.12f, 4);
        Ink.Halo(canvas, star, new SKColor(255, 240, 150, 200), size * 0.1f, size * 0.08f);
        Ink.FillPath(canvas, star, SKColors.White);
    }

    public static void Crown(SKCanvas canvas, float width, float height)
    {
        using var b = new SKPathBuilder();
        // The points run from the lower left corner over the three tips to the lower right;
        // closing the shape draws the straight base.
        b.AddPoly([new(width * 0.08f, height * 0.85f), new(width * 0.04f, height * 0.25f), new(width * 0.3f, height * 0.55f), new(width * 0.5f, height * 0.08f),
            new(width * 0.7f, height * 0.55f), new(width * 0.96f, height * 0.25f), new(width * 0.92f, height * 0.85f)], true);
        using var crown = b.Detach();
        Ink.Shadow(canvas, crown, 0, height * 0.04f, height * 0.04f, new SKColor(0, 0, 0, 110));
        using (var gold = Ink.Vertical(new SKRect(0, 0, width, height), new SKColor(0xFFFFF3A8), new SKColor(0xFFFFC52E), new SKColor(0xFFC27C00)))
            canvas.DrawPath(crown, gold);
        Ink.StrokePath(canvas, crown, new SKColor(0xFF7A4A00), height * 0.05f);
        // The jewels take the base colours of the blue, red and green seats, so they follow any
        // change to those.
        foreach (var (x, c) in new[] { (0.3f, TeamColours.All[2].Base), (0.5f, TeamColours.All[0].Base), (0.7f, TeamColours.All[3].Base) })
        {
            Ink.Circle(canvas, width * x, height * 0.7f, height * 0.08f, c);
            Ink.Ring(canvas, width * x, height * 0.7f, height * 0.08f, new SKColor(0xFF7A4A00), height * 0.025f);
        }
        // The pearls sit on the crown's tips, so these positions must match the polygon above: the
        // middle tip at 8% of the height, the outer two at 25%. The comparison is exact because
        // both sides are the same literal.
        foreach (var x in new[] { 0.04f, 0.5f, 0.96f })
            Ink.Circle(canvas, width * x, x == 0.5f ? height * 0.08f : height * 0.25f, height * 0.06f, SKColors.White);
    }

    /// <summary>A ribbon banner for the result popup's title; gold for a win, slate blue for a loss.</summary>
    public static void Banner(SKCanvas canvas, float width, float height, bool win)
    {
        var hue = win ? Orange : Blue;
        var tail = width * 0.12f;
        // The sign picks the side, -1 for the left tail and 1 for the right, and mirrors the
        // notch. With a width of 500 the tail is 60: the left one runs from 0 to 84 with its notch
        // at 30.
        foreach (var s in new[] { -1, 1 })
        {
            var x0 = s < 0 ? 0 : width;
            var x1 = s < 0 ? tail * 1.4f : width - tail * 1.4f;
            using var tb = new SKPathBuilder();
            tb.AddPoly([new(x0, height * 0.3f), new(x1, height * 0.3f), new(x1, height * 0.95f), new(x0, height * 0.95f), new(x0 - s * tail * 0.5f, height * 0.62f)], true);
            using var t = tb.Detach();
            Ink.FillPath(canvas, t, hue.Dark);
            Ink.StrokePath(canvas, t, hue.Ink, height * 0.04f);
        }
        // The band starts where one tail width ends, so it covers the inner part of both tails and
        // they seem to fold behind it; that is why they are drawn first.
        var body = new SKRect(tail, height * 0.05f, width - tail, height * 0.8f);
        using var bb = new SKPathBuilder();
        bb.MoveTo(body.Left, body.Top);
        // A quadratic curve reaches only half way to its control point, so the edge sags by 6% of
        // the height in the middle. The lower edge sags equally, which keeps the band's depth
        // even.
        bb.QuadTo(width / 2, body.Top + height * 0.12f, body.Right, body.Top);
        bb.LineTo(body.Right, body.Bottom);
        bb.QuadTo(width / 2, body.Bottom + height * 0.12f, body.Left, body.Bottom);
        bb.Close();
        using var band = bb.Detach();
        Ink.Shadow(canvas, band, 0, height * 0.05f, height * 0.05f, new SKColor(0, 0, 0, 110));
        using (var fill = Ink.Vertical(body, hue.Light, hue.Base, hue.Dark))
            canvas.DrawPath(band, fill);
        Ink.Gloss(canvas, band, body, 0.4f);
        Ink.StrokePath(canvas, band, hue.Ink, height * 0.045f);
    }

    /// <summary>
    /// An unknown kind does not fail: it gets a blue button with a dot over a bar. The names are
    /// matched exactly, including case, and a new icon needs an entry in the hue list as well as a
    /// case below.
    /// </summary>
    public static void Icon(SKCanvas canvas, float size, string kind)
    {
        var hue = kind switch { "Gift" => Red, "Settings" => Grey, "History" => Blue, "Stats" => Green, "Speed" => Orange, "Exit" => Purple, "Help" => Teal, _ => Blue };
        RoundButton(canvas, size, hue);
        canvas.Save();
        // The symbols below are drawn on a 100 unit grid, whatever the size; the button before
        // them used the real size and must stay outside the scale.
        canvas.Scale(size / 100f);
        var ink = hue.Ink;
        switch (kind)
        {
            case "Gift":
                Box(canvas, new SKRect(28, 44, 72, 74), ink);
                // The lid comes after the box and overlaps its top by 2 units, so its outline
                // forms the seam; the gold band then runs over both.
                Box(canvas, new SKRect(24, 34, 76, 46), ink);
                Ink.Line(canvas, 50, 34, 50, 74, ink, 8);
                Ink.Line(canvas, 50, 34, 50, 74, new SKColor(0xFFFFD23F), 4);
                using (var bow = Ink.Stroke(new SKColor(0xFFFFD23F), 5))
                {
                    canvas.DrawOval(new SKRect(36, 24, 50, 34), bow);
                    canvas.DrawOval(new SKRect(50, 24, 64, 34), bow);
                }
                break;
            case "Settings":
                // The gear's white fill goes over its own outline, so only the outer half of the
                // ink shows; the hub is then filled with the button's colour to look like a hole.
                using (var gear = Ink.Star(50, 50, 26, 19, 8, 0))
                {
                    Ink.StrokePath(canvas, gear, ink, 9);
                    Ink.FillPath(canvas, gear, SKColors.White);
                }
                Ink.Circle(canvas, 50, 50, 9, hue.Base);
                Ink.Ring(canvas, 50, 50, 9, ink, 3);
                break;
            case "History":
                Ink.Circle(canvas, 50, 50, 24, SKColors.White);
                Ink.Ring(canvas, 50, 50, 24, ink, 5);
                Ink.Line(canvas, 50, 50, 50, 35, ink, 5);
                Ink.Line(canvas, 50, 50, 61, 56, ink, 5);
                break;
            case "Stats":
                // The bars share a foot at 72 and differ in their tops, so their heights are 20,
                // 36 and 28.
                foreach (var (x, top) in new[] { (34f, 52f), (50f, 36f), (66f, 44f) })
                    Box(canvas, new SKRect(x - 6, top, x + 6, 72), ink);
                break;
            case "Speed":
                // The second triangle starts at 50, before the first one ends at 52, so its
                // outline covers the first one's tip and the pair reads as one sign.
                foreach (var x in new[] { 30f, 50f })
                {
                    using var tb = new SKPathBuilder();
                    tb.AddPoly([new(x, 32), new(x + 22, 50), new(x, 68)], true);
                    using var t = tb.Detach();
                    Ink.StrokePath(canvas, t, ink, 7);
                    Ink.FillPath(canvas, t, SKColors.White);
                }
                break;
            case "Help":
                using (var qb = new SKPathBuilder())
                {
                    qb.MoveTo(37, 40);
                    qb.CubicTo(37, 24, 63, 22, 63, 38);
                    qb.CubicTo(63, 48, 50, 50, 50, 59);
                    using var q = qb.Detach();
                    // The ink is 15 wide under a white line of 8, which leaves 3.5 on each side;
                    // the dot below, with radii of 8 and 4.5, keeps the same edge.
                    using var outline = Ink.Stroke(ink, 15);
                    outline.StrokeCap = SKStrokeCap.Round;
                    canvas.DrawPath(q, outline);
                    using var fill = Ink.Stroke(SKColors.White, 8);
                    fill.StrokeCap = SKStrokeCap.Round;
                    canvas.DrawPath(q, fill);
                }
                Ink.Circle(canvas, 50, 73, 8, ink);
                Ink.Circle(canvas, 50, 73, 4.5f, SKColors.White);
                break;
            case "Exit":
                using (var ab = new SKPathBuilder())
                {
                    // The arrow points left, with its tip at (26, 50); the shaft is 16 high and
                    // the head 36.
                    ab.AddPoly([new(26, 50), new(46, 32), new(46, 42), new(72, 42), new(72, 58), new(46, 58), new(46, 68)], true);
                    using var a = ab.Detach();
                    Ink.StrokePath(canvas, a, ink, 7);
                    Ink.FillPath(canvas, a, SKColors.White);
                }
                break;
            default:
                Ink.Circle(canvas, 50, 32, 6, SKColors.White);
                Box(canvas, new SKRect(44, 44, 56, 72), ink);
                break;
        }
        canvas.Restore();
    }

    private static void Box(SKCanvas canvas, SKRect r, SKColor ink)
    {
        using var shape = Ink.RoundRect(r, 3);
        // The fill comes second and hides the inner half of the stroke, so the white area keeps
        // the full size of the rectangle with 3 units of ink round it.
        Ink.StrokePath(canvas, shape, ink, 6);
        Ink.FillPath(canvas, shape, SKColors.White);
    }

    /// <summary>
    /// Painted from back to front: sky, rays, hills, stars and clouds. The clouds are translucent
    /// and come last, so stars behind them stay faintly visible.
    /// </summary>
    public static void MenuBackground(SKCanvas canvas, float width, float height)
    {
        var all = new SKRect(0, 0, width, height);
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, height), [new(0xFF6A4CE0), new(0xFF8E5CF0), new(0xFFFF8FC8)], [0f, 0.55f, 1f]))
            canvas.DrawRect(all, sky);
        Rays(canvas, width, height, new SKColor(255, 255, 255, 22));
        // Rolling hills in the four seat colours along the bottom.
        for (var i = 0; i < 4; i++)
        {
            // The offset makes the hills green, red, yellow and blue from back to front.
            var hue = TeamColours.All[(i + 3) % 4];
            // Each hill starts 5.5% of the height lower than the one before, so the earlier crests
            // stay visible above the later ones.
            var top = height * (0.72f + i * 0.055f);
            using var hb = new SKPathBuilder();
            hb.MoveTo(0, height);
            for (var x = 0f; x <= width; x += 8)
                hb.LineTo(x, top - height * 0.035f * (1 + MathF.Sin(x / width * MathF.PI * (2.2f + i * 0.4f) + i * 1.7f)));
            hb.LineTo(width, height);
            hb.Close();
            using var hill = hb.Detach();
            using (var fill = Ink.Vertical(new SKRect(0, top - height * 0.07f, 0, height), hue.Light, hue.Base))
                canvas.DrawPath(hill, fill);
            Ink.StrokePath(canvas, hill, Ink.Alpha(hue.Dark, 0.8f), 3);
        }
        // The fixed seed gives the same stars on each run. A star takes its x, y, size and opacity
        // from the sequence in that order, so an added or moved call changes the stars that
        // follow.
        var random = new Random(21);
        for (var i = 0; i < 50; i++)
        {
            var x = width * (float)random.NextDouble();
            var y = height * 0.6f * (float)random.NextDouble();
            using var s = Ink.Star(x, y, 2 + 4 * (float)random.NextDouble(), 1.2f, 4);
            Ink.FillPath(canvas, s, new SKColor(255, 255, 255, (byte)random.Next(80, 200)));
        }
        // Positions are fractions of the canvas but the radius is in canvas units, so the clouds
        // keep their size on a larger background.
        foreach (var (x, y, r) in new[] { (0.12f, 0.2f, 60f), (0.85f, 0.14f, 80f), (0.7f, 0.42f, 50f) })
        {
            // One path for the whole cloud, so its puffs do not show where they overlap.
            using var b = new SKPathBuilder();
            b.AddCircle(width * x, height * y, r);
            b.AddCircle(width * x + r * 0.8f, height * y + r * 0.2f, r * 0.7f);
            b.AddCircle(width * x - r * 0.8f, height * y + r * 0.25f, r * 0.6f);
            using var cloud = b.Detach();
            Ink.FillPath(canvas, cloud, new SKColor(255, 255, 255, 60));
        }
    }

    /// <summary>Sun rays from behind the logo.</summary>
    public static void Rays(SKCanvas canvas, float width, float height, SKColor colour)
    {
        // The rays fan out from a point 28% down the canvas, and the restore at the end takes away
        // both the move and the turns.
        canvas.Save();
        canvas.Translate(width / 2, height * 0.28f);
        using (var ray = Ink.Fill(colour))
            for (var i = 0; i < 16; i++)
            {
                // The turns add up, so 16 steps of 22.5 degrees close the circle. A ray is about 9
                // degrees wide, 70 to either side at a length of 900, which leaves wider gaps than
                // rays.
                canvas.RotateDegrees(360f / 16);
                using var rb = new SKPathBuilder();
                rb.AddPoly([new(0, 0), new(-70, -900), new(70, -900)], true);
                using var r = rb.Detach();
                canvas.DrawPath(r, ray);
            }
        canvas.Restore();
    }
}

/*
 * Paints the menu's buttons, plates, fields, rings and backdrops onto the caller's canvas. The
 * public methods are independent and keep no state between calls; they combine PlateArt's raised
 * plates, wells and ticks with Ink's primitives and UiArt's hues. Layers go from back to front,
 * usually glow or shadow, fill, gloss or inner shadow, then outline. Larger pieces derive
 * positions from width and height, while some margins and outlines are fixed units, so those do
 * not grow with the picture. Shapes stay a little inside the given size to leave room for strokes
 * and shadows.
 */
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The menu's own plates and buttons: the play button, the profile header, tabs, rows, the text field and the small marks.</summary>
internal static class MenuArt
{
    private static readonly SKColor Violet = new(0xFF2A1566);

    /// <summary>The big green play button; a play disc on the left, the right part left for the caption.</summary>
    public static void PlayButton(SKCanvas canvas, float width, float height)
    {
        // The face stops at 0.84 of the height because the lip adds 0.09 below it, and the outline
        // and shadow still need space under that.
        var face = new SKRect(width * 0.02f, height * 0.05f, width * 0.98f, height * 0.84f);
        // Half the face's height as radius makes both ends full half circles; the left one's
        // centre is where the disc goes.
        var r = face.Height / 2;
        // The glow follows face and lip together and is drawn before the plate, which hides its
        // inner half.
        using (var rim = Ink.RoundRect(PlateArt.Whole(face, height * 0.09f), r))
            Ink.Halo(canvas, rim, new SKColor(255, 255, 200, 150), height * 0.05f, height * 0.03f);
        PlateArt.Raised(canvas, face, r, UiArt.Green, height * 0.09f, height * 0.045f, 0.55f);
        var cx = face.Left + r;
        var cy = face.MidY;
        var disc = r * 0.76f;
        using (var socket = Ink.CirclePath(cx, cy, disc))
        {
            // Dark at the top and lighter below, the reverse of a raised plate, so the disc reads
            // as a hollow.
            using (var fill = Ink.Vertical(new SKRect(cx - disc, cy - disc, cx + disc, cy + disc), UiArt.Green.Dark, UiArt.Green.Base))
                canvas.DrawPath(socket, fill);
            PlateArt.InnerShadow(canvas, socket, disc * 0.16f, new SKColor(0, 0, 0, 110));
            Ink.StrokePath(canvas, socket, UiArt.Green.Ink, height * 0.03f);
        }
        using var b = new SKPathBuilder();
        // The corners reach 0.34 of the disc radius to the left and 0.56 to the right. Their
        // average is only 0.04 left of the centre, so the triangle looks balanced.
        b.AddPoly([new(cx - disc * 0.34f, cy - disc * 0.52f), new(cx - disc * 0.34f, cy + disc * 0.52f), new(cx + disc * 0.56f, cy)], true);
        using var play = b.Detach();
        Ink.Shadow(canvas, play, 0, height * 0.02f, height * 0.015f, new SKColor(0, 0, 0, 90));
        Ink.StrokePath(canvas, play, UiArt.Green.Ink, height * 0.08f);
        using (var white = Ink.Vertical(new SKRect(0, cy - disc, 0, cy + disc), SKColors.White, new SKColor(0xFFFFF6C8)))
        {
            white.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(play, white);
        }
        // Two sparkles on the gloss, for a little shine.
        foreach (var (x, y, s) in new[] { (0.88f, 0.2f, 0.09f), (0.8f, 0.13f, 0.05f) })
        {
            // The position across follows the width but the star's size follows the height, so a
            // wider button does not get bigger sparkles. Four points with a thin inner radius give
            // a cross-shaped glint.
            using var star = Ink.Star(width * x, height * y, height * s, height * s * 0.25f, 4);
            Ink.FillPath(canvas, star, new SKColor(255, 255, 255, 220));
        }
    }

    /// <summary>The profile header: a gold socket for the avatar on the left, a name slot and a chip slot on the right.</summary>
    public static void HeaderPlate(SKCanvas canvas, float width, float height)
    {
        // The socket's centre is at half the height both ways, since 0.46 + 0.04 = 0.5, which
        // leaves 0.04 of the height free around it.
        var socket = height * 0.46f;
        var cx = socket + height * 0.04f;
        var cy = height / 2;
        // The plate begins at the socket's centre, so its left end is hidden under the medal drawn
        // later.
        var plate = new SKRect(cx, height * 0.1f, width - height * 0.04f, height * 0.86f);
        PlateArt.Raised(canvas, plate, plate.Height / 2, UiArt.Purple, height * 0.05f, height * 0.035f, 0.4f);
        var slotLeft = cx + socket + height * 0.06f;
        var slotRight = plate.Right - height * 0.14f;
        // Two slots share the plate's height after 0.14 is taken off: 0.06 above, 0.06 below and
        // 0.02 between them. For a height of 100 the plate spans 10 to 86, and the slots 16 to 47
        // and 49 to 80.
        var slot = (plate.Height - height * 0.14f) / 2;
        PlateArt.Well(canvas, new SKRect(slotLeft, plate.Top + height * 0.06f, slotRight, plate.Top + height * 0.06f + slot), slot / 2, new SKColor(0x66140A3C), new SKColor(0x802A1566), height * 0.03f);
        var chipSlot = new SKRect(slotLeft, plate.Bottom - height * 0.06f - slot, slotRight, plate.Bottom - height * 0.06f);
        PlateArt.Well(canvas, chipSlot, slot / 2, new SKColor(0x66140A3C), new SKColor(0x802A1566), height * 0.03f);
        // The chip is a fifth taller than its slot and starts left of it, so it overlaps the rim
        // like a badge.
        var chip = slot * 1.2f;
        canvas.Save();
        canvas.Translate(slotLeft - chip * 0.2f, chipSlot.MidY - chip / 2);
        UiArt.Chip(canvas, chip);
        canvas.Restore();

        using var ring = new SKPathBuilder();
        ring.AddCircle(cx, cy, socket);
        ring.AddCircle(cx, cy, socket * 0.84f, SKPathDirection.CounterClockwise);
        // Even-odd filling leaves the inner circle open, so shadow, gold and outline apply to a
        // ring and not to a full disc.
        ring.FillType = SKPathFillType.EvenOdd;
        using var medal = ring.Detach();
        Ink.Shadow(canvas, medal, 0, height * 0.03f, height * 0.03f, new SKColor(0, 0, 0, 120));
        // Slightly wider than the hole (0.86 against 0.84), so the gold drawn next covers the
        // seam. It also hides the part of the ring's shadow that falls inside.
        Ink.Circle(canvas, cx, cy, socket * 0.86f, new SKColor(0xFF3B2280));
        using (var gold = Ink.Linear(new SKPoint(cx - socket, cy - socket), new SKPoint(cx + socket, cy + socket), [UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark]))
            canvas.DrawPath(medal, gold);
        // 0.92 is midway between the ring's edges at 0.84 and 1, so the shine runs along the
        // middle of the gold.
        Ink.Ring(canvas, cx, cy, socket * 0.92f, new SKColor(255, 255, 255, 150), socket * 0.04f);
        Ink.StrokePath(canvas, medal, UiArt.Gold.Ink, height * 0.025f);
    }

    /// <summary>A row of the statistics: the label on the left, a sunken slot on the right for the value.</summary>
    public static void StatRow(SKCanvas canvas, float width, float height)
    {
        // The row's plate has to come first, as the star and the well lie on top of it.
        UiArt.Row(canvas, width, height);
        var body = new SKRect(3, 3, width - 3, height - 5);
        using (var bullet = Ink.Star(body.Left + height * 0.36f, body.MidY, height * 0.2f, height * 0.09f))
        {
            Ink.StrokePath(canvas, bullet, UiArt.Gold.Ink, 3);
            Ink.FillPath(canvas, bullet, UiArt.Gold.Base);
        }
        // The value's slot starts at 64% of the width, so the label's space grows with the row,
        // while the other three margins follow the height.
        var well = new SKRect(width * 0.64f, body.Top + height * 0.14f, body.Right - height * 0.14f, body.Bottom - height * 0.14f);
        PlateArt.Well(canvas, well, well.Height / 2, new SKColor(0xFFE3D9FF), new SKColor(0xFFA08BEF), 4);
    }

    /// <summary>A dark pill for the gift's countdown.</summary>
    public static void CountdownPill(SKCanvas canvas, float width, float height)
    {
        // The extra unit at the bottom makes room for the shadow, which is moved down by 1.5.
        var body = new SKRect(2, 2, width - 2, height - 3);
        using var shape = Ink.RoundRect(body, body.Height / 2);
        Ink.Shadow(canvas, shape, 0, 1.5f, 2, new SKColor(0, 0, 0, 110));
        using (var fill = Ink.Vertical(body, new SKColor(0xF03A2C78), new SKColor(0xF01A1240)))
            canvas.DrawPath(shape, fill);
        Ink.Gloss(canvas, shape, body, 0.2f);
        Ink.StrokePath(canvas, shape, new SKColor(0xFFB9A5FF), 2.5f);
    }

    /// <summary>A red dot with a white "!", for a button with something waiting.</summary>
    public static void Badge(SKCanvas canvas, float size)
    {
        var c = size / 2;
        // Leaves room for both rings: the outer one ends at 0.42 + 0.05 + 0.02 = 0.49 of the size,
        // just inside the edge.
        var r = size * 0.42f;
        using var disc = Ink.CirclePath(c, c, r);
        Ink.Shadow(canvas, disc, 0, size * 0.04f, size * 0.04f, new SKColor(0, 0, 0, 120));
        using (var fill = Ink.Vertical(new SKRect(c - r, c - r, c + r, c + r), UiArt.Red.Light, UiArt.Red.Base, UiArt.Red.Dark))
            canvas.DrawPath(disc, fill);
        Ink.Gloss(canvas, disc, new SKRect(c - r, c - r, c + r, c + r), 0.45f);
        Ink.Ring(canvas, c, c, r, SKColors.White, size * 0.07f);
        Ink.Ring(canvas, c, c, r + size * 0.05f, UiArt.Red.Ink, size * 0.04f);
        // The round cap lengthens the bar. At size 100 it ends about 11.5 below the centre and the
        // dot starts at about 13.2, so a narrow gap stays open.
        Ink.Line(canvas, c, c - r * 0.5f, c, c + r * 0.12f, SKColors.White, size * 0.13f);
        Ink.Circle(canvas, c, c + r * 0.48f, size * 0.07f, SKColors.White);
    }

    /// <summary>A white rounded text field, pressed into the panel.</summary>
    public static void InputBox(SKCanvas canvas, float width, float height)
    {
        var body = new SKRect(4, 4, width - 4, height - 4);
        using var shape = Ink.RoundRect(body, height * 0.3f);
        // The fill hides this stroke's inner half and the last stroke, 3 wide, covers 1.5 of the
        // outer half, so a pale rim of 1.5 is left around the field.
        Ink.StrokePath(canvas, shape, new SKColor(0xFFE3D9FF), 6);
        Ink.FillPath(canvas, shape, SKColors.White);
        // Has to follow the white fill, which would otherwise cover it.
        PlateArt.InnerShadow(canvas, shape, height * 0.09f, new SKColor(0x662A1566));
        Ink.StrokePath(canvas, shape, new SKColor(0xFF6B3FA0), 3);
    }

    /// <summary>A settings page tab: rounded on top, open at the bottom where it meets the panel.</summary>
    public static void Tab(SKCanvas canvas, float width, float height, bool selected)
    {
        var hue = selected ? UiArt.Orange : Hue.Of(0xFFB7A6EC, 0xFF8B74D6, 0xFF6750B4, 0xFF2A1566);
        // A tab that is not selected starts 6 units lower, so the chosen one stands taller. Both
        // run to the very bottom of the picture.
        var body = new SKRect(4, selected ? 3 : 9, width - 4, height);
        var r = height * 0.36f;
        // Goes from bottom left over the two rounded corners to bottom right and is left open
        // there.
        using var b = new SKPathBuilder();
        b.MoveTo(body.Left, body.Bottom);
        b.LineTo(body.Left, body.Top + r);
        b.QuadTo(body.Left, body.Top, body.Left + r, body.Top);
        b.LineTo(body.Right - r, body.Top);
        b.QuadTo(body.Right, body.Top, body.Right, body.Top + r);
        b.LineTo(body.Right, body.Bottom);
        using var edge = b.Detach();
        using (var shape = new SKPathBuilder())
        {
            // A closed copy serves the fill and the gloss's clip. The outline is stroked on the
            // open edge, so no line appears along the bottom.
            shape.AddPath(edge);
            shape.Close();
            using var closed = shape.Detach();
            using (var fill = Ink.Vertical(body, hue.Light, hue.Base, hue.Dark))
                canvas.DrawPath(closed, fill);
            Ink.Gloss(canvas, closed, body, selected ? 0.55f : 0.3f);
        }
        Ink.StrokePath(canvas, edge, hue.Ink, 4);
    }

    public static void Dim(SKCanvas canvas, float width, float height)
    {
        using var black = Ink.Fill(SKColors.Black);
        // Without smoothing, a fractional size cannot leave half-transparent pixels along the
        // border. The black itself is fully opaque.
        black.IsAntialias = false;
        canvas.DrawRect(new SKRect(0, 0, width, height), black);
    }

    /// <summary>The frame round the chosen skin's preview: gold, glowing, with a tick in its corner; clear inside.</summary>
    public static void SkinFrame(SKCanvas canvas, float size)
    {
        var m = size * 0.04f;
        PlateArt.Selection(canvas, new SKRect(m, m, size - m, size - m), size * 0.1f, size * 0.04f);
        // The tick's centre is 0.12 from the right and bottom edges with a radius of 0.1, so it
        // covers the frame's corner and must be drawn after it.
        PlateArt.Check(canvas, size - size * 0.12f, size - size * 0.12f, size * 0.1f);
    }

    /// <summary>The plain ring an avatar button sits in.</summary>
    public static void AvatarRing(SKCanvas canvas, float size)
    {
        var c = size / 2;
        var r = size * 0.455f;
        // The violet stroke is wider than the white one on the same circle, so 0.015 of the size
        // shows on either side as an edge.
        Ink.Ring(canvas, c, c, r, Violet, size * 0.07f);
        Ink.Ring(canvas, c, c, r, SKColors.White, size * 0.04f);
    }

    /// <summary>The glowing gold ring of the chosen avatar, with a tick.</summary>
    public static void AvatarSelected(SKCanvas canvas, float size)
    {
        var c = size / 2;
        // The widest solid stroke reaches 0.45 + 0.0425 of the size, just inside the picture.
        var r = size * 0.45f;
        using var ring = Ink.CirclePath(c, c, r);
        Ink.Halo(canvas, ring, new SKColor(0xFFFFF27A), size * 0.08f, size * 0.03f);
        Ink.StrokePath(canvas, ring, UiArt.Gold.Ink, size * 0.085f);
        using (var gold = Ink.Stroke(SKColors.White, size * 0.055f))
        {
            // The shader supplies the colour and the paint only its alpha, so opaque white keeps
            // the gold at full strength. The gradient spans the whole ring, light at the top and
            // dark at the bottom.
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, c - r), new SKPoint(0, c + r), [UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark], null, SKShaderTileMode.Clamp);
            canvas.DrawPath(ring, gold);
        }
        // This point is about 0.47 of the size from the centre, close to the ring's radius of
        // 0.45, so the tick sits on the ring at the lower right.
        PlateArt.Check(canvas, size * 0.83f, size * 0.83f, size * 0.14f);
    }

    /// <summary>A menu backdrop per board skin: the skin's own table with the menu's light rays over it.</summary>
    public static void Background(SKCanvas canvas, float width, float height, Skin skin)
    {
        BoardArt.Background(canvas, width, height, skin);
        // Skins 0 and 1 have their own ray and glow colours, and any other value takes the last
        // pair. The rays' alpha is kept low, 22 to 50 of 255, so the table stays visible through
        // them.
        var (ray, light) = skin.Value switch
        {
            0 => (new SKColor(255, 226, 160, 34), new SKColor(255, 214, 140, 110)),
            1 => (new SKColor(255, 255, 255, 50), new SKColor(255, 255, 255, 120)),
            _ => (new SKColor(57, 230, 255, 22), new SKColor(120, 110, 255, 90)),
        };
        UiArt.Rays(canvas, width, height, ray);
        // Fades to the same colour at zero alpha, so the tint does not shift on the way out. The
        // glow is centred 28% down and ends 0.55 of the height away, at 83%; beyond that the
        // rectangle adds nothing.
        using var glow = Ink.Radial(new SKPoint(width / 2, height * 0.28f), height * 0.55f, [light, light.WithAlpha(0)]);
        canvas.DrawRect(new SKRect(0, 0, width, height), glow);
    }
}

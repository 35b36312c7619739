using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The play setup's stake and table-size cards, their selection marks and the veil over a stake out of reach.</summary>
internal static class SetupArt
{
    // Shared by a card and its overlays, so the marks sit exactly on the card.
    private static SKRect Face(float width, float height) => new(width * 0.035f, height * 0.045f, width * 0.965f, height * 0.86f);

    private static float Lip(float height) => height * 0.08f;

    private static float Corner(float height) => height * 0.26f;

    /// <summary>A blue plate with a chip stack on the left; the game writes the stake on the right.</summary>
    public static void StakeChip(SKCanvas canvas, float width, float height)
    {
        var face = Face(width, height);
        PlateArt.Raised(canvas, face, Corner(height), UiArt.Blue, Lip(height), height * 0.045f);
        var r = face.Height * 0.31f;
        var bottom = face.MidY + (face.MidY - ChipArt.Top(face.MidY, r, 4)) / 2;
        ChipArt.Stack(canvas, StackCentre(face), bottom, r, 4);
    }

    private static float StackCentre(SKRect face) => face.Left + face.Height * 0.5f;

    /// <summary>Gold outline and tick over the chosen card of either kind.</summary>
    public static void Selected(SKCanvas canvas, float width, float height)
    {
        var face = Face(width, height);
        PlateArt.Selection(canvas, PlateArt.Whole(face, Lip(height)), Corner(height), height * 0.06f);
        PlateArt.Check(canvas, face.Right - height * 0.1f, face.Top + height * 0.1f, height * 0.14f);
    }

    /// <summary>The veil over a stake the player cannot afford: dark, with a padlock.</summary>
    public static void Veil(SKCanvas canvas, float width, float height)
    {
        var face = Face(width, height);
        using (var shape = Ink.RoundRect(PlateArt.Whole(face, Lip(height)), Corner(height)))
            Ink.FillPath(canvas, shape, new SKColor(0xB0101020));
        // Over the chip stack, so the stake itself stays readable under the veil.
        PlateArt.Padlock(canvas, StackCentre(face), face.MidY + height * 0.04f, height * 0.4f);
    }

    /// <summary>A table-size card: one horse for every seat, in the seat colours.</summary>
    public static void Table(SKCanvas canvas, float width, float height, int seats)
    {
        var face = Face(width, height);
        PlateArt.Raised(canvas, face, Corner(height), PlateArt.Milk, Lip(height), height * 0.035f);
        // One horse size on all three cards, the largest that lets four stand on the table; horses and table centred together.
        var across = face.Width - height * 0.2f;
        var w = across / (1 + 3 * 0.74f);
        var h = w * 56 / 44;
        var deep = face.Height * 0.3f;
        var top = face.Top + (face.Height - (h * 0.94f + deep / 2)) / 2 + h * 0.94f - deep / 2;
        var felt = new SKRect(face.MidX - across / 2, top, face.MidX + across / 2, top + deep);
        using (var table = Ink.OvalPath(felt))
        {
            using (var fill = Ink.Vertical(felt, UiArt.Green.Base, UiArt.Green.Dark))
                canvas.DrawPath(table, fill);
            Ink.StrokePath(canvas, table, UiArt.Green.Ink, height * 0.025f);
        }
        int[] colours = seats switch { 2 => [0, 2], 3 => [0, 1, 2], _ => [0, 1, 2, 3] };
        var step = seats == 4 ? w * 0.74f : w * 1.1f;
        var left = face.MidX - step * (seats - 1) / 2;
        for (var i = 0; i < seats; i++)
        {
            canvas.Save();
            canvas.Translate(left + i * step - w / 2, felt.MidY - h * 0.94f);
            HorseArt.Paint(canvas, w, h, TeamColours.All[colours[i]]);
            canvas.Restore();
        }
    }

    public static void CheckMark(SKCanvas canvas, float size) => PlateArt.Check(canvas, size / 2, size / 2, size * 0.44f);
}

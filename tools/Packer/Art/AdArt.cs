using Orvane.Packer.Catalogue;
using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>
/// The house ads about the game's own features: a full-window card and a banner strip each for
/// the board skins, the history replay and the daily gift, and the reminder's bell. The game
/// writes the words: the title on the ribbon at the left, the line on the plate under it.
/// </summary>
internal static class AdArt
{
    public enum Feature { Skins, History, Gift }

    private static Hue HueOf(Feature f) => f switch { Feature.Skins => UiArt.Purple, Feature.History => UiArt.Blue, _ => UiArt.Red };

    public static void Card(SKCanvas canvas, float width, float height, Feature feature)
    {
        var hue = HueOf(feature);
        var all = new SKRect(0, 0, width, height);
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(width, height), [hue.Light, hue.Base, hue.Dark], [0f, 0.45f, 1f]))
            canvas.DrawRect(all, sky);
        Ink.At(canvas, width * 0.24f, -height * 0.02f, c => UiArt.Rays(c, width, height, new SKColor(255, 255, 255, 30)));
        var random = new Random(7 + (int)feature);
        for (var i = 0; i < 40; i++)
        {
            using var star = Ink.Star(width * (float)random.NextDouble(), height * (float)random.NextDouble(), 3 + 6 * (float)random.NextDouble(), 1.6f, 4);
            Ink.FillPath(canvas, star, new SKColor(255, 255, 255, (byte)random.Next(70, 190)));
        }

        // The words' places: a ribbon for the title over a plate for the line.
        PlateArt.Raised(canvas, new SKRect(60, 280, 560, 436), 28, PlateArt.Milk, 10, 4, 0.3f);
        PlateArt.Raised(canvas, new SKRect(40, 196, 580, 284), 30, UiArt.Gold, 10, 4, 0.5f);
        Ink.At(canvas, 60, 40, c => UiArt.Logo(c, 300, 98));

        // The game lays words and buttons over the right half too: the tag at the top middle, the
        // countdown and close at the top right, the video's chip row and hint along the bottom
        // middle. The pictures keep out of those places and out of each other.
        switch (feature)
        {
            case Feature.Skins:
                foreach (var (skin, x, y, turn) in new[] { (0, 790f, 335f, -12f), (2, 1110f, 335f, 12f), (1, 950f, 305f, 0f) })
                    Turned(canvas, x, y, turn, 330, c => BoardPreview.Paint(c, 330, Skins.All[skin], withPieces: true));
                break;
            case Feature.History:
                Turned(canvas, 940, 320, -6, 380, c => BoardPreview.Paint(c, 380, Skins.All[0], withPieces: true));
                Ink.At(canvas, 940, 6, c => UiArt.Icon(c, 100, "History"));
                Replay(canvas, 1212, 596, 50);
                break;
            default:
                foreach (var (x, count) in new[] { (920f, 4), (1000f, 6), (1150f, 5), (1228f, 3) })
                    ChipArt.Stack(canvas, x, 600, 38, count);
                Ink.At(canvas, 800, 110, c => UiArt.Icon(c, 320, "Gift"));
                foreach (var (x, y, r) in new[] { (760f, 140f, 26f), (1150f, 180f, 34f), (1120f, 440f, 22f), (790f, 430f, 18f) })
                {
                    using var sparkle = Ink.Star(x, y, r, r * 0.3f, 4);
                    Ink.FillPath(canvas, sparkle, new SKColor(0xFFFFF3A8));
                }
                break;
        }
    }

    public static void Strip(SKCanvas canvas, float width, float height, Feature feature)
    {
        var hue = HueOf(feature);
        var face = new SKRect(2, 2, width - 2, height - 6);
        PlateArt.Raised(canvas, face, face.Height / 2, hue, 4, 2.5f, 0.45f);
        var size = face.Height - 6;
        var left = face.Left + 6;
        var top = face.Top + 3;
        switch (feature)
        {
            case Feature.Skins:
                Ink.At(canvas, left, top, c => BoardPreview.Paint(c, size, Skins.All[1]));
                break;
            case Feature.History:
                Ink.At(canvas, left, top, c => UiArt.Icon(c, size, "History"));
                break;
            default:
                Ink.At(canvas, left, top, c => UiArt.Icon(c, size, "Gift"));
                break;
        }
        // The "ad" tag on the right end.
        var tag = new SKRect(face.Right - 44, face.Top + 5, face.Right - 8, face.Top + 19);
        using var pill = Ink.RoundRect(tag, 7);
        Ink.FillPath(canvas, pill, Ink.Alpha(hue.Ink, 0.7f));
    }

    /// <summary>The reminder's bell, gold on a dark round.</summary>
    public static void Bell(SKCanvas canvas, float size)
    {
        var s = size / 100f;
        canvas.Save();
        canvas.Scale(s);
        Ink.Circle(canvas, 50, 50, 46, new SKColor(0xFF2A1566));
        using var b = new SKPathBuilder();
        b.MoveTo(50, 18);
        b.CubicTo(30, 18, 28, 40, 28, 54);
        b.LineTo(20, 68);
        b.LineTo(80, 68);
        b.LineTo(72, 54);
        b.CubicTo(72, 40, 70, 18, 50, 18);
        b.Close();
        using var bell = b.Detach();
        using (var gold = Ink.Vertical(new SKRect(20, 18, 80, 68), UiArt.Gold.Light, UiArt.Gold.Base, UiArt.Gold.Dark))
            canvas.DrawPath(bell, gold);
        Ink.StrokePath(canvas, bell, UiArt.Gold.Ink, 3);
        Ink.Circle(canvas, 50, 76, 7, UiArt.Gold.Base);
        Ink.Ring(canvas, 50, 76, 7, UiArt.Gold.Ink, 3);
        Ink.Circle(canvas, 50, 15, 4, UiArt.Gold.Base);
        canvas.Restore();
    }

    private static void Turned(SKCanvas canvas, float cx, float cy, float degrees, float size, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        using (var shadow = Ink.RoundRect(new SKRect(-size / 2, -size / 2, size / 2, size / 2), size * 0.06f))
            Ink.Shadow(canvas, shadow, 6, 12, 14, new SKColor(0, 0, 0, 110));
        canvas.Translate(-size / 2, -size / 2);
        paint(canvas);
        canvas.Restore();
    }

    /// <summary>The round "play again" arrow of the replay.</summary>
    private static void Replay(SKCanvas canvas, float cx, float cy, float r)
    {
        Ink.Circle(canvas, cx, cy, r, UiArt.Green.Base);
        Ink.Ring(canvas, cx, cy, r, UiArt.Green.Ink, 5);
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(cx - r * 0.55f, cy - r * 0.55f, cx + r * 0.55f, cy + r * 0.55f), -60, 290);
        using var path = arc.Detach();
        Ink.StrokePath(canvas, path, SKColors.White, r * 0.16f);
        using var head = new SKPathBuilder();
        var tip = new SKPoint(cx + r * 0.55f * MathF.Cos(-MathF.PI / 3), cy + r * 0.55f * MathF.Sin(-MathF.PI / 3));
        head.AddPoly([new(tip.X + r * 0.28f, tip.Y - r * 0.05f), new(tip.X - r * 0.12f, tip.Y - r * 0.3f), new(tip.X - r * 0.05f, tip.Y + r * 0.22f)], true);
        using var arrow = head.Detach();
        Ink.FillPath(canvas, arrow, SKColors.White);
    }
}

using SkiaSharp;

namespace Orvane.Packer.Art;

/// <summary>The match's effects and the start screen's bar: confetti, and the progress groove and fill.</summary>
internal static class EffectArt
{
    /// <summary>A white slip with rounded corners and a fold line; the game tints each slip.</summary>
    public static void Confetti(SKCanvas canvas, float width, float height)
    {
        var slip = new SKRect(width * 0.06f, height * 0.04f, width * 0.94f, height * 0.96f);
        using var shape = Ink.RoundRect(slip, width * 0.18f);
        Ink.FillPath(canvas, shape, SKColors.White);
        Ink.Line(canvas, slip.Left, slip.MidY, slip.Right, slip.MidY, new SKColor(0, 0, 0, 40), height * 0.06f);
    }

    /// <summary>The bar's groove: a dark rounded channel with a light rim, like the menu's plates.</summary>
    public static void ProgressTrack(SKCanvas canvas, float width, float height)
    {
        var body = new SKRect(1, 1, width - 1, height - 1);
        using var shape = Ink.RoundRect(body, body.Height / 2);
        using (var fill = Ink.Vertical(body, new SKColor(0xFF15163F), new SKColor(0xFF2A2C6E)))
            canvas.DrawPath(shape, fill);
        Ink.StrokePath(canvas, shape, new SKColor(255, 255, 255, 150), height * 0.1f);
    }

    /// <summary>What fills the bar: a glossy green capsule.</summary>
    public static void ProgressFill(SKCanvas canvas, float width, float height)
    {
        var body = new SKRect(0, 0, width, height);
        using var shape = Ink.RoundRect(body, height / 2);
        using (var fill = Ink.Vertical(body, UiArt.Green.Light, UiArt.Green.Base, UiArt.Green.Dark))
            canvas.DrawPath(shape, fill);
        Ink.Gloss(canvas, shape, body, 0.6f);
    }

    /// <summary>The window's icon: the red horse on a golden disc.</summary>
    public static void WindowIcon(SKCanvas canvas, float size)
    {
        UiArt.RoundButton(canvas, size, UiArt.Gold);
        canvas.Save();
        canvas.Translate(size * 0.22f, size * 0.12f);
        HorseArt.Paint(canvas, size * 0.56f, size * 0.72f, TeamColours.All[0]);
        canvas.Restore();
    }
}

using Orvane.Packer.Art;
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>Captions for the preview pictures: white with a dark outline, the way the game's labels look.</summary>
internal sealed class MockupWords(SKCanvas canvas) : IDisposable
{
    // A system font, as the game's captions use; without one the pictures simply have no words.
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly SKTypeface face = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;

    /// <summary>Centred on x; y is the middle of the line.</summary>
    public void Centre(string text, float x, float y, float size, SKColor? colour = null, bool outline = true) =>
        Draw(text, x, y, size, SKTextAlign.Center, colour, outline);

    public void Left(string text, float x, float y, float size, SKColor? colour = null, bool outline = true) =>
        Draw(text, x, y, size, SKTextAlign.Left, colour, outline);

    private void Draw(string text, float x, float y, float size, SKTextAlign align, SKColor? colour, bool outline)
    {
        using var font = new SKFont(face, size);
        var baseline = y + size * 0.36f;
        if (outline)
        {
            using var edge = Ink.Stroke(new SKColor(30, 40, 60, 220), size * 0.16f);
            canvas.DrawText(text, x, baseline, align, font, edge);
        }
        using var fill = Ink.Fill(colour ?? SKColors.White);
        canvas.DrawText(text, x, baseline, align, font, fill);
    }

    public void Dispose() => face.Dispose();
}

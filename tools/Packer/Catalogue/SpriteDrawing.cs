using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>
/// One sprite: where it sits in the "Resources" catalogue (empty for art addressed by name only),
/// its object name, its size in world units and how to paint it. Painters draw in world units.
/// </summary>
internal sealed record SpriteDrawing(
    string Path,
    string Name,
    string Package,
    float Width,
    float Height,
    float PixelsPerUnit,
    Action<SKCanvas> Paint)
{
    public string Entry => $"{Package}/sprites/{FileStem}.png";

    public string FileStem => Path.Length > 0 ? $"{Path.Replace('/', '-')}_{Name}" : Name;

    public int PixelWidth => (int)MathF.Ceiling(Width * PixelsPerUnit);

    public int PixelHeight => (int)MathF.Ceiling(Height * PixelsPerUnit);
}

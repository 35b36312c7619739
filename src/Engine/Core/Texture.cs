namespace Orvane.Engine.Core;

/// <summary>
/// Pixels in memory, RGBA8 rows from the top. The backend uploads them on first draw;
/// headless runs never look at the pixels.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Backend-owned handle (the GPU copy); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}

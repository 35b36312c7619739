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
        pixels_ = pixels ?? new byte[width * height * 4];
        if (pixels_.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
    }

    /// <summary>A texture whose pixels are decoded only when first asked for (most art is never drawn).</summary>
    public static Texture Deferred(int width, int height, Func<byte[]?> decode, string name = "")
    {
        var t = new Texture(width, height, [], name, deferred: true);
        t.decode = t.source = decode;
        return t;
    }

    private Texture(int width, int height, byte[] pixels, string name, bool deferred)
    {
        _ = deferred;
        Width = width;
        Height = height;
        pixels_ = pixels;
        Name = name;
    }

    private byte[] pixels_ = [];
    private Func<byte[]?>? decode;
    // Kept so a picture the backend let go of can be decoded again when it is shown again.
    private Func<byte[]?>? source;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (decode is { } d)
            {
                decode = null;
                var decoded = d();
                pixels_ = decoded is not null && decoded.Length == Width * Height * 4 ? decoded : new byte[Width * Height * 4];
            }
            return pixels_;
        }
        private set => pixels_ = value;
    }

    /// <summary>False once the backend has its own copy and the memory copy was let go.</summary>
    public bool HasPixels => decode is not null || pixels_.Length > 0;

    /// <summary>Frees the memory copy; the backend calls this after uploading to the GPU.</summary>
    public void ReleasePixels()
    {
        decode = null;
        pixels_ = [];
    }

    /// <summary>Whether the pixels can be had again after <see cref="ReleasePixels"/> (a picture decoded from its file).</summary>
    public bool CanReload => source is not null;

    /// <summary>Makes the pixels decode again on the next ask; the backend calls this when it lets its copy go.</summary>
    public void Reload()
    {
        if (source is null) return;
        decode = source;
        pixels_ = [];
    }

    /// <summary>Backend-owned handle (the GPU copy); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}

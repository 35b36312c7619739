using Orvane.Engine.Core;
using StbImageSharp;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Orvane.Engine.Net;

/// <summary>PNG and JPEG into textures, textures into PNG; a managed codec, so no native libraries.</summary>
public static class ImageCodec
{
    /// <summary>The decoded image, or null when it is not a PNG or JPEG, is damaged, or exceeds the size limit.</summary>
    public static Texture? Decode(byte[] data, int maxWidth, int maxHeight, string name = "")
    {
        if (data == null || !IsPng(data) && !IsJpeg(data)) return null;
        try
        {
            // The header alone tells the size; refuse before the decoder allocates for it.
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header || header.Width <= 0 || header.Height <= 0
                || header.Width > maxWidth || header.Height > maxHeight) return null;

            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != header.Width || image.Height != header.Height) return null;
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage with plain exceptions of several kinds.
            return null;
        }
    }

    /// <summary>
    /// A texture that knows its size from the header and decodes on first use; null when the
    /// header is not a PNG or JPEG within the size limit.
    /// </summary>
    public static Texture? DecodeDeferred(byte[] data, int maxWidth, int maxHeight, string name = "") => DecodeDeferred(() => data, maxWidth, maxHeight, name);

    /// <summary>
    /// As <see cref="DecodeDeferred(byte[], int, int, string)"/>, the bytes asked for from
    /// <paramref name="read"/> now for the header and again at each decode, so none are held between.
    /// </summary>
    public static Texture? DecodeDeferred(Func<byte[]?> read, int maxWidth, int maxHeight, string name = "")
    {
        var data = read();
        if (data == null || !IsPng(data) && !IsJpeg(data)) return null;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header || header.Width <= 0 || header.Height <= 0
                || header.Width > maxWidth || header.Height > maxHeight) return null;
            return Texture.Deferred(header.Width, header.Height, () => read() is { } bytes ? Decode(bytes, maxWidth, maxHeight, name)?.Pixels : null, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    public static byte[] EncodePng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture.HasPixels) throw new InvalidOperationException($"the texture {texture.Name} was handed to the GPU and has no pixels left to encode");
        var output = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, WriteComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    private static bool IsPng(byte[] data) =>
        data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(byte[] data) =>
        data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}

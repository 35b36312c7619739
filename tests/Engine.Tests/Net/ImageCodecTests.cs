/*
 * Checks the image codec by encoding small textures and decoding them again under a width and
 * height limit. Gradient supplies the pixels for the PNG cases, while the JPEG case gets its bytes
 * from the StbImageWriteSharp writer. A rejected image is expected as null, not as an exception.
 */
using Orvane.Engine.Core;
using Orvane.Engine.Net;
using StbImageWriteSharp;

namespace Orvane.Engine.Tests.Net;

public sealed class ImageCodecTests
{
    private static Texture Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Integer steps keep each channel below 255: at width 17 the last column gives 16 *
            // 255 / 17 = 240.
            pixels[i] = (byte)(i / 4 % width * 255 / width);
            pixels[i + 1] = (byte)(i / 4 / width * 255 / height);
            pixels[i + 2] = 90;
            // Since i moves in fours, every seventh pixel is half transparent, so a codec that
            // dropped or premultiplied alpha would fail the exact comparison.
            pixels[i + 3] = (byte)(i % 7 == 0 ? 128 : 255);
        }
        return new Texture(width, height, pixels);
    }

    [Fact]
    public void png_round_trips_exactly()
    {
        var original = Gradient(17, 9);

        var decoded = ImageCodec.Decode(ImageCodec.EncodePng(original), 64, 64, "gradient");

        Assert.NotNull(decoded);
        Assert.Equal((17, 9, "gradient"), (decoded.Width, decoded.Height, decoded.Name));
        Assert.Equal(original.Pixels, decoded.Pixels);
    }

    [Fact]
    public void jpeg_decodes_to_its_size_and_close_colours()
    {
        var original = new Texture(16, 16, [.. Enumerable.Repeat<byte[]>([200, 40, 40, 255], 256).SelectMany(p => p)]);
        var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(original.Pixels, 16, 16, ColorComponents.RedGreenBlueAlpha, jpeg, 90);

        var decoded = ImageCodec.Decode(jpeg.ToArray(), 64, 64);

        Assert.NotNull(decoded);
        Assert.Equal((16, 16), (decoded.Width, decoded.Height));
        // JPEG is lossy, so red may drift by 10 from 200; alpha must be 255 because JPEG carries
        // none.
        Assert.InRange(decoded.Pixels[0], 190, 210);
        Assert.Equal(255, decoded.Pixels[3]);
    }

    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(31, 64, false)]
    [InlineData(64, 7, false)]
    public void the_size_limit_is_checked(int maxWidth, int maxHeight, bool accepted)
    {
        // The image is 32 by 8, so limits of 31 and 7 each miss by one pixel on one side only.
        var png = ImageCodec.EncodePng(Gradient(32, 8));

        Assert.Equal(accepted, ImageCodec.Decode(png, maxWidth, maxHeight) != null);
    }

    [Fact]
    public void damaged_or_foreign_bytes_decode_to_nothing()
    {
        var png = ImageCodec.EncodePng(Gradient(8, 8));
        byte[] bmp = [(byte)'B', (byte)'M', 0, 0, 0, 0];

        Assert.Null(ImageCodec.Decode(png[..(png.Length / 2)], 64, 64));
        Assert.Null(ImageCodec.Decode([], 64, 64));
        Assert.Null(ImageCodec.Decode(bmp, 64, 64));
        // A correct eight-byte PNG signature followed by too few bytes for a chunk gets past a
        // signature check and must still fail.
        Assert.Null(ImageCodec.Decode([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3], 64, 64));
    }
}

/*
 * Checks WavCodec from both sides: samples survive encoding and decoding, and the header's fields
 * are read at their byte offsets. The decoding tests start from a good encoded file and cut, patch
 * or reorder its bytes, relying on the layout the header test pins down: 12 bytes of RIFF header,
 * a 24-byte fmt chunk, 8 bytes of data chunk header, then samples. Unsupported or broken input
 * must give null, not an exception.
 */
using System.Text;
using Orvane.Engine.Audio;

namespace Orvane.Engine.Tests.Audio;

public sealed class WavCodecTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void what_is_encoded_decodes_to_the_same_samples_rate_and_channels(int channels, int rate)
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7];
        // Stereo samples are interleaved, so these ten make five frames, and the expected length
        // is 10 / 2 / 44100 seconds.
        if (channels == 2) samples = [.. samples, 99, -99];

        var clip = WavCodec.Decode(WavCodec.Encode(samples, rate, channels), "tone");

        Assert.NotNull(clip);
        Assert.Equal(("tone", rate, channels), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(samples, clip.Samples);
        Assert.Equal((double)samples.Length / channels / rate, clip.Length, 9);
    }

    [Fact]
    public void the_encoded_header_is_a_standard_44_byte_pcm_one()
    {
        var wav = WavCodec.Encode([1, 2, 3], 8000, 2);

        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own tag and size field: 50 - 8 = 42.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        // 8000 frames a second x 2 channels x 2 bytes.
        Assert.Equal(32000, BitConverter.ToInt32(wav, 28)); // bytes a second
        Assert.Equal(4, BitConverter.ToInt16(wav, 32)); // bytes a frame
        Assert.Equal(6, BitConverter.ToInt32(wav, 40));
    }

    [Fact]
    public void chunks_before_the_data_are_passed_over_odd_sizes_padded_and_a_short_data_chunk_read_as_far_as_it_goes()
    {
        var plain = WavCodec.Encode([10, 20, 30, 40], 16000);
        // fmt first, then a three-byte LIST chunk with its pad byte, then data claiming more than is there.
        var wav = plain[..36].Concat(Chunk("LIST", [1, 2, 3], pad: true)).Concat("data"u8.ToArray()).Concat(BitConverter.GetBytes(100)).Concat(plain[44..50]).ToArray();

        var clip = WavCodec.Decode(wav, "odd");

        Assert.Equal(new short[] { 10, 20, 30 }, clip!.Samples);
    }

    public static TheoryData<string, byte[]> NotOurs()
    {
        var good = WavCodec.Encode([1, 2, 3, 4], 22050);
        // Patches a copy, so each case differs from the good file only at the given offset.
        // Multi-byte fields are little-endian: 3, 0 is the 16-bit number 3.
        byte[] With(int at, params byte[] bytes)
        {
            var copy = (byte[])good.Clone();
            bytes.CopyTo(copy, at);
            return copy;
        }
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "too short", good[..10] },
            { "not RIFF", With(0, "RIFX"u8.ToArray()) },
            { "not WAVE", With(8, "AVI "u8.ToArray()) },
            { "compressed", With(20, 3, 0) },
            { "three channels", With(22, 3, 0) },
            { "8-bit", With(34, 8, 0) },
            { "no rate", With(24, 0, 0, 0, 0) },
            { "data before fmt", good[..12].Concat(good[36..]).Concat(good[12..36]).ToArray() },
            { "fmt cut short", good[..30] },
            { "no data chunk", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void anything_but_16_bit_pcm_mono_or_stereo_decodes_to_nothing(string what, byte[] wav)
    {
        // The case's name doubles as the failure message, which tells which row was accepted.
        Assert.True(WavCodec.Decode(wav, what) is null, what);
    }

    private static byte[] Chunk(string tag, byte[] body, bool pad) =>
        Encoding.ASCII.GetBytes(tag).Concat(BitConverter.GetBytes(body.Length)).Concat(body).Concat(pad ? new byte[] { 0 } : []).ToArray();
}

/*
 * Builds a complete WAV in memory: a fixed 44-byte header with sizes computed from the sample
 * count, then the samples in little-endian order.
 */
using System.Buffers.Binary;

namespace Orvane.Packer.Sound;

/// <summary>16-bit PCM mono WAV, the plain RIFF layout every decoder reads.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Leaves out the 8 bytes of the tag and this field, so 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, tied to the mono 2-byte frame below: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        // An empty array skips this loop and yields just the header.
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return bytes;
    }
}

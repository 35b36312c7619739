/*
 * Converts between WAV bytes and 16-bit samples. Decode walks the chunks after the 12-byte RIFF
 * header, keeps the format from the fmt chunk and builds the clip at the first data chunk. Encode
 * writes a fixed 44-byte header followed by the samples.
 */
namespace Orvane.Engine.Audio;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
public static class WavCodec
{
    /// <summary>The clip in a WAV file, or null when it is not 16-bit PCM mono or stereo.</summary>
    public static AudioClip? Decode(byte[] wav, string name)
    {
        try
        {
            if (wav.Length < 12 || ReadTag(wav, 0) != "RIFF" || ReadTag(wav, 8) != "WAVE") return null;
            int channels = 0, rate = 0, bits = 0;
            var pos = 12;
            while (pos + 8 <= wav.Length)
            {
                var tag = ReadTag(wav, pos);
                var size = BitConverter.ToInt32(wav, pos + 4);
                var body = pos + 8;
                // A data chunk cut short by the end of the file keeps what is there: 100 bytes
                // declared with 60 left reads 60.
                if (size < 0 || body + size > wav.Length) size = wav.Length - body;
                if (tag == "fmt " && size >= 16)
                {
                    if (BitConverter.ToInt16(wav, body) != 1) return null; // PCM only
                    channels = BitConverter.ToInt16(wav, body + 2);
                    rate = BitConverter.ToInt32(wav, body + 4);
                    bits = BitConverter.ToInt16(wav, body + 14);
                }
                else if (tag == "data")
                {
                    // The zeros set before the loop also reject data that comes ahead of its fmt
                    // chunk.
                    if (bits != 16 || channels is not (1 or 2) || rate <= 0) return null;
                    var samples = new short[size / 2];
                    Buffer.BlockCopy(wav, body, samples, 0, samples.Length * 2);
                    return new AudioClip(name, samples, rate, channels);
                }
                // Chunks are padded to an even length, so a 5-byte body advances 6.
                pos = body + size + (size & 1);
            }
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static byte[] Encode(short[] samples, int sampleRate, int channels = 1)
    {
        var data = samples.Length * 2;
        using var ms = new MemoryStream(44 + data);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Counts what follows the first 8 bytes: the 44-byte header less 8, plus the samples.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }

    private static string ReadTag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}

using System.Globalization;
using System.Text;
using Orvane.Engine.Platform;

namespace VANTEL.UTILS;

/// <summary>The scrambler shared by the store's key names, the scene packages' file names and their contents.</summary>
public static class Encrypt
{
    /// <summary>The package descrambler's key: the large key text as UTF-16 little-endian bytes.</summary>
    [ThreadStatic] public static byte[]? KeyDecryptFile;

    /// <summary>The small key's bytes; start-up passes an empty text and nothing reads it.</summary>
    [ThreadStatic] public static byte[]? KeyDecryptMiniFile;

    public static void Initialize(string _keyLarge, string _keyFast)
    {
        KeyDecryptFile = Encoding.Unicode.GetBytes(_keyLarge);
        KeyDecryptMiniFile = Encoding.Unicode.GetBytes(_keyFast);
    }

    /// <summary>The descrambled bytes of the whole file, read through the engine; scrambling is the same operation.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[] DecryptFile(string inputFile, AppFiles files) =>
        DecryptBytes(files.ReadAllBytes(inputFile) ?? throw new IOException($"cannot read {inputFile}"));

    /// <summary>
    /// Descrambles <paramref name="buffer"/> in place and returns it: every byte of the head (as long as
    /// the key) XOR the key, then behind it only the bytes a stepping sequence of 1 to 15 lands on.
    /// Without a key the bytes stay as they are.
    /// </summary>
    public static byte[] DecryptBytes(byte[] buffer)
    {
        var key = KeyDecryptFile;
        if (key is null || key.Length == 0) return buffer;
        var length = buffer.Length;
        var n = key.Length;
        var i = 0;
        for (; i < length && i < n; i++) buffer[i] ^= key[i];
        var c = length % 7;
        while (i < length)
        {
            buffer[i] ^= key[i % n];
            var m = c % 15;
            i += m + 1;
            c = m + i % 5;
        }
        return buffer;
    }

    /// <summary>
    /// Each UTF-16 unit of <paramref name="data"/> XOR the key repeated, as lowercase hex of at least
    /// two digits.
    /// </summary>
    /// <exception cref="ArgumentException">The key is empty while there is data to scramble.</exception>
    public static string EncryptName(string key, string data)
    {
        if (string.IsNullOrEmpty(data)) return "";
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("the scramble key must not be empty", nameof(key));

        var result = new StringBuilder(data.Length * 2);
        for (var i = 0; i < data.Length; i++)
        {
            var unit = data[i] ^ key[i % key.Length];
            result.Append(unit.ToString("x2", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }
}

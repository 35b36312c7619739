using System.Globalization;
using System.Text;

namespace VANTEL.UTILS;

/// <summary>The scrambler shared by the store's key names and the scene packages' file names.</summary>
public static class Encrypt
{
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

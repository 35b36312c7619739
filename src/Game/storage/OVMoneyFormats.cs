/*
 * Turns chip amounts into text that is the same under every culture. The short label picks its
 * form by digit count and cuts lower digits off instead of rounding; the full one keeps every
 * digit. Both format the magnitude and put the minus in front.
 */
using System.Globalization;
using System.Text;

namespace VANTEL.ORVANE;

/// <summary>Chip amounts as short labels (12,3K, 1M234K) and in full (1.234.567).</summary>
public static class OVMoneyFormats
{
    private const long Ceiling = 1_000_000_000_000;

    public static string MoneyFormat(long money)
    {
        var negative = money < 0;
        // The magnitude of long.MinValue does not fit; it lies far above the ceiling anyway.
        var a = money == long.MinValue ? long.MaxValue : Math.Abs(money);
        var form = a >= Ceiling ? "999.999B" : ShortForm(a);
        return negative ? "-" + form : form;
    }

    private static string ShortForm(long a)
    {
        var s = a.ToString(CultureInfo.InvariantCulture);
        // At most twelve digits arrive here, since larger amounts are capped before the call;
        // 12399 gives 12,3K.
        return s.Length switch
        {
            <= 3 => s,
            4 or 5 => a % 1000 == 0 ? $"{a / 1000}K" : $"{a / 1000},{s[^3]}K",
            6 => s[..3] + "K",
            7 => a % 1_000_000 == 0 ? s[..1] + "M" : s[..1] + "M" + s[1..4] + "K",
            8 => a % 10_000_000 == 0 ? s[..2] + "M" : s[..2] + "M" + s[2..5] + "K",
            9 => s[..3] + "M",
            10 => a % 1_000_000_000 == 0 ? s[..1] + "B" : s[..1] + "B" + s[1..4] + "M",
            11 => a % 10_000_000_000 == 0 ? s[..2] + "B" : s[..2] + "B" + s[2..5] + "M",
            _ => s[..3] + "B",
        };
    }

    public static string MoneyFormatFull(long money)
    {
        // Math.Abs throws on long.MinValue, so its digits are spelled out.
        var digits = money == long.MinValue
            ? "9223372036854775808"
            : Math.Abs(money).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (money < 0) text.Append('-');
        for (var i = 0; i < digits.Length; i++)
        {
            // A dot goes in where a multiple of three digits remains: 1234567 breaks at i = 1 and
            // 4. Skipping i = 0 keeps 123456 from starting with one.
            if (i > 0 && (digits.Length - i) % 3 == 0) text.Append('.');
            text.Append(digits[i]);
        }
        return text.ToString();
    }
}

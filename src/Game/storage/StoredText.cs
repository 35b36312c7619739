using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace VANTEL.ORVANE;

/// <summary>
/// How values look as stored text: decimal numbers with invariant digits, enumerations by member
/// name, dates in one fixed culture, so a change of the machine's locale never breaks an entry.
/// </summary>
internal static class StoredText
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // Short date, a space, long time with seconds.
    private const string DateTimePattern = "G";

    public static string Number(long value) => value.ToString(Culture);

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Culture, out value);

    public static bool TryLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, Culture, out value);

    public static int Int(string? text, int fallback) => TryInt(text, out var value) ? value : fallback;

    public static long Long(string? text, long fallback) => TryLong(text, out var value) ? value : fallback;

    /// <summary>Only an exact member name counts: no numbers, no other letter case, no lists.</summary>
    public static bool TryMember<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (text is null || Array.IndexOf(Enum.GetNames<TEnum>(), text) < 0) return false;
        value = Enum.Parse<TEnum>(text);
        return true;
    }

    public static TEnum Member<TEnum>(string? text, TEnum fallback) where TEnum : struct, Enum =>
        TryMember<TEnum>(text, out var value) ? value : fallback;

    public static string DateTime(DateTime moment) => moment.ToString(DateTimePattern, Culture);

    public static bool TryDateTime(string? text, out DateTime moment) =>
        System.DateTime.TryParseExact(text, DateTimePattern, Culture, DateTimeStyles.None, out moment);

    private static readonly Regex TerminalSequence = new("\u001b\\[[0-?]*[ -/]*[@-~]|\u001b[@-_]", RegexOptions.CultureInvariant);

    /// <summary>
    /// A stored text as a label may show it: terminal sequences out, control characters and line
    /// breaks made spaces, direction overrides dropped, and no more than <paramref name="most"/>
    /// letters, so a hand-edited entry cannot break out of its box.
    /// </summary>
    public static string Shown(string? text, int most = 64)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cleaned = new StringBuilder(Math.Min(text.Length, 4 * most));
        foreach (var c in TerminalSequence.Replace(text, " "))
        {
            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                cleaned.Append(' ');
            else if (c is not (>= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069')) cleaned.Append(c);
        }
        var shown = cleaned.ToString();
        var letters = StringInfo.GetTextElementEnumerator(shown);
        for (var n = 0; letters.MoveNext(); n++)
            if (n == most) return shown[..letters.ElementIndex].TrimEnd() + "…";
        return shown;
    }
}

namespace VANTEL.ORVANE;

/// <summary>
/// A text as a screen asks for it: a key of the language table with what fills its placeholders,
/// or a plain text (a name, a number) that reads the same in every language.
/// </summary>
public readonly record struct OVText(string? Key, string Plain, object?[]? Args)
{
    /// <summary>The table's text under this key; <c>using static VANTEL.ORVANE.OVText;</c> makes it T("key").</summary>
    public static OVText T(string key, params object?[] args) => new(key, "", args.Length == 0 ? null : args);

    public static implicit operator OVText(string plain) => new(null, plain, null);

    public string In(OVTexts texts) => Key is null ? Plain : texts.Format(Key, Args);
}

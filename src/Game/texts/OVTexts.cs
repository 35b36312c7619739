using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace VANTEL.ORVANE;

/// <summary>
/// Every text the game shows, one table per language (texts/vi.json, texts/en.json, built into the
/// game), and the language the session speaks. A key the chosen table lacks falls back to the
/// Vietnamese text, then to the key itself, and is noted so the tests can name it.
/// </summary>
public sealed class OVTexts
{
    private readonly Dictionary<OVLanguage, Dictionary<string, string>> tables;
    private readonly HashSet<string> missing = [];

    private OVTexts(Dictionary<OVLanguage, Dictionary<string, string>> tables) => this.tables = tables;

    public OVLanguage Language { get; set; }

    /// <summary>Keys asked for that a table did not hold.</summary>
    public IReadOnlyCollection<string> Missing => missing;

    public string this[string key] => In(Language, key);

    /// <summary>The text with its placeholders ({0}, {1}...) filled, numbers written the invariant way.</summary>
    public string Format(string key, params object?[]? args) =>
        args is null || args.Length == 0 ? this[key] : string.Format(CultureInfo.InvariantCulture, this[key], args);

    public string In(OVLanguage language, string key)
    {
        if (tables[language].TryGetValue(key, out var text)) return text;
        missing.Add(key);
        return tables[OVLanguage.Vietnamese].TryGetValue(key, out var own) ? own : key;
    }

    public IReadOnlyDictionary<string, string> Table(OVLanguage language) => tables[language];

    /// <summary>Reads the tables built into the game.</summary>
    public static OVTexts Load()
    {
        var assembly = typeof(OVTexts).Assembly;
        return new OVTexts(new Dictionary<OVLanguage, Dictionary<string, string>>
        {
            [OVLanguage.Vietnamese] = Read(assembly, "vi"),
            [OVLanguage.English] = Read(assembly, "en"),
        });
    }

    /// <summary>The code a language is stored as, and back; anything unknown is Vietnamese.</summary>
    public static string Code(OVLanguage language) => language == OVLanguage.English ? "en" : "vi";

    public static OVLanguage FromCode(string? code) => code == "en" ? OVLanguage.English : OVLanguage.Vietnamese;

    private static Dictionary<string, string> Read(Assembly assembly, string code)
    {
        using var stream = assembly.GetManifestResourceStream("texts." + code + ".json")
            ?? throw new InvalidOperationException("the game is built without its " + code + " texts");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(stream) ?? [];
    }
}

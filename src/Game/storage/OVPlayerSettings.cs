namespace VANTEL.CORE;

/// <summary>
/// The player's choices the game added beside its own settings: the language. Each lives under a
/// key of its own, scrambled like the rest; an absent key is the game's own behaviour.
/// </summary>
public static class OVPlayerSettings
{
    public const string KEY_LANGUAGE = "KEY_LANGUAGE";

    private static IOManager Store => IOManager.Instance;

    public static VANTEL.ORVANE.OVLanguage GetLanguage() =>
        VANTEL.ORVANE.OVTexts.FromCode(Store.HasKey(KEY_LANGUAGE) ? Store.GetString(KEY_LANGUAGE, "") : null);

    public static void SetLanguage(VANTEL.ORVANE.OVLanguage language) =>
        Store.Set(KEY_LANGUAGE, VANTEL.ORVANE.OVTexts.Code(language), true);
}

namespace VANTEL.CORE;

/// <summary>
/// The player's choices the game added beside its own settings: the language and the robots' level.
/// Each lives under a key of its own, scrambled like the rest; an absent key is the game's own behaviour.
/// </summary>
public static class OVPlayerSettings
{
    public const string KEY_LANGUAGE = "KEY_LANGUAGE";
    public const string KEY_OPPONENT_LEVEL = "KEY_OPPONENT_LEVEL";

    private static IOManager Store => IOManager.Instance;

    public static VANTEL.ORVANE.OVLanguage GetLanguage() =>
        VANTEL.ORVANE.OVTexts.FromCode(Store.HasKey(KEY_LANGUAGE) ? Store.GetString(KEY_LANGUAGE, "") : null);

    public static void SetLanguage(VANTEL.ORVANE.OVLanguage language) =>
        Store.Set(KEY_LANGUAGE, VANTEL.ORVANE.OVTexts.Code(language), true);

    /// <summary>The robots' level: "easy", "normal" or "hard"; anything else is normal.</summary>
    public static VANTEL.ORVANE.OVOpponentLevel GetOpponentLevel() =>
        (Store.HasKey(KEY_OPPONENT_LEVEL) ? Store.GetString(KEY_OPPONENT_LEVEL, "") : "") switch
        {
            "easy" => VANTEL.ORVANE.OVOpponentLevel.Easy,
            "hard" => VANTEL.ORVANE.OVOpponentLevel.Hard,
            _ => VANTEL.ORVANE.OVOpponentLevel.Normal,
        };

    public static void SetOpponentLevel(VANTEL.ORVANE.OVOpponentLevel level) =>
        Store.Set(KEY_OPPONENT_LEVEL, level.ToString().ToLowerInvariant(), true);
}

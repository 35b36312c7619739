namespace VANTEL.CORE;

/// <summary>
/// The match speed the player chose last, kept for the next match under a key of its own
/// (scrambled like the rest). With none stored a match starts at normal speed, as it always did.
/// </summary>
public static class OVMatchSpeedSetting
{
    public const string KEY_MATCH_SPEED = "KEY_MATCH_SPEED";

    private static IOManager Store => IOManager.Instance;

    /// <summary>The stored speed when it is one of <paramref name="offered"/>, otherwise 1.</summary>
    public static float Get(IReadOnlyList<float> offered)
    {
        if (!Store.HasKey(KEY_MATCH_SPEED)) return 1;
        var ok = float.TryParse(Store.GetString(KEY_MATCH_SPEED, ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var stored);
        return ok && offered.Contains(stored) ? stored : 1;
    }

    public static void Set(float speed) => Store.Set(KEY_MATCH_SPEED, speed.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}

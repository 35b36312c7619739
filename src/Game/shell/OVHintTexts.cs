namespace VANTEL.ORVANE;

/// <summary>What the game says when a tap cannot act, from the language table, in one place.</summary>
public static class OVHintTexts
{
    public static string ShopSoon(OVTexts texts) => texts["hint.shop_soon"];

    public static string StakeLocked(OVTexts texts, long stake) => texts.Format("hint.stake_locked", OVMoneyFormats.MoneyFormat(stake));

    /// <summary>Why the name cannot be taken, or null when it can.</summary>
    public static string? NameProblem(OVTexts texts, string name) =>
        name.Length < OVPopupChangeNameManager.NameMin || name.Length > OVSetupPopups.NameLimit
            ? texts.Format("hint.name_length", OVPopupChangeNameManager.NameMin, OVSetupPopups.NameLimit)
        : name[0] == ' ' || name[^1] == ' ' ? texts["hint.name_spaces"]
        : null;

    /// <summary>Every toast text, the stakes' at the largest stake: for the label-fit test.</summary>
    public static IEnumerable<string> All(OVTexts texts) =>
        [ShopSoon(texts), NameProblem(texts, "")!, NameProblem(texts, " abcdef")!, StakeLocked(texts, OVConfig.GAMEPLAY.KEY_LIST_BET.Select(long.Parse).Max())];
}

namespace VANTEL.ORVANE;

/// <summary>What the game says when a tap cannot act, and the other short words of its toasts, in one place.</summary>
public static class OVHintTexts
{
    public const string ShopSoon = "Cửa hàng sắp mở";
    public static string NameLength => $"Tên cần từ {OVPopupChangeNameManager.NameMin} đến {OVSetupPopups.NameLimit} ký tự";
    public const string NameSpaces = "Tên không được có dấu cách ở đầu hay cuối";
    public const string NameHint = "Tên từ 6 đến 16 ký tự,\nkhông có dấu cách ở đầu hay cuối";

    public static string StakeLocked(long stake) => $"Cần ít nhất {OVMoneyFormats.MoneyFormat(stake)} để chơi mức cược này";

    /// <summary>Every toast text, the stakes' at the largest stake: for the label-fit test.</summary>
    public static IEnumerable<string> All() =>
        [ShopSoon, NameLength, NameSpaces, StakeLocked(OVConfig.GAMEPLAY.KEY_LIST_BET.Select(long.Parse).Max())];

    /// <summary>Why the name cannot be taken, or null when it can.</summary>
    public static string? NameProblem(string name) =>
        name.Length < OVPopupChangeNameManager.NameMin || name.Length > OVSetupPopups.NameLimit ? NameLength
        : name[0] == ' ' || name[^1] == ' ' ? NameSpaces
        : null;
}

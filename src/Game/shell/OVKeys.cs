namespace VANTEL.ORVANE;

/// <summary>The keyboard's part in the game: the focus group of the board and the legend shown to the player.</summary>
public static class OVKeys
{
    /// <summary>The dice, the movable horses and the yards while a colour is chosen: the keyboard keeps to them while they wait.</summary>
    public const int PlayLayer = 1;

    /// <summary>One line a key, for the settings and the how-to-play.</summary>
    public static readonly (string Keys, string Does)[] Legend =
    [
        ("Tab / mũi tên", "chuyển ô chọn"),
        ("Enter / Space", "bấm, đổ xúc xắc, đi ngựa"),
        ("1 – 4", "đi ngựa thứ 1 – 4"),
        ("P", "tạm dừng"),
        ("Giữ F", "chạy nhanh x4"),
        ("Esc", "quay lại"),
        ("F11", "toàn màn hình"),
    ];
}

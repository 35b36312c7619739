namespace VANTEL.ORVANE;

/// <summary>The keyboard's part in the game: the focus group of the board and the legend shown to the player.</summary>
public static class OVKeys
{
    /// <summary>The dice, the movable horses and the yards while a colour is chosen: the keyboard keeps to them while they wait.</summary>
    public const int PlayLayer = 1;

    /// <summary>One line a key for the settings and the how-to-play: the keys' text and what they do, both keys of the language table.</summary>
    public static readonly (string Keys, string Does)[] Legend =
    [
        ("keys.focus_keys", "keys.focus"),
        ("keys.press_keys", "keys.press"),
        ("keys.digits_keys", "keys.digits"),
        ("keys.pause_keys", "keys.pause"),
        ("keys.fast_keys", "keys.fast"),
        ("keys.back_keys", "keys.back"),
        ("keys.fullscreen_keys", "keys.fullscreen"),
    ];
}

namespace Orvane.Packer.Art;

/// <summary>The four seat colours, in colour position order: red, yellow, blue, green.</summary>
internal static class TeamColours
{
    // Saturated and far apart in hue so that nobody mixes them up, even small on a busy board.
    public static readonly Hue[] All =
    [
        Hue.Of(0xFFFF8A80, 0xFFE8322F, 0xFFA3141A, 0xFF5C0A0E),
        Hue.Of(0xFFFFF08A, 0xFFFFC61A, 0xFFD18B00, 0xFF6B4500),
        Hue.Of(0xFF8FD0FF, 0xFF1F7FE8, 0xFF0F4AA8, 0xFF0A2557),
        Hue.Of(0xFF9BEA8E, 0xFF2DB84A, 0xFF167A2C, 0xFF0A3D17),
    ];
}

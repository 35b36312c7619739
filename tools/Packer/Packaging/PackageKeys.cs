using VANTEL.ORVANE;

namespace Orvane.Packer.Packaging;

/// <summary>The two package keys, read from the game's own constants so both sides always agree.</summary>
internal sealed record PackageKeys(string Data, string Name)
{
    public static PackageKeys FromGame() => new(
        OVConfig.KEY_DATA.KEY_DATA_PART_1 + OVConfig.KEY_DATA.KEY_DATA_PART_2,
        OVConfig.KEY_NAME.KEY_NAME_PART_1 + OVConfig.KEY_NAME.KEY_NAME_PART_2);
}

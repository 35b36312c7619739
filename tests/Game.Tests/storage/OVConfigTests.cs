/*
 * Checks that the two parts of each package key in OVConfig join into the key in BuildSettings: 40
 * ASCII letters or digits, then the six-character kind marker.
 */
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class OVConfigTests
{
    [Theory]
    [InlineData("_DATA_")]
    [InlineData("_NAME_")]
    public void each_package_key_is_two_parts_of_the_build_setting(string kind)
    {
        var (first, second) = kind == "_DATA_"
            ? (OVConfig.KEY_DATA.KEY_DATA_PART_1, OVConfig.KEY_DATA.KEY_DATA_PART_2)
            : (OVConfig.KEY_NAME.KEY_NAME_PART_1, OVConfig.KEY_NAME.KEY_NAME_PART_2);
        var key = first + second;

        // Both lengths are pinned because moving a character between the parts would leave the
        // joined key unchanged.
        Assert.Equal((30, 28), (first.Length, second.Length));
        Assert.Equal(kind == "_DATA_" ? BuildSettings.PackageDataKey : BuildSettings.PackageNameKey, key);
        Assert.True(key[..40].All(char.IsAsciiLetterOrDigit), key);
        Assert.Equal(kind, key.Substring(40, 6));
    }
}

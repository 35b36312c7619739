/*
 * Checks that the option, or a variable value such as "1" or "yes", switches ads off, while null,
 * empty and "0" leave them on.
 */
namespace Orvane.App.Tests;

public sealed class NoAdsTests
{
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "", true)]
    [InlineData(false, "0", true)]
    [InlineData(false, "1", false)]
    [InlineData(false, "yes", false)]
    [InlineData(true, null, false)]
    public void the_command_line_option_or_the_environment_switches_the_house_ads_off(bool option, string? variable, bool adsShown)
    {
        // A lookup of any other name gives null, as if unset.
        var ads = DesktopPlatform.HouseAds(option, name => name == DesktopPlatform.NoAdsVariable ? variable : null);
        Assert.Equal(adsShown, ads.CanShowAds);
    }
}

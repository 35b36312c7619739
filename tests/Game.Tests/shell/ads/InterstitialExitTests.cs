using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell.ads;

public sealed class InterstitialExitTests
{
    [Theory]
    [InlineData(OVHouseAds.InterstitialGap - 5, false)]
    [InlineData(OVHouseAds.InterstitialGap + 5, true)]
    public void leaving_an_ended_match_shows_an_interstitial_over_the_menu_only_once_two_minutes_have_been_played(double played, bool shown)
    {
        var ads = new OVHouseAds(adsAllowed: true);
        using var scene = new MatchSceneHost(facility: ads);
        OVAdsManager.InitAds();
        scene.StartMatch();
        scene.Logic.isEnd = true;
        scene.Host.RunFor(played);

        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
        Assert.Equal(shown, scene.Host.TryFind("AdsOverlay/AdCanvas/Interstitial") is not null);
        Assert.Equal(shown, ads.Covering);
    }
}

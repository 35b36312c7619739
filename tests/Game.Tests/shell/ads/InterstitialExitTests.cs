/*
 * Drives a hosted match scene with the house ads as its ad facility and checks when leaving a
 * match covers the menu with an interstitial. Each test lets the ads in, calls InitAds, then moves
 * time on with RunFor, either side of InterstitialGap by five seconds. Leaving goes through the
 * real exit controls, and the result is read from the scene name, the overlay and the facility's
 * own flags.
 */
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
        // Setting the flag by hand makes this an exit from an ended match without playing one out,
        // so only the time played decides the outcome.
        scene.Logic.isEnd = true;
        scene.Host.RunFor(played);

        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
        Assert.Equal(shown, scene.Host.TryFind("AdsOverlay/AdCanvas/Interstitial") is not null);
        Assert.Equal(shown, ads.Covering);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void leaving_a_match_that_never_started_by_the_arrow_or_the_back_key_shows_no_interstitial(bool backKey)
    {
        var ads = new OVHouseAds(adsAllowed: true);
        using var scene = new MatchSceneHost(facility: ads);
        OVAdsManager.InitAds();
        // Time alone makes an interstitial ready here. StartMatch is not called, so the missing
        // start is what must hold the ad back.
        scene.Host.RunFor(OVHouseAds.InterstitialGap + 5);
        Assert.True(ads.IsInterstitialReady);

        if (backKey) scene.Host.PressBack();
        else scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
        Assert.False(ads.Covering);
        Assert.Equal(1, scene.Shell.Clicks);
    }

    [Fact]
    public void the_two_minutes_between_interstitials_are_minutes_of_play_the_menu_not_counted()
    {
        var ads = new OVHouseAds(adsAllowed: true);
        using var scene = new MatchSceneHost(facility: ads);
        OVAdsManager.InitAds();
        scene.Host.Runtime.Scenes.LoadScene(MatchSceneHost.MenuScene);
        scene.Host.RunFor(OVHouseAds.InterstitialGap + 5);
        Assert.False(ads.IsInterstitialReady);

        scene.Host.Runtime.Scenes.LoadScene(OVMatchScene.SceneName);
        // If the menu's time had counted, the ad would be ready at once. Five seconds short of the
        // gap it is not, and ten more seconds of play carry it past.
        scene.Host.RunFor(OVHouseAds.InterstitialGap - 5);
        Assert.False(ads.IsInterstitialReady);
        scene.Host.RunFor(10);
        Assert.True(ads.IsInterstitialReady);
    }
}

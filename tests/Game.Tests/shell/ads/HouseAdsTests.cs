/*
 * Runs the house ads over a headless match and checks when an interstitial may be shown, what
 * closing it or a video reports, and which cards the banner carries. The tests ask OVHouseAds or
 * OVAdsManager for an ad, step a frame so the overlay can appear, then tap it or press back and
 * look at what the callback received. Waits are mostly written from the OVHouseAds and
 * OVHouseAdsOverlay constants, so they follow a change in those.
 */
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell.ads;

public sealed class HouseAdsTests
{
    [Fact]
    public void an_interstitial_is_ready_only_after_two_minutes_of_play_since_the_last_one_and_closes_after_three_seconds()
    {
        using var ads = new AdsHarness();
        var closed = new List<(string Advertiser, int Thread)>();
        // Kept to show that the callback runs on the thread that drives the engine; comparing the
        // whole list also shows that it ran once.
        var mainThread = Environment.CurrentManagedThreadId;

        ads.Host.RunFor(OVHouseAds.InterstitialGap - 1);
        Assert.False(ads.Ads.IsInterstitialReady);
        ads.Host.RunFor(1);
        Assert.True(ads.Ads.IsInterstitialReady);

        ads.Ads.ShowInterstitial(a => closed.Add((a, Environment.CurrentManagedThreadId)));
        ads.Host.Frame();
        Assert.True(ads.Showing("Interstitial"));
        Assert.True(ads.Ads.Covering);
        Assert.False(ads.Ads.IsRewardedVideoReady);
        ads.Host.RunFor(OVHouseAdsOverlay.CloseDelay - 0.5);
        Assert.False(ads.Showing("Interstitial/BtnClose"));
        ads.Host.RunFor(0.5);
        ads.Host.Tap(AdsHarness.Overlay + "Interstitial/BtnClose");

        Assert.Equal([(OVHouseAds.Advertiser, mainThread)], closed);
        Assert.False(ads.Showing("Interstitial"));
        // The cap counts from the last one shown.
        ads.Host.RunFor(OVHouseAds.InterstitialGap - OVHouseAdsOverlay.CloseDelay - 1);
        Assert.False(ads.Ads.IsInterstitialReady);
        ads.Host.RunFor(1);
        Assert.True(ads.Ads.IsInterstitialReady);
    }

    [Fact]
    public void with_ads_switched_off_no_banner_or_interstitial_appears_but_the_video_still_plays()
    {
        using var ads = new AdsHarness(adsAllowed: false);
        ads.Host.RunFor(OVHouseAds.InterstitialGap + 1);
        var closed = 0;

        OVAdsManager.ShowBanner();
        // With ads off the callback still runs, once, though nothing is shown, so a caller that
        // waits for it before going on is not held up.
        ads.Ads.ShowInterstitial(_ => closed++);
        ads.Host.Frame();

        Assert.False(ads.Ads.CanShowAds);
        Assert.False(ads.Ads.IsInterstitialReady || ads.Ads.IsBannerShown || ads.BannerShowing || ads.Showing("Interstitial"));
        Assert.Equal(1, closed);
        Assert.True(OVAdsManager.CheckRewardVideo());
        ads.Ads.ShowRewardedVideo((_, _) => { });
        ads.Host.Frame();
        Assert.True(ads.Showing("Video"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_video_completes_once_when_watched_to_the_end_and_never_when_closed_early(bool watch)
    {
        using var ads = new AdsHarness();
        var results = new List<(bool Completed, string Advertiser, int Thread)>();
        var mainThread = Environment.CurrentManagedThreadId;

        ads.Ads.ShowRewardedVideo((done, who) => results.Add((done, who, Environment.CurrentManagedThreadId)));
        ads.Host.Frame();
        Assert.Equal("15", ads.Host.Find<TextLabel>(AdsHarness.Overlay + "Video/Countdown").Text);
        // One second before the end the countdown reads 15 - 14 = 1, and no result has been given
        // yet.
        ads.Host.RunFor(OVHouseAdsOverlay.VideoSeconds - 1);
        Assert.Equal("1", ads.Host.Find<TextLabel>(AdsHarness.Overlay + "Video/Countdown").Text);
        Assert.Empty(results);
        if (watch) ads.Host.RunFor(1.5);
        else
        {
            // A warning first, then the close.
            ads.Host.Tap(AdsHarness.Overlay + "Video/BtnClose");
            Assert.Empty(results);
            ads.Host.Tap(AdsHarness.Overlay + "Video/BtnClose");
        }
        // Another full video length gives a second callback time to arrive; the single entry
        // expected below rules it out.
        ads.Host.RunFor(OVHouseAdsOverlay.VideoSeconds);

        Assert.Equal([(watch, OVHouseAds.Advertiser, mainThread)], results);
        Assert.False(ads.Showing("Video"));
        Assert.True(ads.Ads.IsRewardedVideoReady);
    }

    [Fact]
    public void the_back_key_closes_a_video_early_and_an_interstitial_only_once_it_may_be_closed()
    {
        using var ads = new AdsHarness();
        // Null means no answer yet, which tells a video still running after the first back key
        // from false, a video closed early.
        bool? watched = null;
        ads.Ads.ShowRewardedVideo((done, _) => watched = done);
        ads.Host.Frame();
        ads.Host.PressBack();
        Assert.Null(watched);
        Assert.True(ads.Showing("Video"));
        ads.Host.PressBack();
        Assert.False(watched);
        Assert.False(ads.Showing("Video"));

        ads.Host.RunFor(OVHouseAds.InterstitialGap);
        var closed = 0;
        ads.Ads.ShowInterstitial(_ => closed++);
        ads.Host.Frame();
        // This back key falls inside CloseDelay and is ignored; the same key works once the delay
        // has passed.
        ads.Host.PressBack();
        Assert.Equal(0, closed);
        ads.Host.RunFor(OVHouseAdsOverlay.CloseDelay);
        ads.Host.PressBack();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void promoted_games_with_their_images_take_the_place_of_our_own_cards_and_a_click_follows_only_a_web_link()
    {
        using var ads = new AdsHarness();
        Assert.Equal(["Ba kiểu bàn cờ", "Xem lại ván đấu", "Quà hằng ngày"], OVHouseAdCards.Current(ads.Host.Runtime.Services.Require<OVSession>()).Select(c => c.Title));
        var promoted = WebConfig.Instance.PromoteDic;
        // An item with no ImageData is passed over, so the cards are still our own.
        promoted["NoImage"] = new JSONPromoteItem { GameName = "NoImage", LinkImage = "https://example.com/no.png" };
        Assert.All(OVHouseAdCards.Current(ads.Host.Runtime.Services.Require<OVSession>()), c => Assert.Equal(OVHouseAds.Advertiser, c.Advertiser));

        promoted["Sky"] = new JSONPromoteItem { GameName = "Sky", LinkImage = "https://example.com/sky.png", ImageData = new Texture(4, 2) };
        // This link is no web address: its card is shown like the other, but a tap on it opens
        // nothing.
        promoted["Sly"] = new JSONPromoteItem { GameName = "Sly", LinkImage = "javascript:alert(1)", ImageData = new Texture(4, 2) };
        Assert.Equal(["Sky", "Sly"], OVHouseAdCards.Current(ads.Host.Runtime.Services.Require<OVSession>()).Select(c => c.Advertiser));

        OVAdsManager.ShowBanner();
        ads.Host.Frame();
        ads.Host.Tap("AdsOverlay/BannerCanvas/Banner");
        // Waits for the banner to turn from Sky to Sly so that the second tap lands on the other
        // card; the caption checked at the end confirms which one was showing.
        ads.Host.RunFor(OVHouseAdsOverlay.BannerTurn);
        ads.Host.Tap("AdsOverlay/BannerCanvas/Banner");
        Assert.Equal(["https://example.com/sky.png"], ads.Links);
        Assert.Equal("Sly: ", ads.Host.Find<TextLabel>("AdsOverlay/BannerCanvas/Banner/Caption").Text);
    }
}

using Orvane.Engine.Platform;

namespace Orvane.Engine.Tests.Platform;

public sealed class NoAdvertisingTests
{
    [Fact]
    public void nothing_is_ready_and_callers_waiting_on_an_ad_hear_back_at_once()
    {
        IAdvertising ads = new NoAdvertising();
        ads.Start();
        var closed = false;
        // Starts as null because Assert.False rejects null, so a callback that never ran would
        // fail the test.
        bool? rewarded = null;

        ads.ShowInterstitial(_ => closed = true);
        ads.ShowRewardedVideo((watched, _) => rewarded = watched);
        ads.ShowBanner(BannerPosition.Bottom, BannerType.Standard);

        Assert.True(closed);
        Assert.False(rewarded);
        Assert.False(ads.IsInterstitialReady || ads.IsRewardedVideoReady || ads.IsBannerShown || ads.CanShowAds);
    }
}

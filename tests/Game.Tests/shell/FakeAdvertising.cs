using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.shell;

/// <summary>An ad facility that can be told what is ready or on screen, and counts what it was asked.</summary>
internal sealed class FakeAdvertising : IAdvertising
{
    public bool InterstitialReady, BannerOnScreen;
    public int InterstitialsShown, BannersShown, BannersHidden, VideosStarted;
    /// <summary>When set, each look at the banner is noted at this clock's time.</summary>
    public Func<double>? Clock;
    public readonly List<double> BannerChecks = new();

    public bool CanShowAds => true;
    public bool IsInterstitialReady => InterstitialReady;
    public bool IsRewardedVideoReady => false;

    public bool IsBannerShown
    {
        get
        {
            if (Clock is not null) BannerChecks.Add(Clock());
            return BannerOnScreen;
        }
    }

    public void Start() { }
    public void ShowInterstitial(Action<string> onClosed) { InterstitialsShown++; onClosed("fake"); }
    public void ShowRewardedVideo(Action<bool, string> onCompleted) { VideosStarted++; onCompleted(false, "fake"); }
    public void ShowBanner(BannerPosition position, BannerType type) { BannersShown++; BannerOnScreen = true; }
    public void HideBanner() { BannersHidden++; BannerOnScreen = false; }
}

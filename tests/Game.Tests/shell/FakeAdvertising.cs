using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.shell;

/// <summary>An ad facility that can be told an interstitial is ready, and counts what it was asked.</summary>
internal sealed class FakeAdvertising : IAdvertising
{
    public bool InterstitialReady;
    public int InterstitialsShown, BannersHidden;

    public bool CanShowAds => true;
    public bool IsInterstitialReady => InterstitialReady;
    public bool IsRewardedVideoReady => false;
    public bool IsBannerShown => false;
    public void Start() { }
    public void ShowInterstitial(Action onClosed) { InterstitialsShown++; onClosed(); }
    public void ShowRewardedVideo(Action<bool> onCompleted) => onCompleted(false);
    public void ShowBanner() { }
    public void HideBanner() => BannersHidden++;
}

namespace Orvane.Engine.Platform;

/// <summary>Nothing is ever ready; calls that wait for an ad get their answer at once.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public const string Advertiser = "";

    public bool CanShowAds => false;
    public bool IsInterstitialReady => false;
    public bool IsRewardedVideoReady => false;
    public bool IsBannerShown => false;

    public void Start() { }

    public void ShowInterstitial(Action<string> onClosed) => onClosed?.Invoke(Advertiser);

    public void ShowRewardedVideo(Action<bool, string> onCompleted) => onCompleted?.Invoke(false, Advertiser);

    public void ShowBanner(BannerPosition position, BannerType type) { }
    public void HideBanner() { }
}

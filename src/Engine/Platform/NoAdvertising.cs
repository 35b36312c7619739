namespace Orvane.Engine.Platform;

/// <summary>Nothing is ever ready; calls that wait for an ad get their answer at once.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public bool CanShowAds => false;
    public bool IsInterstitialReady => false;
    public bool IsRewardedVideoReady => false;
    public bool IsBannerShown => false;

    public void Start() { }

    public void ShowInterstitial(Action onClosed) => onClosed?.Invoke();

    public void ShowRewardedVideo(Action<bool> onCompleted) => onCompleted?.Invoke(false);

    public void ShowBanner() { }
    public void HideBanner() { }
}

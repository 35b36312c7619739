namespace Orvane.Engine.Platform;

/// <summary>The advertising mediation the game talks to. Every callback comes on the main thread.</summary>
public interface IAdvertising
{
    void Start();

    /// <summary>False once ads may no longer be shown (switched off, or bought off).</summary>
    bool CanShowAds { get; }

    bool IsInterstitialReady { get; }
    bool IsRewardedVideoReady { get; }
    bool IsBannerShown { get; }

    /// <summary>Shows a full-screen ad; <paramref name="onClosed"/> gets the advertiser's name when it is gone, or at once when none could be shown.</summary>
    void ShowInterstitial(Action<string> onClosed);

    /// <summary>Shows a rewarded video; <paramref name="onCompleted"/> gets true only when it was watched to the end, and the advertiser's name.</summary>
    void ShowRewardedVideo(Action<bool, string> onCompleted);

    void ShowBanner(BannerPosition position, BannerType type);
    void HideBanner();
}

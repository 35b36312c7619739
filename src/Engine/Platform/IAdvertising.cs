namespace Orvane.Engine.Platform;

/// <summary>The advertising mediation the game talks to.</summary>
public interface IAdvertising
{
    void Start();

    /// <summary>False once ads may no longer be shown (for example, after they were bought off).</summary>
    bool CanShowAds { get; }

    bool IsInterstitialReady { get; }
    bool IsRewardedVideoReady { get; }
    bool IsBannerShown { get; }

    /// <summary>Shows a full-screen ad; <paramref name="onClosed"/> runs when it is gone, or at once when none could be shown.</summary>
    void ShowInterstitial(Action onClosed);

    /// <summary>Shows a rewarded video; <paramref name="onCompleted"/> gets true only when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onCompleted);

    void ShowBanner();
    void HideBanner();
}

using Orvane.Engine.Platform;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// The game's thin wrapper over the advertising facility: when each kind of ad is asked for, and
/// what a watched video grants. Every operation is static; the events' handlers belong to this
/// thread's session, and a new session starts with none.
/// </summary>
public sealed class OVAdsManager : Component
{
    [ThreadStatic] private static ShowAdsComplete? showAdsComplete;
    [ThreadStatic] private static AddChipComplete? addChipComplete;

    /// <summary>Declared for the facility's own use; nothing raises it.</summary>
    public static event ShowAdsComplete? ShowAdsCompleteEvent
    {
        add => showAdsComplete += value;
        remove => showAdsComplete -= value;
    }

    /// <summary>Raised with the granted amount after a completed rewarded video.</summary>
    public static event AddChipComplete? AddChipCompleteEvent
    {
        add => addChipComplete += value;
        remove => addChipComplete -= value;
    }

    private static IAdvertising? Ads => OVSession.Installed.Runtime.Services.Get<IAdvertising>();

    /// <summary>Starts the facility; the game's own house ads first get the runtime they draw in.</summary>
    public static void InitAds()
    {
        var ads = Ads;
        if (ads is OVHouseAds house) house.Attach(OVSession.Installed.Runtime);
        ads?.Start();
    }

    public static bool CheckInterstitial() => Ads is { IsInterstitialReady: true };

    public static bool CheckRewardVideo() => Ads is { IsRewardedVideoReady: true };

    public static bool CheckBanner() => Ads is { IsBannerShown: true };

    public static void ShowInterstitial() => Ads?.ShowInterstitial(InterstitialClosed);

    public static void ShowRewardVideo() => Ads?.ShowRewardedVideo(CompleteMethod);

    public static void ShowBanner() => Ads?.ShowBanner(BannerPosition.Bottom, BannerType.Standard);

    public static void HideBanner()
    {
        if (CheckBanner()) Ads?.HideBanner();
    }

    public static void InterstitialClosed(string advertiser) { }

    /// <summary>A video watched to the end is worth its chips, stored at once; one closed early is worth nothing.</summary>
    public static void CompleteMethod(bool completed, string advertiser)
    {
        if (!completed) return;
        OVDataManager.setPlayerChip(ChipSums.Add(OVDataManager.getPlayerChip(), OVConfig.USER.KEY_CHIP_VIDEO_REWARD));
        addChipComplete?.Invoke(OVConfig.USER.KEY_CHIP_VIDEO_REWARD);
    }

    /// <summary>True while a full-window ad covers the game: the keys beneath must wait.</summary>
    internal static bool IsCovering => OVSession.IsInstalled && Ads is OVHouseAds { Covering: true };

    internal static void Reset()
    {
        showAdsComplete = null;
        addChipComplete = null;
    }
}

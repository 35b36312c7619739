using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;

namespace VANTEL.ORVANE;

/// <summary>
/// The advertising facility on the desktop, where no ad network runs: the game shows its own
/// house ads on an overlay that outlives the scenes. A banner along the bottom of the menu; an
/// interstitial whose close button comes after a few seconds, at most once every two minutes of
/// play; a rewarded video of fifteen seconds that completes only when watched to the end.
/// With ads switched off there is no banner and no interstitial, but the video the player asks
/// for still plays. Every callback runs on the main thread, from the overlay's frames.
/// </summary>
public sealed class OVHouseAds(bool adsAllowed) : IAdvertising
{
    public const string Advertiser = "Orvane";
    /// <summary>Real seconds of play (time in matches, the menu not counted) between two interstitials: a wall of ads drives players away.</summary>
    public const double InterstitialGap = 120;

    private Runtime? runtime;
    private OVHouseAdsOverlay? overlay;
    private double lastInterstitial;
    private int next, nextFull;

    public bool CanShowAds => adsAllowed;

    /// <summary>True while an interstitial or a video covers the window.</summary>
    public bool Covering => overlay is { Covering: true };

    public bool IsInterstitialReady =>
        adsAllowed && overlay is { Covering: false } && Now - lastInterstitial >= InterstitialGap - Clock.Epsilon;

    public bool IsRewardedVideoReady => overlay is { Covering: false };

    public bool IsBannerShown => overlay is { BannerShown: true };

    private double Now => overlay?.PlaySeconds ?? 0;

    /// <summary>The runtime whose window the ads are drawn in; the first one stays.</summary>
    internal void Attach(Runtime target) => runtime ??= target;

    public void Start()
    {
        if (runtime is null || overlay is not null) return;
        overlay = OVHouseAdsLayout.Ensure(runtime).GetComponent<OVHouseAdsOverlay>();
        if (overlay is not null) overlay.NextCard = NextCard;
        // The cap counts from the start of play, so the first match is not followed by an ad at once.
        lastInterstitial = 0;
    }

    public void ShowInterstitial(Action<string> onClosed)
    {
        if (!IsInterstitialReady || overlay is null)
        {
            onClosed(Advertiser);
            return;
        }
        lastInterstitial = Now;
        var card = NextFullCard();
        overlay.ShowInterstitial(card, () => onClosed(card.Advertiser));
    }

    public void ShowRewardedVideo(Action<bool, string> onCompleted)
    {
        if (!IsRewardedVideoReady || overlay is null)
        {
            onCompleted(false, Advertiser);
            return;
        }
        var card = NextFullCard();
        overlay.ShowVideo(card, watched => onCompleted(watched, card.Advertiser));
    }

    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (adsAllowed) overlay?.ShowBanner(NextCard());
    }

    public void HideBanner() => overlay?.HideBanner();

    private OVHouseAdCard NextCard()
    {
        var cards = OVHouseAdCards.Current(OVSession.Of(runtime!));
        return cards[next++ % cards.Count];
    }

    // The full-window ads take their own turns, so the banner's rotation never brings one card back each time.
    private OVHouseAdCard NextFullCard()
    {
        var cards = OVHouseAdCards.Current(OVSession.Of(runtime!));
        return cards[nextFull++ % cards.Count];
    }
}

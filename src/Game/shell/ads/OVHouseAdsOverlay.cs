using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Draws the house ads on the overlay: the banner strip, the interstitial and the rewarded video.
/// Its times are real seconds, so the game speed never stretches or shortens an ad.
/// </summary>
public sealed class OVHouseAdsOverlay : Component, IFrameUpdate
{
    public const double CloseDelay = 3;
    public const int VideoSeconds = 15;
    /// <summary>Real seconds a banner card stays before the next one takes its place.</summary>
    public const double BannerTurn = 20;

    private static readonly WaitRealSeconds OneSecond = new(1);

    // Set by the layout.
    public GameObject? Banner;
    public Image? BannerStrip;
    public Image? BannerIcon;
    public TextLabel? BannerCaption;
    public GameObject? Interstitial;
    public OVHouseAdView? InterstitialView;
    public GameObject? InterstitialClose;
    public TextLabel? InterstitialWait;
    public GameObject? Video;
    public OVHouseAdView? VideoView;
    public TextLabel? VideoCountdown;
    public Image? VideoFill;
    public float VideoFillWidth;
    public List<Transform> VideoChips = new();

    /// <summary>The facility's next card, for the banner's turns.</summary>
    public Func<OVHouseAdCard>? NextCard;

    private OVHouseAdCard? bannerCard;
    private Routine? bannerTurns;
    private Action? interstitialClosed;
    private Action<bool>? videoDone;
    private Routine? videoClock;
    private double videoStart;
    private long backTakenOnFrame = -1;

    public bool BannerShown { get; private set; }

    public bool Covering => Interstitial is { ActiveSelf: true } || Video is { ActiveSelf: true } || backTakenOnFrame == Runtime.Clock.FrameCount;

    public bool InterstitialCanClose => InterstitialClose is { ActiveSelf: true };

    public void ShowBanner(OVHouseAdCard card)
    {
        BannerShown = true;
        ShowBannerCard(card);
        Banner?.SetActive(true);
        StopRoutine(bannerTurns);
        bannerTurns = StartRoutine(TurnBannerCards());
    }

    public void HideBanner()
    {
        BannerShown = false;
        StopRoutine(bannerTurns);
        bannerTurns = null;
        Banner?.SetActive(false);
    }

    public void ShowInterstitial(OVHouseAdCard card, Action closed)
    {
        interstitialClosed = closed;
        InterstitialView?.Show(card);
        InterstitialClose?.SetActive(false);
        Interstitial?.SetActive(true);
        StartRoutine(OfferClose());
    }

    public void CloseInterstitial()
    {
        if (interstitialClosed is not { } closed) return;
        interstitialClosed = null;
        Interstitial?.SetActive(false);
        closed();
    }

    public void ShowVideo(OVHouseAdCard card, Action<bool> done)
    {
        videoDone = done;
        closeWarned = false;
        if (VideoHint is not null)
        {
            VideoHint.Text = this.Session().Texts["ads.watch_to_end"];
            VideoHint.Color = Color.White;
        }
        videoStart = Runtime.Clock.RealTime;
        VideoView?.Show(card);
        Video?.SetActive(true);
        SetVideoProgress(0);
        videoClock = StartRoutine(PlayVideo());
    }

    /// <summary>The line under the video: what it is worth, or the warning that closing now loses it.</summary>
    public TextLabel? VideoHint;
    private bool closeWarned;

    /// <summary>True once a first close has been answered by the warning.</summary>
    public bool CloseWarned => closeWarned;

    /// <summary>
    /// Closing the video before its end: nothing is earned. The first close only warns so; the
    /// second closes.
    /// </summary>
    public void CloseVideo()
    {
        if (!closeWarned && videoDone is not null)
        {
            closeWarned = true;
            if (VideoHint is not null)
            {
                VideoHint.Text = this.Session().Texts.Format("ads.close_warning", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_VIDEO_REWARD));
                VideoHint.Color = OVPalette.Cream;
            }
            return;
        }
        StopRoutine(videoClock);
        FinishVideo(false);
    }

    public void OpenLink(OVHouseAdCard? card)
    {
        if (card?.Link is { } link) Runtime.Services.Get<IUrlOpener>()?.Open(link);
    }

    public void OpenBannerLink() => OpenLink(bannerCard);

    /// <summary>Real seconds spent in matches so far this run: the interstitials' cap counts these, not the menu's.</summary>
    public double PlaySeconds { get; private set; }

    void IFrameUpdate.Update()
    {
        if (OVLoadingPage.ScenePlay.Length > 0 && Runtime.Scenes.ActiveScene.Name == OVLoadingPage.ScenePlay)
            PlaySeconds += Runtime.Clock.RealDeltaTime;
        if (Video is { ActiveSelf: true }) SetVideoProgress((float)((Runtime.Clock.RealTime - videoStart) / VideoSeconds));
        if (!Runtime.Input.BackPressed) return;
        // The back key goes to the ad on top, never to the scene beneath it.
        if (Video is { ActiveSelf: true })
        {
            backTakenOnFrame = Runtime.Clock.FrameCount;
            CloseVideo();
        }
        else if (Interstitial is { ActiveSelf: true })
        {
            backTakenOnFrame = Runtime.Clock.FrameCount;
            if (InterstitialCanClose) CloseInterstitial();
        }
    }

    private IEnumerator OfferClose()
    {
        for (var left = (int)CloseDelay; left > 0; left--)
        {
            if (InterstitialWait is not null) InterstitialWait.Text = Seconds(left);
            yield return OneSecond;
        }
        if (InterstitialWait is not null) InterstitialWait.Text = "";
        InterstitialClose?.SetActive(true);
    }

    private IEnumerator PlayVideo()
    {
        for (var left = VideoSeconds; left > 0; left--)
        {
            if (VideoCountdown is not null) VideoCountdown.Text = Seconds(left);
            yield return OneSecond;
        }
        FinishVideo(true);
    }

    private void FinishVideo(bool watched)
    {
        videoClock = null;
        if (videoDone is not { } done) return;
        videoDone = null;
        Video?.SetActive(false);
        done(watched);
    }

    private IEnumerator TurnBannerCards()
    {
        var turn = new WaitRealSeconds(BannerTurn);
        while (true)
        {
            yield return turn;
            if (NextCard is not null) ShowBannerCard(NextCard());
        }
    }

    private void ShowBannerCard(OVHouseAdCard card)
    {
        bannerCard = card;
        if (BannerStrip is not null)
        {
            BannerStrip.Sprite = card.Strip;
            BannerStrip.Color = card.Strip is null ? OVPalette.Cream : Color.White;
        }
        if (BannerIcon is not null)
        {
            BannerIcon.Sprite = card.Strip is null ? card.Picture : null;
            BannerIcon.GameObject.SetActive(BannerIcon.Sprite is not null);
        }
        if (BannerCaption is not null) BannerCaption.Text = card.Title + ": " + card.Line.Replace('\n', ' ');
    }

    private void SetVideoProgress(float t)
    {
        t = Math.Clamp(t, 0, 1);
        if (VideoFill is { BoxSize: { } size } fill)
        {
            fill.BoxSize = size with { X = Math.Max(1, VideoFillWidth * t) };
            fill.Transform.LocalPosition = fill.Transform.LocalPosition with { X = -VideoFillWidth / 2 + fill.BoxSize.Value.X / 2 };
        }
        // The card drifts closer and chips bob up from the bottom while it plays.
        if (VideoView?.Picture is { } picture) picture.Transform.LocalScale = Vector2.One * (1 + 0.06f * t);
        for (var i = 0; i < VideoChips.Count; i++)
        {
            var phase = t * VideoSeconds * 1.3f + i * 0.9f;
            VideoChips[i].LocalPosition = VideoChips[i].LocalPosition with { Y = -230 + 26 * MathF.Abs(MathF.Sin(phase)) };
        }
    }

    private static string Seconds(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The overlay that outlives the scenes: the house-ad banner just above the menu's screen and
/// under its popups, and on top of everything the interstitial, the rewarded video and the
/// reminder's toast.
/// </summary>
public static class OVHouseAdsLayout
{
    public const string RootName = "AdsOverlay";
    /// <summary>Above the menu's screen canvas, under its popups: an open popup shades the banner too.</summary>
    public const int BannerOrder = 8;
    /// <summary>Above every canvas of every scene.</summary>
    public const int AdOrder = 100;

    /// <summary>The banner strip, along the bottom edge, below the captions of the menu's row of buttons.</summary>
    public static readonly Rect BannerRect = new(-364, -360, 728, 48);

    /// <summary>The runtime's overlay, made the first time it is asked for.</summary>
    public static GameObject Ensure(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.AllRoots())
            if (root.Scene == runtime.Scenes.Persistent && root.Name == RootName && !root.IsDestroyed) return root;

        var overlayRoot = runtime.Scenes.Persistent.CreateObject(RootName);
        var ui = OVUi.Of(overlayRoot);
        var overlay = ui.Add<OVHouseAdsOverlay>();
        var toast = ui.Add<OVReminderToast>();
        var hint = ui.Add<OVHintToast>();
        BuildBanner(ui.Child("BannerCanvas").Canvas(BannerOrder), overlay);
        var top = ui.Child("AdCanvas").Canvas(AdOrder);
        BuildInterstitial(top, overlay);
        BuildVideo(top, overlay);
        BuildToast(top, toast);
        BuildHint(top, hint);
        return overlayRoot;
    }

    private static void BuildBanner(OVUi canvas, OVHouseAdsOverlay overlay)
    {
        var banner = canvas.Child("Banner").At(BannerRect.Center);
        overlay.Banner = banner.GameObject;
        overlay.BannerStrip = banner.Image(null, new Vector2(BannerRect.Width, BannerRect.Height));
        banner.Button(overlay.OpenBannerLink);
        overlay.BannerIcon = banner.Child("Icon").At(-BannerRect.Width / 2 + 28, 0).Picture(null, new Vector2(40, 40));
        overlay.BannerCaption = banner.Child("Caption").At(14, 0).Label("", 21, Color.White, new Vector2(600, 36), OVPalette.Ink);
        // The longest cards' lines shrink a little rather than run off the strip.
        overlay.BannerCaption.MinFontSize = 16;
        banner.Child("Tag").At(BannerRect.Width / 2 - 24, 12).Label(T("ads.badge"), 14, OVPalette.Cream, new Vector2(36, 20), OVPalette.Ink);
        banner.GameObject.SetActive(false);
    }

    private static void BuildInterstitial(OVUi canvas, OVHouseAdsOverlay overlay)
    {
        var ad = canvas.Child("Interstitial");
        overlay.Interstitial = ad.GameObject;
        overlay.InterstitialView = Card(ad, overlay);
        // At the top middle, over the art's open sky: the top left holds the card's logo.
        ad.Child("Tag").At(0, 338).Label(T("ads.tag"), 20, Color.White, new Vector2(160, 30), OVPalette.Ink);
        var close = ad.Child("BtnClose").At(604, 324);
        close.PictureButton(close.Art(OVSpriteNames.Close), new Vector2(64, 64), "", overlay.CloseInterstitial);
        overlay.InterstitialClose = close.GameObject;
        overlay.InterstitialWait = ad.Child("Wait").At(604, 324).Label("", 30, Color.White, new Vector2(64, 64), OVPalette.Ink);
        ad.GameObject.SetActive(false);
    }

    private static void BuildVideo(OVUi canvas, OVHouseAdsOverlay overlay)
    {
        var ad = canvas.Child("Video");
        overlay.Video = ad.GameObject;
        overlay.VideoView = Card(ad, overlay);
        var chip = ad.Art(OVSpriteNames.Chip);
        for (var i = 0; i < 5; i++)
            overlay.VideoChips.Add(ad.Child("Chip" + i).At(-160 + 80 * i, -230).Picture(chip, new Vector2(56, 56), chip is null ? OVPalette.Cream : null).Transform);
        overlay.VideoHint = ad.Child("Hint").At(0, -292).Label(T("ads.watch_to_end"), 26, Color.White, new Vector2(900, 40), OVPalette.Ink);
        // At the top middle, over the art's open sky: the top left holds the card's logo.
        ad.Child("Tag").At(0, 338).Label(T("ads.tag"), 20, Color.White, new Vector2(160, 30), OVPalette.Ink);
        overlay.VideoCountdown = ad.Child("Countdown").At(520, 324).Label("", 34, OVPalette.Cream, new Vector2(80, 60), OVPalette.Ink);
        ad.Child("BtnClose").At(604, 324).PictureButton(ad.Art(OVSpriteNames.Close), new Vector2(64, 64), "", overlay.CloseVideo);
        const float width = 1200;
        ad.Child("ProgressBack").At(0, -336).Picture(null, new Vector2(width, 16), OVPalette.Shade.WithAlpha(0.85f));
        overlay.VideoFill = ad.Child("ProgressFill").At(0, -336).Picture(null, new Vector2(1, 10), OVPalette.Leaf);
        overlay.VideoFillWidth = width - 6;
        ad.GameObject.SetActive(false);
    }

    /// <summary>The shade over the window, the card's picture and its words.</summary>
    private static OVHouseAdView Card(OVUi ad, OVHouseAdsOverlay overlay)
    {
        ad.Child("Dim").Image(null, OVUi.ScreenSize, OVPalette.Shade.WithAlpha(0.94f));
        var view = ad.Add<OVHouseAdView>();
        var picture = ad.Child("Card");
        view.Picture = picture.Image(null, OVUi.ScreenSize);
        picture.Button(() => overlay.OpenLink(view.Card));
        view.Title = ad.Child("Title").Label("", 60, Color.White, new Vector2(520, 90), OVPalette.Ink);
        view.Line = ad.Child("Line").Label("", 30, OVPalette.Ink, new Vector2(520, 100));
        return view;
    }

    /// <summary>Over the banner along the bottom edge, clear of the popups' buttons.</summary>
    private static void BuildHint(OVUi canvas, OVHintToast hint)
    {
        var t = canvas.Child("Hint").At(0, -314);
        hint.Toast = t.GameObject;
        t.Picture(null, new Vector2(720, 56), OVPalette.Shade.WithAlpha(0.92f));
        hint.Line = t.Child("Line").Label("", 26, Color.White, new Vector2(680, 48), shrink: 18);
        t.GameObject.SetActive(false);
    }

    private static void BuildToast(OVUi canvas, OVReminderToast toast)
    {
        var t = canvas.Child("Toast").At(0, 296);
        toast.Toast = t.GameObject;
        t.Image(null, new Vector2(640, 96), OVPalette.Shade.WithAlpha(0.92f));
        t.Button(toast.Hide);
        var bell = t.Art(OVSpriteNames.AdBell);
        t.Child("Bell").At(-266, 0).Picture(bell, new Vector2(64, 64), bell is null ? OVPalette.Cream : null);
        // Stored texts of any length: they shrink, then are cut short, and never leave the box.
        toast.Title = t.Child("Title").At(36, 18).Label("", 26, OVPalette.Cream, new Vector2(520, 36), shrink: 12);
        toast.Message = t.Child("Message").At(36, -18).Label("", 24, Color.White, new Vector2(520, 34), shrink: 12);
        t.GameObject.SetActive(false);
    }
}

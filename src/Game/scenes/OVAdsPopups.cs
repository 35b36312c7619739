using System.Numerics;
using Orvane.Engine.Core;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The menu's popups around the rewarded video: the free-chip offer before it, the word that no
/// video is ready, the chips received; and the free-chip button's caption.
/// </summary>
public static class OVAdsPopups
{
    public static OVPopupFreeChipManager FreeChip(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        // Wide enough for the offer's one long line.
        var (popup, t) = OVMenuPopups.Open<OVPopupFreeChipManager>(canvas, "PopupFreeChip", new Vector2(820, 380), T("free.title"), buttons.ClosePopupFreeChip, back);
        t.Child("Icon").At(0, 60).Picture(t.Art(OVSpriteNames.IconVideo), new Vector2(80, 80));
        popup.TxtFreeChip = OVMenuPopups.Text(t, "TxtFreeChip", 0, -30, "", 26, 740, 60);
        // The offer goes away as the video starts; without a video the popup saying so takes its place.
        OVMenuPopups.TextButton(t, "BtnWatch", 0, -125, OVSpriteNames.ButtonGreen, T("free.watch"), () =>
        {
            buttons.PopupMenuController?.ClosePopupFreeChip();
            buttons.ShowVideoReward();
        }, 240, 70);
        return popup;
    }

    /// <summary>The setup's offer when the chips fall short of the lowest stake: the gift or the video.</summary>
    public static OVPopupLowChipsManager LowChips(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        OVPopupLowChipsManager? popup = null;
        var anim = OVMenuPopups.Popup(canvas, "PopupLowChips", new Vector2(720, 380), T("lowchips.title"), () => popup?.Close(), back);
        var t = OVUi.Of(anim);
        popup = t.Add<OVPopupLowChipsManager>();
        popup.Anim = anim;
        popup.Text = OVMenuPopups.Text(t, "Text", 0, 50, "", 26, 620, 80);
        popup.BtnGift = OVMenuPopups.TextButton(t, "BtnGift", -150, -60, OVSpriteNames.ButtonGreen, T("lowchips.gift", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_DAILY_REWARD)), () =>
        {
            popup.Close();
            buttons.ShowPopupDailyReward();
        }, 240, 70);
        popup.GiftWait = OVMenuPopups.Text(t, "GiftWait", -150, -118, "", 18, 300, 28);
        OVMenuPopups.TextButton(t, "BtnVideo", 150, -60, OVSpriteNames.ButtonBlue, T("lowchips.video", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_VIDEO_REWARD)), () =>
        {
            popup.Close();
            buttons.ShowVideoReward();
        }, 240, 70);
        return popup;
    }

    public static OVPopupNoVideoManager NoVideo(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (popup, t) = OVMenuPopups.Open<OVPopupNoVideoManager>(canvas, "PopupNoVideo", OVMenuPopups.Small, T("novideo.title"), buttons.ClosePopupNoVideo, back);
        OVMenuPopups.Text(t, "Text", 0, 10, T("novideo.text"), 30, 460, 100);
        OVMenuPopups.TextButton(t, "BtnOk", 0, -120, OVSpriteNames.ButtonGreen, T("popup.ok"), buttons.ClosePopupNoVideo, 180, 64);
        return popup;
    }

    public static OVPopupAddChipManager AddChip(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (popup, t) = OVMenuPopups.Open<OVPopupAddChipManager>(canvas, "PopupAddChip", OVMenuPopups.Small, T("addchip.title"), buttons.ClosePopupAddChip, back);
        t.Child("ChipStack").At(0, 62).Picture(t.Art(OVSpriteNames.ChipStack), new Vector2(88, 88));
        popup.TxtDes = t.Child("TxtDes").At(0, -36).Label("", 36, OVPalette.WinGreen, new Vector2(480, 100), Color.White);
        OVMenuPopups.TextButton(t, "BtnOk", 0, -130, OVSpriteNames.ButtonGreen, T("popup.ok"), buttons.ClosePopupAddChip, 180, 64);
        return popup;
    }

    /// <summary>Puts the reward on the caption of the menu's free-chip button.</summary>
    public static void FreeChipCaption(OVUi canvas)
    {
        if (canvas.Transform.Find("BtnFreeChip/Caption")?.GameObject is not { } caption) return;
        OVUi.Of(caption).Add<OVFreeChipUIManager>().TxtDes = caption.GetComponent<Orvane.Engine.UI.TextLabel>();
    }
}

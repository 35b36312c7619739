using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The daily gift's popup (manager: <see cref="OVPopupDailyRewardManager"/>) and the menu's gift
/// button with its badge and countdown (<see cref="OVGiftButton"/>).
/// </summary>
public static class OVDailyGiftPopup
{
    public static OVPopupDailyRewardManager DailyReward(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Small;
        var (popup, t) = OVMenuPopups.Open<OVPopupDailyRewardManager>(canvas, "PopupDailyReward", size, T("gift.title"), buttons.ClosePopupDailyReward, back);
        popup.BtnClose = t.Transform.Find("BtnClose")?.GameObject.GetComponent<Button>();
        popup.AnimLight = Light(t, "Light", 1);
        popup.AnimLight2 = Light(t, "Light2", -1);
        // After the lights: their turning corners reach the offer line and would tint it.
        popup.TxtChipReward = OVMenuPopups.Text(t, "TxtChipReward", 0, 88, "", 30, 480);
        popup.Coin = t.Child("Coin").At(0, 10).Picture(t.Art(OVSpriteNames.ChipStack), new Vector2(104, 104)).GameObject;
        var hour = t.Child("TxtHour").At(0, -2);
        popup.TxtHour = hour.Label("", 48, OVPalette.Ink, new Vector2(400, 60));
        // The caption comes and goes with the countdown.
        OVMenuPopups.Text(hour, "Caption", 0, 46, T("gift.next"), 24, 400, 34);
        popup.BtnConfirm = OVMenuPopups.TextButton(t, "BtnConfirm", 0, -112, OVSpriteNames.ButtonGreen, T("gift.take"), buttons.ConfirmPopupDailyReward, 220, 72);
        return popup;
    }

    private static Animator Light(OVUi popup, string name, float turn)
    {
        var light = popup.Child(name).At(0, 10);
        light.Picture(light.Art(OVSpriteNames.Glow), new Vector2(210, 210), Color.White.WithAlpha(0.8f));
        var anim = light.Add<Animator>();
        OVClips.Spin(anim, turn, OVSession.Of(light.GameObject.Runtime).Persistence.getReducedMotion());
        return anim;
    }

    /// <summary>The gift button's badge and countdown pill.</summary>
    public static void GiftButton(OVUi gift)
    {
        var view = gift.Add<OVGiftButton>();
        view.Badge = gift.Child("Badge").At(34, 34).Picture(gift.Art(OVSpriteNames.Badge), new Vector2(36, 36)).GameObject;
        var pill = gift.Child("Countdown").At(0, 62);
        pill.Picture(pill.Art(OVSpriteNames.CountdownPill), new Vector2(132, 38), pill.Art(OVSpriteNames.CountdownPill) is null ? OVPalette.Ink : Color.White);
        view.CountdownText = pill.Child("Text").Label("", 20, Color.White, new Vector2(126, 30));
        view.Countdown = pill.GameObject;
    }
}

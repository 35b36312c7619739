using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The offer the setup opens when the chips fall short of the lowest stake: the daily gift (or
/// its countdown) and the free-chip video, rather than a match started on a silent grant.
/// </summary>
public sealed class OVPopupLowChipsManager : OVPopupPanel
{
    private static readonly WaitSeconds Second = new(1);

    public Button? BtnGift;
    public TextLabel? GiftWait;
    public TextLabel? Text;

    private Routine? ticking;

    public static long LowestStake => long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsShort => OVDataManager.getPlayerChip() < LowestStake;

    public override void Show()
    {
        if (Text is not null) Text.Text = this.Session().Texts.Format("lowchips.text", OVMoneyFormats.MoneyFormat(LowestStake));
        base.Show();
        StopRoutine(ticking);
        ticking = StartRoutine(Tick());
    }

    public override void Close()
    {
        StopRoutine(ticking);
        ticking = null;
        base.Close();
    }

    // The gift's button follows its clock: ready, or greyed with the time left under it.
    private IEnumerator Tick()
    {
        var clock = OVTimeManager.getInstance();
        while (true)
        {
            clock.StartDownTime();
            var ready = clock.getSecondDailyGiftTimeWait() <= 0;
            var wait = this.Session().Texts.Format("lowchips.gift_wait", clock.getStringDailyGiftTimeWait());
            if (BtnGift is not null)
            {
                BtnGift.Interactable = ready;
                BtnGift.DisabledReason = ready ? null : wait;
            }
            if (GiftWait is not null) GiftWait.Text = ready ? "" : wait;
            yield return Second;
        }
    }
}

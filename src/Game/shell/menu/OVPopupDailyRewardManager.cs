using System.Collections;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The daily gift: once a second it checks the clock. While the gift is available it opens itself
/// and can only be taken; while the player waits it shows the countdown and can be closed.
/// </summary>
/// <remarks>Laid out by <c>OVDailyGiftPopup.DailyReward</c> in scenes/.</remarks>
public sealed class OVPopupDailyRewardManager : OVPopupPanel
{
    private static readonly WaitSeconds Second = new(1);

    public TextLabel? TxtHour;
    public GameObject? Coin;
    public TextLabel? TxtChipReward;
    public Button? BtnConfirm;
    public Button? BtnClose;
    public Animator? AnimLight;
    public Animator? AnimLight2;

    /// <summary>True while another popup the player must see first is open (the first start's settings): the gift waits its turn.</summary>
    public Func<bool>? WaitsFor;

    /// <summary>Whether the last <see cref="Confirm"/> granted the gift.</summary>
    public bool Granted { get; private set; }

    protected override void Start()
    {
        ActiveLight(false);
        StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        var clock = OVTimeManager.getInstance();
        while (true)
        {
            clock.StartDownTime();
            var available = clock.getSecondDailyGiftTimeWait() <= 0;
            if (available && WaitsFor?.Invoke() != true) Show();
            SetConfirm(available);
            SetClose(!available);
            ActiveLight(available);
            if (TxtHour is not null) TxtHour.Text = clock.getStringDailyGiftTimeWait();
            yield return Second;
        }
    }

    /// <summary>While the gift waits to be taken the popup insists: neither its close button nor the back key closes it.</summary>
    public override void Close()
    {
        if (BtnClose is { Interactable: false }) return;
        base.Close();
    }

    public override void Show()
    {
        base.Show();
        if (TxtChipReward is not null) TxtChipReward.Say(T("gift.offer", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_DAILY_REWARD)));
    }

    /// <summary>Takes the gift; the chips come once per gift, even if the button is pressed twice.</summary>
    public void Confirm()
    {
        Granted = OVTimeManager.getInstance().saveNewLastReward();
        SetConfirm(false);
        if (!Granted) return;
        // The countdown starts at once rather than at the next refresh.
        var clock = OVTimeManager.getInstance();
        clock.StartDownTime();
        ActiveLight(false);
        SetClose(true);
        if (TxtHour is not null) TxtHour.Text = clock.getStringDailyGiftTimeWait();
        // Taken: the popup steps aside for the chips received.
        base.Close();
    }

    private void SetClose(bool enabled) => SetEnabled(BtnClose, enabled);

    private void SetConfirm(bool enabled) => SetEnabled(BtnConfirm, enabled);

    // A button that cannot be pressed looks it: it greys out.
    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button is null) return;
        button.Interactable = enabled;
        if (button.GameObject.GetComponent<Image>() is { } image) image.Color = enabled ? Orvane.Engine.Core.Color.White : DisabledTint;
    }

    private static readonly Orvane.Engine.Core.Color DisabledTint = new(0.55f, 0.55f, 0.55f, 1);

    private void ActiveLight(bool b)
    {
        AnimLight?.GameObject.SetActive(b);
        AnimLight2?.GameObject.SetActive(b);
        Coin?.SetActive(b);
        TxtHour?.GameObject.SetActive(!b);
    }
}

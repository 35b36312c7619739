using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One stake of the list; a stake above the stored chips is veiled, except the first, which anyone may play.</summary>
public sealed class OVButtonChangeBetController : Component
{
    public Image? ButtonImg;
    public Button? Btn;
    public Image? ChooseImg;
    public TextLabel? TextBet;
    public GameObject? Gray;
    public OVButtonChangeBetListController? Dad;
    public int BetIndex;

    private long Stake => long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[BetIndex], CultureInfo.InvariantCulture);

    protected override void Start() => LoadUI();

    public void LoadUI()
    {
        var stake = Stake;
        if (TextBet is not null) TextBet.Text = OVMoneyFormats.MoneyFormat(stake);
        var veiled = OVDataManager.getPlayerChip() < stake && BetIndex != 0;
        if (Btn is not null)
        {
            Btn.Interactable = !veiled;
            Btn.DisabledReason = veiled ? OVHintTexts.StakeLocked(this.Session().Texts, stake) : null;
        }
        Gray?.SetActive(veiled);
        // Light on the dark veil, the usual ink on the open chip.
        if (TextBet is not null) TextBet.Color = veiled ? Orvane.Engine.Core.Color.White : OVPalette.Ink;
        OVBetteryManager.getInstance();
        var chosen = stake == OVBetteryManager.Current;
        if (ButtonImg is not null) ButtonImg.Color = chosen ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        ChooseImg?.GameObject.SetActive(chosen);
    }

    public void ClickBet()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        OVBetteryManager.getInstance();
        OVBetteryManager.Current = Stake;
        Dad?.LoadAllUI();
    }
}

using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Announces the chips just received, from a watched video or the daily gift.</summary>
public sealed class OVPopupAddChipManager : OVPopupPanel
{
    // The two control characters belong to the stored text; the renderer draws nothing for them.
    private const string Received = "Bạn đã nhận \u001cđược\n";
    private const string Gems = " \bGEMS";

    public TextLabel? TxtDes;

    public void Show(long chip)
    {
        Show();
        if (TxtDes is not null) TxtDes.Text = Received + OVMoneyFormats.MoneyFormat(chip) + Gems;
    }
}

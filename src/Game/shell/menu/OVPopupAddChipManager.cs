using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Shows the chips just received.</summary>
public sealed class OVPopupAddChipManager : OVPopupPanel
{
    public TextLabel? TextChip;

    public void Show(long chip)
    {
        if (TextChip is not null) TextChip.Text = "+" + OVMoneyFormats.MoneyFormat(chip);
        Show();
    }
}

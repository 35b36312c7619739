using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>Announces the chips just received, from a watched video or the daily gift.</summary>
/// <remarks>Laid out by <c>OVAdsPopups.AddChip</c> in scenes/.</remarks>
public sealed class OVPopupAddChipManager : OVPopupPanel
{
    public TextLabel? TxtDes;

    // The two control characters belong to the game's own text; the renderer draws nothing for them.
    public void Show(long chip)
    {
        Show();
        if (TxtDes is not null) TxtDes.Say(T("addchip.received", OVMoneyFormats.MoneyFormat(chip)));
    }
}

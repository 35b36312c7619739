using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>Explains the video's reward before the video.</summary>
/// <remarks>Laid out by <c>OVAdsPopups.FreeChip</c> in scenes/.</remarks>
public sealed class OVPopupFreeChipManager : OVPopupPanel
{
    public TextLabel? TxtFreeChip;

    public void Load()
    {
        if (TxtFreeChip is not null)
            TxtFreeChip.Say(T("free.offer", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_VIDEO_REWARD)));
    }
}

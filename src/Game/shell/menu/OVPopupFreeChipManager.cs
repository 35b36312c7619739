using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Explains the video's reward before the video.</summary>
public sealed class OVPopupFreeChipManager : OVPopupPanel
{
    public TextLabel? TxtFreeChip;

    public void Load()
    {
        if (TxtFreeChip is not null)
            TxtFreeChip.Text = "Vui lòng xem hết video quảng cáo để nhận được: " + OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_VIDEO_REWARD);
    }
}

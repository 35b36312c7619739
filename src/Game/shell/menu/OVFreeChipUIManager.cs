using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The caption of the menu's free-chip button: what one video is worth.</summary>
public sealed class OVFreeChipUIManager : Component
{
    public TextLabel? TxtDes;

    protected override void Start()
    {
        if (TxtDes is not null) TxtDes.Say(T("free.offer_caption", OVMoneyFormats.MoneyFormat(OVConfig.USER.KEY_CHIP_VIDEO_REWARD)));
    }
}

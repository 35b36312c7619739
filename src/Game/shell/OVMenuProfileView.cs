using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Keeps the menu's chip label on the stored balance.</summary>
public sealed class OVMenuProfileView : Component, IFrameUpdate
{
    public TextLabel? Chips;

    void IFrameUpdate.Update()
    {
        if (Chips is not null) Chips.Text = OVMoneyFormats.MoneyFormat(OVDataManager.getPlayerChip());
    }
}

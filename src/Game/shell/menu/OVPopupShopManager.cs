using Orvane.Engine.Platform;
using Orvane.Engine.UI;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The shop: no purchases on this platform yet, so buying and restoring are shown disabled, and a tap says the shop opens soon.</summary>
/// <remarks>Laid out by <c>OVMenuPopups.Shop</c> in scenes/.</remarks>
public sealed class OVPopupShopManager : OVPopupPanel, IFrameUpdate
{
    public TextLabel? NoAds;
    public Button? BtnBuyNoAds;
    public Button? BtnRestoreNoAds;
    public TextLabel? Chip100K;
    public TextLabel? Chip220K;
    public TextLabel? Chip600K;
    public TextLabel? Chip1_5M;

    void IFrameUpdate.Update()
    {
        if (!GameObject.ActiveInHierarchy) return;
        foreach (var b in new[] { BtnBuyNoAds, BtnRestoreNoAds })
        {
            if (b is null) continue;
            b.Interactable = false;
            b.DisabledReason = OVHintTexts.ShopSoon(this.Session().Texts);
        }
    }
}

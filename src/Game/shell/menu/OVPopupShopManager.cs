using Orvane.Engine.Platform;
using Orvane.Engine.UI;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The shop: no purchases on this platform, so restoring is never offered and buying only while ads may still show.</summary>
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
        if (BtnRestoreNoAds is not null) BtnRestoreNoAds.Interactable = false;
        if (BtnBuyNoAds is not null && Runtime.Services.Get<IAdvertising>() is { CanShowAds: false }) BtnBuyNoAds.Interactable = false;
    }
}

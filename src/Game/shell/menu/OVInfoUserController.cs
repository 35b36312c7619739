/*
 * Start fills the whole header through LoadUI; after that the frame update rewrites the chips
 * alone, so a changed name or avatar needs another LoadUI call.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The menu's profile header: name, avatar and chips; the chips follow the store every frame.</summary>
public sealed class OVInfoUserController : Component, IFrameUpdate
{
    public TextLabel? NameMenu;
    public Image? AvatarMenu;
    public TextLabel? ChipMenu;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    void IFrameUpdate.Update()
    {
        if (ChipMenu is not null) ChipMenu.Text = OVMoneyFormats.MoneyFormat(OVDataManager.getPlayerChip());
    }

    public void LoadUI()
    {
        // A caller may get here before Start has set Resource, so it is looked up when still null.
        Resource ??= OVResources.Find(Runtime);
        if (NameMenu is not null) NameMenu.Text = StoredText.Shown(OVDataManager.getPlayerName());
        if (ChipMenu is not null) ChipMenu.Text = OVMoneyFormats.MoneyFormat(OVDataManager.getPlayerChip());
        // When no sprite is found for the stored avatar id, the picture already there stays.
        if (AvatarMenu is not null && OVResources.SpriteAt(Resource, 1, OVDataManager.getPlayerAvatarID()) is { } avatar) AvatarMenu.Sprite = avatar;
    }
}

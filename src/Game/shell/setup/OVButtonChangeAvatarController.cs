using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One avatar to pick; the button shows the stored avatar's picture.</summary>
public sealed class OVButtonChangeAvatarController : Component
{
    public Image? AvatarImg;
    public OVInfoUserController? InfoUserController;
    public GameObject? Resource;
    public int AvatarIndex;

    /// <summary>Marks this button when its avatar is the stored one.</summary>
    public GameObject? Chosen;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    public void LoadUI()
    {
        Resource ??= OVResources.Find(Runtime);
        var stored = OVDataManager.getPlayerAvatarID();
        if (AvatarImg is not null && OVResources.SpriteAt(Resource, 1, stored) is { } sprite) AvatarImg.Sprite = sprite;
        Chosen?.SetActive(stored == AvatarIndex);
        InfoUserController?.LoadUI();
    }

    public void ClickAvatar()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        OVDataManager.setPlayerAvatarID(AvatarIndex);
        // The mark moves: every avatar of the page looks again, not this one alone.
        if (Transform.Parent is { } page)
            foreach (var avatar in page.GameObject.GetComponentsInChildren<OVButtonChangeAvatarController>()) avatar.LoadUI();
        else LoadUI();
    }
}

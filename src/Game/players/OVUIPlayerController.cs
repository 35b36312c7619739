/*
 * Dresses a seat panel in its player's colour and dims it while out of focus. LoadUI takes the
 * colour from the seat's player record and stops early without a PlayerController. Focus and
 * NoFocus touch only the overlay, so they work independently of LoadUI.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The seat panel: colour frames and the grey overlay that marks the seats not in focus.</summary>
public sealed class OVUIPlayerController : Component
{
    public OVPlayerController? PlayerController;
    public Image? UI;
    public Image? Gray;
    public Image? BoardAvatar;
    public GameObject? Resource;

    protected override void Start() => Resource ??= OVResources.Find(Runtime);

    public void LoadUI()
    {
        // Looked up here too, so LoadUI can run before Start.
        Resource ??= OVResources.Find(Runtime);
        if (PlayerController is null) return;
        var record = PlayerController.PlayerManager;
        var p = OVResources.ColorPosition(record.PlayerColorEnum);
        if (UI is not null)
        {
            if (p >= 0) UI.Sprite = OVResources.SpriteAt(Resource, 1, 11, p);
            // Set even when the colour has no position, so the frame still follows IsPerson.
            UI.Enabled = PlayerController.IsPerson;
        }
        if (BoardAvatar is not null && p >= 0) BoardAvatar.Sprite = OVResources.SpriteAt(Resource, 1, 10, p);
    }

    public void Focus() => SetGrayAlpha(0);

    public void NoFocus() => SetGrayAlpha(0.6f);

    private void SetGrayAlpha(float alpha)
    {
        if (Gray is not null) Gray.Color = Gray.Color.WithAlpha(alpha);
    }
}

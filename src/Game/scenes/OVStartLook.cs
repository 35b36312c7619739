using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Dresses the start scene in the packages' art as soon as they are open: the menu's backdrop for
/// the chosen skin, the logo, the bar's groove and fill. Until then, and when they cannot be
/// opened, the plain look stays.
/// </summary>
public sealed class OVStartLook : Component, IFrameUpdate
{
    public Image? Background, Glow, Logo, Track, Fill;
    public TextLabel? LogoText;

    void IFrameUpdate.Update()
    {
        if (OVLoadingPage.SceneMenu.Length == 0) return;
        Enabled = false;
        var skin = Math.Clamp(OVStyleManager.getInstance().getCurrentStyle(), 0, 2);
        Dress(Background, this.Session().Art.Named(OVSpriteNames.SkinMenuBackground(skin)) ?? this.Session().Art.Named(OVSpriteNames.MenuBackground));
        if (Glow is not null && Background?.Sprite is not null) Glow.Enabled = false;
        if (this.Session().Art.Named(OVSpriteNames.Logo) is { } logo && Logo is not null)
        {
            Logo.Sprite = logo;
            Logo.Enabled = true;
            if (LogoText is not null) LogoText.Enabled = false;
        }
        Dress(Track, this.Session().Art.Named(OVSpriteNames.ProgressTrack));
        Dress(Fill, this.Session().Art.Named(OVSpriteNames.ProgressFill));
    }

    private static void Dress(Image? image, Orvane.Engine.Core.Sprite? art)
    {
        if (image is null || art is null) return;
        image.Sprite = art;
        image.Color = Color.White;
    }
}

/*
 * Start finds the catalogue, then LoadUI reads the current skin once and sets the four board
 * pictures from it.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The board's frame, background, centre and root image for the current skin.</summary>
public sealed class OVUIChessboardController : Component
{
    public Image? UI;
    public Image? UICenter;
    public Image? BG;
    public Image? ChessboardRoot;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    public void LoadUI()
    {
        var skin = OVStyleManager.getInstance().getCurrentStyle();
        // A skin outside 0 to 2 leaves the pictures as they are.
        if (skin is < 0 or > 2) return;
        // The last two skins share a frame and root picture but not a background: skin 2 reads
        // 4/5/1, 4/6/2 and 4/8/1.
        var shared = skin == (int)OVStyleEnum.STYLE_1 ? 0 : 1;
        Set(UI, 4, 5, shared);
        Set(UICenter, 4, 7, 0);
        Set(BG, 4, 6, skin);
        Set(ChessboardRoot, 4, 8, shared);
    }

    private void Set(Image? image, params int[] path)
    {
        if (image is not null) image.Sprite = OVResources.SpriteAt(Resource, path);
    }
}

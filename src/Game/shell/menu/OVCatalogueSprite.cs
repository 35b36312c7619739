using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Shows a picture of the scene's sprite catalogue, read when the scene starts (the catalogue is filled after the scene is built).</summary>
public sealed class OVCatalogueSprite : Component
{
    private Image? image;
    private int[] path = [];

    public void Bind(Image target, params int[] cataloguePath)
    {
        image = target;
        path = cataloguePath;
    }

    protected override void Start()
    {
        if (image is not null && OVResources.SpriteAt(OVResources.Find(Runtime), path) is { } sprite) image.Sprite = sprite;
    }
}

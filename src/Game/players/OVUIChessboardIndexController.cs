/*
 * Picks a ring cell's picture from catalogue group 4/9 by kind, colour and skin. Start finds the
 * catalogue and calls LoadUI, which passes the colour's name on to LoadForColor. A later change of
 * kind, colour or skin shows only after another load.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A ring cell's picture by its kind, colour and the skin, and its start arrow.</summary>
public sealed class OVUIChessboardIndexController : Component
{
    public OVIndexType IndexType;
    public OVTurnEnum ColorEnum;
    public Image? UI;
    public Image? Arrow;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    public void LoadUI()
    {
        if (OVResources.ColorName(ColorEnum) is { } name) LoadForColor(name, IndexType);
    }

    public void LoadForColor(string Color, OVIndexType indexType)
    {
        var s = OVStyleManager.getInstance().getCurrentStyle();
        var cells = OVResources.At(Resource, 4, 9);
        var showArrow = false;
        switch (indexType)
        {
            case OVIndexType.BEGIN:
                // Red and blue starts use child 0, as horizontal cells do, the others child 1; a
                // yellow start in skin 2 reads 4/9/1/2.
                SetCell(OVResources.At(cells, Color is OVSpriteNames.Red or OVSpriteNames.Blue ? 0 : 1, s));
                if (Arrow is not null) Arrow.Sprite = OVResources.SpriteOf(OVResources.Named(OVResources.At(cells, 4), OVSpriteNames.Begin(Color)));
                showArrow = true;
                break;
            case OVIndexType.NORMAL_VERTICAL:
                SetCell(OVResources.At(cells, 1, s));
                break;
            case OVIndexType.NORMAL_HORIZONTAL:
                SetCell(OVResources.At(cells, 0, s));
                break;
            case OVIndexType.NORMAL_CORNER:
                // Corners are found by a name built from colour and skin, ends by colour alone, so
                // an end looks the same in each skin.
                SetCell(OVResources.Named(OVResources.At(cells, 2), OVSpriteNames.Corner(Color, s)));
                break;
            case OVIndexType.END:
                SetCell(OVResources.Named(OVResources.At(cells, 3), OVSpriteNames.End(Color)));
                break;
        }
        // Set after the switch, so a cell reloaded as another kind loses its arrow.
        Arrow?.GameObject.SetActive(showArrow);
    }

    private void SetCell(GameObject? entry)
    {
        if (UI is not null) UI.Sprite = OVResources.SpriteOf(entry);
    }
}

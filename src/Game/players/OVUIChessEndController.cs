/*
 * Start finds the catalogue and the Image before LoadUI, which picks the picture by ColorEnum and
 * Number.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A numbered home-lane cell's picture.</summary>
public sealed class OVUIChessEndController : Component
{
    public OVTurnEnum ColorEnum;
    public Image? UI;
    public int Number;
    public GameObject? Resource;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        UI = GetComponent<Image>();
        LoadUI();
    }

    public void LoadUI()
    {
        if (OVResources.ColorName(ColorEnum) is { } name) LoadForColor(name, Number);
    }

    public void LoadForColor(string Color, int number)
    {
        var p = OVResources.ColorPosition(ColorEnum);
        // Number counts from 1 but children from 0: YELLOW 6 reads 4/1/5. Number 0 becomes -1,
        // which finds no entry and clears the sprite.
        if (UI is not null && p >= 0) UI.Sprite = OVResources.SpriteAt(Resource, 4, p, number - 1);
    }
}

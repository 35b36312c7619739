/*
 * Dresses a yard by its colour and the current skin, saves its colour as the player's choice on a
 * click, and drives the focus through the animator's "Open" boolean. Start must find the catalogue
 * before LoadUI reads it.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A house (yard) on the board: its picture, its grass, its focus, and the colour choice.</summary>
public sealed class OVUIChessHouseController : Component
{
    public Image? UI;
    public GameObject? Grass;
    public Animator? Anim;
    public GameObject? Resource;
    public OVTurnEnum ColorEnum;

    protected override void Start()
    {
        Resource = OVResources.Find(Runtime);
        LoadUI();
    }

    public void LoadUI()
    {
        var p = OVResources.ColorPosition(ColorEnum);
        if (UI is not null && p >= 0) UI.Sprite = OVResources.SpriteAt(Resource, 4, 4, p);
        // Grass belongs to STYLE_3 alone; it is checked only here, so a skin change needs another
        // LoadUI.
        Grass?.SetActive(OVStyleManager.getInstance().getCurrentStyle() == (int)OVStyleEnum.STYLE_3);
    }

    public void ClickChooseColor() => this.Session().Persistence.setPlayerColor(ColorEnum);

    public void Focus() => Anim?.SetBool("Open", true);

    public void NoFocus() => Anim?.SetBool("Open", false);
}

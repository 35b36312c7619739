/*
 * Gives a piece the catalogue sprite for its colour. LoadUI looks up the piece and renderer only
 * while they are null, but reads the colour on every call, so a changed ColorEnum shows after
 * another LoadUI.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The piece's sprite, taken from the catalogue by the piece's colour.</summary>
public sealed class OVUIChessController : Component
{
    public OVChessManager? ChessManager;
    public SpriteRenderer? UI;
    public GameObject? Resource;

    public void LoadUI()
    {
        Resource = OVResources.Find(Runtime);
        ChessManager ??= GetComponentInParentOrSelf();
        UI ??= GetComponent<SpriteRenderer>();
        if (UI is null || ChessManager is null) return;
        var p = OVResources.ColorPosition(ChessManager.ColorEnum);
        // A colour without a position (-1) keeps the sprite already shown.
        if (p >= 0) UI.Sprite = OVResources.SpriteAt(Resource, 3, p);
    }

    public SpriteRenderer? ImageChess() => UI;

    private OVChessManager? GetComponentInParentOrSelf() => GameObject.GetComponentInParent<OVChessManager>();
}

using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Builds the sprite catalogue "Resources" with its fixed child layout. Its entries hold blank
/// sprites until the packages bring the art; nothing in it is drawn.
/// </summary>
public static class OVResourcesCatalogue
{
    public static GameObject Build()
    {
        var root = new GameObject(OVResources.RootName);
        var sound = Group(root, "SoundSprites");
        Entry(sound, OVSpriteNames.SoundOn);
        Entry(sound, OVSpriteNames.SoundOff);

        var avatars = Group(root, "AvatarSprites");
        for (var i = 0; i < 10; i++) Entry(avatars, OVSpriteNames.Avatar(i));
        var avatarFrames = Group(avatars, "AvatarFrames");
        var colorFrames = Group(avatars, "ColorFrames");
        foreach (var c in OVSpriteNames.Colors)
        {
            Entry(avatarFrames, c);
            Entry(colorFrames, c);
        }

        var dice = Group(root, "DiceSprites");
        for (var v = 1; v <= 6; v++) Entry(dice, OVSpriteNames.Face(v));

        var pieces = Group(root, "PieceSprites");
        foreach (var c in OVSpriteNames.Colors)
        {
            var renderer = new GameObject(c, pieces.Transform).AddComponent<SpriteRenderer>();
            renderer.Enabled = false;
        }

        var board = Group(root, "BoardSprites");
        foreach (var c in OVSpriteNames.Colors)
        {
            var lane = Group(board, "Lane_" + c);
            for (var n = 1; n <= 6; n++) Entry(lane, OVSpriteNames.LaneCell(c, n));
        }
        var houses = Group(board, "Houses");
        foreach (var c in OVSpriteNames.Colors) Entry(houses, c);
        var frames = Group(board, "Frame");
        Entry(frames, OVSpriteNames.StyleWood);
        Entry(frames, OVSpriteNames.StyleShared);
        var backgrounds = Group(board, "Background");
        for (var s = 0; s < 3; s++) Entry(backgrounds, OVSpriteNames.Style(s));
        Entry(Group(board, "Center"), OVSpriteNames.Center);
        var roots = Group(board, "Root");
        Entry(roots, OVSpriteNames.StyleWood);
        Entry(roots, OVSpriteNames.StyleShared);

        var cells = Group(board, "Cells");
        var horizontal = Group(cells, "Horizontal");
        var vertical = Group(cells, "Vertical");
        for (var s = 0; s < 3; s++)
        {
            Entry(horizontal, OVSpriteNames.Style(s));
            Entry(vertical, OVSpriteNames.Style(s));
        }
        var corners = Group(cells, "Corners");
        foreach (var c in OVSpriteNames.Colors)
            for (var s = 0; s < 3; s++) Entry(corners, OVSpriteNames.Corner(c, s));
        var ends = Group(cells, "Ends");
        foreach (var c in OVSpriteNames.Colors) Entry(ends, OVSpriteNames.End(c));
        var begins = Group(cells, "Begins");
        foreach (var c in OVSpriteNames.Colors) Entry(begins, OVSpriteNames.Begin(c));
        return root;
    }

    private static GameObject Group(GameObject parent, string name) => new(name, parent.Transform);

    private static void Entry(GameObject group, string name)
    {
        var image = new GameObject(name, group.Transform).AddComponent<Image>();
        image.Enabled = false;
        image.RaycastTarget = false;
    }
}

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
    private static readonly string[] ColorNames = ["red", "yellow", "blue", "green"];

    public static GameObject Build()
    {
        var root = new GameObject(OVResources.RootName);
        var sound = Group(root, "SoundSprites");
        Entry(sound, "SoundOn");
        Entry(sound, "SoundOff");

        var avatars = Group(root, "AvatarSprites");
        for (var i = 0; i < 10; i++) Entry(avatars, "Avatar" + i);
        var avatarFrames = Group(avatars, "AvatarFrames");
        var colorFrames = Group(avatars, "ColorFrames");
        foreach (var c in ColorNames)
        {
            Entry(avatarFrames, c);
            Entry(colorFrames, c);
        }

        var dice = Group(root, "DiceSprites");
        for (var v = 1; v <= 6; v++) Entry(dice, "Face" + v);

        var pieces = Group(root, "PieceSprites");
        foreach (var c in ColorNames)
        {
            var renderer = new GameObject(c, pieces.Transform).AddComponent<SpriteRenderer>();
            renderer.Enabled = false;
        }

        var board = Group(root, "BoardSprites");
        foreach (var c in ColorNames)
        {
            var lane = Group(board, "Lane_" + c);
            for (var n = 1; n <= 6; n++) Entry(lane, c + n);
        }
        var houses = Group(board, "Houses");
        foreach (var c in ColorNames) Entry(houses, c);
        var frames = Group(board, "Frame");
        Entry(frames, "Style1");
        Entry(frames, "Style23");
        var backgrounds = Group(board, "Background");
        for (var s = 0; s < 3; s++) Entry(backgrounds, "Style" + (s + 1));
        Entry(Group(board, "Center"), "Center");
        var roots = Group(board, "Root");
        Entry(roots, "Style1");
        Entry(roots, "Style23");

        var cells = Group(board, "Cells");
        var horizontal = Group(cells, "Horizontal");
        var vertical = Group(cells, "Vertical");
        for (var s = 0; s < 3; s++)
        {
            Entry(horizontal, "Style" + (s + 1));
            Entry(vertical, "Style" + (s + 1));
        }
        var corners = Group(cells, "Corners");
        foreach (var c in ColorNames)
            for (var s = 0; s < 3; s++) Entry(corners, "Corner" + c + s);
        var ends = Group(cells, "Ends");
        foreach (var c in ColorNames) Entry(ends, c + "_end");
        var begins = Group(cells, "Begins");
        foreach (var c in ColorNames) Entry(begins, c + "_begin");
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

using Orvane.Engine.Scene;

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
        var root = OVUi.Make(OVResources.RootName);
        var sound = root.Child("SoundSprites");
        Entry(sound, "SoundOn");
        Entry(sound, "SoundOff");

        var avatars = root.Child("AvatarSprites");
        for (var i = 0; i < 10; i++) Entry(avatars, "Avatar" + i);
        var avatarFrames = avatars.Child("AvatarFrames");
        var colorFrames = avatars.Child("ColorFrames");
        foreach (var c in ColorNames)
        {
            Entry(avatarFrames, c);
            Entry(colorFrames, c);
        }

        var dice = root.Child("DiceSprites");
        for (var v = 1; v <= 6; v++) Entry(dice, "Face" + v);

        var pieces = root.Child("PieceSprites");
        foreach (var c in ColorNames) pieces.Child(c).Sprite(null).Enabled = false;

        var board = root.Child("BoardSprites");
        foreach (var c in ColorNames)
        {
            var lane = board.Child("Lane_" + c);
            for (var n = 1; n <= 6; n++) Entry(lane, c + n);
        }
        var houses = board.Child("Houses");
        foreach (var c in ColorNames) Entry(houses, c);
        var frames = board.Child("Frame");
        Entry(frames, "Style1");
        Entry(frames, "Style23");
        var backgrounds = board.Child("Background");
        for (var s = 0; s < 3; s++) Entry(backgrounds, "Style" + (s + 1));
        Entry(board.Child("Center"), "Center");
        var roots = board.Child("Root");
        Entry(roots, "Style1");
        Entry(roots, "Style23");

        var cells = board.Child("Cells");
        var horizontal = cells.Child("Horizontal");
        var vertical = cells.Child("Vertical");
        for (var s = 0; s < 3; s++)
        {
            Entry(horizontal, "Style" + (s + 1));
            Entry(vertical, "Style" + (s + 1));
        }
        var corners = cells.Child("Corners");
        foreach (var c in ColorNames)
            for (var s = 0; s < 3; s++) Entry(corners, "Corner" + c + s);
        var ends = cells.Child("Ends");
        foreach (var c in ColorNames) Entry(ends, c + "_end");
        var begins = cells.Child("Begins");
        foreach (var c in ColorNames) Entry(begins, c + "_begin");
        return root.GameObject;
    }

    private static void Entry(OVUi group, string name) => group.Child(name).Picture().Enabled = false;
}

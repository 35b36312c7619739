/*
 * Makes one root object and hangs named groups under it, for sounds, avatars, dice, pieces and
 * board parts, each filled with one child per sprite. Build goes group by group and Entry adds
 * each picture, so a sprite is found by its group and its name. The names come from OVSpriteNames,
 * the same source the screens use when they ask for art, so a renamed group or entry must be
 * changed wherever it is looked up.
 */
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Builds the sprite catalogue "Resources" with its fixed child layout. Its entries hold blank
/// sprites until the packages bring the art; nothing in it is drawn.
/// </summary>
public static class OVResourcesCatalogue
{
    public static GameObject Build(Scene scene)
    {
        var root = OVUi.Make(OVResources.RootName, scene);
        var sound = root.Child("SoundSprites");
        Entry(sound, OVSpriteNames.SoundOn);
        Entry(sound, OVSpriteNames.SoundOff);

        var avatars = root.Child("AvatarSprites");
        // The ten avatars, 0 to 9, are added before the two frame groups, which are nested beside
        // them in the same parent.
        for (var i = 0; i < 10; i++) Entry(avatars, OVSpriteNames.Avatar(i));
        var avatarFrames = avatars.Child("AvatarFrames");
        var colorFrames = avatars.Child("ColorFrames");
        foreach (var c in OVSpriteNames.Colors)
        {
            Entry(avatarFrames, c);
            Entry(colorFrames, c);
        }

        var dice = root.Child("DiceSprites");
        for (var v = 1; v <= 6; v++) Entry(dice, OVSpriteNames.Face(v));

        var pieces = root.Child("PieceSprites");
        // Pieces get a plain sprite where the other entries get a picture through Entry; both are
        // disabled.
        foreach (var c in OVSpriteNames.Colors) pieces.Child(c).Sprite(null).Enabled = false;

        var board = root.Child("BoardSprites");
        foreach (var c in OVSpriteNames.Colors)
        {
            // Each colour has its own lane group, with cells numbered from 1 to 6.
            var lane = board.Child("Lane_" + c);
            for (var n = 1; n <= 6; n++) Entry(lane, OVSpriteNames.LaneCell(c, n));
        }
        var houses = board.Child("Houses");
        foreach (var c in OVSpriteNames.Colors) Entry(houses, c);
        var frames = board.Child("Frame");
        Entry(frames, OVSpriteNames.StyleWood);
        Entry(frames, OVSpriteNames.StyleShared);
        var backgrounds = board.Child("Background");
        for (var s = 0; s < 3; s++) Entry(backgrounds, OVSpriteNames.Style(s));
        Entry(board.Child("Center"), OVSpriteNames.Center);
        var roots = board.Child("Root");
        Entry(roots, OVSpriteNames.StyleWood);
        Entry(roots, OVSpriteNames.StyleShared);

        var cells = board.Child("Cells");
        var horizontal = cells.Child("Horizontal");
        var vertical = cells.Child("Vertical");
        for (var s = 0; s < 3; s++)
        {
            Entry(horizontal, OVSpriteNames.Style(s));
            Entry(vertical, OVSpriteNames.Style(s));
        }
        var corners = cells.Child("Corners");
        foreach (var c in OVSpriteNames.Colors)
            for (var s = 0; s < 3; s++) Entry(corners, OVSpriteNames.Corner(c, s));
        var ends = cells.Child("Ends");
        foreach (var c in OVSpriteNames.Colors) Entry(ends, OVSpriteNames.End(c));
        var begins = cells.Child("Begins");
        foreach (var c in OVSpriteNames.Colors) Entry(begins, OVSpriteNames.Begin(c));
        return root.GameObject;
    }

    /// <summary>
    /// Picture() is given no sprite, so the entry starts blank, and disabling it keeps it from
    /// being drawn even once a sprite is set.
    /// </summary>
    private static void Entry(OVUi group, string name) => group.Child(name).Picture().Enabled = false;
}

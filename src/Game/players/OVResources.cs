using Orvane.Engine;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The sprite catalogue: the root object "Resources", addressed by child position or name.</summary>
public static class OVResources
{
    public const string RootName = "Resources";

    /// <summary>The first root object of the runtime's active scene with the catalogue's name.</summary>
    public static GameObject? Find(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.ActiveScene.GetRootGameObjects())
            if (root.Name == RootName) return root;
        return null;
    }

    /// <summary>The object at a child path such as 4/9/1, or null when the path leaves the catalogue.</summary>
    public static GameObject? At(GameObject? resource, params int[] path)
    {
        if (resource is null) return null;
        var t = resource.Transform;
        foreach (var i in path)
        {
            if (i < 0 || i >= t.ChildCount) return null;
            t = t.GetChild(i);
        }
        return t.GameObject;
    }

    public static GameObject? Named(GameObject? group, string name) =>
        group?.Transform.Find(name)?.GameObject;

    public static Sprite? SpriteOf(GameObject? entry) =>
        entry?.GetComponent<SpriteRenderer>()?.Sprite ?? entry?.GetComponent<Image>()?.Sprite;

    public static Sprite? SpriteAt(GameObject? resource, params int[] path) => SpriteOf(At(resource, path));

    /// <summary>Colour position RED 0, YELLOW 1, BLUE 2, GREEN 3; -1 for anything else.</summary>
    public static int ColorPosition(OVTurnEnum color) => color switch
    {
        OVTurnEnum.RED => 0,
        OVTurnEnum.YELLOW => 1,
        OVTurnEnum.BLUE => 2,
        OVTurnEnum.GREEN => 3,
        _ => -1,
    };

    public static string? ColorName(OVTurnEnum color) => color switch
    {
        OVTurnEnum.RED => OVSpriteNames.Red,
        OVTurnEnum.YELLOW => OVSpriteNames.Yellow,
        OVTurnEnum.BLUE => OVSpriteNames.Blue,
        OVTurnEnum.GREEN => OVSpriteNames.Green,
        _ => null,
    };
}

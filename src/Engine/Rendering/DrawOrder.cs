using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Lists what is visible, back to front. One instance per user, since it keeps its buffers
/// from frame to frame: collecting every frame must not feed the garbage collector. The list is
/// kept while nothing changed how it is made (<see cref="SceneManager.OrderVersion"/>): most
/// frames only move, tint or animate what is already there.
/// </summary>
public sealed class DrawOrder
{
    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, int Index);

    private static readonly Comparison<Entry> BackToFront = static (a, b) =>
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private readonly List<Entry> entries = new();
    private readonly List<Renderer> ordered = new();
    private readonly List<UI.ScrollRect?> clippers = new();
    private SceneManager? collectedFrom;
    private Scene.Scene? collectedScene;
    private long collectedVersion;

    /// <summary>The renderers to draw, back to front; the list is reused by the next call.</summary>
    public IReadOnlyList<Renderer> Collect(SceneManager scenes)
    {
        if (scenes == collectedFrom && scenes.ActiveScene == collectedScene && scenes.OrderVersion == collectedVersion) return ordered;
        (collectedFrom, collectedScene, collectedVersion) = (scenes, scenes.ActiveScene, scenes.OrderVersion);
        entries.Clear();
        ordered.Clear();
        clippers.Clear();
        var index = 0;
        Walk(scenes.ActiveScene.Roots, ref index);
        Walk(scenes.Persistent.Roots, ref index);
        entries.Sort(BackToFront);
        foreach (var e in entries)
        {
            ordered.Add(e.Renderer);
            clippers.Add(UI.ScrollRect.ClipperOf(e.Renderer.Transform));
        }
        entries.Clear();
        return ordered;
    }

    /// <summary>For each renderer of the last <see cref="Collect"/>, the scroll rectangle whose viewport cuts it, or null.</summary>
    public IReadOnlyList<UI.ScrollRect?> Clippers => clippers;

    private void Walk(IReadOnlyList<GameObject> roots, ref int index)
    {
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], null, false, ref index);
    }

    private void Walk(GameObject o, Canvas? canvas, bool greyed, ref int index)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Indexed loops: the lists are exposed as interfaces, whose enumerators would be boxed.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas cv && cv.Enabled) canvas = cv;
            else if (components[i] is UI.Button { Enabled: true, LooksDisabled: true }) greyed = true;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.Enabled || r.IsDestroyed) continue;
            r.Greyed = greyed;
            if (canvas is not null) entries.Add(new Entry(r, canvas.SortingLayer, canvas.SortingOrder, index++));
            else entries.Add(new Entry(r, r.SortingLayer, r.SortingOrder, index++));
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, canvas, greyed, ref index);
    }
}

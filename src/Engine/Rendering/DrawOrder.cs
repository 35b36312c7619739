using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>Lists what is visible, back to front.</summary>
public static class DrawOrder
{
    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, int Index);

    public static List<Renderer> Collect(SceneManager scenes)
    {
        var entries = new List<Entry>();
        var index = 0;
        foreach (var root in scenes.AllRoots())
            Walk(root, null, entries, ref index);
        entries.Sort(static (a, b) =>
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        var list = new List<Renderer>(entries.Count);
        foreach (var e in entries) list.Add(e.Renderer);
        return list;
    }

    private static void Walk(GameObject o, Canvas? canvas, List<Entry> entries, ref int index)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
        {
            if (c is Canvas cv && cv.Enabled) canvas = cv;
        }
        foreach (var c in o.Components)
        {
            if (c is not Renderer r || !r.Enabled || r.IsDestroyed) continue;
            if (canvas is not null) entries.Add(new Entry(r, canvas.SortingLayer, canvas.SortingOrder, index++));
            else entries.Add(new Entry(r, r.SortingLayer, r.SortingOrder, index++));
        }
        foreach (var child in o.Transform.Children)
            Walk(child.GameObject, canvas, entries, ref index);
    }
}

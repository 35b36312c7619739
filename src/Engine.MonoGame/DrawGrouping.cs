namespace Orvane.Engine.MonoGame;

/// <summary>
/// Sorts a frame's pictures into as few runs of one drawing state (a texture, a blend, a clip) as
/// the picture allows: a picture joins an earlier run of its state only when nothing drawn after
/// that run overlaps it, so every pixel still sees its pictures in the order they were given.
/// Items are added back to front; the runs come out in drawing order.
/// </summary>
internal sealed class DrawGrouping<TKey> where TKey : IEquatable<TKey>
{
    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        public bool Overlaps(in Bounds o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
        public Bounds Union(in Bounds o) => new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));
    }

    private sealed class Run
    {
        public TKey Key = default!;
        public Bounds Area;
        public readonly List<int> Items = new();
    }

    private readonly List<Run> runs = new();
    // Runs of earlier frames, kept so a frame allocates nothing.
    private readonly Stack<Run> spare = new();
    private readonly List<Bounds> bounds = new();

    /// <summary>The runs in drawing order, each its key and its items in the order given.</summary>
    public int RunCount => runs.Count;
    public TKey KeyOf(int run) => runs[run].Key;
    public IReadOnlyList<int> ItemsOf(int run) => runs[run].Items;

    public void Clear()
    {
        foreach (var r in runs)
        {
            r.Items.Clear();
            spare.Push(r);
        }
        runs.Clear();
        bounds.Clear();
    }

    /// <summary>Adds the next picture, drawn with <paramref name="key"/> over the screen rectangle given; answers its item number.</summary>

    public int Add(TKey key, float left, float top, float right, float bottom)
    {
        var item = bounds.Count;
        var b = new Bounds(left, top, right, bottom);
        bounds.Add(b);
        // From the last run back: the first run of the same state takes it, unless a run between
        // (drawn later than that run, earlier than this item) overlaps it.
        for (var k = runs.Count - 1; k >= 0; k--)
        {
            var run = runs[k];
            if (run.Key.Equals(key))
            {
                run.Items.Add(item);
                run.Area = run.Area.Union(b);
                return item;
            }
            if (Overlaps(run, b)) break;
        }
        var fresh = spare.Count > 0 ? spare.Pop() : new Run();
        fresh.Key = key;
        fresh.Area = b;
        fresh.Items.Add(item);
        runs.Add(fresh);
        return item;
    }

    private bool Overlaps(Run run, in Bounds b)
    {
        if (!run.Area.Overlaps(b)) return false;
        foreach (var i in run.Items)
            if (bounds[i].Overlaps(b)) return true;
        return false;
    }
}

namespace Orvane.Engine.Scene;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToArray();

    /// <summary>A new object at the root of this scene, whichever runtime is stepping.</summary>
    public GameObject CreateObject(string name) => new(name, this);

    internal int RootIndexOf(GameObject o) => roots.IndexOf(o);
    internal void AddRoot(GameObject o)
    {
        if (roots.Contains(o)) return;
        roots.Add(o);
        Runtime.Scenes.OrderChanged();
    }

    internal void RemoveRoot(GameObject o)
    {
        if (roots.Remove(o)) Runtime.Scenes.OrderChanged();
    }
    internal List<GameObject> Roots => roots;

    public override string ToString() => Name;
}

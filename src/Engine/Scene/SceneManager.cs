namespace Orvane.Engine.Scene;

/// <summary>
/// Scenes by name. A scene is built by code registered under its name; changing scene is a
/// request carried out after the current frame, and kept-alive objects survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("", runtime);
        Persistent = new Scene("KeepAlive", runtime);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>
    /// Raised by every change that can change what is drawn in which order: an object shown, hidden,
    /// moved in the hierarchy or torn down, a renderer, canvas or button coming or going, a sorting
    /// layer or order, a button greyed. Positions, tints and pictures do not count; the draw order
    /// is collected again only when this moved.
    /// </summary>
    internal long OrderVersion { get; private set; }

    internal void OrderChanged()
    {
        OrderVersion++;
        // What changes the hierarchy changes where things are too.
        TransformVersion++;
    }

    /// <summary>Raised by every change of a transform (or the hierarchy): world matrices worked out before it are stale.</summary>
    internal long TransformVersion { get; private set; }

    internal void TransformMoved() => TransformVersion++;
    /// <summary>Holds the objects kept alive across scene changes.</summary>
    public Scene Persistent { get; }
    public string? PendingScene => pending;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    /// <summary>Asks for a scene change; it happens after the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene is registered under the name \"{name}\"", nameof(name));
        pending = name;
    }

    /// <summary>Called by the runtime at the very end of a frame.</summary>
    internal void ApplyPendingChange()
    {
        if (pending is null) return;
        var name = pending;
        pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene right away (start-up, and the end of a frame).</summary>
    internal void LoadNow(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsLoaded = false;
        var scene = new Scene(name, runtime);
        ActiveScene = scene;
        OrderChanged();
        builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }

    internal void KeepAlive(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        var go = root.GameObject;
        if (go.Scene == Persistent) return;
        go.Scene?.RemoveRoot(go);
        go.MoveToScene(Persistent);
        OrderChanged();
        Persistent.AddRoot(go);
    }

    /// <summary>Roots of every loaded scene: the active one first, then the kept-alive objects.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.Roots.ToArray()) yield return r;
        foreach (var r in Persistent.Roots.ToArray()) yield return r;
    }

    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in AllRoots())
            {
                if (root.Name != parts[0]) continue;
                var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var root in AllRoots())
            foreach (var o in root.SelfAndDescendants())
                if (o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in AllRoots())
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return found;
    }
}

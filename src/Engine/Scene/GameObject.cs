namespace Orvane.Engine.Scene;

/// <summary>A named node of a scene: an active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly Runtime runtime;
    private bool activeSelf = true;

    /// <summary>
    /// Creates an object under <paramref name="parent"/>, in its scene and runtime. Root objects
    /// are made by a scene (<see cref="Scene.CreateObject"/>) or a runtime (<see cref="Runtime.CreateObject"/>).
    /// </summary>
    public GameObject(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        Transform = new Transform(this);
        runtime = parent.GameObject.runtime;
        // A fresh object has no components yet, so linking it needs no activation calls.
        Scene = parent.GameObject.Scene;
        Transform.SetParentSilently(parent);
    }

    /// <param name="root">False for an object that is about to be linked under a parent.</param>
    internal GameObject(string name, Scene scene, bool root = true)
    {
        Name = name;
        Transform = new Transform(this);
        runtime = scene.Runtime;
        Scene = scene;
        if (root) scene.AddRoot(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>The runtime the object was made in; it never moves to another.</summary>
    public Runtime Runtime => runtime;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        runtime.Scenes.OrderChanged();
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Sends enable/disable to every component whose effective state flipped.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now, root: true);
    }

    private void PropagateActive(bool now, bool root = false)
    {
        // A child that is itself inactive did not change.
        if (!root && !activeSelf) return;
        // By index: a callback may add components or children, which then get their own calls.
        for (var i = 0; i < components.Count; i++)
        {
            if (now) components[i].HandleBecameActive();
            else components[i].HandleBecameInactive();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.PropagateActive(now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
        if (ActiveInHierarchy) component.HandleBecameActive();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Depth first, this object first, children in order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(GameObject o, List<T> found, bool includeInactive)
        {
            if (!includeInactive && !o.activeSelf) return;
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed) found.Add(t);
            foreach (var child in o.Transform.Children)
                Collect(child.GameObject, found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every object of this subtree, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.GameObject.SelfAndDescendants())
                yield return o;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c)) runtime.Scenes.OrderChanged();
    }

    /// <summary>Tears the object down now: disable, destroy callbacks, unlink.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // From the end: each destroyed child unlinks itself from this list.
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].GameObject.DestroyNow();
        var wasActive = ActiveInHierarchy;
        for (var i = 0; i < components.Count; i++)
        {
            if (wasActive) components[i].HandleBecameInactive();
            components[i].HandleDestroyed();
        }
        IsDestroyed = true;
        runtime.Scenes.OrderChanged();
        if (Transform.Parent is { } parent) parent.DetachChild(Transform);
        else Scene?.RemoveRoot(this);
    }

    // --- static helpers in the spirit of the scene API the game is written against ---

    /// <summary>Marks an object for removal at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.Runtime.DestroyAtEndOfFrame(obj);

    public static void Destroy(Component? component) => component?.Runtime.DestroyAtEndOfFrame(component);

    /// <summary>Copies a template; references inside the template point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        TemplateCopier.Copy(template, parent);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = TemplateCopier.Copy(template.GameObject, parent);
        var index = template.GameObject.components.IndexOf(template);
        return (T)copy.components[index];
    }

    /// <summary>Keeps an object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.Scenes.KeepAlive(obj);

    internal void AddCopiedComponent(Component c)
    {
        components.Add(c);
        runtime.Scenes.OrderChanged();
    }

    internal void SetActiveSilently(bool value)
    {
        activeSelf = value;
        runtime.Scenes.OrderChanged();
    }

    public override string ToString() => Transform.Path;
}

using System.Collections;
using Orvane.Engine.Routines;

namespace Orvane.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle calls that matter:
/// Awake once when first active, OnEnable/OnDisable as it becomes active or inactive,
/// Start before its first frame, OnDestroy when it is removed. A component that needs a call
/// every frame implements <see cref="IFrameUpdate"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private bool live; // active in hierarchy and enabled: OnEnable has been sent
    private List<Routine> routines = new();
    // Finished routines of RunRoutine's, taken again by the next ones (a routine often starts the
    // next before it ends, so a turn keeps a few).
    private Stack<Routine>? spares;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy) return;
            if (value) GoLive(); else GoDormant();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Runs to the first yield at once, then on later frames.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        StartRoutine(routine);
        return routine;
    }

    /// <summary>Starts a new routine, or resumes a stopped one where it stopped.</summary>
    public Routine StartRoutine(Routine routine)
    {
        if (routine.Owner != this) throw new InvalidOperationException("a routine is resumed by the component that started it");
        if (!live || IsDestroyed) return routine; // like starting on an inactive object: nothing happens
        if (routine.IsRunning || routine.IsFinished) return routine;
        if (!routines.Contains(routine)) routines.Add(routine);
        Runtime.Scheduler.Resume(routine);
        return routine;
    }

    /// <summary>
    /// Starts <paramref name="steps"/> as <see cref="StartRoutine(IEnumerator)"/> does, for a caller that
    /// keeps no handle: nobody can stop or wait on it but the component, so its handle is taken again
    /// by the component's next such routine once this one has ended (a turn starts several a throw).
    /// </summary>
    public void RunRoutine(IEnumerator steps)
    {
        if (!live || IsDestroyed) return;
        if (spares is not null && spares.TryPop(out var routine)) routine.Reuse(steps);
        else routine = new Routine(this, steps, reusable: true);
        StartRoutine(routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        Runtime.Scheduler.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (routines.Count == 0) return;
        foreach (var r in routines.ToArray()) Runtime.Scheduler.Stop(r);
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine)
    {
        routines.Remove(routine);
        if (routine is { Reusable: true, IsFinished: true } && (spares ??= new()).Count < 4) spares.Push(routine);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void InvokeStart() => Start();

    /// <summary>Whether this kind of component takes part in the draw order (a renderer, a canvas, a button that greys, a scroll rectangle that cuts).</summary>
    private bool ShapesDrawOrder => this is Rendering.Renderer or Rendering.Canvas or UI.Button or UI.ScrollRect;

    /// <summary>Tells the draw order that this component changed how it is collected.</summary>
    private protected void DrawOrderChanged()
    {
        if (GameObject is not null) Runtime.Scenes.OrderChanged();
    }

    /// <summary>Sets a field the draw order is collected by (a sorting layer, a greying), telling it when the value changed.</summary>
    private protected void SetDrawOrder<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        DrawOrderChanged();
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called on a copy made from a template after its references were remapped.</summary>
    protected internal virtual void OnCopiedFromTemplate(Func<object, object> remap) { }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void HandleBecameActive()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled) GoLive();
    }

    internal void HandleBecameInactive()
    {
        if (live) GoDormant();
        // Deactivating the object stops its routines for good.
        StopAllRoutines();
    }

    private void GoLive()
    {
        if (live) return;
        live = true;
        Runtime.MarkUpdateListDirty(this);
        if (ShapesDrawOrder) Runtime.Scenes.OrderChanged();
        Runtime.QueueStart(this);
        OnEnable();
    }

    private void GoDormant()
    {
        if (!live) return;
        live = false;
        Runtime.MarkUpdateListDirty(this);
        if (ShapesDrawOrder) Runtime.Scenes.OrderChanged();
        OnDisable();
    }

    internal void HandleDestroyed()
    {
        if (IsDestroyed) return;
        if (live) GoDormant();
        StopAllRoutines();
        if (awoken) OnDestroy();
        IsDestroyed = true;
        Runtime.Unregister(this);
    }

    /// <summary>Removes just this component now (the end-of-frame step of Destroy(component)).</summary>
    internal void DestroyNow()
    {
        HandleDestroyed();
        GameObject.RemoveComponent(this);
    }

    /// <summary>Fresh lifecycle state for a copy made from a template.</summary>
    internal void ResetForCopy(GameObject owner)
    {
        GameObject = owner;
        awoken = false;
        live = false;
        Started = false;
        IsDestroyed = false;
        DestroyPending = false;
        routines = new();
        spares = null;
    }

    internal List<Routine> RoutineList => routines;
}

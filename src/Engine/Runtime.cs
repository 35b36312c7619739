using Orvane.Engine.Animation;
using Orvane.Engine.Input;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.Time;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace Orvane.Engine;

/// <summary>
/// One running engine: the clock, the scenes, the frame loop and the platform services.
/// A frame runs input, Update, routines, tweens and animators, end-of-frame routines, then
/// removes destroyed objects and carries out a requested scene change. Drawing is the
/// window's business, after <see cref="Frame"/>.
/// </summary>
public sealed class Runtime
{
    // Only components that opt in with IFrameUpdate, in the order they were added.
    private readonly List<Component> updatable = new();
    private readonly List<Component> pendingStart = new();
    private Component[] updateList = [];
    private bool updateListDirty;
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<IAnimated> playing = new();
    private readonly HashSet<IAnimated> playingSet = new(ReferenceEqualityComparer.Instance);

    public Runtime(RuntimeServices? services = null)
    {
        Services = services ?? new RuntimeServices();
        Clock = new Clock();
        Scheduler = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Tweens = new TweenSystem(Clock);
        Input = new InputState();
        Pointer = new PointerDispatcher(this);
        Focus = new KeyboardFocus(this);
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; a routine yields on the job to wait for it.</summary>
    public Job<T> RunJob<T>(Func<T> work) => new(Task.Run(work));

    /// <summary>A new object at the root of the active scene.</summary>
    public GameObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    public RuntimeServices Services { get; }

    /// <summary>Set when the game asks to end; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public TweenSystem Tweens { get; }
    public InputState Input { get; }

    /// <summary>
    /// A tap on a disabled button that says why: the game shows the reason as a toast.
    /// </summary>
    public event Action<string>? Refusal;

    internal void TellRefusal(string reason) => Refusal?.Invoke(reason);
    /// <summary>The scroll rectangles switched on, which cut off what their content shows.</summary>
    internal List<UI.ScrollRect> ScrollRects { get; } = new();
    internal PointerDispatcher Pointer { get; }
    /// <summary>The keyboard's focus across the buttons, and its ring.</summary>
    public KeyboardFocus Focus { get; }
    internal RoutineScheduler Scheduler { get; }

    // Short ways to the services the game uses most.
    public IRandomSource Random => Services.Random;
    public IDateTimeSource DateTime => Services.DateTime;

    /// <summary>Pending timed waits and running tweens, for hosts that jump time.</summary>
    public double? RealSecondsToNextWake()
    {
        var wake = Scheduler.RealSecondsToNextWake();
        var tween = Tweens.GameSecondsToNextEnd();
        if (tween is { } t)
        {
            var real = Clock.TimeScale <= 0 ? double.PositiveInfinity : t / Clock.TimeScale;
            wake = wake is null ? real : Math.Min(wake.Value, real);
        }
        return wake;
    }

    public int RunningRoutines => Scheduler.Count;

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds)
    {
        Clock.Advance(realSeconds);

        Input.BeginFrame();
        Pointer.Dispatch();
        Focus.Dispatch();

        RunStarts();
        if (updateListDirty) RebuildUpdateList();
        foreach (var c in updateList)
            if (c.IsActiveAndEnabled && !c.DestroyPending) ((IFrameUpdate)c).Update();

        Scheduler.Tick();

        Tweens.Advance(Clock.DeltaTime);
        AdvanceAnimators(Clock.DeltaTime);

        Scheduler.TickEndOfFrame();
        FlushDestroyed();
        Scenes.ApplyPendingChange();
        Input.EndFrame();
    }

    internal void WakeAnimated(IAnimated a)
    {
        if (playingSet.Add(a)) playing.Add(a);
    }

    // Only playing animators are visited; those that rest or sleep drop out until woken again.
    private void AdvanceAnimators(double dt)
    {
        if (playing.Count == 0) return;
        var n = playing.Count;
        var keep = 0;
        for (var i = 0; i < n; i++)
        {
            var a = playing[i];
            if (a is Component { IsActiveAndEnabled: true } && a.Advance(dt)) playing[keep++] = a;
            else playingSet.Remove(a);
        }
        // Woken during the pass: they play from the next frame.
        for (var i = n; i < playing.Count; i++)
            if (playingSet.Contains(playing[i])) playing[keep++] = playing[i];
        playing.RemoveRange(keep, playing.Count - keep);
    }

    /// <summary>Opens a scene at once (start-up); later changes go through the scene manager.</summary>
    public void LoadFirstScene(string name) => Scenes.LoadNow(name);

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // waits until it goes live again
            c.Started = true;
            c.InvokeStart();
        }
    }

    internal void Register(Component c)
    {
        if (c is IFrameUpdate)
        {
            updatable.Add(c);
            updateListDirty = true;
        }
    }

    internal void Unregister(Component c)
    {
        if (updatable.Remove(c)) updateListDirty = true;
        if (c is IAnimated a && playingSet.Remove(a)) playing.Remove(a);
        Tweens.KillFor(c.GameObject);
    }

    internal void MarkUpdateListDirty(Component c)
    {
        if (c is IFrameUpdate) updateListDirty = true;
    }

    internal void QueueStart(Component c)
    {
        if (!c.Started) pendingStart.Add(c);
    }

    private void RebuildUpdateList()
    {
        updateListDirty = false;
        var list = new List<Component>();
        foreach (var c in updatable)
            if (c.IsActiveAndEnabled) list.Add(c);
        updateList = list.ToArray();
    }

    internal void DestroyAtEndOfFrame(GameObject o)
    {
        if (o.IsDestroyed || o.DestroyPending) return;
        o.DestroyPending = true;
        destroyObjects.Add(o);
    }

    internal void DestroyAtEndOfFrame(Component c)
    {
        if (c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        destroyComponents.Add(c);
    }

    private void FlushDestroyed()
    {
        if (destroyComponents.Count > 0)
        {
            var batch = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in batch) c.DestroyNow();
        }
        if (destroyObjects.Count > 0)
        {
            var batch = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in batch) o.DestroyNow();
        }
    }
}

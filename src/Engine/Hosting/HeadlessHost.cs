using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Hosting;

/// <summary>
/// Runs scenes with no window: a fake clock stepped by hand, input injected by object name.
/// Every run is bounded by a frame budget and fails with a clear message instead of hanging.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(RuntimeServices? services = null, double step = 1.0 / 60)
    {
        Runtime = new Runtime(services);
        Step = step;
    }

    public Runtime Runtime { get; }
    public double Step { get; set; }
    public StepMode Mode { get; set; } = StepMode.Fixed;
    public long Frames { get; private set; }

    public SceneManager Scenes => Runtime.Scenes;

    public void LoadScene(string name)
    {
        Runtime.LoadFirstScene(name);
    }

    /// <summary>Runs one frame: a fixed step, or a jump to the next timed wait.</summary>
    public void Frame()
    {
        var dt = Step;
        if (Mode == StepMode.JumpToNextWait && Runtime.RealSecondsToNextWake() is { } wake && wake > 0)
            dt = wake;
        Runtime.Frame(dt);
        Frames++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws when the budget runs out.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 100_000, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (condition()) return;
        throw new HostBudgetExceededException(
            $"{what ?? "the condition"} did not hold within {maxFrames} frames " +
            $"(game time {Runtime.Clock.Time:0.###} s, real time {Runtime.Clock.RealTime:0.###} s, " +
            $"scene \"{Runtime.Scenes.ActiveScene.Name}\", {Runtime.RunningRoutines} routines running)");
    }

    /// <summary>Runs for a stretch of real time in fixed steps.</summary>
    public void RunFor(double realSeconds)
    {
        var end = Runtime.Clock.RealTime + realSeconds - 1e-9;
        var guard = 0;
        while (Runtime.Clock.RealTime < end)
        {
            var dt = Step;
            if (Mode == StepMode.JumpToNextWait && Runtime.RealSecondsToNextWake() is { } wake && wake > 0) dt = wake;
            Runtime.Frame(Math.Min(dt, end + 1e-9 - Runtime.Clock.RealTime));
            Frames++;
            if (++guard > 10_000_000) throw new HostBudgetExceededException("RunFor did not reach its end");
        }
    }

    public GameObject? TryFind(string nameOrPath) => Runtime.Scenes.Find(nameOrPath);

    /// <summary>Finds an active object or fails with its name and the scene's roots.</summary>
    public GameObject Find(string nameOrPath) =>
        TryFind(nameOrPath) ?? throw new InvalidOperationException(
            $"no active object \"{nameOrPath}\" in scene \"{Runtime.Scenes.ActiveScene.Name}\" " +
            $"(roots: {string.Join(", ", Runtime.Scenes.AllRoots().Select(r => r.Name))})");

    public T Find<T>(string nameOrPath) where T : class =>
        Find(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"\"{nameOrPath}\" has no {typeof(T).Name}");

    /// <summary>
    /// Taps a button the way a user would: pointer down and up over its centre, once a popup it
    /// lies in has finished opening.
    /// </summary>
    public void Tap(string nameOrPath)
    {
        var button = Find<Button>(nameOrPath);
        TapAt(button, () => button.HitRect.Center, nameOrPath);
    }

    /// <summary>
    /// Two clicks on a button, as a chattering mouse sends them: in one frame, or in two frames one
    /// after the other. The second goes in whatever the first did to the button.
    /// </summary>
    public void DoubleTap(string nameOrPath, bool sameFrame)
    {
        var at = Find<Button>(nameOrPath).HitRect.Center;
        Runtime.Input.PointerDown(at);
        Runtime.Input.PointerUp(at);
        if (!sameFrame) Frame();
        Runtime.Input.PointerDown(at);
        Runtime.Input.PointerUp(at);
        Frame();
    }

    private void TapAt(Component target, Func<System.Numerics.Vector2> where, string label)
    {
        if (target is Button { Interactable: false }) throw new InvalidOperationException($"\"{label}\" is not interactable");
        // A user waits for what is opening, in steps of the host's own size.
        for (var waited = 0.0; waited < 1 && Runtime.Pointer.SwallowedAt(where()); waited += Step)
        {
            Runtime.Frame(Step);
            Frames++;
        }
        var at = where();
        var hit = Runtime.Pointer.HitTest(at);
        if (hit != target)
        {
            var top = Runtime.Pointer.TopmostAt(at);
            throw new InvalidOperationException($"\"{label}\" cannot be tapped: {(top is null ? "nothing takes hits there" : $"it is covered by \"{top.GameObject}\"")}");
        }
        Runtime.Input.PointerDown(at);
        Runtime.Input.PointerUp(at);
        Frame();
    }

    /// <summary>Focuses an input field by tapping it, then types the text.</summary>
    public void Type(string nameOrPath, string text)
    {
        var field = Find<InputField>(nameOrPath);
        if (!field.IsFocused)
        {
            var picture = field.GameObject.GetComponent<Renderer>()
                ?? throw new InvalidOperationException($"\"{nameOrPath}\" has nothing to tap on");
            TapAt(field, () => picture.WorldRect.Center, nameOrPath);
        }
        Runtime.Input.TypeText(text);
        Frame();
    }

    /// <summary>The device's back key (Escape on the desktop).</summary>
    public void PressBack()
    {
        Runtime.Input.Back();
        Frame();
    }
}

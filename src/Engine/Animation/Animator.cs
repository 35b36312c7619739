using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Animation;

/// <summary>
/// Named states with procedural clips, selected by triggers and booleans. A trigger moves to
/// its state at once; a boolean moves to the state bound to its new value.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> states = new();
    private readonly Dictionary<string, string> triggers = new();
    private readonly Dictionary<string, (string whenTrue, string whenFalse)> boolStates = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> setTriggers = new();
    private readonly Dictionary<string, (PointerGate Gate, float UpTo, double? WallSeconds)> gates = new();
    private DateTime playedAt;

    private bool holding;

    /// <summary>Plays in real time, so it moves while game time stands still (a prompt over a paused match).</summary>
    public bool RealTime { get; set; }

    public string? State { get; private set; }
    /// <summary>False once a one-shot clip without a follow-up has ended (its last pose holds).</summary>
    public bool IsPlaying => State is not null && !holding;
    public double StateTime { get; private set; }
    public AnimationClip? Clip => State is null ? null : states.GetValueOrDefault(State);

    /// <summary>Transform values when the animator woke; clips animate relative to them.</summary>
    public Vector2 BasePosition { get; private set; }
    public Vector2 BaseScale { get; private set; } = Vector2.One;
    public float BaseRotation { get; private set; }

    /// <summary>Raised when a one-shot clip reaches its end.</summary>
    public event Action<string>? StateFinished;

    protected override void Awake() => CaptureBase();

    // A resting animator costs nothing a frame; it is woken when it plays again.
    protected override void OnEnable() => Wake();

    private void Wake()
    {
        if (GameObject is not null && !IsDestroyed) Runtime.WakeAnimated(this);
    }

    public void CaptureBase()
    {
        BasePosition = Transform.LocalPosition;
        BaseScale = Transform.LocalScale;
        BaseRotation = Transform.Rotation;
    }

    public Animator AddState(AnimationClip clip, string? trigger = null)
    {
        states[clip.Name] = clip;
        if (trigger is not null) triggers[trigger] = clip.Name;
        return this;
    }

    public Animator BindTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    public Animator BindBool(string name, string whenTrue, string whenFalse)
    {
        boolStates[name] = (whenTrue, whenFalse);
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>
    /// While <paramref name="state"/> plays, up to that share of its clip, taps on the object and
    /// its children do as <paramref name="gate"/> says. With <paramref name="wallSeconds"/> the gate
    /// also ends after that long on the clock of day: a slow machine's frames carry little game
    /// time, and a deliberate tap must not wait for them.
    /// </summary>
    public Animator GateInput(string state, PointerGate gate, float upTo = 1, double? wallSeconds = null)
    {
        gates[state] = (gate, upTo, wallSeconds);
        return this;
    }

    /// <summary>The gate of the state playing now; none once its share of the clip (or a one-shot clip) has ended.</summary>
    public PointerGate Gate
    {
        get
        {
            if (gates.Count == 0 || State is not { } state || holding || !gates.TryGetValue(state, out var g)) return PointerGate.None;
            if (Clip is { } clip && StateTime >= clip.Duration * g.UpTo) return PointerGate.None;
            if (g.WallSeconds is { } wall && (Runtime.DateTime.Now - playedAt).TotalSeconds >= wall) return PointerGate.None;
            return g.Gate;
        }
    }

    public void SetTrigger(string name)
    {
        setTriggers.Add(name);
        if (triggers.TryGetValue(name, out var state))
        {
            setTriggers.Remove(name);
            Play(state);
        }
    }

    public void ResetTrigger(string name) => setTriggers.Remove(name);

    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        var had = bools.TryGetValue(name, out var old);
        bools[name] = value;
        if (had && old == value) return;
        if (boolStates.TryGetValue(name, out var pair)) Play(value ? pair.whenTrue : pair.whenFalse);
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Enters a state from its start, and shows its first pose at once.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip)) return;
        State = state;
        StateTime = 0;
        holding = false;
        if (gates.Count > 0 && GameObject is not null) playedAt = Runtime.DateTime.Now;
        clip.Apply(this, 0);
        Wake();
    }

    bool IAnimated.Advance(double dt)
    {
        if (holding || Clip is not { } clip) return false;
        StateTime += RealTime ? Runtime.Clock.RealDeltaTime : dt;
        if (clip.Loop)
        {
            var p = clip.Duration <= 0 ? 0 : (float)(StateTime % clip.Duration / clip.Duration);
            clip.Apply(this, p);
            return true;
        }
        if (clip.Duration > 0 && StateTime < clip.Duration)
        {
            clip.Apply(this, (float)(StateTime / clip.Duration));
            return true;
        }
        clip.Apply(this, 1);
        var finished = State!;
        if (clip.Next is { } next && states.ContainsKey(next)) Play(next);
        else holding = true;
        StateFinished?.Invoke(finished);
        return !holding;
    }
}

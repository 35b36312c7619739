/*
 * Pins down the order of things within a frame and at its edges: lifecycle calls, updates,
 * routines, animators, end-of-frame waits, destruction and scene changes. Two components serve as
 * instruments: Probe logs its own lifecycle calls and a routine it starts, and Hook runs whatever
 * delegate a test gives it. The tests call Frame by hand and clear the log between stages, so each
 * comparison covers one stage only. Destroying an object or loading a scene during a frame takes
 * effect when that frame ends, and several tests look at both sides of that moment.
 */
using System.Collections;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

public class FrameOrderTests
{
    /// <summary>
    /// Its routine is started from Start and not from Awake, so nothing of it is logged until the
    /// first frame.
    /// </summary>
    private sealed class Probe : Component, IFrameUpdate
    {
        public List<string> Log = new();
        protected override void Awake() => Log.Add("Awake");
        protected override void OnEnable() => Log.Add("OnEnable");
        protected override void Start()
        {
            Log.Add("Start");
            StartRoutine(Steps());
        }
        void IFrameUpdate.Update() => Log.Add("Update");
        protected override void OnDisable() => Log.Add("OnDisable");
        protected override void OnDestroy() => Log.Add("OnDestroy");

        /// <summary>
        /// Alternates between waiting for the next frame and for the end of the current one, so
        /// from the second frame on it logs once in each phase.
        /// </summary>
        private IEnumerator Steps()
        {
            Log.Add("routine-first");
            while (true)
            {
                yield return null;
                Log.Add("routine");
                yield return WaitEndOfFrame.Instance;
                Log.Add("end-of-frame");
            }
        }
    }

    [Fact]
    public void a_frame_runs_update_then_routines_then_animators_then_end_of_frame()
    {
        var host = TestRuntime.Host();
        var go = host.Runtime.CreateObject("probe");
        var probe = go.AddComponent<Probe>();
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Bob", 10, (_, _) => probe.Log.Add("animate"), Loop: true));
        animator.Play("Bob");
        // Adding wakes a component at once and Play shows the first pose; Start waits for the frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "animate" }, probe.Log);
        probe.Log.Clear();

        host.Frame();
        // The routine started in Start has just reached its first yield, so it gets no second step
        // in this frame. Its first end-of-frame entry therefore comes one frame later.
        Assert.Equal(new[] { "Start", "routine-first", "Update", "animate" }, probe.Log);

        probe.Log.Clear();
        host.Frame();
        Assert.Equal(new[] { "Update", "routine", "animate", "end-of-frame" }, probe.Log);
    }

    [Fact]
    public void two_runtimes_on_one_thread_each_keep_their_own_objects_and_frames()
    {
        var first = TestRuntime.Host();
        var second = TestRuntime.Host();
        var probe = first.Runtime.CreateObject("probe").AddComponent<Probe>();
        var child = new GameObject("child", probe.Transform);
        var other = second.Runtime.CreateObject("other").AddComponent<Probe>();
        // Drops the Awake and OnEnable entries from adding the probes, so that what remains comes
        // from the one frame below.
        probe.Log.Clear();
        other.Log.Clear();

        second.Frame();

        // The child was made with only a parent to go by, and belongs to the parent's runtime even
        // though another one was created after it.
        Assert.Same(first.Runtime, child.Runtime);
        Assert.Same(probe.GameObject, first.TryFind("probe"));
        Assert.Null(second.TryFind("probe"));
        Assert.Empty(probe.Log);
        Assert.Equal(new[] { "Start", "routine-first", "Update" }, other.Log);
    }

    [Fact]
    public void lifecycle_calls_follow_activation_and_destruction()
    {
        var host = TestRuntime.Host();
        var parent = host.Runtime.CreateObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.SetActive(false);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Log); // nothing wakes while the parent is off

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Log);

        probe.Log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake is not repeated on the second activation, and Start is missing because no frame
        // has run yet.
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, probe.Log);

        probe.Log.Clear();
        GameObject.Destroy(parent);
        // Destroy on the parent leaves the child alive until the frame ends; then the whole branch
        // goes.
        Assert.False(child.IsDestroyed);
        host.Frame();
        Assert.True(child.IsDestroyed);
        Assert.Contains("OnDestroy", probe.Log);
        Assert.Null(host.TryFind("child"));
    }

    [Fact]
    public void objects_destroyed_during_a_frame_vanish_at_its_end()
    {
        var host = TestRuntime.Host();
        var victim = host.Runtime.CreateObject("victim");
        var seenDuringFrame = false;
        var killer = host.Runtime.CreateObject("killer").AddComponent<Hook>();
        var late = host.Runtime.CreateObject("late").AddComponent<Hook>();
        killer.OnUpdate = () => GameObject.Destroy(victim);
        // This hook was added after the killer, so it updates after Destroy was called in the same
        // frame and must still find the victim.
        late.OnUpdate = () => seenDuringFrame = host.TryFind("victim") is not null;

        host.Frame();
        Assert.True(seenDuringFrame);
        Assert.Null(host.TryFind("victim"));
    }

    [Fact]
    public void a_scene_change_happens_after_the_current_frame_and_spares_kept_objects()
    {
        var host = TestRuntime.Host();
        var stays = host.Runtime.CreateObject("stays");
        GameObject.DontDestroyOnLoad(stays);
        var goes = host.Runtime.CreateObject("goes");
        string? sceneDuringFrame = null;
        var hook = host.Runtime.CreateObject("hook").AddComponent<Hook>();
        hook.OnUpdate = () =>
        {
            // Called from within an update, this only asks for the change: the name read on the
            // next line is still that of the scene the host began with, Empty.
            host.Scenes.LoadScene("Other");
            sceneDuringFrame = host.Scenes.ActiveScene.Name;
        };

        host.Frame();
        Assert.Equal("Empty", sceneDuringFrame);
        Assert.Equal("Other", host.Scenes.ActiveScene.Name);
        Assert.True(goes.IsDestroyed);
        Assert.False(stays.IsDestroyed);
        Assert.Same(stays, host.Find("stays"));
    }

    [Fact]
    public void only_live_opted_in_components_update_and_keep_the_order_they_were_added_in()
    {
        var host = TestRuntime.Host();
        var log = new List<string>();
        var hooks = new[] { "a", "b", "c" }.Select(name =>
        {
            var hook = host.Runtime.CreateObject(name).AddComponent<Hook>();
            hook.OnUpdate = () => log.Add(name);
            return hook;
        }).ToArray();

        // The two ways of dropping out are tried side by side: a disabled component, and an
        // enabled one on an inactive object.
        hooks[1].Enabled = false;
        hooks[2].GameObject.SetActive(false);
        host.Frame();
        Assert.Equal(["a"], log);

        // Coming back does not move a component to the end of the line.
        log.Clear();
        // Brought back in reverse, c before b, so an order based on when they came back would give
        // a, c, b.
        hooks[2].GameObject.SetActive(true);
        hooks[1].Enabled = true;
        host.Frame();
        Assert.Equal(["a", "b", "c"], log);
    }

    /// <summary>
    /// Lets a test supply the body of the update; with no delegate set, the update does nothing.
    /// </summary>
    internal sealed class Hook : Component, IFrameUpdate
    {
        public Action? OnUpdate;
        void IFrameUpdate.Update() => OnUpdate?.Invoke();
    }
}

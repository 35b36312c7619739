/*
 * Exercises the scheduling of routines: when their steps run, what they may yield, and how they
 * are stopped, resumed and reused. Each test makes a host, starts iterators on a Runner component
 * and drives frames by hand, then reads the outcome from the order of entries in the runner's Log.
 * Starting a routine runs it to its first yield before the call returns, so entries can be there
 * before any frame. Tests that set JumpToNextWait have the clock leap to the next due wait, which
 * lets them check exact times and frame counts.
 */
using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Log = new();
    }

    /// <summary>
    /// Never ends, and logs before it yields, so the log counts the resumptions: step0 on starting,
    /// then one more entry each time it is resumed.
    /// </summary>
    private static IEnumerator Counter(List<string> log)
    {
        for (var i = 0; ; i++)
        {
            log.Add($"step{i}");
            yield return null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_routine_waits_for_a_job_off_the_main_thread_and_then_reads_its_result_or_its_error(bool throws)
    {
        var host = TestRuntime.Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        // Holds the job open while the three frames below run. Without it a quick job could finish
        // early and the check for an empty log would depend on timing.
        using var gate = new ManualResetEventSlim();
        var main = Environment.CurrentManagedThreadId;
        // Starts as the main thread's id, so the later check passes only if the job's body ran,
        // and ran on another thread.
        var worker = main;
        var job = host.Runtime.RunJob(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            gate.Wait();
            return throws ? throw new InvalidDataException("bad pixels") : 42;
        });
        runner.StartRoutine(Await(job, runner.Log));

        host.RunFrames(3);
        Assert.Empty(runner.Log);
        gate.Set();
        // Waits without running a frame, so that the single frame after it has to be enough for
        // the routine to notice that the job ended.
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, TimeSpan.FromSeconds(20)), "the job never ended");
        host.Frame();

        Assert.NotEqual(main, worker);
        Assert.Equal([throws ? "failed: bad pixels" : "got 42"], runner.Log);

        static IEnumerator Await(Job<int> job, List<string> log)
        {
            // The routine goes on after a failed job too. The exception is not thrown at the yield
            // but kept in Error, so Succeeded is asked before Result is read.
            yield return job;
            log.Add(job.Succeeded ? $"got {job.Result}" : $"failed: {job.Error!.Message}");
        }
    }

    [Fact]
    public void a_stopped_routine_resumes_where_it_stopped()
    {
        var host = TestRuntime.Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        var routine = runner.StartRoutine(Counter(runner.Log));
        Assert.Equal(new[] { "step0" }, runner.Log); // first step runs at once
        host.Frame();
        runner.StopRoutine(routine);
        host.RunFrames(3);
        Assert.Equal(new[] { "step0", "step1" }, runner.Log);

        // Takes the same handle up again with its iterator where it was, and runs one step at
        // once: step2 is logged before another frame, and the three frames spent stopped have
        // added nothing.
        runner.StartRoutine(routine);
        Assert.Equal(new[] { "step0", "step1", "step2" }, runner.Log);
        host.Frame();
        Assert.Equal("step3", runner.Log[^1]);
    }

    /// <summary>
    /// Takes any object as the wait, so the same helper serves real waits and values that must be
    /// refused.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// One game second takes 1 / speed real seconds: 0.5 at speed 2, and 2 at speed 0.5. A real
    /// wait of one second stays at 1 whatever the speed.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, 1.0)]
    [InlineData(2.0, false, 0.5)]
    [InlineData(0.5, false, 2.0)]
    [InlineData(2.0, true, 1.0)]
    [InlineData(0.5, true, 1.0)]
    public void game_waits_scale_with_the_speed_factor_and_real_waits_do_not(double speed, bool real, double expectedRealSeconds)
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Runtime.Clock.TimeScale = speed;
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        double? doneAt = null;
        runner.StartRoutine(Wait(real ? new WaitRealSeconds(1) : new WaitSeconds(1), () => doneAt = host.Runtime.Clock.RealTime));
        host.RunUntil(() => doneAt is not null, 1000);
        // A wait can only be seen to be over on a frame, so it may end up to one step of 0.01 late
        // but not early; 1e-6 absorbs rounding.
        Assert.InRange(doneAt!.Value, expectedRealSeconds - 1e-6, expectedRealSeconds + 0.01 + 1e-6);
    }

    /// <summary>
    /// Plain numbers and a TimeSpan are among them: they are refused, not read as seconds.
    /// </summary>
    public static TheoryData<object> NotWaits() => new() { 5, 0.5, "1s", TimeSpan.FromSeconds(1), new object() };

    [Theory]
    [MemberData(nameof(NotWaits))]
    public void yielding_something_that_is_not_a_wait_fails_loudly_and_ends_the_routine(object notAWait)
    {
        var host = TestRuntime.Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        var name = notAWait.GetType().FullName!;

        // The bad value is the first thing yielded, so the error comes straight out of
        // StartRoutine.
        var atOnce = Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Wait(notAWait, () => runner.Log.Add("went on"))));
        Assert.Contains(name, atOnce.Message);

        // Here a frame's wait comes first, so StartRoutine succeeds and the error comes out of the
        // host's Frame instead. By then the caller is no longer on the stack, and the message has
        // to name the component's type as well.
        var routine = runner.StartRoutine(Later(notAWait, runner.Log));
        var later = Assert.Throws<InvalidOperationException>(() => host.Frame());
        Assert.Contains(name, later.Message);
        Assert.Contains(nameof(Runner), later.Message);

        Assert.False(routine.IsRunning);
        // Further frames must neither throw again nor reach the entry after the bad yield, and the
        // count of running routines must fall to zero for both attempts.
        host.RunFrames(3);
        Assert.Equal(["waited a frame"], runner.Log);
        Assert.Equal(0, host.Runtime.RunningRoutines);
    }

    private static IEnumerator Later(object notAWait, List<string> log)
    {
        yield return null;
        log.Add("waited a frame");
        yield return notAWait;
        log.Add("went on");
    }

    [Fact]
    public void deactivating_an_object_stops_its_routines()
    {
        var host = TestRuntime.Host();
        var go = host.Runtime.CreateObject("r");
        var runner = go.AddComponent<Runner>();
        runner.StartRoutine(Counter(runner.Log));
        go.SetActive(false);
        // Switched back on before any frame has run, so only the switching off can have ended the
        // routine. It does not come back with its object.
        go.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(new[] { "step0" }, runner.Log);
        Assert.Equal(0, host.Runtime.RunningRoutines);
    }

    [Fact]
    public void routines_wait_for_nested_routines_and_jump_mode_skips_idle_time()
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Mode = Orvane.Engine.Hosting.StepMode.JumpToNextWait;
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.StartRoutine(Outer(runner));
        host.RunUntil(() => runner.Log.Contains("outer-done"), 10);
        Assert.Equal(new[] { "inner", "inner-done", "outer-done" }, runner.Log);
        // Inner's 3 seconds plus Outer's own 0.5, which begins only once Inner has ended.
        Assert.Equal(3.5, host.Runtime.Clock.Time, 6);

        static IEnumerator Outer(Runner r)
        {
            // Inner runs to its first wait inside this call, before Outer yields; Outer then
            // sleeps until that routine is finished.
            yield return r.StartRoutine(Inner(r));
            yield return new WaitSeconds(0.5);
            r.Log.Add("outer-done");
        }

        static IEnumerator Inner(Runner r)
        {
            r.Log.Add("inner");
            yield return new WaitSeconds(3);
            r.Log.Add("inner-done");
        }
    }

    [Fact]
    public void routines_due_together_resume_in_start_order_and_a_stopped_wait_wakes_nothing()
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Mode = Orvane.Engine.Hosting.StepMode.JumpToNextWait;
        var r = host.Runtime.CreateObject("r").AddComponent<Runner>();
        var d = r.StartRoutine(Restarted(r));
        r.StartRoutine(Waits(r, "A", 1));
        // Due at 0.4 and then at 0.4 + 0.6 = 1. Its second wait is queued after C's and D's, yet B
        // must still resume ahead of them because it was started earlier.
        r.StartRoutine(Waits(r, "B", 0.4, 0.6));
        r.StartRoutine(RealWait(r));
        // Stopped while waiting for 0.5 s, a time at which nothing else is due, so a leftover
        // wake-up would show as an extra frame.
        r.StopRoutine(r.StartRoutine(Waits(r, "E", 0.5)));
        // Started again, it goes on at once and then queues behind the others.
        r.StopRoutine(d);
        // The rest of the 0.2 s is dropped: D-early is logged now, at time 0, and the next wait of
        // 1 s falls due together with A, B and C. Though d was started first, this restart puts it
        // last.
        r.StartRoutine(d);
        host.RunUntil(() => r.Log.Contains("D"), 10);
        Assert.Equal(new[] { "D-early", "A", "B", "C", "D" }, r.Log);
        Assert.Equal(1, host.Runtime.Clock.Time, 9);
        // One frame for B's first wait, one for everything due at 1 s; the stopped waits cost none.
        Assert.Equal(2, host.Frames);
        // Nothing is left to wake for, neither E's abandoned wait nor the 0.2 s that was cut
        // short.
        Assert.Null(host.Runtime.RealSecondsToNextWake());

        static IEnumerator Waits(Runner r, string name, params double[] seconds)
        {
            foreach (var s in seconds) yield return new WaitSeconds(s);
            r.Log.Add(name);
        }

        static IEnumerator RealWait(Runner r)
        {
            yield return new WaitRealSeconds(1);
            r.Log.Add("C");
        }

        static IEnumerator Restarted(Runner r)
        {
            yield return new WaitSeconds(0.2);
            r.Log.Add("D-early");
            yield return new WaitSeconds(1);
            r.Log.Add("D");
        }
    }

    [Fact]
    public void a_routine_nobody_holds_lends_its_handle_to_the_next_once_it_has_ended()
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Mode = Orvane.Engine.Hosting.StepMode.JumpToNextWait;
        var r = host.Runtime.CreateObject("r").AddComponent<Runner>();
        // No handle is kept from this call, which is what allows it to be reused once the routine
        // has ended.
        r.RunRoutine(Steps(r, "A", 0.3));
        // Still running when B starts: B gets a handle of its own.
        r.RunRoutine(Steps(r, "B", 0.1, 0.5));
        // A copy, because RoutineList changes as routines end. Its first element is A's handle.
        var running = r.RoutineList.ToArray();
        host.RunUntil(() => r.Log.Contains("A"), 10);
        // A has ended: C takes its handle, and the old waits of both do not wake it.
        r.RunRoutine(Steps(r, "C", 0.4));
        Assert.Same(running[0], r.RoutineList[^1]);
        host.RunUntil(() => r.Log.Contains("C"), 10);
        Assert.Equal(new[] { "A", "B", "C" }, r.Log);
        // A ends at 0.3 and C then waits 0.4, giving 0.7. B ends between them at 0.1 + 0.5 = 0.6,
        // so it is logged before C.
        Assert.Equal(0.7, host.Runtime.Clock.Time, 9);
        Assert.Empty(r.RoutineList);

        static IEnumerator Steps(Runner r, string name, params double[] seconds)
        {
            foreach (var s in seconds) yield return new WaitSeconds(s);
            r.Log.Add(name);
        }
    }

    [Fact]
    public void steps_that_wait_then_act_serve_again_once_done_and_not_while_they_wait()
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Mode = Orvane.Engine.Hosting.StepMode.JumpToNextWait;
        var r = host.Runtime.CreateObject("r").AddComponent<Runner>();
        var steps = new WaitThen(() => r.Log.Add("first"), new WaitSeconds(0.5), () => r.Log.Add("then"));
        r.RunRoutine(steps.Again());
        Assert.Equal(["first"], r.Log);
        // The first run is still in its wait, so Again must give another object; handing out the
        // same one would disturb the run in progress.
        var meanwhile = steps.Again();
        Assert.NotSame(steps, meanwhile);
        host.RunUntil(() => r.Log.Count == 2, 10);
        Assert.Equal(["first", "then"], r.Log);
        // With the run over, Again gives the same object back, ready to go through its steps once
        // more. Two runs of 0.5 s make the 1 s checked at the end.
        Assert.Same(steps, steps.Again());
        r.RunRoutine(steps);
        host.RunUntil(() => r.Log.Count == 4, 10);
        Assert.Equal(["first", "then", "first", "then"], r.Log);
        Assert.Equal(1, host.Runtime.Clock.Time, 9);
    }
}

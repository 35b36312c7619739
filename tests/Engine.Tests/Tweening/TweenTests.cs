/*
 * Runs move tweens on a headless host, stepping frames by hand and reading the position and the
 * clock afterwards. One test starts its tween from inside a routine, in both step modes, and the
 * other checks the path of a lifted move at its middle and at its end.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Tweening;

public class TweenTests
{
    private sealed class Mover : Component
    {
        /// <summary>
        /// Stays null until the tween completes, which is what the second RunUntil waits for.
        /// </summary>
        public double? ArrivedAt;

        public IEnumerator Go()
        {
            yield return new WaitSeconds(0.5);
            Runtime.Tweens.MoveTo(Transform, new Vector2(100, 0), 0.3).OnComplete(() => ArrivedAt = Runtime.Clock.Time);
        }
    }

    [Theory]
    [InlineData(StepMode.Fixed)]
    [InlineData(StepMode.JumpToNextWait)]
    public void a_move_started_by_a_routine_takes_its_whole_duration(StepMode mode)
    {
        var host = TestRuntime.Host(step: 0.01);
        host.Mode = mode;
        var mover = host.Runtime.CreateObject("m").AddComponent<Mover>();
        mover.StartRoutine(mover.Go());
        // The small tolerance allows for rounding in the sum of many 0.01 steps, which may end
        // just below 0.5.
        host.RunUntil(() => host.Runtime.Clock.Time >= 0.5 - 1e-9, 1000);
        Assert.Equal(0, mover.Transform.Position.X, 3); // not moved in the frame it started
        host.RunUntil(() => mover.ArrivedAt is not null, 1000);
        // The wait of 0.5 and the move of 0.3 make 0.8, and one step of 0.01 is allowed on top. A
        // tween that counted the time before its start would arrive too early.
        Assert.InRange(mover.ArrivedAt!.Value, 0.8 - 1e-6, 0.81 + 1e-6);
        Assert.Equal(100, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void a_lifted_move_arcs_above_its_straight_line_and_still_ends_on_its_target()
    {
        var host = TestRuntime.Host(step: 0.1);
        var piece = host.Runtime.CreateObject("p");
        var tween = host.Runtime.Tweens.MoveTo(piece.Transform, new Vector2(100, 0), 1);
        tween.Lift = 40;
        // Five frames of 0.1 are half of the one second, so X is 50 and the lift is at its full
        // 40; at the end it is back to 0.
        host.RunFrames(5);
        Assert.Equal(new Vector2(50, 40), piece.Transform.Position);
        host.RunFrames(5);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector2(100, 0), piece.Transform.Position);
    }
}

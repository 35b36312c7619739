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
        var mover = new GameObject("m").AddComponent<Mover>();
        mover.StartRoutine(mover.Go());
        host.RunUntil(() => host.Runtime.Clock.Time >= 0.5 - 1e-9, 1000);
        Assert.Equal(0, mover.Transform.Position.X, 3); // not moved in the frame it started
        host.RunUntil(() => mover.ArrivedAt is not null, 1000);
        Assert.InRange(mover.ArrivedAt!.Value, 0.8 - 1e-6, 0.81 + 1e-6);
        Assert.Equal(100, mover.Transform.Position.X, 3);
    }
}

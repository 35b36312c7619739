using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>Plays the user's seat like a robot: it chooses one second after the throw is evaluated.</summary>
internal sealed class MatchSimulationDriver : Component
{
    private static readonly WaitSeconds ThinkTime = new(1);

    public void ChooseFor(OVPlayerController seat) => StartRoutine(Choose(seat));

    private static IEnumerator Choose(OVPlayerController seat)
    {
        yield return ThinkTime;
        seat.AIProcess(seat.PlayerManager);
    }
}

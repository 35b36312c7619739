using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays the user's seat like a robot: the seat throws by itself, and where more than one piece
/// can move the computer opponent's chooser picks one second after the throw is evaluated.
/// Put it on an object of the match scene and make it the match observer.
/// </summary>
public sealed class UserSeatAutopilot : Component, IOVMatchObserver
{
    private static readonly WaitSeconds ThinkTime = new(1);

    public OVTurnEnum Winner { get; private set; } = OVTurnEnum.UNKNOW;

    public static UserSeatAutopilot Install()
    {
        OVTurnManager.getInstance().setIsAuto(true);
        var pilot = new GameObject(nameof(UserSeatAutopilot)).AddComponent<UserSeatAutopilot>();
        OVMatchServices.Observer = pilot;
        return pilot;
    }

    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        // A single movable piece moves by itself.
        if (hasMove && player.isUser && player.ChessboardController.NumberHorseCanRun(player.PlayerManager.PlayerColorEnum) != 1)
            StartRoutine(Choose(player));
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner) => Winner = winner;

    private static IEnumerator Choose(OVPlayerController seat)
    {
        yield return ThinkTime;
        seat.AIProcess(seat.PlayerManager);
    }
}

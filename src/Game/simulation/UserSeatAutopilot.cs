using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays the user's seat, and every person's seat of a friends match, like a robot: where more than one piece can move, the computer
/// opponent's chooser picks one a moment after the throw is evaluated (a lone movable piece
/// moves by itself). It watches the session's matches while it lives.
/// </summary>
public sealed class UserSeatAutopilot : Component, IOVMatchObserver
{
    private static readonly WaitSeconds ThinkTime = new(1);

    /// <summary>Seconds between the evaluated throw and the choice; a robot takes one.</summary>
    public double ChooseDelay = 1;

    public OVTurnEnum Winner { get; private set; } = OVTurnEnum.UNKNOW;

    /// <summary>Puts a pilot into the active scene; it lives and watches as long as that scene.</summary>
    public static UserSeatAutopilot Install(OVSession session)
    {
        return session.Runtime.Scenes.ActiveScene.CreateObject(nameof(UserSeatAutopilot)).AddComponent<UserSeatAutopilot>();
    }

    protected override void Awake() => this.Session().Observers.Add(this);

    protected override void OnDestroy() => this.Session().Observers.Remove(this);

    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        if (hasMove && player.IsPerson && player.ChessboardController.NumberHorseCanRun(player.PlayerManager.PlayerColorEnum) != 1)
            RunRoutine(Choose(player));
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner) => Winner = winner;

    private IEnumerator Choose(OVPlayerController seat)
    {
        yield return ChooseDelay == 1 ? ThinkTime : new WaitSeconds(ChooseDelay);
        seat.AIProcess(seat.PlayerManager);
    }
}

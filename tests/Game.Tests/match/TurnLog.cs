using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>Evaluations and commits with the game time they happened at.</summary>
internal sealed class TurnLog : IOVMatchObserver
{
    public readonly List<(double Time, OVTurnEnum Color, bool HasMove, OVTurnEnum MarkerThen)> Evaluations = new();
    public readonly List<(double Time, OVChessManager Piece)> Commits = new();

    public void ThrowEvaluated(OVPlayerController player, bool hasMove) =>
        Evaluations.Add((Now, player.PlayerManager.PlayerColorEnum, hasMove, OVTurnManager.getInstance().getCurrentTurn()));

    public void MoveCommitted(OVChessboardController board, OVChessManager chessManager) => Commits.Add((Now, chessManager));

    /// <summary>The engine clock the entries are timed by.</summary>
    public Orvane.Engine.Time.Clock? Clock;

    private double Now => Clock?.Time ?? 0;
}

namespace VANTEL.ORVANE;

/// <summary>Watches a match from outside (the simulation log, the rule checks of the tests, the feedback drawn over the board).</summary>
public interface IOVMatchObserver
{
    /// <summary>A seat's throw has been evaluated; the suggestions stand on the pieces.</summary>
    void ThrowEvaluated(OVPlayerController player, bool hasMove) { }
    /// <summary>A move has been committed to the board, before the win check.</summary>
    void MoveCommitted(OVChessboardController board, OVChessManager chessManager) { }
    /// <summary>A piece has captured <paramref name="victim"/>, which is back in its yard by the rules, and the stake has moved.</summary>
    void PieceCaptured(OVChessController capturer, OVChessManager victim) { }
    /// <summary>The match has ended and the chips are settled.</summary>
    void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner) { }
}

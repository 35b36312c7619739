/*
 * Passes each match event on to a list of observers, synchronously and in list order. It is an
 * IOVMatchObserver itself, so it can stand where one watcher is expected.
 */
namespace VANTEL.ORVANE;

/// <summary>Every watcher of the session's matches, told in the order they were added.</summary>
public sealed class OVMatchObservers : IOVMatchObserver
{
    private readonly List<IOVMatchObserver> observers = new();

    public void Add(IOVMatchObserver observer)
    {
        // A repeated Add keeps the first place, so nobody hears an event twice.
        if (!observers.Contains(observer)) observers.Add(observer);
    }

    public void Remove(IOVMatchObserver observer) => observers.Remove(observer);

    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        // Count is reread each pass, so an observer added during the event is told in the same
        // round; foreach would throw.
        for (var i = 0; i < observers.Count; i++) observers[i].ThrowEvaluated(player, hasMove);
    }

    public void MoveCommitted(OVChessboardController board, OVChessManager chessManager)
    {
        for (var i = 0; i < observers.Count; i++) observers[i].MoveCommitted(board, chessManager);
    }

    public void PieceCaptured(OVChessController capturer, OVChessManager victim)
    {
        for (var i = 0; i < observers.Count; i++) observers[i].PieceCaptured(capturer, victim);
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner)
    {
        for (var i = 0; i < observers.Count; i++) observers[i].MatchEnded(gameLogicController, winner);
    }
}

/*
 * Watches a match as an observer and writes down each broken rule of the board or the chips as
 * text. ThrowEvaluated notes how many pieces wait before a move, MoveCommitted compares that
 * number afterwards to count captures, and both it and MatchEnded run the full Check. Nothing is
 * thrown here: a test reads Faults when the match is over, and Moves, Captures and Ends tell it
 * how much was really played.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>Checks the board and the chips after every committed move and at the end of a match.</summary>
internal sealed class BoardInvariants : IOVMatchObserver
{
    public readonly List<string> Faults = new();
    public int Moves, Captures, Ends;
    public OVTurnEnum Winner = OVTurnEnum.UNKNOW;
    public List<OVTurnEnum> Playing = new();
    /// <summary>
    /// Waiting pieces at the latest throw; only meaningful between ThrowEvaluated and the
    /// MoveCommitted that follows it.
    /// </summary>
    private int waitingBefore;

    public void ThrowEvaluated(OVPlayerController player, bool hasMove) =>
        waitingBefore = player.ChessboardController.ReturnListChess().Count(p => p.StateEnum == OVChessStateEnum.WAIT);

    public void MoveCommitted(OVChessboardController board, OVChessManager chessManager)
    {
        Moves++;
        var waiting = board.ReturnListChess().Count(p => p.StateEnum == OVChessStateEnum.WAIT);
        // A captured piece goes back to waiting. With 12 waiting at the throw and 13 after the
        // move, one piece was sent home.
        if (waiting > waitingBefore) Captures++;
        Check(board, $"move {Moves} ({chessManager.ColorEnum} {chessManager.HouseIndex})");
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner)
    {
        Ends++;
        Winner = winner;
        Check(gameLogicController.ChessboardController, "the end");
        var board = gameLogicController.ChessboardController;
        // The winner's pieces must all be in the END state; standing somewhere in the home lane is
        // not enough.
        if (board.ReturnCurrentListChess(winner)!.Any(p => p.StateEnum != OVChessStateEnum.END))
            Faults.Add($"{winner} won without all four pieces home");
        Playing = gameLogicController.ListPlayer.Where(s => s.isPlay).Select(s => s.PlayerManager.PlayerColorEnum).ToList();
        // Seats without a player still own pieces on the board, and these must stay waiting and
        // hidden for the whole match.
        foreach (var seat in gameLogicController.ListPlayer.Where(s => !s.isPlay))
            if (board.ReturnCurrentListChess(seat.PlayerManager.PlayerColorEnum)!.Any(p => p.StateEnum != OVChessStateEnum.WAIT || p.GameObject.ActiveSelf))
                Faults.Add($"{seat.PlayerManager.PlayerColorEnum} does not play but its pieces show or moved");
    }

    private void Check(OVChessboardController board, string when)
    {
        var pieces = board.ReturnListChess();
        // Pieces that should occupy a cell, compared at the end with the cells that say they hold
        // one.
        var onCells = 0;
        foreach (var p in pieces)
        {
            var lane = board.ReturnCurrentListEnd(p.ColorEnum)!;
            switch (p.StateEnum)
            {
                case OVChessStateEnum.WAIT:
                    if (p.Index != 0 || p.CountWalk != 0) Faults.Add($"{when}: waiting {p.ColorEnum}{p.HouseIndex} at {p.Index}/{p.CountWalk}");
                    break;
                case OVChessStateEnum.RUN:
                    onCells++;
                    // A running piece's cell follows from its colour's number and its walk: number
                    // 14 and walk 16 give cell 30, and on a 56-cell ring a sum of 62 wraps to 6.
                    // This test comes first because the next branch uses Index to look up the
                    // cell.
                    if (p.CountWalk is < 0 or > OVWalk.RingEnd || p.Index != ((int)p.ColorEnum + p.CountWalk) % OVWalk.RingCells)
                        Faults.Add($"{when}: running {p.ColorEnum}{p.HouseIndex} at index {p.Index}, walk {p.CountWalk}");
                    else if (board.ListIndex[p.Index].ChessManager != p)
                        Faults.Add($"{when}: ring cell {p.Index} does not hold {p.ColorEnum}{p.HouseIndex}");
                    break;
                default:
                    // Any state but WAIT and RUN counts as standing in the home lane.
                    onCells++;
                    // Lane cells count from 0 at LaneStart. A piece here must be in the END state
                    // exactly when CheckCanEnd holds for its cell, so a piece that could finish
                    // but has not is a fault too.
                    if (p.CountWalk is < OVWalk.LaneStart or > OVWalk.LaneEnd || p.Index != p.CountWalk - OVWalk.LaneStart)
                        Faults.Add($"{when}: lane piece {p.ColorEnum}{p.HouseIndex} at index {p.Index}, walk {p.CountWalk}");
                    else if (lane[p.Index].ChessManager != p)
                        Faults.Add($"{when}: lane cell {p.Index} of {p.ColorEnum} does not hold {p.ColorEnum}{p.HouseIndex}");
                    else if ((p.StateEnum == OVChessStateEnum.END) != board.CheckCanEnd(lane, p.Index))
                        Faults.Add($"{when}: {p.ColorEnum}{p.HouseIndex} is {p.StateEnum} with the cells above it {(board.CheckCanEnd(lane, p.Index) ? "taken" : "free")}");
                    break;
            }
        }
        // The shared ring and the four home lanes together; yard slots are left out because
        // waiting pieces fill no cell.
        var cells = board.ListIndex.Concat(board.ListEndA).Concat(board.ListEndB).Concat(board.ListEndC).Concat(board.ListEndD).ToList();
        foreach (var cell in cells)
            if (cell.isFill != (cell.ChessManager is not null)) Faults.Add($"{when}: {cell.Name} says filled {cell.isFill} with {cell.ChessManager?.Name ?? "nobody"}");
        var filled = cells.Count(c => c.ChessManager is not null);
        // Finds what the loop over the pieces cannot: a cell still holding a piece that has moved
        // on makes the number of filled cells too high.
        if (filled != onCells) Faults.Add($"{when}: {filled} cells hold a piece but {onCells} pieces stand on cells");
        // Chips only pass between the seats, so what one has won the others have lost and the sum
        // stays 0.
        var chips = board.GameLogicController.ListPlayer.Sum(s => s.PlayerManager.ChipInGame);
        if (chips != 0) Faults.Add($"{when}: the seats' chips sum to {chips}");
    }
}

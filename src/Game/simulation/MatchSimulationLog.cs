/*
 * Turns the events of simulated matches into JSON lines, and keeps the throw count and last winner
 * even when there is no log. BeginMatch or BeginResumedMatch comes before a match's events. A
 * throw's line is built in two steps: ThrowEvaluated writes the dice and suggestions, then
 * MoveCommitted adds the chosen piece and the board. A throw without a move is finished at once.
 * Both steps share one buffer, so a line must be ended before another begins.
 */
using System.Globalization;
using System.Text;

namespace VANTEL.ORVANE;

/// <summary>
/// Watches simulated matches: counts throws, and writes one JSON line per throw and one per
/// match end when a log is given.
/// </summary>
public sealed class MatchSimulationLog(TextWriter? log) : IOVMatchObserver
{
    private readonly StringBuilder line = new(2048);
    /// <summary>
    /// Used only as a flag: non-null while a throw with a move waits for its MoveCommitted.
    /// </summary>
    private OVPlayerController? pending;
    private bool resumed;

    public bool Logging => log is not null;
    public int Match { get; set; }
    /// <summary>
    /// Runs on across matches, as BeginMatch leaves it alone; a caller wanting one run's throws
    /// subtracts the count it began with.
    /// </summary>
    public long Throws { get; private set; }
    public OVTurnEnum Winner { get; private set; } = OVTurnEnum.UNKNOW;

    public void BeginMatch(int match)
    {
        Match = match;
        Winner = OVTurnEnum.UNKNOW;
        pending = null;
    }

    /// <summary>
    /// The match was put back from its saved record: before its first throw the log gets one line
    /// with the board as it was put back, so a referee can check the seam against the record.
    /// </summary>
    public void BeginResumedMatch(int match)
    {
        BeginMatch(match);
        resumed = true;
    }

    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        Throws++;
        if (resumed && log is not null)
        {
            resumed = false;
            line.Clear();
            line.Append("{\"match\":").Append(Match).Append(",\"resumed\":true");
            AppendPieces(player.GameLogicController);
            AppendChips(player.GameLogicController);
            line.Append('}');
            log.WriteLine(line);
        }
        // The suggestions are taken now, before the move, while the pieces and chips are added
        // when the line ends and so show the table after it.
        if (log is not null) StartThrowLine(player);
        if (!hasMove)
        {
            EndThrowLine(player.GameLogicController, null);
            return;
        }
        pending = player;
    }

    public void MoveCommitted(OVChessboardController board, OVChessManager chessManager)
    {
        // A move with no throw waiting has no open line to finish, so it is ignored.
        if (pending is null) return;
        pending = null;
        EndThrowLine(board.GameLogicController, chessManager.HouseIndex);
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner)
    {
        // Set before the log check, because the simulator counts wins without a log too.
        Winner = winner;
        if (log is null) return;
        line.Clear();
        line.Append("{\"match\":").Append(Match).Append(",\"winner\":\"").Append(winner).Append('"');
        AppendChips(gameLogicController);
        line.Append('}');
        log.WriteLine(line);
    }

    private void StartThrowLine(OVPlayerController player)
    {
        var dice = player.Dice.Result;
        line.Clear();
        // A die that is missing is written as 0, so a lone 6 gives [6,0] and the array keeps two
        // entries.
        line.Append("{\"match\":").Append(Match)
            .Append(",\"colour\":\"").Append(player.PlayerManager.PlayerColorEnum)
            .Append("\",\"dice\":[").Append(dice.Count > 0 ? dice[0] : 0).Append(',').Append(dice.Count > 1 ? dice[1] : 0)
            .Append("],\"suggestions\":[");
        // The loop skips pieces whose NextIndex is -1, so the comma depends on what was written,
        // not on the piece's position.
        var first = true;
        foreach (var piece in player.ChessboardController.ReturnCurrentListChess(player.PlayerManager.PlayerColorEnum)!)
        {
            var view = piece.View!;
            if (view.NextIndex == -1) continue;
            if (!first) line.Append(',');
            first = false;
            line.Append("{\"house\":").Append(piece.HouseIndex)
                .Append(",\"kind\":\"").Append(view.ChessNextStateEnum)
                .Append("\",\"nextIndex\":").Append(view.NextIndex)
                .Append(",\"nextCountWalk\":").Append(view.NextCountWalk).Append('}');
        }
        line.Append(']');
    }

    private void EndThrowLine(OVGameLogicController logic, int? chosen)
    {
        // MoveCommitted and the no-move path call this without checking for a log.
        if (log is null) return;
        line.Append(",\"chosen\":").Append(chosen is { } h ? h.ToString(CultureInfo.InvariantCulture) : "null");
        AppendPieces(logic);
        AppendChips(logic);
        line.Append('}');
        log.WriteLine(line);
    }

    private void AppendPieces(OVGameLogicController logic)
    {
        line.Append(",\"pieces\":[");
        var pieces = logic.ChessboardController.ReturnListChess();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (i > 0) line.Append(',');
            line.Append("{\"state\":\"").Append(pieces[i].StateEnum)
                .Append("\",\"index\":").Append(pieces[i].Index)
                .Append(",\"countWalk\":").Append(pieces[i].CountWalk).Append('}');
        }
        line.Append(']');
    }

    private void AppendChips(OVGameLogicController logic)
    {
        line.Append(",\"chips\":[");
        for (var i = 0; i < logic.ListPlayer.Count; i++)
        {
            if (i > 0) line.Append(',');
            line.Append(logic.ListPlayer[i].PlayerManager.ChipInGame);
        }
        line.Append(']');
    }
}

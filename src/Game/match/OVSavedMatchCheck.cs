/*
 * Checks a saved match from its plain fields to its seats and then its pieces, and returns the
 * text of the first failure. Problem handles a match with a stake and FriendsProblem one without;
 * they find the playing colours in different ways, then share PieceProblem. That method puts the
 * pieces on empty arrays of cells through RingCell, LaneCell and Take, so clashes show up. The
 * order matters, because later checks index lists and divide by a stake that earlier ones have
 * tested.
 */
using System.Globalization;

namespace VANTEL.ORVANE;

/// <summary>
/// Whether a saved match, taken as a whole, is a board the match could have left behind. Rows
/// that each look fine can still add up to a board no move leads to, and resuming one would
/// break the turn loop on every start.
/// </summary>
public static class OVSavedMatchCheck
{
    /// <summary>
    /// Turn order, and also the record's layout: colour k owns seat k and pieces 4k to 4k + 3.
    /// UNKNOW is left out, so a turn saved as UNKNOW fails.
    /// </summary>
    private static readonly OVTurnEnum[] Colors = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];
    private const int Tables = 3;

    /// <summary>What makes the record impossible, in a few words; null when it can be resumed.</summary>
    public static string? Problem(OVSavedMatch saved)
    {
        if (saved.TableIndex is < 0 or >= Tables) return $"the table size {saved.TableIndex} is not 0, 1 or 2";
        // Must come before the loops below, which index 4 seats and 16 pieces without testing
        // bounds.
        if (saved.ChessInfo.Count != 16 || saved.PlayerInfo.Count != 4)
            return $"it has {saved.ChessInfo.Count} pieces and {saved.PlayerInfo.Count} seats instead of 16 and 4";
        // The offered stakes are compared as text, hence the invariant culture. SeatProblem takes
        // remainders by this stake, so it runs afterwards.
        if (!OVConfig.GAMEPLAY.KEY_LIST_BET.Contains(saved.Bettery.ToString(CultureInfo.InvariantCulture)))
            return $"the stake {saved.Bettery} is not one the tables offer";
        // NumberStyles.None takes digits only: "90" passes, while "-5", " 90" and "2147483648",
        // one above the int range, fail.
        if (!int.TryParse(saved.TimePlay, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return $"the play time \"{saved.TimePlay}\" is not a count of seconds";

        // Also yields the user's colour, which PlayersAt needs to tell who sits at this table.
        var seatProblem = SeatProblem(saved.PlayerInfo, saved.Bettery, out var user);
        if (seatProblem is not null) return seatProblem;
        var players = OVBetteryManager.PlayersAt(saved.TableIndex, user);
        // SeatProblem adds up all four seats, so chips on an idle seat could still balance to 0
        // there; this loop catches them.
        foreach (var seat in saved.PlayerInfo)
            if (!OVBetteryManager.Plays(players, seat.PlayerColorEnum) && seat.ChipInGame != 0)
                return $"{seat.PlayerColorEnum} does not play at this table but has won or lost chips";

        // The turn passes over the seats that do not play before it is saved.
        if (!StoredText.TryMember<OVTurnEnum>(saved.TurnIndex, out var turn) || !Colors.Contains(turn) || !OVBetteryManager.Plays(players, turn))
            return $"the turn \"{saved.TurnIndex}\" is not the colour of a playing seat";

        return PieceProblem(saved.ChessInfo, players);
    }

    /// <summary>
    /// The same for a friends match, whose colours are played as <paramref name="kinds"/> says: no
    /// stake, nobody the profile's user, no chips moved, at least one person.
    /// </summary>
    public static string? FriendsProblem(OVSavedMatch saved, IReadOnlyList<OVFriendsSeatKind> kinds)
    {
        if (saved.TableIndex is < 0 or >= Tables) return $"the table size {saved.TableIndex} is not 0, 1 or 2";
        if (saved.ChessInfo.Count != 16 || saved.PlayerInfo.Count != 4)
            return $"it has {saved.ChessInfo.Count} pieces and {saved.PlayerInfo.Count} seats instead of 16 and 4";
        if (saved.Bettery != 0) return $"a friends match has no stake, but this one says {saved.Bettery}";
        if (!int.TryParse(saved.TimePlay, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return $"the play time \"{saved.TimePlay}\" is not a count of seconds";
        // The kinds are read in colour order and need an entry for each of the four colours. Table
        // 0 must have 2 playing colours, table 1 three and table 2 four.
        var players = Colors.Where((_, k) => kinds[k] != OVFriendsSeatKind.None).ToList();
        if (players.Count != saved.TableIndex + 2) return $"{players.Count} colours play at a table of {saved.TableIndex + 2}";
        if (!kinds.Contains(OVFriendsSeatKind.Person)) return "no person plays";
        // Idle seats are held to the same rules as playing ones, so their rows need a name and no
        // chips too.
        for (var s = 0; s < 4; s++)
        {
            var seat = saved.PlayerInfo[s];
            if (seat.PlayerColorEnum != Colors[s]) return $"seat {s} should be {Colors[s]} but says {seat.PlayerColorEnum}";
            if (seat.PlayerName is null) return $"seat {s} has no name";
            if (seat.isUser) return $"seat {s} says it is the user's";
            if (seat.ChipInGame != 0 || seat.PlayerChip != 0) return $"seat {s} has chips in a match without stakes";
        }
        if (!StoredText.TryMember<OVTurnEnum>(saved.TurnIndex, out var turn) || !players.Contains(turn))
            return $"the turn \"{saved.TurnIndex}\" is not the colour of a playing seat";
        return PieceProblem(saved.ChessInfo, players);
    }

    // Seats in colour order, exactly one of them the user's, and the chips of the match only ever
    // passed from seat to seat a stake at a time.
    private static string? SeatProblem(List<OVPlayerManager> seats, long stake, out OVTurnEnum user)
    {
        // Stays UNKNOW until a user's seat is found. The caller may use it only when the result is
        // null, which guarantees exactly one such seat.
        user = OVTurnEnum.UNKNOW;
        // Four long values can add up to more than a long holds; Int128 keeps a damaged record
        // from wrapping round to 0.
        Int128 sum = 0;
        var users = 0;
        for (var s = 0; s < 4; s++)
        {
            var seat = seats[s];
            if (seat.PlayerColorEnum != Colors[s]) return $"seat {s} should be {Colors[s]} but says {seat.PlayerColorEnum}";
            if (seat.PlayerName is null) return $"seat {s} has no name";
            // Losses pass as well, since a negative multiple also leaves 0: with a stake of 100,
            // 300 and -100 are fine, but 150 leaves 50.
            if (seat.ChipInGame % stake != 0) return $"seat {s} has won or lost {seat.ChipInGame}, not a whole number of stakes";
            sum += seat.ChipInGame;
            if (!seat.isUser) continue;
            users++;
            user = seat.PlayerColorEnum;
        }
        if (users != 1) return $"{users} seats are the user's instead of one";
        // What one seat wins the others lose, as in 300, -100, -100, -100.
        return sum == 0 ? null : $"the seats' chips in the match add up to {sum} instead of 0";
    }

    /// <summary>
    /// One ring serves all colours, so it is made once, while each colour gets a fresh lane. The
    /// returned text names the first piece that breaks a rule.
    /// </summary>
    private static string? PieceProblem(List<OVChessManager> pieces, List<OVTurnEnum> players)
    {
        var ring = new OVChessManager?[OVWalk.RingCells];
        for (var k = 0; k < 4; k++)
        {
            var colour = Colors[k];
            var lane = new OVChessManager?[OVWalk.LaneCells];
            var home = 0;
            for (var i = 0; i < 4; i++)
            {
                // Piece 1 of BLUE (k = 2) is row 9.
                var piece = pieces[4 * k + i];
                var name = $"piece {i} of {colour}";
                if (piece.ColorEnum != colour) return $"{name} says it is {piece.ColorEnum}";
                if (piece.HouseIndex != i) return $"{name} says it has yard slot {piece.HouseIndex}";
                if (piece.StateEnum != OVChessStateEnum.WAIT && !OVBetteryManager.Plays(players, colour))
                    return $"{name} has left the yard, but {colour} does not play at this table";
                // Take records the piece as well as testing it, so each piece must pass here once.
                // Waiting pieces take no cell, and finished ones fill their lane cell like those
                // still climbing.
                var problem = piece.StateEnum switch
                {
                    OVChessStateEnum.WAIT => piece is { Index: 0, CountWalk: 0 } ? null : $"{name} waits in the yard at cell {piece.Index}, walk {piece.CountWalk}",
                    OVChessStateEnum.RUN => Take(ring, RingCell(piece), piece, $"{name} on the ring at cell {piece.Index}, walk {piece.CountWalk}"),
                    OVChessStateEnum.IN_STABLE or OVChessStateEnum.END => Take(lane, LaneCell(piece), piece, $"{name} in the lane at cell {piece.Index}, walk {piece.CountWalk}"),
                    _ => $"{name} has no state {(int)piece.StateEnum}",
                };
                if (problem is not null) return problem;
                if (piece.StateEnum == OVChessStateEnum.END) home++;
            }
            if (home == 4) return $"all four pieces of {colour} are home: that match is over";

            // A piece finishes on the highest free cell of its lane, and only there.
            for (var cell = 0; cell < OVWalk.LaneCells; cell++)
            {
                if (lane[cell] is not { } piece) continue;
                // Stays true when every cell above is filled, and so for cell 5, which has none
                // above. With pieces on cells 5, 4 and 2, the first two must be END and the one on
                // 2 IN_STABLE, because 3 is free.
                var topmost = true;
                for (var above = cell + 1; above < OVWalk.LaneCells; above++) topmost &= lane[above] is not null;
                if (topmost != (piece.StateEnum == OVChessStateEnum.END))
                    return $"piece {piece.HouseIndex} of {colour} is {piece.StateEnum} on lane cell {cell} with {(topmost ? "no" : "a")} free cell above it";
            }
        }
        return null;
    }

    /// <summary>
    /// The colour's value is its start cell, so YELLOW after 50 steps stands on (14 + 50) % 56 = 8.
    /// A walk outside 0 to 55 or a different stored cell gives -1, which Take reports.
    /// </summary>
    private static int RingCell(OVChessManager piece) =>
        piece.CountWalk is >= 0 and <= OVWalk.RingEnd && piece.Index == ((int)piece.ColorEnum + piece.CountWalk) % OVWalk.RingCells
            ? piece.Index
            : -1;

    /// <summary>
    /// Walks 56 to 61 map to cells 0 to 5, so walk 58 must be stored with cell 2; otherwise -1.
    /// </summary>
    private static int LaneCell(OVChessManager piece) =>
        piece.CountWalk is >= OVWalk.LaneStart and <= OVWalk.LaneEnd && piece.Index == piece.CountWalk - OVWalk.LaneStart
            ? piece.Index
            : -1;

    /// <summary>
    /// Claims the cell and returns null, or returns the problem and leaves the cells as they were.
    /// </summary>
    private static string? Take(OVChessManager?[] cells, int cell, OVChessManager piece, string where)
    {
        // Must precede the lookup, as -1 would index outside the array.
        if (cell < 0) return where + ": the cell is not where that walk leads";
        if (cells[cell] is { } other) return $"{where} shares the cell with piece {other.HouseIndex} of {other.ColorEnum}";
        cells[cell] = piece;
        return null;
    }
}

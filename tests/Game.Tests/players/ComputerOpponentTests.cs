/*
 * Checks who moves a piece and how: the computer's choice among suggested moves, the user's choice
 * by tapping, and that a robot's pieces offer no tap. Each test opens a MatchTable, starts a match
 * for a colour and then sets up the position or the throw itself. The first test writes
 * suggestions straight into the piece views and calls the seat's AIProcess, while the other two
 * let the board work them out from a throw. Results are read from running tweens, from the commit
 * log and from the buttons and markers on the pieces.
 */
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.players;

public sealed class ComputerOpponentTests
{
    /// <summary>
    /// The four red pieces' suggestions in list order: "-" none, a kind, or "RUN:index:walk" for a
    /// ring move of a piece standing on that ring cell. The chooser starts the move of one piece.
    /// </summary>
    [Theory]
    [InlineData("START END KICK -", 2)]
    [InlineData("END START - -", 1)]
    [InlineData("IN_STABLE END - -", 1)]
    [InlineData("RUN:10:10 RUN:20:20 - -", 0)]
    [InlineData("RUN:5:5 RUN:14:3 - -", 1)]
    [InlineData("RUN:0:0 RUN:14:14 - -", 1)]
    // 3 for the lane move against 2 + 1 for a run from a start cell: the tie goes to the earlier piece
    [InlineData("IN_STABLE RUN:28:20 - -", 0)]
    // the walk mark only rises: the later, shorter walk earns no point
    [InlineData("- RUN:30:30 RUN:9:9 -", 1)]
    [InlineData("- - - RUN:9:9", 3)]
    [InlineData("RUN:40:40 KICK START KICK", 1)]
    public void the_chooser_takes_the_best_kind_and_ties_go_to_the_earlier_piece(string suggestions, int chosen)
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.YELLOW);
        table.Quiet();
        var tokens = suggestions.Split(' ');
        for (var i = 0; i < 4; i++)
        {
            // A piece without a suggestion is left untouched and must not be chosen.
            if (tokens[i] == "-") continue;
            var piece = table.Piece(OVTurnEnum.RED, i);
            var view = MatchTable.View(piece);
            var parts = tokens[i].Split(':');
            view.ChessNextStateEnum = Enum.Parse<OVChessNextStateEnum>(parts[0]);
            if (parts.Length > 1)
            {
                // Only a ring move needs the piece placed, because its rank depends on the cell it
                // stands on and on how far it has walked; the other kinds are ranked by kind
                // alone.
                piece.StateEnum = OVChessStateEnum.RUN;
                piece.Index = int.Parse(parts[1]);
                piece.CountWalk = int.Parse(parts[2]);
            }
            // Gives each piece a target cell of its own and a path of one step, so the chosen move
            // can actually start.
            view.NextIndex = 50 + i;
            view.NextStep.Add(table.Board.ListIndex[50 + i]);
        }

        var seat = table.Seat(OVTurnEnum.RED);
        seat.AIProcess(seat.PlayerManager);

        var moving = table.Board.ListChessA.Where(p => table.Host.Runtime.Tweens.IsMoving(p.GameObject)).Select(p => p.HouseIndex);
        // Comparing with a one-item list also rules out a second piece moving. For "RUN:10:10
        // RUN:20:20 - -" it is piece 0, as the later piece's longer walk does not outrank it.
        Assert.Equal([chosen], moving);
    }

    [Fact]
    public void the_user_with_two_movable_pieces_waits_for_a_tap_and_the_move_hides_the_markers()
    {
        using var table = MatchTable.Open();
        var log = table.Log;
        table.StartMatch(OVTurnEnum.RED);
        table.Put(OVTurnEnum.RED, 0, 3);
        table.Put(OVTurnEnum.RED, 1, 30);

        table.UserThrows(2, 3);
        // Half a minute passes without a tap, and the empty log shows that no move is made on the
        // user's behalf.
        table.RunFor(30);

        Assert.Empty(log.Commits);
        Assert.True(MatchTable.View(table.Piece(OVTurnEnum.RED, 0)).button!.Interactable);
        Assert.True(MatchTable.View(table.Piece(OVTurnEnum.RED, 1)).button!.Interactable);
        Assert.False(MatchTable.View(table.Piece(OVTurnEnum.RED, 2)).button!.Interactable);
        Assert.True(MatchTable.View(table.Piece(OVTurnEnum.RED, 1)).Arrow!.ActiveSelf);

        table.Host.Tap("ChessRED1");
        Assert.All(table.Board.ListChessA, p => Assert.False(MatchTable.View(p).button!.Interactable));
        Assert.All(table.Board.ListChessA, p => Assert.False(MatchTable.View(p).Arrow!.ActiveSelf));
        table.RunUntil(() => log.Commits.Count == 1, "the walk");
        // The piece put at walk 30 goes on by the whole throw: 30 + 2 + 3 = 35.
        Assert.Equal(35, table.Piece(OVTurnEnum.RED, 1).CountWalk);
    }

    [Fact]
    public void robot_pieces_never_become_tappable()
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        table.Quiet();
        table.Throw(6, 6);

        table.Board.SuggestAWay(OVTurnEnum.BLUE);

        Assert.All(table.Board.ListChessC, p =>
        {
            // Each blue piece must have a move for this throw, or a button that stays off would
            // prove nothing.
            Assert.NotEqual(-1, MatchTable.View(p).NextIndex);
            Assert.False(MatchTable.View(p).button!.Interactable);
            Assert.False(MatchTable.View(p).Light!.ActiveSelf);
        });
    }
}

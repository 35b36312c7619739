using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class MoveFindingTests
{
    /// <summary>
    /// Pieces as "RED0@10" (red piece 0 at walk 10; walks 56..61 stand in the lane, ":END" marks a
    /// finished one); the rest wait in their yards. Expected suggestions of the mover's pieces as
    /// "house:kind:nextIndex:nextCountWalk", "S123" for pieces 1, 2 and 3 leaving the yard, or "-" for none.
    /// </summary>
    [Theory]
    [InlineData("", "RED", 3, 3, "S0123")]
    [InlineData("", "GREEN", 1, 6, "S0123")]
    [InlineData("YELLOW0@42", "RED", 3, 3, "0:KICK:0:-1 1:KICK:0:-1 2:KICK:0:-1 3:KICK:0:-1")]
    [InlineData("RED0@0", "RED", 3, 3, "0:RUN:6:6")]
    [InlineData("", "RED", 2, 5, "-")]
    // a double whose full move passes a piece may move half and capture there
    [InlineData("RED0@10 GREEN0@28", "RED", 4, 4, "0:KICK:14:14 S123")]
    [InlineData("RED0@10 RED1@14", "RED", 4, 4, "1:RUN:22:22 S23")]
    // 1 and 6 is special but odd: no half move
    [InlineData("RED0@10 BLUE0@41", "RED", 1, 6, "S123")]
    // no passing on the ring, capture on landing, never onto the own colour
    [InlineData("RED0@10 BLUE0@40", "RED", 2, 3, "-")]
    [InlineData("RED0@10 YELLOW0@1", "RED", 2, 3, "0:KICK:15:15")]
    [InlineData("RED0@10 RED1@15", "RED", 2, 3, "1:RUN:20:20")]
    // into the lane: walk 61 is the limit
    [InlineData("RED0@53", "RED", 5, 3, "0:END:5:61")]
    [InlineData("RED0@53", "RED", 6, 4, "-")]
    [InlineData("YELLOW0@55", "YELLOW", 1, 2, "0:IN_STABLE:2:58")]
    [InlineData("RED0@54 RED1@61:END RED2@60:END", "RED", 1, 2, "0:IN_STABLE:1:57")]
    [InlineData("RED0@54 RED1@61:END RED2@60:END RED3@59:END", "RED", 1, 3, "0:END:2:58")]
    // no passing in the lane
    [InlineData("RED0@53 RED1@57", "RED", 3, 2, "-")]
    [InlineData("RED0@53 RED1@57", "RED", 1, 1, "0:RUN:55:55 1:IN_STABLE:2:58 S23")]
    // climbing: one cell, on a special throw or when the sum names the cell above
    [InlineData("RED0@57", "RED", 1, 2, "0:IN_STABLE:2:58")]
    [InlineData("RED0@57", "RED", 2, 2, "0:IN_STABLE:2:58 S123")]
    [InlineData("RED0@57", "RED", 2, 3, "-")]
    [InlineData("RED0@57 RED1@58", "RED", 2, 2, "1:IN_STABLE:3:59 S23")]
    [InlineData("RED0@58 RED1@61:END RED2@60:END", "RED", 1, 3, "0:END:3:59")]
    [InlineData("RED0@60", "RED", 3, 3, "0:END:5:61 S123")]
    [InlineData("RED0@61:END", "RED", 3, 3, "S123")]
    public void the_search_suggests_exactly_the_legal_moves(string pieces, string mover, int a, int b, string expected)
    {
        using var table = MatchTable.Open();
        foreach (var token in pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Place(table, token);
        var color = Enum.Parse<OVTurnEnum>(mover);
        table.Throw(a, b);

        table.Board.SuggestAWay(color);

        var found = table.Board.ReturnCurrentListChess(color)!
            .Select(p => (p, v: MatchTable.View(p)))
            .Where(x => x.v.NextIndex != -1)
            .Select(x => $"{x.p.HouseIndex}:{x.v.ChessNextStateEnum}:{x.v.NextIndex}:{x.v.NextCountWalk}");
        var wanted = string.Join(' ', expected.Split(' ').SelectMany(e => e.StartsWith('S')
            ? e[1..].Select(h => $"{h}:START:{(int)color}:-1")
            : [e]));
        Assert.Equal(wanted, string.Join(' ', found) is { Length: > 0 } s ? s : "-");
        Assert.Equal(wanted == "-" ? 0 : wanted.Split(' ').Length, table.Board.NumberHorseCanRun(color));
        Assert.Equal(wanted != "-", table.Board.CheckListHouseCanRun(color));
    }

    private static void Place(MatchTable table, string token)
    {
        var at = token.IndexOf('@');
        var color = Enum.Parse<OVTurnEnum>(token[..(at - 1)]);
        var house = token[at - 1] - '0';
        var rest = token[(at + 1)..].Split(':');
        var state = rest.Length > 1 ? Enum.Parse<OVChessStateEnum>(rest[1]) : (OVChessStateEnum?)null;
        table.Put(color, house, int.Parse(rest[0]), state);
    }

    [Fact]
    public void a_path_runs_round_the_ring_into_the_own_lane_and_the_destination_blinks()
    {
        using var table = MatchTable.Open();
        table.Put(OVTurnEnum.YELLOW, 0, 53);
        table.Put(OVTurnEnum.RED, 0, 53);
        table.Throw(2, 3);

        table.Board.SuggestAWay(OVTurnEnum.YELLOW);
        table.Board.SuggestAWay(OVTurnEnum.RED);

        var board = table.Board;
        Assert.Equal([board.Index12, board.Index13, board.B1, board.B2, board.B3], MatchTable.View(table.Piece(OVTurnEnum.YELLOW, 0)).NextStep);
        Assert.Equal([board.Index54, board.Index55, board.A1, board.A2, board.A3], MatchTable.View(table.Piece(OVTurnEnum.RED, 0)).NextStep);
        Assert.True(board.A3.Hightlight!.Enabled);
        Assert.False(board.A2.Hightlight!.Enabled);
    }

    [Fact]
    public void a_start_move_keeps_its_walk_unset_and_takes_the_start_cell_as_its_only_step()
    {
        using var table = MatchTable.Open();
        table.Throw(6, 6);

        table.Board.SuggestAWay(OVTurnEnum.GREEN);

        var view = MatchTable.View(table.Piece(OVTurnEnum.GREEN, 2));
        Assert.Equal((42, -1, OVChessStateEnum.RUN), (view.NextIndex, view.NextCountWalk, view.ChessStateEnum));
        Assert.Equal([table.Board.Index42], view.NextStep);
    }

    [Theory]
    [InlineData(new[] { 1, 6 }, true)]
    [InlineData(new[] { 6, 1 }, true)]
    [InlineData(new[] { 4, 4 }, true)]
    [InlineData(new[] { 1, 5 }, false)]
    [InlineData(new[] { 6 }, false)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 2, 2, 2 }, false)]
    public void a_throw_is_special_when_it_is_a_double_or_one_and_six(int[] dice, bool special)
    {
        using var table = MatchTable.Open();
        Assert.Equal(special, table.Board.SpecicalResultDice(dice.ToList()));
        Assert.Equal(dice.Sum(), table.Board.SumResultList(dice.ToList()));
    }
}

using Orvane.Engine.Platform;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.players;

/// <summary>
/// The hard opponent looks ahead with its own quick move generator; the board's move finding is
/// the rule. Over many seeded positions both must find the same moves for every colour and every
/// pair, and a committed move must leave the board as the lookahead expects.
/// </summary>
public sealed class LookaheadMovesTests
{
    private const int Positions = 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void the_lookahead_finds_the_boards_moves_and_their_results(int seed)
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        table.Quiet();
        table.ShowBoard();
        var random = new SeededRandom(seed);
        var committed = 0;
        for (var n = 0; n < Positions; n++)
        {
            var where = Scatter(table, random);
            foreach (var colour in OVBoardLayout.Colors)
                for (var a = 1; a <= 6; a++)
                    for (var b = 1; b <= 6; b++)
                    {
                        table.Throw(a, b);
                        table.Board.SuggestAWay(colour);
                        var found = OVLookahead.MovesOf(table.Board, table.Logic, colour, a, b);
                        var pieces = table.Board.ReturnCurrentListChess(colour)!;
                        for (var house = 0; house < pieces.Count; house++)
                            Assert.True(Suggested(pieces[house]) == found[house],
                                $"{where} {colour} piece {house} on {a}+{b}: board {Suggested(pieces[house])}, lookahead {found[house]}");
                        table.Board.ClearSuggestChess(colour);
                    }
            if (Commit(table, random)) committed++;
        }
        Assert.True(committed > Positions / 2, $"only {committed} moves committed");
    }

    /// <summary>The board's suggestion for the piece as the lookahead states a move.</summary>
    private static (OVChessStateEnum State, int Walk, bool Captures)? Suggested(OVChessManager piece)
    {
        var view = MatchTable.View(piece);
        if (view.NextIndex == -1) return null;
        var walk = view.ChessNextStateEnum == OVChessNextStateEnum.START || piece.StateEnum == OVChessStateEnum.WAIT ? 0 : view.NextCountWalk;
        return (view.ChessStateEnum, walk, view.ChessNextStateEnum == OVChessNextStateEnum.KICK);
    }

    /// <summary>Plays one legal move of a random colour and throw through the board and compares every horse with the lookahead's position.</summary>
    private static bool Commit(MatchTable table, IRandomSource random)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var colour = OVBoardLayout.Colors[random.Range(0, 4)];
            int a = random.Range(1, 7), b = random.Range(1, 7);
            table.Throw(a, b);
            table.Board.SuggestAWay(colour);
            var pieces = table.Board.ReturnCurrentListChess(colour)!;
            var movable = Enumerable.Range(0, pieces.Count).Where(h => MatchTable.View(pieces[h]).NextIndex != -1).ToList();
            table.Board.ClearSuggestChess(colour);
            if (movable.Count == 0) continue;
            var house = movable[random.Range(0, movable.Count)];
            var expected = OVLookahead.After(table.Board, table.Logic, colour, house, a, b);
            // A winning move ends the match; the lookahead's view of it is checked above.
            if (expected.Count(h => h.Colour == colour && h.State == OVChessStateEnum.END) == pieces.Count) continue;
            table.Move(pieces[house]);
            var actual = OVBoardLayout.Colors.SelectMany(c => table.Board.ReturnCurrentListChess(c)!)
                .Select(p => (p.ColorEnum, p.StateEnum, p.StateEnum == OVChessStateEnum.WAIT ? 0 : p.CountWalk));
            Assert.Equal(expected, actual);
            return true;
        }
        return false;
    }

    /// <summary>Puts every horse somewhere legal: in its yard, on a free ring cell, or in its lane (finished where every cell above is taken).</summary>
    private static string Scatter(MatchTable table, IRandomSource random)
    {
        foreach (var piece in table.Board.ReturnListChess()) piece.Reset();
        table.Board.SetBlankAllIndex();
        var ring = new bool[OVWalk.RingCells];
        var placed = new List<string>();
        foreach (var colour in OVBoardLayout.Colors)
        {
            var lane = new bool[OVWalk.LaneCells];
            var walks = new List<(int House, int Walk)>();
            for (var house = 0; house < 4; house++)
            {
                var roll = random.Range(0, 10);
                if (roll < 2) continue;
                if (roll < 8)
                {
                    var walk = random.Range(0, OVWalk.LaneStart);
                    var cell = ((int)colour + walk) % OVWalk.RingCells;
                    if (ring[cell]) continue;
                    ring[cell] = true;
                    walks.Add((house, walk));
                }
                else
                {
                    var at = random.Range(0, OVWalk.LaneCells);
                    if (lane[at]) continue;
                    lane[at] = true;
                    walks.Add((house, OVWalk.LaneStart + at));
                }
            }
            foreach (var (house, walk) in walks)
            {
                OVChessStateEnum? state = null;
                if (walk >= OVWalk.LaneStart)
                    state = lane[(walk - OVWalk.LaneStart + 1)..].All(taken => taken) ? OVChessStateEnum.END : OVChessStateEnum.IN_STABLE;
                table.Put(colour, house, walk, state);
                placed.Add($"{colour}{house}@{walk}");
            }
        }
        return string.Join(' ', placed);
    }
}

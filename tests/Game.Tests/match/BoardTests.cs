/*
 * Checks how a board is loaded, how its cells are laid out, and which objects the match scene
 * contains. The loading and scene tests open a MatchTable and read the real objects, while the
 * layout test works on the coordinates of OVBoardLayout alone. Rules of play depend on these
 * facts, since a piece finds its cell by index and its slot by HouseIndex.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class BoardTests
{
    [Fact]
    public void loading_puts_sixteen_pieces_on_their_yard_slots_in_colour_lists()
    {
        using var table = MatchTable.Open();
        var board = table.Board;

        board.LoadChessBoard();
        table.Host.Frame();

        Assert.Equal(16, board.ChessContainer.Transform.ChildCount);
        var all = board.ReturnListChess();
        // Four pieces for each colour, in the order of OVBoardLayout.Colors. Piece 6 is therefore
        // in slot 6 % 4 = 2 of the second colour.
        Assert.Equal(OVBoardLayout.Colors.SelectMany(c => Enumerable.Repeat(c, 4)), all.Select(p => p.ColorEnum));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i % 4), all.Select(p => p.HouseIndex));
        Assert.All(all, p => Assert.Equal((OVChessStateEnum.WAIT, 0, 0), (p.StateEnum, p.Index, p.CountWalk)));
        var blue = board.ReturnCurrentListChess(OVTurnEnum.BLUE)!;
        Assert.Equal([board.IndexC0, board.IndexC1, board.IndexC2, board.IndexC3], board.ReturnCurrentListHouse(OVTurnEnum.BLUE));
        Assert.All(blue, p => Assert.Equal(board.ListHouseC[p.HouseIndex].Transform.Position, p.Transform.Position));
        // A colour that is none of the four gives null and not an empty list, so callers have to
        // check for it.
        Assert.Null(board.ReturnCurrentListEnd(OVTurnEnum.UNKNOW));
        Assert.Null(board.ReturnCurrentListChess(OVTurnEnum.UNKNOW));
        Assert.Equal(56, board.ReturnListIndex().Count);
        // The list position must match the number in the field's name, because pieces are looked
        // up by that index.
        Assert.Same(board.Index55, board.ListIndex[55]);
        Assert.Equal([board.D1, board.D2, board.D3, board.D4, board.D5, board.D6], board.ReturnCurrentListEnd(OVTurnEnum.GREEN));
    }

    [Fact]
    public void the_drawn_ring_is_one_closed_path_of_neighbouring_cells_with_each_lane_off_its_tip()
    {
        var ring = OVBoardLayout.Ring;
        // No cell may occur twice. Together with the neighbour check, which wraps from 55 to 0,
        // this makes the ring one closed loop.
        Assert.Equal(56, ring.Distinct().Count());
        for (var i = 0; i < 56; i++) Assert.True(Neighbours(ring[i], ring[(i + 1) % 56]), $"cells {i} and {i + 1} are apart");
        for (var p = 0; p < 4; p++)
        {
            // Colours start 14 cells apart, and the tip is the cell just before the start. Colour
            // 1 starts at 14 and has its tip at (14 + 55) % 56 = 13.
            var start = 14 * p;
            var tip = ring[(start + 55) % 56];
            Assert.True(Neighbours(tip, OVBoardLayout.Lane(p, 0)));
            // A lane has six cells, 0 to 5: the first touches the tip, the last touches the centre
            // at (7, 7).
            for (var n = 0; n < 5; n++) Assert.True(Neighbours(OVBoardLayout.Lane(p, n), OVBoardLayout.Lane(p, n + 1)));
            Assert.True(Neighbours(OVBoardLayout.Lane(p, 5), (7, 7)));
            Assert.Equal(OVIndexType.BEGIN, OVBoardLayout.KindOf(start));
            Assert.Equal(OVIndexType.END, OVBoardLayout.KindOf((start + 55) % 56));
            // The start cell lies beside the colour's own yard.
            var (yc, yr) = OVBoardLayout.YardCentre(p);
            var (sc, sr) = ring[start];
            Assert.True(Math.Abs(sc - yc) <= 3.5 && Math.Abs(sr - yr) <= 3.5, $"start of colour {p} is far from its yard");
        }
        var lanes = Enumerable.Range(0, 4).SelectMany(p => Enumerable.Range(0, 6).Select(n => OVBoardLayout.Lane(p, n)));
        // The ring's 56 cells, four lanes of six and the centre make 81 different places, so no
        // lane crosses the ring or another lane.
        Assert.Equal(56 + 24 + 1, ring.Concat(lanes).Append((7, 7)).Distinct().Count());
    }

    [Fact]
    public void the_scene_carries_the_catalogue_and_three_tables_with_only_the_chosen_one_awake()
    {
        using var table = MatchTable.Open(table: 1);
        var roots = table.Host.Scenes.ActiveScene.GetRootGameObjects();
        // The catalogue must be the first root, because the lookups below start from roots[0].
        Assert.Equal(OVResources.RootName, roots[0].Name);
        var game = table.Host.Find<OVGameController>("GameController");
        Assert.Equal([false, true, false], game.Boards.Select(b => b.ActiveSelf));
        Assert.Equal(3, game.Boards[1].GetComponentInChildren<OVPopupResultManager>()!.ListPlayer.Count);
        Assert.Equal(12, OVResources.At(roots[0], 1)!.Transform.ChildCount);
        // The numbers are positions in the catalogue, so moving entries about there breaks these
        // lookups even when the names stay the same.
        Assert.NotNull(OVResources.Named(OVResources.At(roots[0], 4, 9, 2), "Cornerred1"));
        Assert.NotNull(OVResources.Named(OVResources.At(roots[0], 4, 9, 4), "green_begin"));
    }

    /// <summary>
    /// Exactly one step along one axis: a diagonal neighbour gives 2 and the same cell 0. Exact
    /// comparison works because cell coordinates are whole numbers.
    /// </summary>
    private static bool Neighbours((float C, float R) a, (float C, float R) b) => Math.Abs(a.C - b.C) + Math.Abs(a.R - b.R) == 1;
}

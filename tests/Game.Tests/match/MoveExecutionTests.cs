/*
 * Checks what a committed move does to pieces, cells, chips, sounds and the match itself. Ready
 * starts a match with RED as the user and then silences the turns; a test puts pieces down, sets a
 * throw and calls Move, which returns once the board has committed the move. States and cells can
 * be checked at once, while flights, the result popup and removed objects need more game time.
 * Expected positions follow from 56 ring cells and a six-cell lane starting at walk 56.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class MoveExecutionTests
{
    /// <summary>
    /// The match is started first so that seats and stakes exist, then quieted so that no robot
    /// throws or moves between the steps of a test.
    /// </summary>
    private static MatchTable Ready()
    {
        var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        table.Quiet();
        return table;
    }

    [Fact]
    public void leaving_the_yard_onto_an_occupied_start_cell_captures_and_moves_a_stake()
    {
        using var table = Ready();
        // Blue starts on ring cell 28, so walk 42 gives 70, which wraps round 56 to cell 14,
        // yellow's start.
        var blue = table.Put(OVTurnEnum.BLUE, 1, 42);
        var yellow = table.Piece(OVTurnEnum.YELLOW, 0);
        table.Throw(6, 6);

        table.Move(yellow);

        Assert.Equal((OVChessStateEnum.RUN, 14, 0), (yellow.StateEnum, yellow.Index, yellow.CountWalk));
        Assert.Same(yellow, table.Board.Index14.ChessManager);
        Assert.Equal((OVChessStateEnum.WAIT, 0, 0), (blue.StateEnum, blue.Index, blue.CountWalk));
        // One stake of 1000 passes from the captured seat to the capturer.
        Assert.Equal(1000, table.Seat(OVTurnEnum.YELLOW).PlayerManager.ChipInGame);
        Assert.Equal(-1000, table.Seat(OVTurnEnum.BLUE).PlayerManager.ChipInGame);
        Assert.Equal((1, 1, 0), (table.Shell.Count(OVSoundEffect.CaptureOrFinish), table.Shell.Count(OVSoundEffect.Step), table.Shell.Count(OVSoundEffect.LeaveYard)));
        var victim = MatchTable.View(blue).Anim!;
        Assert.Equal("Die", victim.State);

        // The victim stays on its cell for 0.9 s and flies for 1 s; its pose returns to Idle only
        // later.
        table.RunFor(0.9 + 1);
        Assert.Equal(table.Board.IndexC1.Transform.Position, blue.Transform.Position);
        table.RunFor(2.3);
        Assert.Equal("Idle", victim.State);
    }

    [Fact]
    public void a_ring_move_frees_the_old_cell_takes_the_new_one_and_walks_one_step_a_cell()
    {
        using var table = Ready();
        var red = table.Put(OVTurnEnum.RED, 0, 20);
        table.Throw(2, 3);
        var started = table.Time;

        table.Move(red);

        // A throw of 2 and 3 is five cells at 0.15 s each, 0.75 s in all, with one step sound per
        // cell.
        Assert.Equal(5 * 0.15, table.Time - started, 6);
        Assert.Equal((25, 25), (red.Index, red.CountWalk));
        Assert.False(table.Board.Index20.isFill);
        Assert.Same(red, table.Board.Index25.ChessManager);
        Assert.Equal(5, table.Shell.Count(OVSoundEffect.Step));
        Assert.Equal(table.Board.Index25.SortingLayerRoot + table.Board.Index25.SortingLayer, MatchTable.View(red).UI!.UI!.SortingOrder);
    }

    /// <summary>
    /// From walk 54 a throw of 4 passes the ring's end at 55 and stops on walk 58, lane index 2.
    /// The horse counts as finished only when indexes 3 to 5 above it are already held by finished
    /// horses.
    /// </summary>
    [Theory]
    [InlineData(false, OVChessStateEnum.IN_STABLE)]
    [InlineData(true, OVChessStateEnum.END)]
    public void entering_the_lane_ends_below_the_free_cells_or_finishes(bool laneAboveTaken, OVChessStateEnum expected)
    {
        using var table = Ready();
        var red = table.Put(OVTurnEnum.RED, 0, 54);
        if (laneAboveTaken)
            for (var h = 1; h <= 3; h++) table.Put(OVTurnEnum.RED, h, 62 - h, OVChessStateEnum.END);
        table.Throw(1, 3);

        table.Move(red);

        Assert.Equal((expected, 2, 58), (red.StateEnum, red.Index, red.CountWalk));
        Assert.Same(red, table.Board.A3.ChessManager);
        Assert.False(table.Board.Index54.isFill);
        Assert.Equal(laneAboveTaken ? 1 : 0, table.Shell.Count(OVSoundEffect.CaptureOrFinish));
    }

    [Fact]
    public void climbing_to_the_last_lane_cell_finishes_the_piece()
    {
        using var table = Ready();
        // Walk 60 is lane index 4. Climbing to index 5 takes a sum of 6, here 2 + 4, yet advances
        // the walk by just one.
        var red = table.Put(OVTurnEnum.RED, 0, 60);
        table.Throw(2, 4);

        table.Move(red);

        Assert.Equal((OVChessStateEnum.END, 5, 61), (red.StateEnum, red.Index, red.CountWalk));
        Assert.False(table.Board.A5.isFill);
        Assert.Same(red, table.Board.A6.ChessManager);
        Assert.Equal(1, table.Shell.Count(OVSoundEffect.CaptureOrFinish));
        Assert.Equal("End", MatchTable.View(red).Anim!.State);
    }

    [Fact]
    public void the_fourth_piece_home_ends_the_match_inside_its_move()
    {
        using var table = Ready();
        var log = table.Log;
        // These three hold walks 61, 60 and 59, so the last horse, climbing from 57 to 58 with 1 +
        // 2, completes the lane.
        for (var h = 1; h <= 3; h++) table.Put(OVTurnEnum.RED, h, 62 - h, OVChessStateEnum.END);
        var last = table.Put(OVTurnEnum.RED, 0, 57);
        table.Put(OVTurnEnum.GREEN, 0, 57);
        table.Throw(1, 2);
        table.Store.SetTimePlay("37");

        table.Move(last);

        Assert.True(table.Logic.isEnd);
        // The statistics are handed the seconds the match's play clock reached.
        Assert.Equal([37], table.Store.CountedTimes);
        Assert.Equal(OVTurnEnum.UNKNOW, table.Turn);
        // Yellow and blue owe four stakes each, green three (one piece in its lane costs nothing): red takes them all.
        Assert.Equal([11000, -4000, -4000, -3000], table.Logic.ListPlayer.Select(s => s.PlayerManager.ChipInGame));
        Assert.Equal(11000, table.Store.Chip);
        Assert.Equal((1, 0), (table.Store.Wins, table.Store.Losses));
        Assert.Equal(1, table.Shell.Count(OVSoundEffect.Win));
        Assert.Null(table.Store.Saved);
        // Destruction of the dice shows only after a frame has run.
        table.Host.Frame();
        Assert.True(table.Dice.IsDestroyed);

        table.RunFor(3);
        Assert.True(table.Logic.PopupResultManager!.Anim!.GetBool("Open"));
        // Green ranks second at -3000; yellow and blue tie at -4000 and appear in seat order.
        Assert.Equal([OVTurnEnum.RED, OVTurnEnum.GREEN, OVTurnEnum.YELLOW, OVTurnEnum.BLUE], table.Store.History.Single().Select(p => p.PlayerColorEnum));
        // Ten more seconds without an evaluated throw show that the turns have really stopped.
        table.RunFor(10);
        Assert.Empty(log.Evaluations);

        // With the match over, back goes straight to the menu and asks nothing.
        table.Host.PressBack();
        Assert.Equal(1, table.Shell.MenusOpened);
        Assert.Empty(table.Shell.ExitTexts);
    }

    [Fact]
    public void a_captured_piece_leaves_its_yard_again_only_on_a_special_throw()
    {
        using var table = Ready();
        // Green starts on cell 42, so walk 30 gives 72, which wraps to 16. Red reaches the same
        // cell from 14 with 1 + 1.
        var green = table.Put(OVTurnEnum.GREEN, 3, 30);
        table.Put(OVTurnEnum.RED, 0, 14);
        table.Throw(1, 1);
        table.Move(table.Piece(OVTurnEnum.RED, 0));
        Assert.Equal(OVChessStateEnum.WAIT, green.StateEnum);

        table.Throw(2, 5);
        // Suggestions are worked out for the throw in force, so they are renewed after each change
        // of throw before being read.
        table.Board.SuggestAWay(OVTurnEnum.GREEN);
        Assert.False(table.Board.CheckListHouseCanRun(OVTurnEnum.GREEN));
        table.Throw(1, 6);
        table.Board.SuggestAWay(OVTurnEnum.GREEN);
        Assert.Equal(OVChessNextStateEnum.START, MatchTable.View(green).ChessNextStateEnum);
    }
}

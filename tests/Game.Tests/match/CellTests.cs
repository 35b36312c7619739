/*
 * Tests single cells and pieces on an opened MatchTable: what a reset keeps, what filling a cell
 * does to the piece on it, and how the highlight blinks. The blink tests run in fixed steps, so
 * time moves only when the test asks for it. Settings such as the style go in through the prepare
 * callback when the table is opened.
 */
using Orvane.Engine.Core;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class CellTests
{
    [Fact]
    public void a_reset_piece_keeps_its_slot_and_colour()
    {
        using var table = MatchTable.Open();
        // Yellow begins at ring cell 14, so a walk of 16 puts the piece on cell 14 + 16 = 30.
        var yellow = table.Put(OVTurnEnum.YELLOW, 2, 16);
        Assert.Equal(30, yellow.Index);
        yellow.Reset();
        // The state, index and walk return to their starting values; slot and colour say which
        // piece it is and must survive.
        Assert.Equal((2, OVTurnEnum.YELLOW, OVChessStateEnum.WAIT, 0, 0), (yellow.HouseIndex, yellow.ColorEnum, yellow.StateEnum, yellow.Index, yellow.CountWalk));
    }

    [Theory]
    [InlineData(OVChessStateEnum.RUN, 0, "Idle")]
    [InlineData(OVChessStateEnum.END, 1, "End")]
    public void filling_a_free_cell_captures_nothing_and_only_a_finished_piece_sounds(OVChessStateEnum state, int sounds, string pose)
    {
        using var table = MatchTable.Open();
        table.ShowBoard();
        var piece = table.Piece(OVTurnEnum.RED, 0);
        // Set before SetFill, which goes by the piece's state when it picks the pose and the
        // sound.
        piece.StateEnum = state;
        var cell = table.Board.A6;

        cell.SetFill(piece);

        Assert.True(cell.isFill);
        Assert.Same(piece, cell.ChessManager);
        Assert.Equal(sounds, table.Shell.Count(OVSoundEffect.CaptureOrFinish));
        Assert.Equal(pose, MatchTable.View(piece).Anim!.State);
        // The cell decides how the piece is drawn: its two layer numbers add up to the sorting
        // order, and NeedFlip mirrors the image.
        Assert.Equal(cell.SortingLayerRoot + cell.SortingLayer, MatchTable.View(piece).UI!.UI!.SortingOrder);
        Assert.Equal(cell.NeedFlip, MatchTable.View(piece).UI!.UI!.FlipX);
        cell.SetBlank();
        Assert.False(cell.isFill);
        Assert.Null(cell.ChessManager);
    }

    [Fact]
    public void the_blink_alternates_every_half_second_and_resumes_where_it_stopped()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        var cell = table.Board.Index9;
        var shown = new List<bool>();
        // Lets time pass and then notes whether the highlight shows; the calls without waiting add
        // to the same list directly.
        void Sample(double seconds)
        {
            table.RunFor(seconds);
            shown.Add(cell.Hightlight!.Enabled);
        }

        cell.HightLightBoard();
        shown.Add(cell.Hightlight!.Enabled);
        // The samples keep clear of the half-second switch: 0.25 s is before it, 0.75 s is after
        // it, and 0.55 s after the restart is past the next one.
        Sample(0.25);
        Sample(0.5);
        cell.StopHighLight();
        shown.Add(cell.Hightlight.Enabled);
        cell.HightLightBoard();
        shown.Add(cell.Hightlight.Enabled);
        Sample(0.55);

        // Shown at once, hidden after half a second; stopped it hides; restarted it goes on with the next step, showing.
        Assert.Equal([true, true, false, false, true, false], shown);
    }

    /// <summary>
    /// Greying needs both the first style and a cell that is not an end cell; the other rows each
    /// lack one of these.
    /// </summary>
    [Theory]
    [InlineData(OVStyleEnum.STYLE_1, false, true)]
    [InlineData(OVStyleEnum.STYLE_1, true, false)]
    [InlineData(OVStyleEnum.STYLE_2, false, false)]
    [InlineData(OVStyleEnum.STYLE_3, false, false)]
    public void only_the_first_skin_greys_the_blink_and_end_cells_keep_their_tint(OVStyleEnum style, bool endCell, bool greyed)
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed, prepare: s => s.Style = style);
        var cell = table.Board.Index30;
        cell.isEndIndex = endCell;
        // Neither gray nor white, so an untouched colour can be told from one that was changed.
        var tint = new Color(0.2f, 0.4f, 0.6f);
        cell.Hightlight!.Color = tint;

        cell.HightLightBoard();
        Assert.Equal(greyed ? Color.Gray : tint, cell.Hightlight.Color);
        cell.StopHighLight();
        // A greyed cell ends up white and does not get its earlier tint back.
        Assert.Equal(greyed ? Color.White : tint, cell.Hightlight.Color);
    }

    [Fact]
    public void a_cell_that_never_woke_has_no_blink_and_stopping_it_changes_nothing()
    {
        using var table = MatchTable.Open();
        var o = table.Host.Runtime.CreateObject("Sleeping");
        // Switched off before the component is added, so the component does not wake and has no
        // chance to find its highlight.
        o.SetActive(false);
        var highlight = new GameObject("Highlight", o.Transform).AddComponent<Image>();
        var cell = o.AddComponent<OVChessboradIndex>();

        cell.StopHighLight();

        Assert.Null(cell.HightLight);
        // The child image is there and enabled, and must stay so: stopping without a known
        // highlight is allowed and does nothing.
        Assert.True(highlight.Enabled);
    }
}

/*
 * Checks the messages, effects and drawing that accompany a match: texts at the seats, the capture
 * flight, the winning banner, tumbling dice and move markers. Tests mostly place pieces by hand
 * with Put, swap a chosen throw in through UserThrows and read what the views show once it is
 * evaluated. Those that look at a moment within an animation use fixed steps. Positions and sizes
 * are compared with the board's own cells and layout constants.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>What the match says by the seats and draws over the board, following the rules without touching them.</summary>
public sealed class MatchFeedbackTests
{
    /// <summary>
    /// The message belongs to the seat's children, so each player has a separate one.
    /// </summary>
    private static OVSeatMessage Message(OVPlayerController seat) => seat.GetComponentInChildren<OVSeatMessage>()!;

    private static OVMatchFeedback Feedback(MatchTable table) => table.Logic.GetComponent<OVMatchFeedback>()!;

    /// <summary>
    /// 2 and 5 are neither a double nor 1 and 6, so no horse can leave. The user gets three tries,
    /// counted in the text, before the turn passes.
    /// </summary>
    [Fact]
    public void failed_throws_with_every_horse_in_the_yard_say_why_with_the_try_count_and_the_robots_say_theirs_smaller()
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        var user = table.Seat(OVTurnEnum.RED);
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            table.UserThrows(2, 5);
            Assert.Equal($"Cần đổ đôi hoặc 1 và 6 để ra quân ({attempt}/3)", Message(user).Shown);
        }
        Assert.Equal(Message(user).BigFont, Message(user).Text!.FontSize);

        // The turn has passed: the robot's own evaluated throws speak at its own seat, in the small size.
        var robot = table.Seat(OVTurnEnum.YELLOW);
        // The user's three throws fill the first three evaluations, so the fourth, at index 3, is
        // yellow's.
        table.RunUntil(() => table.Log.Evaluations.Count == 4, "yellow's throw");
        var said = Message(robot).Shown;
        var special = table.Board.SpecicalResultDice(table.Dice.Result);
        // The robot's throw is not swapped, so the expectation is derived from it: the seat stays
        // silent exactly when there is a move and the throw earns no other.
        Assert.Equal(table.Log.Evaluations[3].HasMove && !special, said.Length == 0);
        if (said.Length > 0) Assert.Contains(said, OVFeedbackTexts.SeatTexts(OVSession.Of(table.Host.Runtime).Texts));
        if (said.Length > 0) Assert.Equal(Message(robot).SmallFont, Message(robot).Text!.FontSize);
    }

    [Theory]
    [InlineData(3, 3, "Đổ đôi: được đổ thêm")]
    [InlineData(6, 1, "1 và 6: được đổ thêm")]
    [InlineData(2, 3, "Không có nước đi")]
    public void a_throw_says_when_it_earns_another_and_when_it_cannot_move(int a, int b, string said)
    {
        using var table = MatchTable.Open();
        // The lane horse stands on index 2 and needs a sum of 4 to reach index 3. A throw of 2 and
        // 3 makes 5, so nothing can move; the other two rows earn a further throw.
        table.StartMatch(OVTurnEnum.RED);
        // A red horse in its lane that only a 1 and 3 would lift: with it out, a plain throw with no move is not about the yard.
        table.Put(OVTurnEnum.RED, 0, OVWalk.LaneStart + 2);
        table.UserThrows(a, b);
        Assert.Equal(said, Message(table.Seat(OVTurnEnum.RED)).Shown);
    }

    /// <summary>
    /// Red goes from walk 2 by 1 + 2 to ring cell 5, where yellow stands. Fixed steps let the
    /// flight be examined half-way.
    /// </summary>
    [Fact]
    public void a_capture_bursts_on_its_cell_tells_both_seats_and_the_victim_flies_home_above_every_horse_in_an_arc()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        table.StartMatch(OVTurnEnum.RED);
        var capturer = table.Put(OVTurnEnum.RED, 0, 2);
        // Yellow starts on ring cell 14: ring cell 5 is its walk 47.
        var victim = table.Put(OVTurnEnum.YELLOW, 1, 47);
        // Read before the throw, because the victim's position changes once it flies home.
        var cell = victim.Transform.Position;
        table.UserThrows(1, 2);
        // The victim's state returns to WAIT when the capture is committed, while its picture
        // still stands on the cell. The timings below count from here.
        table.RunUntil(() => victim.StateEnum == OVChessStateEnum.WAIT, "the capture");

        var feedback = Feedback(table);
        Assert.True(feedback.CaptureBurst!.IsPlaying);
        Assert.Equal(cell, feedback.CaptureBurst.Transform.Position);
        Assert.Equal("Đá ngựa đối thủ về chuồng!", Message(table.Seat(OVTurnEnum.RED)).Shown);
        Assert.Equal("Bị đá về chuồng!", Message(table.Seat(OVTurnEnum.YELLOW)).Shown);
        Assert.Equal(cell, capturer.Transform.Position);

        // On its cell for 0.9 s, then a second's flight: halfway it is well above the straight line, drawn over everything else.
        var sprite = MatchTable.View(victim).UI!.UI!;
        var slot = table.Board.ListHouseB[1].Transform.Position;
        table.RunFor(0.9 + 0.5);
        Assert.Equal(OVDrawLayer.FlyingPiece, sprite.SortingOrder);
        Assert.True(table.Board.ReturnListChess().Where(p => p != victim).All(p => MatchTable.View(p).UI!.UI!.SortingOrder < sprite.SortingOrder));
        // The midpoint of a straight flight. The real one must be at least 40 above it, yet no
        // more than the set lift, with 1 allowed for rounding.
        var straight = Vector2.Lerp(cell, slot, 0.5f);
        Assert.InRange(victim.Transform.Position.Y - straight.Y, 40, OVBoardLayout.FlightLift + 1);
        Assert.True(victim.Transform.Position.Y <= OVBoardLayout.HighestFlight + 1);

        // Brings the total to 2 s, just past the 1.9 s of waiting and flight, so the piece has
        // landed and is back in the ordinary draw layer.
        table.RunFor(0.6);
        Assert.Equal(slot, victim.Transform.Position);
        Assert.Equal(OVDrawLayer.Piece, sprite.SortingOrder);
    }

    /// <summary>
    /// Three horses stand finished on lane indexes 5, 4 and 3. The fourth climbs from index 1 to 2
    /// with 1 + 2, which completes the set and wins.
    /// </summary>
    [Fact]
    public void the_last_horse_home_sparkles_on_the_finish_and_the_win_rains_confetti_under_a_banner_until_the_result_opens_over_the_winners_on_their_lane()
    {
        // The name has to be in the store before the match opens, which is what prepare is for.
        using var table = MatchTable.Open(prepare: s => s.Name = "Bé Na");
        table.StartMatch(OVTurnEnum.RED);
        for (var house = 0; house < 3; house++) table.Put(OVTurnEnum.RED, house, OVWalk.LaneEnd - house, OVChessStateEnum.END);
        var climber = table.Put(OVTurnEnum.RED, 3, OVWalk.LaneStart + 1);
        table.UserThrows(1, 2);
        table.RunUntil(() => table.Logic.isEnd, "the win");
        var ended = table.Time;

        var feedback = Feedback(table);
        Assert.Equal(OVChessStateEnum.END, climber.StateEnum);
        Assert.True(feedback.FinishSparkle!.IsPlaying);
        Assert.Equal(table.Board.EndIndex.Transform.Position, feedback.FinishSparkle.Transform.Position);
        Assert.Equal("Về đích! 4/4", Message(table.Seat(OVTurnEnum.RED)).Shown);
        Assert.True(feedback.Confetti!.IsPlaying);
        Assert.True(feedback.Banner!.IsShown);
        Assert.Equal("BẠN THẮNG!", feedback.Banner.Text!.Text);

        table.RunUntil(() => table.Logic.PopupResultManager!.Anim!.GetBool("Open"), "the result");
        // The result opens 3 s after the win, and by then the banner has gone.
        Assert.Equal(3, table.Time - ended, 6);
        Assert.False(feedback.Banner.IsShown);

        // The winners stand on the four lane cells they finished on, each shown at its own size.
        var lane = table.Board.ReturnCurrentListEnd(OVTurnEnum.RED)!;
        for (var house = 0; house < 4; house++)
        {
            var piece = table.Piece(OVTurnEnum.RED, house);
            var view = piece.GetComponent<OVChessController>()!;
            Assert.True(piece.GameObject.ActiveSelf);
            // Horse 0 finished on index 5 and horse 3 on index 2, hence 5 minus the house number.
            Assert.Equal(lane[5 - house].Transform.Position, piece.Transform.Position);
            Assert.Equal(view.Anim!.BaseScale, view.Anim.Transform.LocalScale);
        }

        // The result names every player and marks the user's own row.
        var rows = table.Logic.PopupResultManager!.ListPlayer;
        Assert.Equal("Bé Na", rows[0].TxtName!.Text);
        Assert.True(rows[0].UserMark!.ActiveSelf);
        Assert.All(rows.Skip(1), r =>
        {
            Assert.Contains(r.TxtName!.Text, OVConfig.USER.KEY_OV_BOT_NAME);
            Assert.False(r.UserMark!.ActiveSelf);
        });
    }

    /// <summary>
    /// The end is announced to the feedback directly, without playing a match out. The user is RED,
    /// so a win by BLUE must use the robot's name instead of the user's wording.
    /// </summary>
    [Fact]
    public void a_robots_win_names_it_on_the_banner()
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        var robot = table.Seat(OVTurnEnum.BLUE);
        Feedback(table).MatchEnded(table.Logic, OVTurnEnum.BLUE);
        Assert.Equal(robot.PlayerManager.PlayerName + " THẮNG!", Feedback(table).Banner!.Text!.Text);
    }

    [Fact]
    public void the_dice_tumble_while_they_roll_and_lie_flat_where_they_were_once_the_faces_show()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        table.StartMatch(OVTurnEnum.RED);
        var dice = new[] { table.Dice.Dice01, table.Dice.Dice02 };
        // Resting places are noted before the tap, so that a die which drifted while tumbling
        // would be noticed.
        var rest = dice.Select(d => d.Transform.LocalPosition).ToArray();
        table.RunUntil(() => table.Dice.This.Interactable, "the dice to open");
        table.Host.Tap("Dice");
        table.RunFor(0.2);
        Assert.All(dice, d => Assert.True(d.isRun));
        Assert.All(dice, d => Assert.NotEqual(0, d.Transform.Rotation));
        // The two turn opposite ways.
        Assert.NotEqual(MathF.Sign(dice[0].Transform.Rotation), MathF.Sign(dice[1].Transform.Rotation));

        table.RunUntil(() => dice.All(d => !d.isRun), "the roll to end");
        // One more frame runs after the roll ends, before the dice are checked for lying flat.
        table.Host.Frame();
        Assert.All(dice, d => Assert.Equal(0, d.Transform.Rotation));
        Assert.Equal(rest, dice.Select(d => d.Transform.LocalPosition));
    }

    /// <summary>
    /// Red starts on ring cell 0, so its walk equals the cell: 26 lies in the top row and 20 does
    /// not. In the top row the arrow sits below the piece and is turned by 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(26, true)]
    [InlineData(20, false)]
    public void a_movable_piece_in_the_top_row_shows_its_marker_from_below_so_it_stays_on_the_board(int walk, bool below)
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        // Stops the running turn, so that only the suggestion made below decides which arrows
        // show.
        table.Quiet();
        var piece = table.Put(OVTurnEnum.RED, 0, walk);
        table.Throw(1, 2);
        table.Board.SuggestAWay(OVTurnEnum.RED);

        var arrow = MatchTable.View(piece).Arrow!.Transform;
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Equal(below, arrow.LocalPosition.Y < 0);
        Assert.Equal(below ? 180 : 0, arrow.Rotation);
        // Even at its full reach the arrow must stay under the top of the frame.
        Assert.True(arrow.Position.Y + OVBoardLayout.ArrowReach <= OVBoardLayout.FrameTop);
    }
}

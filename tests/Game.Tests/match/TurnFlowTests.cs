/*
 * Drives a live match through taps, forced throws and simulated time, and checks who gets the
 * dice, when, and what happens to the marker. Most tests open a table, start the match with a
 * chosen user colour, then compare the logged evaluations and commits with the game time. The
 * delays add up along a turn: 0.5 s until the dice open or a robot throws, 0.8 s until the throw
 * is weighed, 0.15 s per cell walked. The last tests cover a stopped marker, the back key and the
 * autosave, which runs on real time instead.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class TurnFlowTests
{
    [Theory]
    [InlineData(OVTurnEnum.RED, "HouseA")]
    [InlineData(OVTurnEnum.GREEN, "HouseD")]
    public void a_new_match_opens_the_dice_to_the_user_three_and_a_half_seconds_after_the_house_tap(OVTurnEnum user, string spot)
    {
        using var table = MatchTable.Open();
        table.Host.Tap(OVTableBuilder.HouseName(user));
        var tapped = table.Time;

        table.RunUntil(() => table.Dice.This.Interactable, "the dice to open");

        // The start waits one frame before its 3 s.
        Assert.Equal(3.5 + table.Host.Step, table.Time - tapped, 6);
        Assert.Equal(user, table.Turn);
        Assert.Equal(spot, table.Dice.Target.Name);
        Assert.False(table.Logic.PannelChooseColor.ActiveSelf);
        Assert.Equal(user, table.Store.getPlayerColor());
    }

    [Fact]
    public void a_turn_runs_on_its_timings_and_only_a_special_throw_keeps_the_marker()
    {
        using var table = MatchTable.Open();
        var log = table.Log;
        table.StartMatch(OVTurnEnum.RED);

        // A double with every piece in the yard: all four may start; the user must choose.
        var thrown = table.UserThrows(3, 3);
        // UserThrows returns the moment of the throw, yet the clock already stands 0.8 s later,
        // when the throw has been weighed.
        Assert.Equal(0.8, table.Time - thrown, 6);
        Assert.Equal(OVTurnEnum.RED, table.Turn);
        Assert.All(table.Board.ListChessA, p => Assert.True(MatchTable.View(p).button!.Interactable));
        Assert.All(table.Board.ListChessB, p => Assert.False(MatchTable.View(p).button!.Interactable));
        // Five idle seconds show that nothing moves by itself while the user has more than one
        // piece to choose from.
        table.RunFor(5);
        Assert.Empty(log.Commits);

        table.Host.Tap("ChessRED2");
        var chosen = table.Time;
        table.RunUntil(() => table.Dice.This.Interactable, "the dice to open again");
        // Leaving the yard takes a single 0.15 s step, then the dice need their 0.5 s. The marker
        // stays on red because 3 and 3 is a double.
        Assert.Equal(0.15 + 0.5, table.Time - chosen, 6);
        Assert.Equal(OVTurnEnum.RED, table.Turn);
        var piece = table.Piece(OVTurnEnum.RED, 2);
        Assert.Equal((OVChessStateEnum.RUN, 0, 0), (piece.StateEnum, piece.Index, piece.CountWalk));
        Assert.Equal(1, table.Shell.Count(OVSoundEffect.LeaveYard));

        // Not special, one piece can move: the marker moves on at once and the piece goes by itself after 1 s.
        thrown = table.UserThrows(2, 3);
        table.Host.Frame();
        Assert.Equal(OVTurnEnum.YELLOW, table.Turn);
        Assert.False(MatchTable.View(piece).button!.Interactable);
        var steps = table.Shell.Count(OVSoundEffect.Step);
        // The first commit was the start move, so the second is this walk.
        table.RunUntil(() => log.Commits.Count == 2, "the walk");
        // 0.8 s to weigh the throw, 1 s before the lone piece sets off and five cells at 0.15 s:
        // 2.55 s in all.
        Assert.Equal(0.8 + 1 + 5 * 0.15, table.Time - thrown, 6);
        Assert.Equal(5, table.Shell.Count(OVSoundEffect.Step) - steps);
        Assert.Equal((5, 5), (piece.Index, piece.CountWalk));
        Assert.Equal(table.Board.Index5.Transform.Position, piece.Transform.Position);

        // The robot on turn throws 0.5 s later and its throw is weighed 0.8 s after that.
        var handedOver = table.Time;
        // Red's two throws were evaluations one and two, so the third is yellow's, at index 2.
        table.RunUntil(() => log.Evaluations.Count == 3, "yellow's evaluation");
        Assert.Equal(0.5 + 0.8, table.Time - handedOver, 6);
        Assert.Equal(OVTurnEnum.YELLOW, log.Evaluations[2].Color);
    }

    [Fact]
    public void with_every_piece_in_the_yard_the_seat_throws_three_times_then_passes()
    {
        using var table = MatchTable.Open();
        var log = table.Log;
        table.StartMatch(OVTurnEnum.BLUE);
        var user = table.Seat(OVTurnEnum.BLUE);
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            // 2 and 5 is neither a double nor 1 and 6, so no piece may leave the yard.
            table.UserThrows(2, 5);
            table.Host.Frame();
            // The count reads 1, then 2, and is back at 0 after the third miss, when the marker
            // passes from blue to green.
            Assert.Equal(attempt < 3 ? attempt : 0, user.CountTurn);
            Assert.Equal(attempt < 3 ? OVTurnEnum.BLUE : OVTurnEnum.GREEN, table.Turn);
        }
        Assert.Equal(3, table.Shell.Count(OVSoundEffect.NoMove));
        var passed = log.Evaluations[2].Time;
        table.RunUntil(() => log.Evaluations.Count == 4, "green's turn");
        Assert.Equal(OVTurnEnum.GREEN, log.Evaluations[3].Color);
        // Measured from the third evaluation, a pass without a move costs another 0.5 s before
        // green's usual 0.5 s and 0.8 s: 1.8 s.
        Assert.Equal(0.5 + 0.5 + 0.8, log.Evaluations[3].Time - passed, 6);
    }

    [Fact]
    public void with_a_piece_out_a_blocked_seat_throws_again_after_a_special_and_passes_after_any_other()
    {
        using var table = MatchTable.Open();
        var log = table.Log;
        table.StartMatch(OVTurnEnum.RED);
        // Red stands on its own start cell, blue right in front of it: nothing red can move.
        table.Put(OVTurnEnum.RED, 0, 0);
        // Blue starts at 28, so walk 29 is 28 + 29 - 56 = 1, the cell next to red's start. The red
        // piece cannot pass it on a 2 and 2, not even with the half move, and the yard pieces
        // cannot start onto a cell their own colour holds.
        table.Put(OVTurnEnum.BLUE, 0, 29);

        table.UserThrows(2, 2);
        Assert.False(log.Evaluations[0].HasMove);
        table.RunUntil(() => table.Dice.This.Interactable, "the throw again");
        Assert.Equal(OVTurnEnum.RED, table.Turn);

        table.UserThrows(1, 2);
        table.Host.Frame();
        Assert.Equal(OVTurnEnum.YELLOW, table.Turn);
        // A pass leaves the attempt count at 0, unlike the yard case, where misses add up to
        // three.
        Assert.Equal(0, table.Seat(OVTurnEnum.RED).CountTurn);
    }

    [Fact]
    public void at_two_seats_the_marker_skips_the_empty_seats()
    {
        using var table = MatchTable.Open(table: 0, seed: 4);
        var log = table.Log;
        // Automatic throwing spares the loop below from rolling for the user; choosing among
        // several pieces is still left to the test.
        OVTurnManager.getInstance().setIsAuto(true);
        table.StartMatch(OVTurnEnum.RED);

        // The user throws by itself; its choices, when it has two or more, are made here.
        var user = table.Seat(OVTurnEnum.RED);
        var end = table.Time + 120;
        while (table.Time < end)
        {
            // An interactable button means the match is waiting for a choice. Without this call
            // the user's first open choice would hold up the match and few throws would be logged.
            if (table.Board.ListChessA.Any(p => MatchTable.View(p).button!.Interactable)) user.AIProcess(user.PlayerManager);
            table.Host.Frame();
        }

        // Distinct and Order reduce the log to the seats that threw, so this fails both when an
        // empty seat throws and when blue never gets a turn.
        Assert.Equal([OVTurnEnum.RED, OVTurnEnum.BLUE], log.Evaluations.Select(e => e.Color).Distinct().Order());
        Assert.False(table.Seat(OVTurnEnum.YELLOW).GameObject.ActiveSelf);
        Assert.False(table.Seat(OVTurnEnum.GREEN).GameObject.ActiveSelf);
        // Every pass from red lands on blue and back: the marker never rests on an empty seat at a throw.
        Assert.DoesNotContain(log.Evaluations, e => e.MarkerThen is OVTurnEnum.YELLOW or OVTurnEnum.GREEN && e.Color == e.MarkerThen);
    }

    [Fact]
    public void a_stopped_marker_gives_no_turn_and_deletes_the_saved_match()
    {
        using var table = MatchTable.Open();
        var log = table.Log;
        table.StartMatch(OVTurnEnum.RED);
        // Stops the user's pending turn first, so what follows can only come from the StartTurn
        // call below.
        table.Seat(OVTurnEnum.RED).StopAllRoutines();
        var deletes = table.Store.Deletes;
        OVTurnManager.getInstance().setCurrentTurn(OVTurnEnum.UNKNOW);

        table.Logic.StartTurn();
        table.RunFor(5);

        Assert.Equal(deletes + 1, table.Store.Deletes);
        Assert.Empty(log.Evaluations);
        Assert.False(table.Dice.This.Interactable);
    }

    [Fact]
    public void the_back_key_at_the_colour_choice_leaves_as_the_arrow_does_and_in_play_opens_the_forfeit_prompt()
    {
        using var table = MatchTable.Open();
        OVBetteryManager.getInstance().setCurrentBettery(1000);
        // No house has been tapped yet, so the key goes straight to the menu without a prompt.
        table.Host.PressBack();
        Assert.Empty(table.Shell.ExitTexts);
        Assert.Equal(1, table.Shell.MenusOpened);

        table.StartMatch(OVTurnEnum.RED);
        table.Seat(OVTurnEnum.RED).PlayerManager.ChipInGame = -2000;
        table.Host.PressBack();

        // The amount is more than the 2000 already lost: 12000 is that loss plus 10000 at a stake
        // of 1000.
        Assert.Equal(["Bỏ cuộc sẽ bị xử thua: " + OVMoneyFormats.MoneyFormat(12000)], table.Shell.ExitTexts);
        // Still 1 from the first press: in play the key only asks and does not leave.
        Assert.Equal(1, table.Shell.MenusOpened);
    }

    [Fact]
    public void the_autosave_writes_once_a_second_of_real_time_whatever_the_speed()
    {
        using var table = MatchTable.Open();
        table.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
        var tapped = table.Host.Runtime.Clock.RealTime;
        table.RunUntil(() => table.Store.Saves == 1, "the first save");
        Assert.Equal(1, table.Store.SaveTimes[0].Real - tapped, 6);
        var saves = table.Store.Saves;
        var played = table.Store.TimePlay;
        table.Host.Runtime.Clock.TimeScale = 4;

        table.Host.RunUntil(() => table.Store.Saves == saves + 5, 10_000, "five more saves");

        var times = table.Store.SaveTimes;
        // With one save before the speed change, real gaps are compared from times[2] - times[1]
        // and game gaps from times[3] - times[2]. The gap that spans the change is left out, since
        // it mixes both speeds. At scale 4 one real second covers four game seconds.
        for (var i = saves + 1; i < times.Count; i++)
        {
            Assert.Equal(1, times[i].Real - times[i - 1].Real, 6);
            if (i > saves + 1) Assert.Equal(4, times[i].Game - times[i - 1].Game, 6);
        }
        // Five saves add five seconds of play; counted in game time it would be about 20.
        Assert.Equal(played + 5, table.Store.TimePlay);
    }
}

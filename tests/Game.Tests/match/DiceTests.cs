/*
 * Drives the dice of a real headless match table and checks drawn values, roll length, result
 * lists, the hint arrow and travel between seats. The tests never start a match, so the dice stand
 * idle until a test calls them directly. Those that sample arrows or movement part-way through use
 * the fixed step mode; the others jump from wait to wait.
 */
using Orvane.Engine.Hosting;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class DiceTests
{
    [Fact]
    public void throws_are_faces_one_to_six_drawn_evenly_and_the_roll_holds_its_value()
    {
        using var table = MatchTable.Open();
        var die = table.Dice.Dice01;
        Assert.Empty(table.Dice.Result);
        // Indexed by face, so slot 0 stays unused and is skipped in the final check.
        var counts = new int[7];
        for (var i = 0; i < 6000; i++)
        {
            var value = die.RandomResult();
            Assert.InRange(value, 1, 6);
            // A second call while the die is still rolling returns the value already drawn. The
            // wait below ends the roll, so the next pass draws afresh.
            Assert.Equal(value, die.RandomResult());
            counts[value]++;
            table.RunUntil(() => !die.isRun, "the roll to end");
        }
        // 6000 throws over six faces give about 1000 each; the band allows 150 either way.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void the_roll_lasts_eleven_tenths_of_its_time_and_ends_on_the_drawn_face()
    {
        using var table = MatchTable.Open();
        var die = table.Dice.Dice02;
        var start = table.Time;
        die.RandomResult();
        table.RunUntil(() => !die.isRun, "the roll to end");
        Assert.Equal(1.1 * die.TimeRandom, table.Time - start, 5);
    }

    [Fact]
    public void a_throw_replaces_the_result_list_and_leaves_the_old_one_alone()
    {
        using var table = MatchTable.Open();
        table.Dice.ClickDice();
        var first = table.Dice.Result;
        // A copy of the contents, because comparing the list with itself could not reveal a later
        // change made in place.
        var copy = first.ToList();
        table.RunFor(1);
        table.Dice.ClickDice();
        Assert.NotSame(first, table.Dice.Result);
        Assert.Equal(copy, first);
        Assert.Equal(2, table.Dice.Result.Count);
        Assert.Contains(table.Shell.Effects, e => e is OVSoundEffect.DiceA or OVSoundEffect.DiceB);
    }

    [Theory]
    [InlineData("HouseC", true)]
    [InlineData("HouseA", false)]
    public void the_hint_arrow_shows_two_seconds_after_the_dice_open_pointing_inwards(string spot, bool left)
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        var dice = table.Dice;
        dice.Target = table.Host.Find("GameController/Table2/" + spot);
        table.RunFor(1);
        dice.AcceptClick(true);
        Assert.True(dice.Light!.ActiveSelf);
        // 1.9 s after opening both arrows are still hidden; 0.2 s later, at 2.1 s, exactly one
        // shows.
        table.RunFor(1.9);
        Assert.False(dice.L_Arrow!.ActiveSelf || dice.R_Arrow!.ActiveSelf);
        table.RunFor(0.2);
        Assert.Equal((left, !left), (dice.L_Arrow.ActiveSelf, dice.R_Arrow!.ActiveSelf));
    }

    [Fact]
    public void closing_the_dice_within_two_seconds_shows_no_arrow()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        var dice = table.Dice;
        dice.AcceptClick(true);
        table.RunFor(1);
        dice.AcceptClick(false);
        table.RunFor(3);
        Assert.False(dice.L_Arrow!.ActiveSelf || dice.R_Arrow!.ActiveSelf || dice.Light!.ActiveSelf || dice.This.Interactable);
    }

    [Fact]
    public void the_dice_travel_to_a_new_spot_and_only_switch_their_pose_for_the_same_one()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        var dice = table.Dice;
        var spot = table.Host.Find("GameController/Table2/HouseB");
        dice.Target = spot;
        table.RunFor(dice.TimeMove + 0.05);
        Assert.Equal(spot.Transform.Position, dice.Transform.Position);
        Assert.Equal("Normal", dice.Anim!.State);

        // The target is already this spot, so assigning it again must leave the pose at Normal
        // without starting a move.
        dice.Animation_Scale();
        dice.Target = spot;
        Assert.Equal("Normal", dice.Anim.State);
        Assert.False(table.Host.Runtime.Tweens.IsMoving(dice.GameObject));
    }
}

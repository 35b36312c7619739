/*
 * Checks the money of a match: what settlement takes from the losers and gives the winner, what
 * leaving early costs, and which colours and stake a table starts with. The match tests place
 * horses with Put or set ChipInGame by hand, then call StopGame with a piece of the winner, or
 * ExitGame, and compare balances, history and win and loss counts in the table's Store. The
 * expected amounts work out with a stake of 1000.
 */
using Orvane.Engine.Core;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.players;

public sealed class StakeTests
{
    [Fact]
    public void settlement_charges_each_loser_a_stake_per_piece_in_the_yard_or_on_the_ring()
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.BLUE);
        table.Quiet();
        // Yellow: two in the yard, one on the ring, one in its lane. Blue: all in its lane. Green: all in the yard.
        table.Put(OVTurnEnum.YELLOW, 0, 20);
        table.Put(OVTurnEnum.YELLOW, 1, 57);
        // Steps 56 to 59 are in the lane, where a horse costs its owner nothing, unlike yellow's
        // horse at step 20 on the ring.
        for (var h = 0; h < 4; h++) table.Put(OVTurnEnum.BLUE, h, 56 + h);
        for (var h = 0; h < 4; h++) table.Put(OVTurnEnum.RED, h, 58 + h, OVChessStateEnum.END);

        // The winner is passed as one of its pieces, and its colour decides who collects.
        table.Logic.StopGame(table.Piece(OVTurnEnum.RED, 0));

        // In seat order: yellow owes 3 x 1000 for two horses in the yard and one on the ring, blue
        // 0, green 4 x 1000, and red collects 3000 + 4000 = 7000.
        Assert.Equal([7000, -3000, 0, -4000], table.Logic.ListPlayer.Select(s => s.PlayerManager.ChipInGame));
        // Blue owes nothing and shows nothing: never a "-0".
        Assert.False(table.Seat(OVTurnEnum.BLUE).Badge!.Showing);
        var yellow = table.Seat(OVTurnEnum.YELLOW);
        Assert.True(yellow.Badge!.Showing);
        Assert.Equal("-" + OVMoneyFormats.MoneyFormat(3000), yellow.TxtResult!.Text);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), yellow.TxtResult.Color);
        Assert.Equal("+" + OVMoneyFormats.MoneyFormat(7000), table.Seat(OVTurnEnum.RED).TxtResult!.Text);
        Assert.Equal(new Color(0.2901961f, 0.09411765f, 0, 1), table.Seat(OVTurnEnum.RED).TxtResult!.OutlineColor);
        // Blue, the user, paid nothing but did not win, so the match still counts as a loss.
        Assert.Equal((0, 1), (table.Store.Wins, table.Store.Losses));
        Assert.Equal(1, table.Shell.Count(OVSoundEffect.Lose));

        table.RunFor(3);
        // The badges have flown into the balances and are gone.
        Assert.All(table.Logic.ListPlayer, s => Assert.False(s.Badge!.Showing));
        // The stored entry is not in seat order: it runs from the largest gain to the largest
        // loss, here 7000, 0, -3000, -4000.
        Assert.Equal([OVTurnEnum.RED, OVTurnEnum.BLUE, OVTurnEnum.YELLOW, OVTurnEnum.GREEN],
            table.Store.History.Single().Select(p => p.PlayerColorEnum));
    }

    [Fact]
    public void a_loser_pays_no_more_than_it_holds_and_the_winner_gets_what_was_paid()
    {
        // Green never leaves the yard and so owes 4 x 1000, twice the 2000 it holds.
        using var table = MatchTable.Open(prepare: s => s.Chip = 2000);
        table.StartMatch(OVTurnEnum.GREEN);
        table.Quiet();
        for (var h = 0; h < 4; h++) table.Put(OVTurnEnum.YELLOW, h, 58 + h, OVChessStateEnum.END);

        table.Logic.StopGame(table.Piece(OVTurnEnum.YELLOW, 0));

        var user = table.Seat(OVTurnEnum.GREEN);
        // The loss recorded for the match is the 2000 really paid, not the 4000 owed, and the
        // balance stops at 0.
        Assert.Equal((0L, -2000L), (user.PlayerManager.PlayerChip, user.PlayerManager.ChipInGame));
        Assert.Equal("-" + OVMoneyFormats.MoneyFormat(2000), user.TxtResult!.Text);
        // What the winner gets is what the others paid: no chip is made from nothing.
        Assert.Equal(0, table.Logic.ListPlayer.Where(s => s.isPlay).Sum(s => s.PlayerManager.ChipInGame));
        Assert.Equal(0, table.Store.Chip);
        // With a balance of 0 the result popup offers only the way out, not a new game.
        Assert.False(table.Logic.PopupResultManager!.BtnNewGame!.ActiveSelf);
        Assert.True(table.Logic.PopupResultManager.BtnEndGame!.ActiveSelf);
    }

    /// <summary>
    /// The cost is 10 x 1000 plus any loss so far, limited to the balance. In row two 12000 is due
    /// but only 5000 is there, so the store ends at 0 and the history shows -5000. In row one the
    /// 3000 won is not paid out but does lighten the history figure: 3000 - 10000 = -7000.
    /// </summary>
    [Theory]
    [InlineData(50000, 3000, 40000, -7000)]
    [InlineData(5000, -2000, 0, -5000)]
    [InlineData(20000, 0, 10000, -10000)]
    public void leaving_a_running_match_costs_ten_stakes_plus_what_was_lost(long stored, long inGame, long storedAfter, long historyChip)
    {
        using var table = MatchTable.Open(prepare: s => s.Chip = stored);
        table.StartMatch(OVTurnEnum.RED);
        table.Seat(OVTurnEnum.RED).PlayerManager.ChipInGame = inGame;
        // Yellow gets the opposite amount, so the seats' gains and losses still add up to zero.
        table.Seat(OVTurnEnum.YELLOW).PlayerManager.ChipInGame = -inGame;
        table.Store.SetTimePlay("95");

        table.Logic.ExitGame();

        Assert.Equal(storedAfter, table.Store.Chip);
        // The play time is stored as text and counted as a number, once, on leaving.
        Assert.Equal([95], table.Store.CountedTimes);
        var entry = table.Store.History.Single();
        // Yellow heads the entry in all three rows, even the first, where it stood at -3000 before
        // the exit.
        Assert.Equal(OVTurnEnum.YELLOW, entry[0].PlayerColorEnum);
        Assert.Equal(historyChip, entry.Single(p => p.isUser).ChipInGame);
        Assert.Equal((0, 1, 1), (table.Store.Wins, table.Store.Losses, table.Shell.MenusOpened));
        Assert.Equal(OVTurnEnum.UNKNOW, table.Turn);
        // Leaving also gives all four colours back to the roster, ready for the next match.
        Assert.Equal(4, OVListChooseColorManager.getInstance().ListChooseColor.Count);
    }

    [Fact]
    public void leaving_after_the_end_costs_nothing()
    {
        using var table = MatchTable.Open(prepare: s => s.Chip = 5000);
        table.StartMatch(OVTurnEnum.RED);
        table.Quiet();
        for (var h = 0; h < 4; h++) table.Put(OVTurnEnum.BLUE, h, 58 + h, OVChessStateEnum.END);
        table.Logic.StopGame(table.Piece(OVTurnEnum.BLUE, 0));
        // Settlement has already taken red's 4 x 1000 from the 5000. The balance is noted here so
        // that a forfeit on top of it would show.
        var settled = table.Store.Chip;

        table.Logic.ExitGame();

        Assert.Equal(settled, table.Store.Chip);
        // The loss was counted by StopGame, and ExitGame must not count it a second time.
        Assert.Equal(1, table.Store.Losses);
        Assert.Equal(1, table.Shell.MenusOpened);
    }

    /// <summary>
    /// Winnings do not lower the amount: 3000 ahead still costs 10000, while 2000 behind costs
    /// 10000 + 2000.
    /// </summary>
    [Theory]
    [InlineData(3000, 10000)]
    [InlineData(0, 10000)]
    [InlineData(-2000, 12000)]
    public void the_forfeit_amount_is_ten_stakes_plus_the_loss_so_far(long inGame, long amount)
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        table.Seat(OVTurnEnum.RED).PlayerManager.ChipInGame = inGame;
        Assert.Equal(amount, table.Logic.ForfeitAmount());
    }

    /// <summary>
    /// The user's colour comes first. Index 0 adds the opposite colour, index 1 the two that are
    /// not opposite. On the four-seat table the list holds only the user's colour although all four
    /// seats play, so its length is not the number of players.
    /// </summary>
    [Theory]
    [InlineData(0, "RED", "RED BLUE")]
    [InlineData(0, "YELLOW", "YELLOW GREEN")]
    [InlineData(0, "BLUE", "BLUE RED")]
    [InlineData(0, "GREEN", "GREEN YELLOW")]
    [InlineData(1, "RED", "RED YELLOW GREEN")]
    [InlineData(1, "BLUE", "BLUE YELLOW GREEN")]
    [InlineData(1, "YELLOW", "YELLOW RED BLUE")]
    [InlineData(1, "GREEN", "GREEN RED BLUE")]
    [InlineData(2, "BLUE", "BLUE")]
    public void the_table_size_and_the_users_colour_name_the_playing_colours(int tableIndex, string user, string colours)
    {
        using var game = OVHeadlessMatch.Create(new Orvane.Engine.RuntimeServices());
        // The list is worked out from the stored colour and the table index, so both are set
        // before it is asked for. No match is needed.
        game.Session.Persistence.setPlayerColor(Enum.Parse<OVTurnEnum>(user));
        OVBetteryManager.getInstance().setCurrentTableIndex(tableIndex);
        Assert.Equal(colours, string.Join(' ', OVBetteryManager.getInstance().getListPlayer()));
    }

    [Fact]
    public void the_stake_starts_at_the_first_of_the_list_on_the_four_seat_table()
    {
        using var game = OVHeadlessMatch.Create(new Orvane.Engine.RuntimeServices());
        Assert.Equal((1000L, 2), (OVBetteryManager.getInstance().getCurrentBettery(), OVBetteryManager.getInstance().getCurrentTableIndex()));
    }
}

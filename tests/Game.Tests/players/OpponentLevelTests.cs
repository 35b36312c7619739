using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.players;

/// <summary>The computer's three levels: Normal is the scoring opponent untouched, Easy and Hard change only their own seats' choices.</summary>
public sealed class OpponentLevelTests
{
    private static string Log(int seed, Dictionary<OVTurnEnum, OVOpponentLevel>? levels = null)
    {
        using var log = new StringWriter();
        MatchSimulator.Run(3, 2, seed, log, levels: levels);
        return log.ToString();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void normal_seats_play_exactly_as_before_and_an_easy_seat_is_deterministic_with_its_own_draws(int seed)
    {
        var plain = Log(seed);
        var normal = new Dictionary<OVTurnEnum, OVOpponentLevel>();
        foreach (var colour in OVBoardLayout.Colors) normal[colour] = OVOpponentLevel.Normal;
        Assert.Equal(plain, Log(seed, normal));

        var easy = new Dictionary<OVTurnEnum, OVOpponentLevel> { [OVTurnEnum.BLUE] = OVOpponentLevel.Easy };
        var withEasy = Log(seed, easy);
        Assert.Equal(withEasy, Log(seed, easy));
        Assert.NotEqual(plain, withEasy);
        // Until the easy seat's first choice the dice fall exactly as in the plain matches.
        var firstEasyChoice = FirstDifference(plain, withEasy);
        Assert.True(firstEasyChoice > 0, "the easy seat changed the match before it chose a move");
    }

    private static int FirstDifference(string a, string b)
    {
        var i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        return i;
    }

    [Fact]
    public void the_hard_seat_keeps_its_leader_out_of_a_rivals_reach_where_the_scoring_opponent_walks_it_in()
    {
        using var table = MatchTable.Open();
        table.StartMatch(OVTurnEnum.RED);
        table.Quiet();
        table.ShowBoard();
        // Yellow's leader at ring cell 44 would land on 49, six in front of the green horse on 43;
        // its other horse walks from 24 to 29 with nothing behind it.
        var leader = table.Put(OVTurnEnum.YELLOW, 0, 30);
        var back = table.Put(OVTurnEnum.YELLOW, 1, 10);
        table.Put(OVTurnEnum.GREEN, 0, 1);
        table.Throw(2, 3);
        table.Board.SuggestAWay(OVTurnEnum.YELLOW);
        var seat = table.Seat(OVTurnEnum.YELLOW);
        var pieces = table.Board.ReturnCurrentListChess(OVTurnEnum.YELLOW)!;
        var opponents = table.Game.Session.Opponents;

        Assert.Same(leader, pieces[OVOpponents.Scoring(pieces)]);
        Assert.Equal(OVOpponentLevel.Normal, opponents.LevelOf(seat));
        Assert.Same(leader, pieces[opponents.Choose(seat, pieces)]);
        opponents.Robots = OVOpponentLevel.Hard;
        Assert.Same(back, pieces[opponents.Choose(seat, pieces)]);
        // A level given for the colour wins over the robots' setting.
        opponents.Seats[OVTurnEnum.YELLOW] = OVOpponentLevel.Normal;
        Assert.Same(leader, pieces[opponents.Choose(seat, pieces)]);
    }
}

/*
 * Checks how a match seats its players: which colour, name, avatar and purse each gets, which
 * seats play, and how the user picks a house. Most tests open a MatchTable, start a match and read
 * the seats from its Logic, while the last two build the session alone and call the roster or the
 * player constructor directly. The roster is a singleton whose lists of free colours and avatars
 * shrink as players are made, so its creation order decides the expected values, and
 * resetListChooseColor fills it again.
 */
using Orvane.Engine.Hosting;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.players;

public sealed class RosterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void every_seat_gets_its_own_colour_and_robots_never_share_an_avatar(int seed)
    {
        using var table = MatchTable.Open(seed: seed, prepare: s => s.Avatar = 4);
        table.StartMatch(OVTurnEnum.BLUE);

        var records = table.Logic.ListPlayer.Select(s => s.PlayerManager).ToList();
        Assert.Equal(OVBoardLayout.Colors, records.Select(r => r.PlayerColorEnum));
        // Seats stand in the order red, yellow, blue, green, so the user who chose blue is record
        // 2.
        Assert.Equal([false, false, true, false], records.Select(r => r.isUser));
        var robots = records.Where(r => !r.isUser).ToList();
        Assert.Equal(3, robots.Select(r => r.PlayerAvatarID).Distinct().Count());
        Assert.DoesNotContain(robots, r => r.PlayerAvatarID == 4);
        Assert.Equal(3, robots.Select(r => r.PlayerName).Distinct().Count());
        Assert.All(robots, r =>
        {
            // A robot's purse is a whole number of thousands from 50000 to 100000.
            Assert.InRange(r.PlayerChip, 50 * 1000, 100 * 1000);
            Assert.Equal(0, r.PlayerChip % 1000);
            Assert.Contains(r.PlayerName, OVConfig.USER.KEY_OV_BOT_NAME);
        });
        var roster = OVListChooseColorManager.getInstance();
        Assert.Empty(roster.ListChooseColor);
        // The pool starts with the ten avatars 0 to 9 and each robot takes one out, leaving 7. The
        // user's avatar 4 is not taken out, so robots have to step over it.
        Assert.Equal(7, roster.ListChooseAvatar.Count);
        Assert.DoesNotContain(robots, r => roster.ListChooseAvatar.Contains(r.PlayerAvatarID));
        Assert.Equal(("Tôi", 4), (records[2].PlayerName, records[2].PlayerAvatarID));
    }

    /// <summary>
    /// Index 0 seats the user and the colour opposite (red with blue, yellow with green). Index 1
    /// leaves out the user's opposite, so green plays without yellow, and index 2 seats all four.
    /// </summary>
    [Theory]
    [InlineData(0, OVTurnEnum.YELLOW, "YELLOW GREEN")]
    [InlineData(0, OVTurnEnum.RED, "RED BLUE")]
    [InlineData(1, OVTurnEnum.GREEN, "RED BLUE GREEN")]
    [InlineData(1, OVTurnEnum.BLUE, "YELLOW BLUE GREEN")]
    [InlineData(2, OVTurnEnum.YELLOW, "RED YELLOW BLUE GREEN")]
    public void seats_left_out_at_the_table_size_are_hidden_with_their_pieces(int tableIndex, OVTurnEnum user, string playing)
    {
        using var table = MatchTable.Open(table: tableIndex);
        table.StartMatch(user);

        foreach (var seat in table.Logic.ListPlayer)
        {
            var color = seat.PlayerManager.PlayerColorEnum;
            var plays = playing.Split(' ').Contains(color.ToString());
            Assert.Equal(plays, seat.isPlay);
            Assert.Equal(plays, seat.GameObject.ActiveSelf);
            // The pieces are checked apart from the seat, because a seat left out must not leave
            // its horses visible on the board.
            Assert.All(table.Board.ReturnCurrentListChess(color)!, p => Assert.Equal(plays, p.GameObject.ActiveSelf));
        }
        Assert.Equal(OVMatchScene.TableNames[tableIndex], table.Logic.Name);
    }

    [Fact]
    public void without_a_stored_colour_the_user_plays_red_and_throws_first()
    {
        using var table = MatchTable.Open();
        table.Logic.LoadNewGame();
        // The dice's target moving off the dice's own object is the sign used here that a turn has
        // begun.
        table.RunUntil(() => table.Dice.Target != table.Dice.GameObject, "the first turn");

        Assert.True(table.Seat(OVTurnEnum.RED).isUser);
        Assert.Equal(OVTurnEnum.RED, table.Turn);
    }

    [Fact]
    public void the_focus_circles_the_seats_while_the_user_chooses_and_a_second_house_tap_does_nothing()
    {
        using var table = MatchTable.Open(mode: StepMode.Fixed);
        var order = new List<int>();
        var start = table.Time;
        while (table.Time < start + 2)
        {
            // The focused seat is the one whose gray cover is fully transparent. With no such seat
            // FindIndex gives -1, which would enter the order and fail the comparison.
            var focused = table.Logic.ListPlayer.FindIndex(s => s.UI!.Gray!.Color.A == 0);
            // Only a change is recorded, so a seat focused for many frames counts once.
            if (order.Count == 0 || order[^1] != focused) order.Add(focused);
            table.Host.Frame();
        }
        // The sixth entry proves the focus wraps from seat 3 back to 0 and goes on. Fewer than six
        // changes in the two seconds would fail, and further ones are ignored.
        Assert.Equal([0, 1, 2, 3, 0, 1], order.Take(6));
        Assert.All(table.Logic.HouseUI, h => Assert.True(h.GetComponent<Orvane.Engine.UI.Button>()!.Interactable));

        table.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.GREEN));
        // The first tap has to lock all four houses, the untouched ones too, or a second tap could
        // change the colour.
        Assert.All(table.Logic.HouseUI, h => Assert.False(h.GetComponent<Orvane.Engine.UI.Button>()!.Interactable));
        // The Open flags are read a second later, and only green's, the last in seat order, may be
        // set.
        table.RunFor(1);
        var houses = table.Logic.HouseUI.Select(h => h.Anim!.GetBool("Open")).ToList();
        Assert.Equal([false, false, false, true], houses);
        Assert.Equal(OVTurnEnum.GREEN, table.Store.Color);
    }

    [Fact]
    public void a_robot_drawn_onto_a_seated_name_or_the_users_avatar_takes_the_next_one_without_another_draw()
    {
        // Every name draw lands on "An", the user's name; every avatar draw on position 3, the user's avatar while the list is whole.
        var draws = new ScriptedRandom((min, max) => max == 12 ? 1 : min == 50 ? 50 : 3);
        // Avatars are drawn by position in the shrinking list. Position 3 holds the user's 3 at
        // first, so robot one takes the next, 4. With 4 gone, position 3 is still the user's and
        // the next is 5, then 6 in the same way.
        using var game = OVHeadlessMatch.Create(new Orvane.Engine.RuntimeServices { Random = draws },
            new OVSessionOptions { Persistence = new RecordingStore { Name = "An", Avatar = 3 } });
        OVBetteryManager.getInstance().setCurrentBettery(1000);

        // ToList makes the three robots once and in order. A lazy sequence would make new ones at
        // each reading, using up more names, avatars and draws.
        var robots = Enumerable.Range(0, 3).Select(_ => new OVPlayerManager(false)).ToList();
        Assert.Equal(["Hà", "Khánh", "Linh"], robots.Select(r => r.PlayerName));
        Assert.Equal([4, 5, 6], robots.Select(r => r.PlayerAvatarID));
        // Three draws for each robot. Drawing again after a collision would raise the count.
        Assert.Equal(9, draws.Calls);

        // A new match seats the names afresh.
        OVListChooseColorManager.getInstance().resetListChooseColor();
        // The draw lands on "An" again, still the user's name, and the next one, "Hà", is free
        // once more.
        Assert.Equal("Hà", new OVPlayerManager(false).PlayerName);
    }

    /// <summary>
    /// Answers each draw from a function of its bounds, so a test can tell the kinds of draw apart,
    /// and counts the calls.
    /// </summary>
    private sealed class ScriptedRandom(Func<int, int, int> answer) : Orvane.Engine.Platform.IRandomSource
    {
        public int Calls { get; private set; }

        public int Range(int min, int max)
        {
            Calls++;
            return answer(min, max);
        }
    }

    [Fact]
    public void the_roster_hands_out_a_named_colour_then_the_first_free_ones()
    {
        using var game = OVHeadlessMatch.Create(new Orvane.Engine.RuntimeServices());
        var roster = OVListChooseColorManager.getInstance();
        Assert.Equal(OVTurnEnum.BLUE, roster.getColorInList(OVTurnEnum.BLUE));
        // Asking by name for a colour already handed out gives it again and uses up no other, as
        // the next line shows: red, yellow and green are all still free.
        Assert.Equal(OVTurnEnum.BLUE, roster.getColorInList(OVTurnEnum.BLUE));
        Assert.Equal([OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.GREEN], [roster.getColorInList(), roster.getColorInList(), roster.getColorInList()]);
        roster.resetListChooseColor();
        Assert.Equal(4, roster.ListChooseColor.Count);
        // The reset restores the avatars as well as the colours, in ascending order.
        Assert.Equal(Enumerable.Range(0, 10), roster.ListChooseAvatar);
    }
}

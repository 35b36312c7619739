using System.Globalization;
using Orvane.Engine.Json;
using Orvane.TestSupport;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App.Tests;

/// <summary>
/// A friends match in the real window, played by clicks and keys from outside: two people at a
/// table of four with two computers, and what a kill in the middle of it leaves behind.
/// </summary>
public sealed class FriendsWindowTests
{
    // The canvas is the 1280 x 720 window; a point (x, y) of the canvas is at (640 + x, 360 - y).
    private static readonly (int X, int Y) FriendsButton = (970, 402), FourSeats = (840, 180), Start = (640, 588),
        RedYard = (440, 555), BlueYard = (840, 165), RedDice = (135, 458), BlueDice = (1145, 262), GuideClose = (1060, 100), Resume = (770, 460);

    private static readonly string[] ProfileKeys =
    [
        OVConfig.USER.KEY_USER_CHIP, OVConfig.USER.KEY_USER_NAME, OVConfig.USER.KEY_USER_AVATAR_ID, OVConfig.USER.KEY_USER_COLOR,
        OVConfig.GAMEPLAY.KEY_GAME_WIN, OVConfig.GAMEPLAY.KEY_GAME_LOSE, OVConfig.GAMEPLAY.KEY_GAME_COUNT,
        OVConfig.GAMEPLAY.KEY_TIME_PLAY, OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE, OVConfig.GAMEPLAY.KEY_SAVE_HISTORY,
        OVConfig.GAMEPLAY.KEY_OV_RANKING, OVConfig.GAMEPLAY.KEY_SAVE_GAME,
    ];

    private sealed class Table(PrivateDisplay display, string root) : IDisposable
    {
        public readonly string Data = Path.Combine(root, "data");
        public IReadOnlyDictionary<string, string?> Screen { get; } = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };

        public void Click((int X, int Y) at, int settle = 700)
        {
            display.Run("xdotool", "mousemove", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture), "click", "1");
            Thread.Sleep(settle);
        }

        /// <summary>One round for both people: each one's dice, then the keys that move horse 1 to 4 of whoever must choose.</summary>
        public void PlayRound()
        {
            static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
            display.Run("xdotool", "mousemove", N(RedDice.X), N(RedDice.Y), "click", "1", "sleep", "0.05",
                "mousemove", N(BlueDice.X), N(BlueDice.Y), "click", "1", "sleep", "0.05",
                "key", "1", "sleep", "0.02", "key", "2", "sleep", "0.02", "key", "3", "sleep", "0.02", "key", "4");
        }

        public void Key(string key) => display.Run("xdotool", "key", key);

        /// <summary>
        /// The decoded entries of the store, as the game reads them; a key not stored is said to be
        /// missing. The rate prompt's counter counts the application's starts, so it is told apart.
        /// </summary>
        public (string[] Entries, int Starts) Profile() => StoredProfile.Read(Data, () => (
            ProfileKeys.Select(k => k + "=" + (IOManager.Instance.HasKey(k) ? IOManager.Instance.GetString(k, "") : "<none>")).ToArray(),
            OVDataManager.getTimeRanking()));

        public string? FriendsRecord() => StoredProfile.Read(Data, () =>
            IOManager.Instance.HasKey(OVFriendsData.KEY_SAVE_FRIENDS) ? IOManager.Instance.GetString(OVFriendsData.KEY_SAVE_FRIENDS, "") : null);

        /// <summary>From the menu: the friends setup at four seats (two people, two computers by default), then each person's yard.</summary>
        public void SetUpAndChoose(string shots)
        {
            WaitForShot(shots, "MenuScene", TimeSpan.FromSeconds(60));
            Thread.Sleep(1500);
            Click(FriendsButton);
            Click(FourSeats);
            Click(Start);
            WaitForShot(shots, "GameScene", TimeSpan.FromSeconds(20));
            Thread.Sleep(1500);
            // The first match of an installation shows how to play.
            Click(GuideClose);
            Click(RedYard);
            Click(BlueYard);
        }

        public void Dispose()
        {
            display.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }

    private static Table Open()
    {
        var display = PrivateDisplay.Start();
        Assert.True(display is not null, "Xvfb could not be started for the test's own display");
        var root = Directory.CreateTempSubdirectory("orvane-friends-").FullName;
        var table = new Table(display, root);
        Directory.CreateDirectory(table.Data);
        StoredProfile.Edit(table.Data, () =>
        {
            OVDataManager.setPlayerChip(77_000);
            // Not a fresh installation: no first settings and no gift waiting, which would open over the menu;
            // and the rate prompt, which would come up at the third start, kept away.
            OVDataManager.setFirstPlay();
            OVDataManager.setLastReward(DateTime.Now.ToString("G", CultureInfo.InvariantCulture));
            OVDataManager.setTimeRanking(-10);
            // The menu's first start stores the rate prompt's state; a start is not what is looked at here.
            OVDataManager.getRanking();
        });
        return table;
    }

    /// <summary>The saved match's pieces and turn: its play time goes on counting while it waits.</summary>
    private static string Board(string record)
    {
        var match = JsonUtility.FromJson<OVFriendsGameData>(record).Match;
        return match.TurnIndex + " " + string.Join(" ", match.ChessInfo);
    }

    private static void WaitUntilStill(Func<string?> read, TimeSpan still, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        var (last, since) = (read(), DateTime.UtcNow);
        while (DateTime.UtcNow - since < still)
        {
            Assert.True(DateTime.UtcNow < deadline, "the saved match never stood still");
            Thread.Sleep(250);
            var now = read();
            if (now != last) (last, since) = (now, DateTime.UtcNow);
        }
    }

    private static void WaitForShot(string folder, string scene, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!(Directory.Exists(folder) && Directory.GetFiles(folder, $"*{scene}.png").Length > 0))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the {scene} never showed");
            Thread.Sleep(100);
        }
    }

    [WindowFact(Tool = "xdotool")]
    public void two_people_and_two_computers_play_a_friends_match_to_its_end_by_clicks_and_the_profile_stays_as_it_was()
    {
        using var table = Open();
        var before = table.Profile();
        var shots = Path.Combine(table.Data, "..", "match");
        using var game = GameProcess.Start(table.Screen, "--data-dir", table.Data, "--speed", "100", "--screenshots", shots, "--screenshot-every", "2", "--quit-after", "900");
        table.SetUpAndChoose(shots);

        // Played until the friends match's own record, once written, is gone: the match has ended.
        var seen = false;
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(8);
        for (var round = 0; ; round++)
        {
            Assert.True(DateTime.UtcNow < deadline, "the friends match did not end in time");
            table.PlayRound();
            if (round % 20 != 0) continue;
            var saved = table.FriendsRecord() is not null;
            if (seen && !saved) break;
            seen |= saved;
        }
        Thread.Sleep(3000);
        var last = Directory.GetFiles(shots, "*GameScene.png").Order().Last();
        Assert.True(game.KillAfter(TimeSpan.Zero), "the game had quit before the end of the match");

        var after = table.Profile();
        Assert.Equal(before.Entries, after.Entries);
        Assert.Equal(before.Starts + 1, after.Starts);
        Assert.True(new FileInfo(last).Length > 0);
    }

    [WindowFact(Tool = "xdotool")]
    public void a_friends_match_killed_in_play_resumes_with_its_board_names_and_seat_kinds_beside_the_single_players_match()
    {
        using var table = Open();
        // A single player's match waits too: a new one, the user at RED, at the first stake.
        StoredProfile.Edit(table.Data, () =>
        {
            var single = new OVGameLogicData { TableIndex = "2", TurnIndex = "RED", Bettery = "1000", TimePlay = "5" };
            var colours = new[] { OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN };
            for (var k = 0; k < 4; k++)
            {
                for (var i = 0; i < 4; i++) single.ChessInfo[4 * k + i] = JsonUtility.ToJson(new ChessSaveInfo { HouseIndex = i, ColorEnum = colours[k] });
                single.PlayerInfo[k] = JsonUtility.ToJson(new PlaySaveInfo { PlayerName = k == 0 ? "Tôi" : "Hà", PlayerChip = 60_000, PlayerColorEnum = colours[k], isUser = k == 0 });
            }
            IOManager.Instance.Set(OVConfig.GAMEPLAY.KEY_SAVE_GAME, JsonUtility.ToJson(single), true);
        });
        var before = table.Profile();
        Assert.Contains(before.Entries, e => e.StartsWith("KEY_SAVE_GAME={", StringComparison.Ordinal));

        var shots = Path.Combine(table.Data, "..", "killed");
        using (var game = GameProcess.Start(table.Screen, "--data-dir", table.Data, "--speed", "20", "--screenshots", shots, "--screenshot-every", "2", "--quit-after", "300"))
        {
            table.SetUpAndChoose(shots);
            for (var round = 0; round < 25; round++) table.PlayRound();
            // The last choice made, the computers play on until a person's dice wait: the board stands still there.
            Thread.Sleep(500);
            foreach (var key in new[] { "1", "2", "3", "4" }) table.Key(key);
            // Still for four seconds: a busy machine may take longer than usual to get there.
            WaitUntilStill(() => table.FriendsRecord() is { } record ? Board(record) : null, TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(60));
            Assert.True(game.KillAfter(TimeSpan.Zero));
        }
        var killed = JsonUtility.FromJson<OVFriendsGameData>(table.FriendsRecord()!);
        Assert.Equal([1, 2, 1, 2], killed.Seats);
        Assert.Contains(killed.Match.ChessInfo, row => !row.Contains("\"StateEnum\":0"));

        // The next run resumes it from the menu; the person on turn is not there to throw, and the autosave writes the same board again.
        var resumed = Path.Combine(table.Data, "..", "resumed");
        using (var game = GameProcess.Start(table.Screen, "--data-dir", table.Data, "--screenshots", resumed, "--screenshot-every", "1", "--quit-after", "120"))
        {
            WaitForShot(resumed, "MenuScene", TimeSpan.FromSeconds(60));
            Thread.Sleep(1500);
            table.Click(FriendsButton);
            table.Click(Resume);
            WaitForShot(resumed, "GameScene", TimeSpan.FromSeconds(20));
            Thread.Sleep(4000);
            Assert.True(game.KillAfter(TimeSpan.Zero));
        }
        var again = JsonUtility.FromJson<OVFriendsGameData>(table.FriendsRecord()!);
        Assert.Equal(killed.Seats, again.Seats);
        Assert.Equal(killed.Match.PlayerInfo, again.Match.PlayerInfo);
        Assert.Equal(killed.Match.ChessInfo, again.Match.ChessInfo);
        Assert.Equal(killed.Match.TurnIndex, again.Match.TurnIndex);
        Assert.True(int.Parse(again.Match.TimePlay, CultureInfo.InvariantCulture) >= int.Parse(killed.Match.TimePlay, CultureInfo.InvariantCulture));
        var after = table.Profile();
        Assert.Equal(before.Entries, after.Entries);
        Assert.Equal(before.Starts + 2, after.Starts);
    }
}

/*
 * Plays friends matches through the real store and checks seating, turns, saving, resuming and
 * leaving. A test builds a setup, opens the match, taps a yard for each person and then runs the
 * clock, with the autopilot playing unless it is switched off. The single player's entries are
 * snapshotted as text before play and compared afterwards, which is how a leak into the profile
 * shows up. The friends record lives under its own key and is checked separately.
 */
using Orvane.Engine.Hosting;
using Orvane.Game.Tests.storage;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>
/// A friends match on the real store in a temporary data folder: the same match as the single
/// player's, with several person seats, kept out of the single player's profile and saved match.
/// </summary>
public sealed class FriendsMatchTests
{
    /// <summary>
    /// The single player's entries that a friends match must leave alone, the saved single-player
    /// match among them. The friends record's key is left out because it is expected to change.
    /// </summary>
    private static readonly string[] ProfileKeys =
    [
        OVConfig.USER.KEY_USER_CHIP, OVConfig.USER.KEY_USER_NAME, OVConfig.USER.KEY_USER_AVATAR_ID, OVConfig.USER.KEY_USER_COLOR,
        OVConfig.GAMEPLAY.KEY_GAME_WIN, OVConfig.GAMEPLAY.KEY_GAME_LOSE, OVConfig.GAMEPLAY.KEY_GAME_COUNT,
        OVConfig.GAMEPLAY.KEY_TIME_PLAY, OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE, OVConfig.GAMEPLAY.KEY_SAVE_HISTORY,
        OVConfig.GAMEPLAY.KEY_OV_TIME_RANKING, OVConfig.GAMEPLAY.KEY_OV_RANKING, OVConfig.GAMEPLAY.KEY_SAVE_GAME,
    ];

    /// <summary>The single player's entries as the store holds them; reading a missing key would store its default, so it is only asked for.</summary>
    private static string Profile() =>
        string.Join("\n", ProfileKeys.Select(k => k + "=" + (StoreHarness.IO.HasKey(k) ? StoreHarness.IO.GetString(k, "") : "<none>")));

    /// <summary>
    /// Seats past the end of the persons list become computers. Only the first two seats are
    /// renamed, so a person in the third keeps the default name, which the resume test expects as
    /// "Người chơi 3". Table 0 seats two players, table 1 three and table 2 four.
    /// </summary>
    private static OVFriendsSetup Setup(int table, params bool[] persons)
    {
        var setup = OVFriendsSetup.Default(OVTexts.Load());
        setup.Table = table;
        for (var i = 0; i < 4; i++) setup.Players[i].Person = i < persons.Length && persons[i];
        setup.Players[0].Name = "Lan";
        setup.Players[1].Name = "Minh Anh";
        return setup;
    }

    /// <summary>A profile with some history behind it: chips, a name, a counted match and a saved single-player match.</summary>
    private static void SeedProfile()
    {
        OVDataManager.setPlayerChip(123_000);
        OVDataManager.setPlayerName("Bà Ngoại");
        OVDataManager.setGameLose(75);
        OVDataManager.SaveGame(SavedMatchFixture.Record());
    }

    /// <summary>
    /// With a setup this prepares a new match; with null it resumes the saved one and fails the
    /// test if there is none to resume. Either must happen before the game is opened, since opening
    /// builds the match from what was prepared.
    /// </summary>
    private static OVGameLogicController Open(StoreHarness store, OVFriendsSetup? setup, bool autopilot = true)
    {
        if (setup is not null) store.Game.PrepareFriendsMatch(setup);
        else Assert.True(OVFriendsMatch.BeginSaved(store.Session));
        store.Host.Mode = StepMode.Fixed;
        return store.Game.Open(autopilot);
    }

    /// <summary>
    /// Switches the host to jumping between waits so that long play finishes quickly. The mode is
    /// not put back, so later RunFor calls in the same test also run in it.
    /// </summary>
    private static void Run(StoreHarness store, Func<bool> until, string what)
    {
        store.Host.Mode = StepMode.JumpToNextWait;
        store.Host.RunUntil(until, 2_000_000, what);
    }

    [Fact]
    public void a_four_seat_match_of_two_people_and_two_computers_plays_to_its_end_and_leaves_the_profile_as_it_was()
    {
        using var store = new StoreHarness(seed: 7);
        SeedProfile();
        var before = Profile();
        var logic = Open(store, Setup(2, true, true));

        // Lan takes GREEN, Minh Anh YELLOW; the computers take RED and BLUE.
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.GREEN));
        Assert.Equal("Minh Anh: chạm vào một chuồng", logic.TxtChooseHint!.Text);
        // A yard already taken cannot be tapped again, so the second person must pick another.
        Assert.False(store.Host.Find<Orvane.Engine.UI.Button>(OVTableBuilder.HouseName(OVTurnEnum.GREEN)).Interactable);
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.YELLOW));
        Run(store, () => OVTurnManager.getInstance().getCurrentTurn() == OVTurnEnum.GREEN && logic.TurnAnnouncer!.Shown.Length > 0, "Lan's turn");

        Assert.Equal("Lượt của Lan", logic.TurnAnnouncer!.Shown);
        // The list runs in colour order, not in the order of choosing. No seat counts as the
        // profile's user, not even one held by a person.
        var seats = logic.ListPlayer.Select(s => (s.PlayerManager.PlayerColorEnum, s.IsPerson, s.isUser, s.isPlay)).ToList();
        Assert.Equal([(OVTurnEnum.RED, false, false, true), (OVTurnEnum.YELLOW, true, false, true),
            (OVTurnEnum.BLUE, false, false, true), (OVTurnEnum.GREEN, true, false, true)], seats);
        // Lan chose first, but YELLOW comes before GREEN in the list, so Minh Anh is named first.
        Assert.Equal(["Minh Anh", "Lan"], logic.ListPlayer.Where(s => s.IsPerson).Select(s => s.PlayerManager.PlayerName));

        Run(store, () => logic.isEnd, "the end of the match");
        // The result opens 3 s after the end, so 3.5 s is enough for its rows to be filled.
        store.Host.RunFor(3.5);

        Assert.Equal(before, Profile());
        // A finished match leaves nothing to resume.
        Assert.False(StoreHarness.IO.HasKey(OVFriendsData.KEY_SAVE_FRIENDS));
        var rows = logic.PopupResultManager!.ListPlayer;
        // The winner is worked out from the board, as the seat whose four pieces have all
        // finished, so the result rows are checked against something independent of them.
        var winner = logic.ListPlayer.First(s => s.ChessboardController.ReturnCurrentListChess(s.PlayerManager.PlayerColorEnum)!.All(p => p.StateEnum == OVChessStateEnum.END));
        Assert.Equal(winner.PlayerManager.PlayerName, rows[0].PlayerName);
        Assert.Equal(4, rows.Select(r => r.PlayerColor).Distinct().Count());
        Assert.All(rows, r => Assert.False(r.TxtChipInGame!.Enabled));
        Assert.Equal(OVFeedbackTexts.Wins(store.Session.Texts, winner.PlayerManager.PlayerName), logic.PopupResultManager.TxtBanner!.Text);
    }

    /// <summary>
    /// Persons claim yards in seat order, and computers fill what the table still needs. In the
    /// last row the second RED tap hits a taken yard and claims nothing, so the second person gets
    /// BLUE from the third tap, giving PCPC.
    /// </summary>
    [Theory]
    // table, persons among the seats in play, yards tapped in turn, then what plays each colour RED..GREEN (P person, C computer, - nobody)
    [InlineData(0, new[] { true, true }, new[] { OVTurnEnum.BLUE, OVTurnEnum.YELLOW }, "-PP-")]
    [InlineData(0, new[] { true, false }, new[] { OVTurnEnum.YELLOW }, "-P-C")]
    [InlineData(1, new[] { false, true, false }, new[] { OVTurnEnum.GREEN }, "C-CP")]
    [InlineData(2, new[] { true, false, true, false }, new[] { OVTurnEnum.RED, OVTurnEnum.RED, OVTurnEnum.BLUE }, "PCPC")]
    public void each_person_takes_the_yard_tapped_in_turn_and_the_computers_take_the_rest(int table, bool[] persons, OVTurnEnum[] taps, string kinds)
    {
        var setup = Setup(table, persons);
        var match = new OVFriendsMatch(setup, new OVMemoryMatchPersistence());
        var done = false;
        // Only the answer to the last tap is kept: it must report that the last person has chosen.
        foreach (var tap in taps) done = match.Choose(tap);

        Assert.True(done);
        Assert.Equal(kinds, string.Concat(match.Kinds().Select(k => k switch { OVFriendsSeatKind.Person => 'P', OVFriendsSeatKind.Computer => 'C', _ => '-' })));
        Assert.Equal(taps[0], match.FirstColour);
    }

    /// <summary>
    /// Runs without the autopilot, so nothing moves for a person until the dice or a horse is
    /// tapped, except a lone possible move, which plays itself.
    /// </summary>
    [Fact]
    public void each_person_throws_by_tapping_the_dice_and_chooses_by_tapping_a_horse()
    {
        using var store = new StoreHarness(seed: 4);
        var logic = Open(store, Setup(0, true, true), autopilot: false);
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.BLUE));
        var dice = logic.DiceController;
        // Taps the open dice, then overwrites the drawn result before the match evaluates it.
        // Setting the result before the tap would not work, because the tap draws a new one.
        void Throw(int a, int b)
        {
            Run(store, () => dice.This.Interactable, "the dice to open");
            store.Host.Tap("Dice");
            dice.Result = [a, b];
            store.Host.RunFor(0.85);
        }

        // Lan's dice wait for her; a double lets all four horses out, and she picks one.
        Run(store, () => dice.This.Interactable, "Lan's dice");
        Assert.Equal("Lượt của Lan", logic.TurnAnnouncer!.Shown);
        // Ten idle seconds must not make the match throw on Lan's behalf.
        store.Host.RunFor(10);
        Assert.True(dice.This.Interactable);
        Throw(3, 3);
        // With four horses able to leave, five seconds pass and all of them still wait for her
        // choice.
        store.Host.RunFor(5);
        Assert.All(logic.ChessboardController.ListChessA, p => Assert.Equal(OVChessStateEnum.WAIT, p.StateEnum));
        store.Host.Tap("ChessRED2");
        // The double gives Lan another throw; one horse can move, and it goes by itself.
        Throw(1, 2);
        Run(store, () => logic.PlayingTurn() == OVTurnEnum.BLUE && dice.This.Interactable, "Minh Anh's dice");

        // The horse left the yard with walk 0 on the double, then moved 1 + 2 = 3 cells.
        Assert.Equal((OVChessStateEnum.RUN, 3), (logic.ChessboardController.ListChessA[2].StateEnum, logic.ChessboardController.ListChessA[2].CountWalk));
        Assert.Equal("Lượt của Minh Anh", logic.TurnAnnouncer.Shown);
        Assert.Equal(0, OVDataManager.getPlayerChip());
    }

    /// <summary>
    /// Seats 1 and 3 are persons and take BLUE and RED; the computer gets YELLOW. The store is
    /// restarted in mid-match and the match reopened from its record alone.
    /// </summary>
    [Fact]
    public void a_killed_friends_match_resumes_with_its_board_names_and_seat_kinds_and_the_single_players_match_is_untouched()
    {
        using var store = new StoreHarness(seed: 11);
        SeedProfile();
        var before = Profile();
        var logic = Open(store, Setup(1, true, false, true));
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.BLUE));
        store.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
        Run(store, () => logic.ChessboardController.ReturnListChess().Count(p => p.StateEnum != OVChessStateEnum.WAIT) >= 4, "a few horses out");
        store.Host.RunFor(1.01);
        var saved = StoreHarness.IO.GetString(OVFriendsData.KEY_SAVE_FRIENDS, "");
        // Read returns null for a record it refuses and puts the reason in the second value, which
        // becomes the failure message.
        var board = OVFriendsGameData.Read(saved, out var problem);
        Assert.True(board is not null, problem);

        store.Restart();
        // The restarted session knows of no friends match, so whatever comes back must have been
        // read from the store.
        Assert.Null(store.Session.Friends);
        logic = Open(store, null);
        // Only a few frames, so that the restored board is compared before play moves a piece.
        store.Host.RunFrames(4);

        Assert.Equal(before, Profile());
        // The live pieces are put into a new record only to get their ChessInfo in comparable
        // form; the other arguments play no part in the comparison.
        Assert.Equal(board!.Match.ChessInfo, new OVGameLogicData(1, OVTurnEnum.RED, 0, 0, logic.ChessboardController.ReturnListChess(), []).ChessInfo);
        // Computer seats are all written as "Máy" here so that the check does not depend on their
        // names.
        Assert.Equal([("Người chơi 3", true), ("Máy", false), ("Lan", true)],
            logic.ListPlayer.Where(s => s.isPlay).Select(s => (s.IsPerson ? s.PlayerManager.PlayerName : "Máy", s.IsPerson)));
        Assert.Equal([OVTurnEnum.RED, OVTurnEnum.BLUE], logic.ListPlayer.Where(s => s.IsPerson).Select(s => s.PlayerManager.PlayerColorEnum));
        Assert.Equal(board.Match.TurnIndex, logic.PlayingTurn().ToString());
        Assert.All(logic.ListPlayer, s => Assert.False(s.isUser));

        Run(store, () => logic.isEnd, "the end of the resumed match");
        Assert.Equal(before, Profile());
    }

    /// <summary>
    /// The stored text is well-formed JSON but not an acceptable match. It must be moved to a file
    /// and reported in a single line naming that file, while the single player's save stays in
    /// place.
    /// </summary>
    [Fact]
    public void a_damaged_friends_record_is_set_aside_with_one_line_and_the_mode_starts_afresh()
    {
        using var store = new StoreHarness(seed: 2);
        SeedProfile();
        var single = StoreHarness.IO.GetString(OVConfig.GAMEPLAY.KEY_SAVE_GAME, "");
        StoreHarness.IO.Set(OVFriendsData.KEY_SAVE_FRIENDS, "{\"Match\":{\"TableIndex\":\"2\"},\"Seats\":[1,2,2,2]}", true);

        Assert.False(OVFriendsMatch.BeginSaved(store.Session));

        Assert.False(StoreHarness.IO.HasKey(OVFriendsData.KEY_SAVE_FRIENDS));
        var line = Assert.Single(store.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the saved friends match could not be read", line);
        Assert.Contains(Assert.Single(store.DamagedFiles()), line);
        Assert.Equal(single, StoreHarness.IO.GetString(OVConfig.GAMEPLAY.KEY_SAVE_GAME, ""));
        // A new match still opens at the colour choice after the refusal.
        var logic = Open(store, Setup(0, true));
        Assert.True(logic.PannelChooseColor.ActiveSelf);
    }

    [Fact]
    public void leaving_a_friends_match_asks_only_charges_nothing_and_saves_nothing_more()
    {
        using var store = new StoreHarness(seed: 9);
        SeedProfile();
        var shell = new RecordingShell();
        store.Session.Shell = shell;
        var before = Profile();
        var logic = Open(store, Setup(2, true, true, true, true));
        foreach (var c in OVBoardLayout.Colors) store.Host.Tap(OVTableBuilder.HouseName(c));
        // Waits for a saved record as well as 20 s of play, so that leaving has something to
        // remove.
        Run(store, () => StoreHarness.IO.HasKey(OVFriendsData.KEY_SAVE_FRIENDS) && store.Host.Runtime.Clock.Time > 20, "some play");

        Assert.Equal("Bỏ ván này?", logic.ExitPromptText());
        logic.ExitGame();
        store.Host.RunFor(5);

        Assert.False(StoreHarness.IO.HasKey(OVFriendsData.KEY_SAVE_FRIENDS));
        Assert.Equal(before, Profile());
        // Leaving opens the menu once, even though the clock runs on for five seconds.
        Assert.Equal(1, shell.MenusOpened);
        Assert.Null(store.Session.Friends);
    }

    /// <summary>
    /// "Nguyễn Văn Thành" is exactly sixteen characters with its two spaces, and one more letter is
    /// refused. Spaces inside a name are allowed, but not at the ends.
    /// </summary>
    [Theory]
    [InlineData("Lan", true)]
    [InlineData("Nguyễn Văn Thành", true)]
    [InlineData("Nguyễn Văn Thànhh", false)]
    [InlineData("", false)]
    [InlineData(" Lan", false)]
    [InlineData("Lan ", false)]
    public void a_friends_name_takes_one_to_sixteen_letters_with_no_space_at_either_end(string name, bool acceptable) =>
        Assert.Equal(acceptable, OVFriendsSetup.IsAcceptableName(name));
}

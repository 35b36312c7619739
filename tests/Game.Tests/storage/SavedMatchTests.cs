/*
 * Checks how a match is stored, read back, charged for giving up, deleted and set aside when its
 * text is damaged. Most tests save the fixture or put a text straight under KEY_SAVE_GAME, then
 * ask OVDataManager about it; harness.Restart stands between the two where the next run's view
 * matters. DamagedMatches feeds one theory with texts that break the rules of a sound match. The
 * helpers at the end build a running match for the save to read, or rewrite single rows of a
 * record.
 */
using Orvane.Engine.Json;
using Orvane.Engine.Scene;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class SavedMatchTests : StoreTest
{
    /// <summary>
    /// The fallback text keeps a key that is absent apart from one that holds an empty text.
    /// </summary>
    private static string StoredMatch() => IOManager.Instance.GetString("KEY_SAVE_GAME", "<missing>");

    [Theory]
    [InlineData(false)]
    // The window prepares the records on a background thread ahead of the first save; that must change nothing.
    [InlineData(true)]
    public void SaveGame_stores_the_running_match_exactly_as_written_by_hand(bool prepared)
    {
        if (prepared) JsonUtility.Prepare(OVGameLogicData.StoredRecords);
        // Table, stake, turn and time are read from these managers and not from the controller, so
        // they must be set before SaveGame. They match the head of the fixture's Json.
        OVBetteryManager.getInstance().setCurrentTableIndex(2);
        OVBetteryManager.getInstance().setCurrentBettery(1000);
        OVTurnManager.getInstance().setCurrentTurn(OVTurnEnum.BLUE);
        OVTimePlayManager.getInstance().SetTimePlay("40");

        OVDataManager.SaveGame(RunningMatch());

        harness.Restart();
        // Compares the whole text, so the order of the fields, the number format and the escaped
        // quotation marks in the user's name are all covered.
        Assert.Equal(SavedMatchFixture.Json, StoredMatch());
    }

    /// <summary>
    /// A long ends at 9,223,372,036,854,775,807. The first case leaves room for 807 more chips and
    /// adds 50,000; in the second, two amounts that each fit give a sum about twice the limit.
    /// </summary>
    [Theory]
    [InlineData(9_223_372_036_854_775_000, 50_000)]
    [InlineData(9_223_372_036_854_000_000, 9_223_372_036_854_000_000)]
    public void a_saved_match_whose_chips_overflow_the_balance_is_set_aside(long userChipInGame, long balance)
    {
        OVDataManager.setPlayerChip(balance);
        OVDataManager.SaveGame(SavedMatchFixture.Record());
        IOManager.Instance.Set("KEY_SAVE_GAME", SavedMatchFixture.Changed(r =>
        {
            // BLUE gets the opposite amount, and both are whole multiples of the stake of 1000.
            // The sum and stake rules therefore still hold, and the overflow is what is left to
            // refuse.
            SavedMatchFixture.Player(r, 0, p => p.ChipInGame = userChipInGame);
            SavedMatchFixture.Player(r, 2, p => p.ChipInGame = -userChipInGame);
        }), true);
        harness.Restart();

        Assert.Null(OVDataManager.LoadGame());
        Assert.False(IOManager.Instance.HasKey("KEY_SAVE_GAME"));
        // Refusing the match must leave the player's balance as it was.
        Assert.Equal(balance, OVDataManager.getPlayerChip());
    }

    [Fact]
    public void a_saved_match_reads_back_into_the_same_pieces_and_players()
    {
        OVDataManager.SaveGame(SavedMatchFixture.Record());
        harness.Restart();

        Assert.True(OVDataManager.isHasFileSaveGame());
        var saved = OVDataManager.LoadGame()!;
        // The head of the record stays text after reading; only the rows are turned back into
        // typed objects below.
        Assert.Equal(("2", "BLUE", "1000", "40"), (saved.TableIndex, saved.TurnIndex, saved.Bettery, saved.TimePlay));

        var pieces = saved.getChessInfo().Select(row => row!.ToOVChessManager()).ToList();
        Assert.Equal(
            SavedMatchFixture.Pieces().Select(p => (p.HouseIndex, p.ColorEnum, p.StateEnum, p.Index, p.CountWalk)),
            pieces.Select(p => (p.HouseIndex, p.ColorEnum, p.StateEnum, p.Index, p.CountWalk)));

        var players = saved.getPlayerInfo().Select(row => row!.ToOVPlayerManager()).ToList();
        Assert.Equal(
            SavedMatchFixture.Players().Select(p => (p.PlayerName, p.PlayerChip, p.PlayerAvatarID, p.PlayerColorEnum, p.isUser, p.ChipInGame)),
            players.Select(p => (p.PlayerName, p.PlayerChip, p.PlayerAvatarID, p.PlayerColorEnum, p.isUser, p.ChipInGame)));

        // Both values come from the saved match: its stake, and the ChipInGame of the one row
        // marked as user.
        Assert.Equal(1000, OVDataManager.getBetterySaveGame());
        Assert.Equal(-3000, OVDataManager.getChipInGameUserSaveGame());
    }

    /// <summary>
    /// The result is the lower of the chips and zero, less ten stakes of 1000. So 3000 gives 0 -
    /// 10000, while -2000 gives -2000 - 10000 = -12000: winnings are lost and a loss stays.
    /// </summary>
    [Theory]
    [InlineData(3000, -10000)]
    [InlineData(0, -10000)]
    [InlineData(-2000, -12000)]
    public void giving_up_forfeits_the_winnings_and_ten_stakes_in_the_record_only(long chipInGame, long afterCharge)
    {
        OVDataManager.SaveGame(SavedMatchFixture.Record());
        IOManager.Instance.Set("KEY_SAVE_GAME", SavedMatchFixture.Changed(r => SetUserChipInGame(r, chipInGame)), true);
        // Taken after the change and before the charge, so that the last check can show that the
        // store was not written.
        var stored = StoredMatch();
        var saved = OVDataManager.LoadGame()!;

        // Returns the user's new amount and also writes it into the user's row of the loaded
        // record, as the next check shows.
        Assert.Equal(afterCharge, saved.setChipInGame());

        Assert.Equal(afterCharge, saved.getPlayerInfo()[0]!.ChipInGame);
        // The charge is not handed to another seat: BLUE keeps its 3000.
        Assert.Equal(SavedMatchFixture.Players()[2].ChipInGame, saved.getPlayerInfo()[2]!.ChipInGame);
        Assert.Equal(stored, StoredMatch());
    }

    [Fact]
    public void without_a_user_row_giving_up_charges_nothing()
    {
        // Parsed directly, without the store, because LoadGame treats a match with no user row as
        // damaged and would return null.
        var record = JsonUtility.FromJson<OVGameLogicData>(SavedMatchFixture.Changed(r => SetUser(r, 0, false)));

        Assert.Equal(0, record.setChipInGame());
    }

    [Fact]
    public void without_a_saved_match_nothing_is_read_and_nothing_flushed()
    {
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.Null(OVDataManager.LoadGame());
        // Deleting when nothing is stored must not write either; the check below would find a
        // preferences file if it did.
        OVDataManager.deleteFileSaveGame();

        Assert.False(File.Exists(harness.PrefsPath));
        Assert.Equal(0, OVDataManager.getBetterySaveGame());
        Assert.Equal(0, OVDataManager.getChipInGameUserSaveGame());
    }

    [Fact]
    public void a_deleted_saved_match_is_gone_in_the_next_run()
    {
        OVDataManager.SaveGame(SavedMatchFixture.Record());
        OVDataManager.deleteFileSaveGame();

        // The restart shows that the deletion itself was stored and the match does not come back.
        harness.Restart();
        Assert.False(OVDataManager.isHasFileSaveGame());
    }

    /// <summary>
    /// Pairs a name for the damage, shown when a case fails, with the stored text. Each entry made
    /// by Changed starts from a fresh copy of the sound fixture, so the damage of one never leaks
    /// into another.
    /// </summary>
    public static TheoryData<string, string> DamagedMatches => new()
    {
        { "cut short", SavedMatchFixture.Json[..200] },
        { "JSON null", "null" },
        { "an array", "[]" },
        { "an empty object", "{}" },
        { "15 piece rows", SavedMatchFixture.Changed(r => r.ChessInfo = r.ChessInfo[..15]) },
        { "3 player rows", SavedMatchFixture.Changed(r => r.PlayerInfo = r.PlayerInfo[..3]) },
        { "an empty piece row", SavedMatchFixture.Changed(r => r.ChessInfo[4] = "") },
        { "a null player row", SavedMatchFixture.Changed(r => r.PlayerInfo[1] = null!) },
        { "a piece row that is no record", SavedMatchFixture.Changed(r => r.ChessInfo[0] = "{HouseIndex:0}") },
        { "a piece off the ring", SavedMatchFixture.Changed(r => r.ChessInfo[0] = Piece(OVChessStateEnum.RUN, 56)) },
        { "a piece past the lane", SavedMatchFixture.Changed(r => r.ChessInfo[2] = Piece(OVChessStateEnum.END, 6)) },
        { "a player with no colour", SavedMatchFixture.Changed(r => SetUser(r, 0, true, OVTurnEnum.UNKNOW)) },
        { "a player name that is null", SavedMatchFixture.Changed(r => r.PlayerInfo[3] = r.PlayerInfo[3].Replace("\"Lý\"", "null")) },
        { "the turn in lower case", SavedMatchFixture.Changed(r => r.TurnIndex = "blue") },
        { "a table that does not exist", SavedMatchFixture.Changed(r => r.TableIndex = "3") },
        { "a stake that is no number", SavedMatchFixture.Changed(r => r.Bettery = "1K") },
        // Rows that each look fine but add up to no board a match can reach.
        { "a piece waiting in the lane's top cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 2, p => p.StateEnum = OVChessStateEnum.IN_STABLE)) },
        { "a finished piece below a free lane cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 2, p => (p.Index, p.CountWalk) = (3, 59))) },
        { "a lane piece whose walk leads elsewhere", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 4, p => p.Index = 5)) },
        { "a ring piece whose walk leads elsewhere", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 8, p => p.CountWalk = 3)) },
        { "a waiting piece away from its yard", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => p.Index = 3)) },
        { "a red piece whose row says GREEN", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => p.ColorEnum = OVTurnEnum.GREEN)) },
        { "two pieces in one yard slot", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => p.HouseIndex = 3)) },
        { "two pieces on one ring cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.RUN, 30, 30))) },
        { "two pieces on one lane cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 5, p => (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.IN_STABLE, 2, 58))) },
        { "a colour with all four pieces home", SavedMatchFixture.Changed(r =>
            {
                // Puts the red pieces on lane cells 5, 4, 3 and 2 with walks 61, 60, 59 and 58.
                // Each position is sound and no cell is shared; what is wrong is that RED has
                // already finished, so there is no match left to resume.
                for (var i = 0; i < 4; i++) SavedMatchFixture.Piece(r, i, p => (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.END, 5 - i, 61 - i));
            }) },
        { "a moved piece of a colour that does not play", SavedMatchFixture.Changed(r => r.TableIndex = "0") },
        { "the turn UNKNOW", SavedMatchFixture.Changed(r => r.TurnIndex = "UNKNOW") },
        { "the turn of a seat that does not play", SavedMatchFixture.Changed(r =>
            {
                // RED and BLUE are the seats that play at table 0.
                r.TableIndex = "0";
                r.TurnIndex = "YELLOW";
                // Sends YELLOW, rows 4 to 7, and GREEN, rows 12 to 15, back to waiting. Otherwise
                // their moved pieces would already condemn the record and the turn would not be
                // what is tested.
                for (var row = 4; row < 16; row++)
                    if (row is < 8 or >= 12) SavedMatchFixture.Piece(r, row, p => (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.WAIT, 0, 0));
            }) },
        { "a stake no table offers", SavedMatchFixture.Changed(r => r.Bettery = "1500") },
        { "a negative play time", SavedMatchFixture.Changed(r => r.TimePlay = "-40") },
        { "no user row", SavedMatchFixture.Changed(r => SetUser(r, 0, false)) },
        { "two user rows", SavedMatchFixture.Changed(r => SetUser(r, 2, true)) },
        { "seats out of colour order", SavedMatchFixture.Changed(r => (r.PlayerInfo[1], r.PlayerInfo[2]) = (r.PlayerInfo[2], r.PlayerInfo[1])) },
        { "chips in the match that do not add up", SavedMatchFixture.Changed(r => SavedMatchFixture.Player(r, 1, p => p.ChipInGame = 1000)) },
        { "chips that are no whole number of stakes", SavedMatchFixture.Changed(r =>
            {
                // The two amounts cancel out, so the sum stays zero and only the rule about whole
                // stakes of 1000 is broken.
                SavedMatchFixture.Player(r, 1, p => p.ChipInGame = 500);
                SavedMatchFixture.Player(r, 3, p => p.ChipInGame = -500);
            }) },
    };

    [Theory]
    [MemberData(nameof(DamagedMatches))]
    public void a_damaged_saved_match_counts_as_none_and_is_kept_in_a_file(string damage, string text)
    {
        IOManager.Instance.Set("KEY_SAVE_GAME", text, true);

        // This first question already sets the text aside. The two calls after it must find no
        // match, and must not make a second file or error line.
        Assert.False(OVDataManager.isHasFileSaveGame(), damage);
        Assert.Null(OVDataManager.LoadGame());
        Assert.Equal(0, OVDataManager.getBetterySaveGame());

        var kept = Assert.Single(harness.DamagedFiles());
        // The exact name can be expected only because the time in it is fixed under the harness.
        Assert.Equal("saved-match.damaged-20250304-201530.json", kept);
        // The copy holds the damaged text unchanged, even where it is not JSON at all.
        Assert.Equal(text, File.ReadAllText(Path.Combine(harness.DataPath, kept)));
        var line = Assert.Single(harness.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The error line gives the full path, so the kept copy can be found from the message
        // alone.
        Assert.Contains(Path.Combine(harness.DataPath, kept), line);

        // Checked after a restart, so the damaged text is also gone for the next run and is not
        // reported again.
        harness.Restart();
        Assert.False(IOManager.Instance.HasKey("KEY_SAVE_GAME"));
    }

    [Fact]
    public void damage_twice_in_the_same_second_keeps_both_copies()
    {
        IOManager.Instance.Set("KEY_SAVE_GAME", "first", true);
        // Called for its effect: neither text is JSON, so asking for a saved match sets it aside.
        OVDataManager.isHasFileSaveGame();
        IOManager.Instance.Set("KEY_SAVE_GAME", "second", true);
        OVDataManager.isHasFileSaveGame();

        // Both names carry the same second, and the later one gets -2 so that it does not
        // overwrite the first. In ordinal order a hyphen comes before a full stop, which is why
        // the second copy is listed first.
        Assert.Equal(
            ["saved-match.damaged-20250304-201530-2.json", "saved-match.damaged-20250304-201530.json"],
            harness.DamagedFiles());
    }

    [Fact]
    public void without_a_data_folder_the_damaged_text_stays_in_the_store_under_a_key_of_its_own()
    {
        // The session made for each test is closed before a second harness starts, since both are
        // reached through the one static IOManager.Instance.
        harness.Session.Dispose();
        using var noFiles = new StoreHarness(withFiles: false);
        IOManager.Instance.Set("KEY_SAVE_GAME", "{}", true);

        Assert.False(OVDataManager.isHasFileSaveGame());

        noFiles.Restart();
        Assert.False(IOManager.Instance.HasKey("KEY_SAVE_GAME"));
        // With no folder to write to, the text moves to a second key and the error names that key
        // instead of a path.
        Assert.Equal("{}", IOManager.Instance.GetString("KEY_SAVE_GAME_DAMAGED", ""));
        Assert.Contains("KEY_SAVE_GAME_DAMAGED", noFiles.Errors.ToString());
    }

    // Only what the save reads is wired: the board's piece lists and the seats' records.
    private OVGameLogicController RunningMatch()
    {
        var board = harness.Host.Runtime.CreateObject("board").AddComponent<OVChessboardController>();
        // The pieces come in fours by colour: RED goes to list A, YELLOW to B, BLUE to C and GREEN
        // to D. The stored rows follow that order.
        var pieces = SavedMatchFixture.Pieces();
        (board.ListChessA, board.ListChessB, board.ListChessC, board.ListChessD) = (pieces[..4], pieces[4..8], pieces[8..12], pieces[12..]);

        var controller = harness.Host.Runtime.CreateObject("table").AddComponent<OVGameLogicController>();
        controller.ChessboardController = board;
        foreach (var player in SavedMatchFixture.Players())
        {
            var seat = harness.Host.Runtime.CreateObject(player.PlayerName).AddComponent<OVPlayerController>();
            seat.PlayerManager = player;
            // The order of adding is the order of the rows in PlayerInfo, so the user comes first.
            controller.ListPlayer.Add(seat);
        }
        return controller;
    }

    /// <summary>
    /// Gives only state and index and leaves the other fields at their defaults, so the row may
    /// also differ from the one it replaces in house and walk.
    /// </summary>
    private static string Piece(OVChessStateEnum state, int index) =>
        JsonUtility.ToJson(new ChessSaveInfo { StateEnum = state, Index = index });

    // The yellow robot's chips keep the match's sum at zero.
    private static void SetUserChipInGame(OVGameLogicData record, long chipInGame)
    {
        var user = JsonUtility.FromJson<PlaySaveInfo>(record.PlayerInfo[0]);
        var yellow = JsonUtility.FromJson<PlaySaveInfo>(record.PlayerInfo[1]);
        // Must run before the user's amount is overwritten, because it needs the difference. From
        // -3000 to 3000 is 6000, so YELLOW goes from 0 to -6000 and the sum is 3000 - 6000 + 3000
        // + 0 = 0.
        yellow.ChipInGame -= chipInGame - user.ChipInGame;
        user.ChipInGame = chipInGame;
        record.PlayerInfo[0] = JsonUtility.ToJson(user);
        record.PlayerInfo[1] = JsonUtility.ToJson(yellow);
    }

    private static void SetUser(OVGameLogicData record, int seat, bool isUser, OVTurnEnum? colour = null)
    {
        var player = JsonUtility.FromJson<PlaySaveInfo>(record.PlayerInfo[seat]);
        player.isUser = isUser;
        // Without a colour the seat keeps its own, so a test can change the user flag alone.
        player.PlayerColorEnum = colour ?? player.PlayerColorEnum;
        record.PlayerInfo[seat] = JsonUtility.ToJson(player);
    }
}

/*
 * Plays whole seeded matches on a real preferences file and checks what is stored when a match
 * ends, is forfeited or is cut off. StoredMatch runs the game, and its store can be restarted
 * alone or relaunched with the match. Kills are imitated by copying the file's text at a chosen
 * moment, putting it back later and restarting the store on it. Values from the live match are
 * taken before the restart and compared with what is read afterwards.
 */
using Orvane.Engine.Storage;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>Whole seeded matches on the real store: the end, the forfeit, and the resume after the process died.</summary>
public sealed class MatchPersistenceTests
{
    private const string ForfeitText = "Bỏ cuộc sẽ bị xử thua: ";
    private const int PriorAverage = 600;

    /// <summary>
    /// Writes through the current store as invariant text and flushes at once, so the value is on
    /// disk and not just cached.
    /// </summary>
    private static void Preset(string key, int value)
    {
        StoreHarness.IO.Set(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        StoreHarness.IO.SaveAll();
    }

    [Theory]
    [InlineData(1, 50_000, 0, false)]
    [InlineData(8, 5_000, 3, false)] // the user ends below zero: stored as 0
    [InlineData(7, 50_000, 8, true)] // the ninth game: no rate prompt yet
    [InlineData(6, 50_000, 9, true)] // the tenth game: the rate prompt is offered
    public void a_match_that_ends_on_the_board_settles_and_counts(int seed, long chips, int priorGames, bool userWins)
    {
        using var match = new StoredMatch(seed, chips, _ =>
        {
            Preset(OVConfig.GAMEPLAY.KEY_GAME_COUNT, priorGames);
            // Without earlier games there is no earlier time to average, so the stored average
            // starts at 0.
            Preset(OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE, priorGames > 0 ? PriorAverage : 0);
        });
        match.StartNew(OVTurnEnum.RED);
        match.RunToEnd();

        var user = match.User.PlayerManager;
        var playing = match.Logic.ListPlayer.Where(seat => seat.isPlay).ToList();
        Assert.Equal(userWins, match.Pilot.Winner == OVTurnEnum.RED);
        // Chips only change hands between the seats in play, so wins and losses cancel out.
        Assert.Equal(0, playing.Sum(seat => seat.PlayerManager.ChipInGame));
        // The seat's own balance may fall below zero. Only the stored one stops at 0, as the next
        // line checks.
        Assert.Equal(chips + user.ChipInGame, user.PlayerChip);
        Assert.Equal(Math.Max(0, user.PlayerChip), OVDataManager.getPlayerChip());
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.Equal(userWins ? (1, 0) : (0, 1), (OVDataManager.getGameWin(), OVDataManager.getGameLose()));
        Assert.Equal(priorGames + 1, OVDataManager.getGameCount());
        // The new average weighs the old one by its games, in whole seconds. With three earlier
        // games at 600 and a match of 1,000 seconds it is (1,000 + 1,800) / 4 = 700.
        Assert.Equal((StoredMatch.TimePlay + PriorAverage * priorGames) / (priorGames + 1), OVDataManager.getIntPlayTimeAverage());
        // The prompt needs both a win and at least ten games, this one included: nine earlier
        // games are enough, eight are not.
        Assert.Equal(userWins && priorGames + 1 >= 10 ? 1 : 0, match.Shell.RankingsOffered);
        Assert.Equal(1, match.Shell.Count(userWins ? 1 : 2));

        // The values above could come from the cache. After the restart they must come from the
        // file.
        match.Store.Restart();
        Assert.Equal(Math.Max(0, user.PlayerChip), OVDataManager.getPlayerChip());
        Assert.False(OVDataManager.isHasFileSaveGame());
    }

    [Fact]
    public void a_process_killed_during_the_end_of_a_match_finds_it_unsettled_and_still_saved()
    {
        using var match = new StoredMatch(seed: 1);
        match.StartNew(OVTurnEnum.RED);
        match.RunUntil(() => StoredMatch.TimePlay >= 10, "the first saves");
        // The last move reaches the board before the end's writes begin.
        var beforeEnd = "";
        // Each committed move overwrites the copy, so the one left is from the last move.
        match.Store.Session.Observers.Add(new Watch(moved: () => beforeEnd = File.ReadAllText(match.Store.PrefsPath)));
        match.RunToEnd();
        var settled = OVDataManager.getPlayerChip();

        // The file as a kill during the end's writes would have left it.
        File.WriteAllText(match.Store.PrefsPath, beforeEnd);
        match.Store.Restart();
        Assert.True(OVDataManager.isHasFileSaveGame());
        Assert.Equal((50_000L, 0), (OVDataManager.getPlayerChip(), OVDataManager.getGameCount()));
        // The settled balance must differ from the opening one, or finding 50,000 after the
        // restart would prove nothing.
        Assert.NotEqual(50_000L, settled);
    }

    [Fact]
    public void the_settled_end_is_on_disk_when_the_match_announces_it()
    {
        using var match = new StoredMatch(seed: 1, commits: PreferencesCommitMode.Background);
        match.StartNew(OVTurnEnum.RED);
        var atEnd = "";
        // The file is read inside the MatchEnded call, so the end's commit must be complete before
        // observers hear of it.
        match.Store.Session.Observers.Add(new Watch(ended: () => atEnd = File.ReadAllText(match.Store.PrefsPath)));
        match.RunToEnd();
        var settled = OVDataManager.getPlayerChip();

        // What a kill right after the announcement leaves behind.
        match.Store.Preferences.Flush();
        // The flush comes first so that no pending commit can land on top of the copy put back
        // here.
        File.WriteAllText(match.Store.PrefsPath, atEnd);
        match.Store.Restart();
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.Equal((settled, 1), (OVDataManager.getPlayerChip(), OVDataManager.getGameCount()));
        Assert.NotEqual(50_000L, settled);
    }

    [Fact]
    public void the_charged_forfeit_is_on_disk_when_the_menu_opens()
    {
        using var match = new StoredMatch(seed: 1, commits: PreferencesCommitMode.Background);
        match.StartNew(OVTurnEnum.RED);
        match.RunUntil(() => StoredMatch.TimePlay >= 30, "half a minute of play");
        var atMenu = "";
        // The copy is taken at the moment the menu opens, while ExitGame is still running.
        match.Shell.OnMenu = () => atMenu = File.ReadAllText(match.Store.PrefsPath);
        match.Logic.ExitGame();
        var charged = OVDataManager.getPlayerChip();

        // Pending commits are finished before the file is replaced, as otherwise one could
        // overwrite the copy.
        match.Store.Preferences.Flush();
        File.WriteAllText(match.Store.PrefsPath, atMenu);
        match.Store.Restart();
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.Equal((charged, 0, 1), (OVDataManager.getPlayerChip(), OVDataManager.getGameWin(), OVDataManager.getGameLose()));
        // Shows that the forfeit did cost something, so the equality above is not met by an
        // untouched balance.
        Assert.True(charged < 50_000);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_history_entry_read_back_from_the_store_holds_the_stake_the_moment_the_final_board_and_every_seat(bool forfeit)
    {
        using var match = new StoredMatch(seed: 1);
        match.StartNew(OVTurnEnum.RED);
        if (forfeit)
        {
            match.RunUntil(() => StoredMatch.TimePlay >= 30, "half a minute of play");
            match.Logic.ExitGame();
        }
        else match.RunToEnd();
        var board = match.Logic.ChessboardController!;
        // The live pieces and seats are turned into plain values before the store restarts. The
        // pieces keep the order A, B, C, D, in which the entry must list them.
        var pieces = board.ListChessA.Concat(board.ListChessB).Concat(board.ListChessC).Concat(board.ListChessD)
            .Select(p => (p.HouseIndex, p.ColorEnum, p.StateEnum, p.Index, p.CountWalk)).ToList();
        var seats = match.Logic.ListPlayer.Where(s => s.isPlay).Select(s => s.PlayerManager)
            .Select(p => (p.PlayerName, p.PlayerChip, p.PlayerAvatarID, p.PlayerColorEnum, p.isUser, p.ChipInGame)).ToList();
        // The user plays RED here, and a forfeit is a loss whatever the board shows.
        var userWon = !forfeit && match.Pilot.Winner == OVTurnEnum.RED;

        match.Store.Restart();
        var entry = Assert.Single(OVDataManager.LoadHistory()!);

        Assert.Equal(("1000", userWon.ToString(), StoredText.DateTime(match.Store.Clock.Now)), (entry.Bettery, entry.IsUserWin, entry.TimeEnd));
        Assert.Equal(pieces, entry.getChessInfo().Select(r => (r!.HouseIndex, r.ColorEnum, r.StateEnum, r.Index, r.CountWalk)));
        // Rows can be null, so only the filled ones are compared with the seats in play.
        var rows = entry.getPlayerInfo().Where(r => r is not null).Select(r => (r!.PlayerName, r.PlayerChip, r.PlayerAvatarID, r.PlayerColorEnum, r.isUser, r.ChipInGame)).ToList();
        // The entry lists players by rank and the match by seat, so both are sorted by colour
        // before they are compared.
        Assert.Equal(seats.OrderBy(r => r.PlayerColorEnum), rows.OrderBy(r => r.PlayerColorEnum));
        // Ranked: the winner on the board first; a user who forfeited is never first.
        if (forfeit) Assert.False(rows[0].isUser);
        else Assert.Equal(match.Pilot.Winner, rows[0].PlayerColorEnum);
    }

    /// <summary>
    /// Runs an action on a committed move, at the end of the match, or both. A hook left out does
    /// nothing.
    /// </summary>
    private sealed class Watch(Action? moved = null, Action? ended = null) : IOVMatchObserver
    {
        public void MoveCommitted(OVChessboardController board, OVChessManager chessManager) => moved?.Invoke();
        public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner) => ended?.Invoke();
    }

    /// <summary>
    /// Ten stakes of 1,000 are charged, plus what was already lost. Being 3,000 up does not lower
    /// the 10,000 charge, but the record nets it: 3,000 - 10,000 = -7,000. Being 2,000 down makes
    /// it 12,000, so 50,000 becomes 38,000. With only 5,000 stored, the balance stops at 0 and
    /// -5,000 is recorded, though 12,000 was shown.
    /// </summary>
    [Theory]
    [InlineData(3_000, 50_000, 40_000, 10_000, -7_000)]
    [InlineData(0, 20_000, 10_000, 10_000, -10_000)]
    [InlineData(-2_000, 50_000, 38_000, 12_000, -12_000)]
    [InlineData(-2_000, 5_000, 0, 12_000, -5_000)]
    public void a_forfeit_charges_ten_stakes_and_keeps_what_was_lost(long chipInGame, long stored, long expectedStored, long shownAmount, long recorded)
    {
        using var match = new StoredMatch(seed: 1);
        match.StartNew(OVTurnEnum.RED);
        match.RunUntil(() => StoredMatch.TimePlay >= 30, "half a minute of play");
        // Both figures are set by hand after some play, so the rows do not depend on what the
        // seeded dice brought.
        match.User.PlayerManager.ChipInGame = chipInGame;
        OVDataManager.setPlayerChip(stored);

        // The back key only brings up the warning with its amount. The charge comes with ExitGame
        // below.
        match.Host.PressBack();
        Assert.Equal(ForfeitText + OVMoneyFormats.MoneyFormat(shownAmount), match.Shell.ExitTexts.Single());
        var played = StoredMatch.TimePlay;
        match.Logic.ExitGame();

        Assert.Equal(expectedStored, OVDataManager.getPlayerChip());
        // What the record keeps is what was paid, never more than the balance held.
        Assert.Equal(recorded, match.User.PlayerManager.ChipInGame);
        Assert.Equal((0, 1, 1), (OVDataManager.getGameWin(), OVDataManager.getGameLose(), OVDataManager.getGameCount()));
        // It is the first game counted, so the average is simply its own length.
        Assert.Equal(played, OVDataManager.getIntPlayTimeAverage());
        Assert.Equal(1, match.Shell.MenusOpened);

        // The autosave stopped with the match: nothing brings the saved match back.
        match.Host.RunFor(5);
        match.Store.Restart();
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.Equal(expectedStored, OVDataManager.getPlayerChip());
    }

    [Theory]
    [InlineData(2, 120)]
    [InlineData(4, 500)]
    public void a_match_resumes_as_it_was_saved_when_the_process_died(int seed, int seconds)
    {
        using var match = new StoredMatch(seed);
        match.StartNew(OVTurnEnum.YELLOW);
        match.RunUntil(() => StoredMatch.TimePlay >= seconds, $"{seconds} s of play");
        var saved = OVDataManager.LoadGame()!;
        // Chips received in the menu after the interruption count as well.
        var stored = OVDataManager.getPlayerChip() + 7_000;
        // The added 7,000 makes the stored balance differ from the one the match was saved with,
        // so a resume that used the old figure would show.
        OVDataManager.setPlayerChip(stored);

        match.Relaunch();
        match.Frames(3);

        Assert.Equal(saved.TurnIndex, OVTurnManager.getInstance().getCurrentTurn().ToString());
        Assert.Equal(saved.Bettery, OVBetteryManager.getInstance().getCurrentBettery().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(saved.TableIndex, OVBetteryManager.getInstance().getCurrentTableIndex().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(saved.TimePlay, StoredMatch.TimePlay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(seconds, StoredMatch.TimePlay);

        var board = match.Logic.ChessboardController;
        var rows = saved.getChessInfo();
        var pieces = board.ReturnListChess();
        // Four colours with four pieces each. The saved rows and ReturnListChess must run in the
        // same order, as they are paired by position.
        for (var i = 0; i < 16; i++)
        {
            var (row, piece) = (rows[i]!, pieces[i]);
            Assert.Equal((row.HouseIndex, row.ColorEnum, row.StateEnum, row.Index, row.CountWalk),
                (piece.HouseIndex, piece.ColorEnum, piece.StateEnum, piece.Index, piece.CountWalk));
            // Index means a cell of the shared track for a running piece, but a place in its
            // colour's own end list for IN_STABLE and END. In any other state the piece has no
            // cell to check here.
            var cell = piece.StateEnum switch
            {
                OVChessStateEnum.RUN => board.ListIndex[piece.Index],
                OVChessStateEnum.IN_STABLE or OVChessStateEnum.END => board.ReturnCurrentListEnd(piece.ColorEnum)![piece.Index],
                _ => null,
            };
            if (cell is null) continue;
            // Cell and piece must agree after the resume: the cell holds this very piece, and the
            // piece stands where the cell is.
            Assert.Same(piece, cell.ChessManager);
            Assert.Equal(cell.Transform.Position, piece.Transform.Position);
        }

        var players = saved.getPlayerInfo();
        for (var s = 0; s < 4; s++)
        {
            var (row, seat) = (players[s]!, match.Logic.ListPlayer[s].PlayerManager);
            Assert.Equal((row.PlayerColorEnum, row.isUser, row.ChipInGame), (seat.PlayerColorEnum, seat.isUser, seat.ChipInGame));
            // The user's balance is rebuilt from the store: with 57,000 stored and 2,000 lost in
            // the match, the seat shows 55,000. The other seats have no stored balance and take
            // the saved row as it is.
            Assert.Equal(row.isUser ? stored + row.ChipInGame : row.PlayerChip, seat.PlayerChip);
            Assert.Equal(row.isUser ? OVDataManager.getPlayerName() : row.PlayerName, seat.PlayerName);
        }
        Assert.True(match.User.isUser);
        Assert.Equal(OVTurnEnum.YELLOW, match.User.PlayerManager.PlayerColorEnum);

        match.RunToEnd();
        var user = match.User.PlayerManager;
        // The match's result is added once to the balance stored before the relaunch. A resume
        // that had already booked the partial result would miss this figure.
        Assert.Equal(Math.Max(0, stored + user.ChipInGame), OVDataManager.getPlayerChip());
        Assert.Equal(1, OVDataManager.getGameCount());
        // TimePlay went on from its saved value, so the play before the interruption is part of
        // the average.
        Assert.Equal(StoredMatch.TimePlay, OVDataManager.getIntPlayTimeAverage());
        Assert.False(OVDataManager.isHasFileSaveGame());
    }
}

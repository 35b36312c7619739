/*
 * Drives saved matches through StoredMatch, which starts the game with a record already in the
 * store. One test feeds the autosave's own records to OVGameLogicData.Read, so that the check does
 * not refuse real play. The others start from good, altered or failing records and look at the
 * seats, the file set aside and the error log, then play to the end to show that the game still
 * works.
 */
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>A saved match that cannot be put back on the board never reaches the turn loop: the match starts afresh.</summary>
public sealed class ResumeSafetyTests
{
    /// <summary>
    /// Called from the prepare callbacks, because the record must be in the store before the match
    /// looks for one to resume.
    /// </summary>
    private static void Store(string record) => StoreHarness.IO.Set(OVConfig.GAMEPLAY.KEY_SAVE_GAME, record, true);

    private static string[] ErrorLines(StoredMatch match) =>
        match.Store.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    public void every_record_the_autosave_writes_during_a_whole_match_passes_the_check(int table, int seed)
    {
        using var match = new StoredMatch(seed, table: table);
        match.StartNew(OVTurnEnum.BLUE);
        var last = "";
        var saves = 0;
        var refused = new List<string>();
        // The condition doubles as a probe: whenever RunUntil evaluates it, it looks at the stored
        // record and checks it if the text has changed. An empty text means that no record is
        // stored at that moment.
        match.RunUntil(() =>
        {
            var text = StoreHarness.IO.GetString(OVConfig.GAMEPLAY.KEY_SAVE_GAME, "");
            if (text.Length > 0 && text != last)
            {
                saves++;
                if (OVGameLogicData.Read(text, out var problem) is null) refused.Add($"{problem}: {text}");
            }
            last = text;
            return match.Logic.isEnd;
        }, "the end of the match");

        Assert.Empty(refused);
        // Without a minimum number of saves, the empty refusal list would also pass if the
        // autosave never ran.
        Assert.True(saves > 100, $"only {saves} saves");
    }

    /// <summary>
    /// Each record is the fixture with one thing changed, so a refusal points to that rule. For
    /// example, the finished piece is moved to index 3 with a walk of 59, which is not the last
    /// cell of its lane. The first string is a label for the failure message.
    /// </summary>
    public static TheoryData<string, string> ImpossibleBoards => new()
    {
        { "a piece IN_STABLE on lane cell 5", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 2, p => p.StateEnum = OVChessStateEnum.IN_STABLE)) },
        { "a piece in the red list whose row says GREEN", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => p.ColorEnum = OVTurnEnum.GREEN)) },
        { "two pieces on one ring cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 1, p => (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.RUN, 30, 30))) },
        { "a finished piece not on its lane's last cell", SavedMatchFixture.Changed(r => SavedMatchFixture.Piece(r, 2, p => (p.Index, p.CountWalk) = (3, 59))) },
        { "the turn UNKNOW", SavedMatchFixture.Changed(r => r.TurnIndex = "UNKNOW") },
    };

    [Theory]
    [MemberData(nameof(ImpossibleBoards))]
    public void an_impossible_saved_match_is_set_aside_and_the_match_starts_at_the_colour_choice(string board, string record)
    {
        using var match = new StoredMatch(seed: 3, prepare: _ => Store(record));

        Assert.True(match.Logic.PannelChooseColor.ActiveSelf, board);
        Assert.False(OVDataManager.isHasFileSaveGame());
        // The refused record is kept unchanged in one file, and the single error line names that
        // file so it can be found.
        var kept = Assert.Single(match.Store.DamagedFiles());
        Assert.Equal(record, File.ReadAllText(Path.Combine(match.Store.DataPath, kept)));
        Assert.Contains(kept, Assert.Single(ErrorLines(match)));

        match.StartNew(OVTurnEnum.BLUE);
        match.RunToEnd();
        // A count of 1 shows that the refused record was not counted as a match.
        Assert.Equal(1, OVDataManager.getGameCount());
    }

    [Fact]
    public void the_user_seat_comes_from_the_saved_row_even_when_the_profile_colour_differs()
    {
        // The profile says RED; the saved match has the user at GREEN.
        using var match = new StoredMatch(seed: 5, chips: 500_000, prepare: _ =>
        {
            // The profile colour is set to disagree with the record, so the seat can come out
            // GREEN only if the saved row wins. The profile must then follow the seat, as checked
            // below.
            OVDataManager.setPlayerColor(OVTurnEnum.RED);
            Store(SavedMatchFixture.UserAtGreen());
        });
        match.Frames(3);

        var user = Assert.Single(match.Logic.ListPlayer, seat => seat.isUser);
        Assert.Equal(OVTurnEnum.GREEN, user.PlayerManager.PlayerColorEnum);
        // The seat shows the profile's 500,000 chips less the 3,000 that the saved match has
        // already cost the user.
        Assert.Equal(500_000 - 3_000, user.PlayerManager.PlayerChip);
        Assert.Equal(OVTurnEnum.GREEN, OVDataManager.getPlayerColor());

        match.RunToEnd();
        Assert.Same(user, Assert.Single(match.Logic.ListPlayer, seat => seat.isUser));
        // The final result is added to the 500,000 from before the match, not to the seat's
        // 497,000, so the earlier loss is not taken twice. The total stops at 0.
        Assert.Equal(Math.Max(0, 500_000 + user.PlayerManager.ChipInGame), OVDataManager.getPlayerChip());
        Assert.Empty(match.Store.DamagedFiles());
    }

    [Fact]
    public void whatever_throws_while_a_saved_match_is_put_back_sets_it_aside_and_starts_afresh()
    {
        // The fixture's finished red piece plays the finish sound as it is put back; that call fails once.
        var failed = false;
        using var match = new StoredMatch(seed: 7, prepare: m =>
        {
            Store(SavedMatchFixture.Json);
            m.Shell.OnEffect = effect =>
            {
                // Lets other effects pass and throws once, so the fresh match played afterwards
                // can use the same sound.
                if (effect != OVSoundEffect.CaptureOrFinish || failed) return;
                failed = true;
                throw new InvalidOperationException("no sound today");
            };
        });
        match.Frames(3);

        // Proves that the hook really threw; without it the checks below could pass for another
        // reason.
        Assert.True(failed);
        Assert.True(match.Logic.PannelChooseColor.ActiveSelf);
        Assert.False(OVDataManager.isHasFileSaveGame());
        var kept = Assert.Single(match.Store.DamagedFiles());
        Assert.Equal(SavedMatchFixture.Json, File.ReadAllText(Path.Combine(match.Store.DataPath, kept)));
        var line = Assert.Single(ErrorLines(match));
        Assert.Contains("no sound today", line);
        // The failure comes after part of the board was restored, so seats and pieces must be back
        // in their starting state, with nothing left from the saved match.
        Assert.All(match.Logic.ListPlayer, seat => Assert.False(seat.isUser || seat.isPlay));
        Assert.All(match.Logic.ChessboardController.ReturnListChess(), piece => Assert.Equal(OVChessStateEnum.WAIT, piece.StateEnum));

        // Ten seconds at the colour choice save nothing: the autosave of the failed resume has stopped.
        match.Host.RunFor(10);
        Assert.False(StoreHarness.IO.HasKey(OVConfig.GAMEPLAY.KEY_SAVE_GAME));

        match.StartNew(OVTurnEnum.YELLOW);
        Assert.Equal(OVTurnEnum.YELLOW, Assert.Single(match.Logic.ListPlayer, seat => seat.isUser).PlayerManager.PlayerColorEnum);
        match.RunToEnd();
        Assert.Equal(1, OVDataManager.getGameCount());
        Assert.NotEqual(OVTurnEnum.UNKNOW, match.Pilot.Winner);
    }
}

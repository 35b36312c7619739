/*
 * Reopens a match from a hand-built save and checks that table, marker, stake, seats, pieces and
 * play time come from it. ThreeSeatMatch builds the save, the prepare callback puts it in the
 * store before the table opens, and the match then runs to its first throw before anything is
 * compared. The profile in the store is deliberately different from the saved user, which shows
 * which of the two wins for each value.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class ResumeTests
{
    private static OVSavedMatch ThreeSeatMatch()
    {
        var saved = new OVSavedMatch { TableIndex = 1, TurnIndex = "BLUE", Bettery = 3000, TimePlay = "40" };
        // Four pieces per colour in the order of Colors, so an entry's index is colour position *
        // 4 + house: ChessInfo[9] is 2 * 4 + 1, blue's piece 1.
        foreach (var color in OVBoardLayout.Colors)
            for (var i = 0; i < 4; i++)
                saved.ChessInfo.Add(new OVChessManager { HouseIndex = i, ColorEnum = color });
        saved.ChessInfo[0].StateEnum = OVChessStateEnum.END;
        (saved.ChessInfo[0].Index, saved.ChessInfo[0].CountWalk) = (5, 61);
        // Blue enters the ring at 28, so a walk of 2 puts the piece on index 30.
        saved.ChessInfo[9].StateEnum = OVChessStateEnum.RUN;
        (saved.ChessInfo[9].Index, saved.ChessInfo[9].CountWalk) = (30, 2);
        foreach (var color in OVBoardLayout.Colors)
            saved.PlayerInfo.Add(new OVPlayerManager { PlayerName = "Bot" + color, PlayerColorEnum = color, PlayerChip = 70000, PlayerAvatarID = 3 });
        saved.PlayerInfo[1].isUser = true;
        saved.PlayerInfo[1].ChipInGame = -1000;
        saved.PlayerInfo[2].ChipInGame = 1000;
        return saved;
    }

    [Fact]
    public void a_saved_match_reopens_on_its_table_with_its_marker_stake_clock_seats_and_pieces()
    {
        // Opened as table 2 while the save says 1, so the name check below passes only if the
        // saved table is used.
        using var table = MatchTable.Open(table: 2, prepare: s =>
        {
            s.Saved = ThreeSeatMatch();
            s.Chip = 5000;
            s.Name = "Mai";
            s.Avatar = 7;
            s.Color = OVTurnEnum.YELLOW;
        });
        var log = table.Log;

        table.RunUntil(() => log.Evaluations.Count == 1, "the first throw");

        Assert.Equal(OVMatchScene.TableNames[1], table.Logic.Name);
        Assert.Equal(OVTurnEnum.BLUE, log.Evaluations[0].Color);
        Assert.False(table.Logic.PannelChooseColor.ActiveSelf);
        Assert.Equal(3000, OVBetteryManager.getInstance().getCurrentBettery());
        Assert.Equal(OVMoneyFormats.MoneyFormat(3000), table.Logic.TxtBettery!.Text);
        var user = table.Seat(OVTurnEnum.YELLOW);
        Assert.True(user.isUser);
        // Name and avatar come from the profile, not from the saved "Bot" entry; the chips are the
        // profile's 5000 less the 1000 lost in the match, so 4000.
        Assert.Equal(("Mai", 7, 4000L, -1000L), (user.PlayerManager.PlayerName, user.PlayerManager.PlayerAvatarID, user.PlayerManager.PlayerChip, user.PlayerManager.ChipInGame));
        Assert.Equal(1000, table.Seat(OVTurnEnum.BLUE).PlayerManager.ChipInGame);
        Assert.False(table.Seat(OVTurnEnum.GREEN).isPlay);

        var red = table.Piece(OVTurnEnum.RED, 0);
        // Index 5 in the lane counts from 0, hence the sixth cell, A6.
        Assert.Same(red, table.Board.A6.ChessManager);
        Assert.Equal(table.Board.A6.Transform.Position, red.Transform.Position);
        Assert.Equal(1, table.Shell.Count(OVSoundEffect.CaptureOrFinish));
        var blue = table.Piece(OVTurnEnum.BLUE, 1);
        Assert.Same(blue, table.Board.Index30.ChessManager);
        Assert.True(table.Store.TimePlay >= 40);

        // Ending the resumed match hands the statistics the saved seconds and those played since.
        table.Quiet();
        for (var h = 0; h < 4; h++) table.Put(OVTurnEnum.YELLOW, h, 58 + h, OVChessStateEnum.END);
        table.Host.RunFor(3);
        var played = table.Store.TimePlay;
        table.Logic.StopGame(table.Piece(OVTurnEnum.YELLOW, 0));
        // 40 saved seconds plus the 3 just run give the lower bound of 43.
        Assert.True(played >= 43, $"{played} s");
        Assert.Equal([played], table.Store.CountedTimes);
    }
}

/*
 * Pauses a running match, lets a minute pass, relaunches as after a kill, and compares the match
 * with a snapshot taken at the pause. The snapshot holds the pieces, the seconds played and the
 * current turn; the preferences file is compared as well.
 */
using Orvane.Engine.Input;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class PausedKillTests
{
    /// <summary>
    /// Flattens the pieces into one string, so the snapshot tuples compare by content and a failure
    /// shows which piece moved.
    /// </summary>
    private static string Board(OVGameLogicController logic) => string.Join(" ", logic.ChessboardController.ReturnListChess()
        .Select(p => $"{p.ColorEnum}{p.HouseIndex}:{p.StateEnum}@{p.Index}/{p.CountWalk}"));

    [Fact]
    public void a_process_killed_while_paused_resumes_the_match_as_it_stood_at_the_pause()
    {
        using var match = new StoredMatch(seed: 4);
        match.StartNew(OVTurnEnum.RED);
        match.RunUntil(() => StoredMatch.TimePlay >= 12, "a dozen seconds of play");
        match.Host.Runtime.Input.KeyDown(Key.P);
        match.Frames(1);
        Assert.True(match.Logic.isPause);
        var paused = (Board(match.Logic), StoredMatch.TimePlay, OVTurnManager.getInstance().getCurrentTurn());
        var onDisk = File.ReadAllText(match.Store.PrefsPath);

        // A minute paused: nothing moves, nothing is counted, nothing is written.
        match.Host.RunFor(60);
        Assert.Equal(paused, (Board(match.Logic), StoredMatch.TimePlay, OVTurnManager.getInstance().getCurrentTurn()));
        Assert.Equal(onDisk, File.ReadAllText(match.Store.PrefsPath));
        Assert.Equal(paused.TimePlay, OVDataManager.getIntPlayTime());

        match.Relaunch();
        match.Frames(10);
        Assert.False(match.Logic.PannelChooseColor.ActiveSelf);
        Assert.Equal(paused, (Board(match.Logic), StoredMatch.TimePlay, OVTurnManager.getInstance().getCurrentTurn()));
        // Playing on to the end shows that the resumed match still works, not merely that it looks
        // the same.
        match.RunToEnd();
    }
}

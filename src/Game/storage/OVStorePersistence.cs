/*
 * Serves a match's storage and timing calls by passing them to OVDataManager, IOManager and the
 * play clock singleton, which hold the real state. The one thing kept here is the dice tally:
 * CountThrow adds each throw in memory, and OneCommit hands the tally to the store when there is
 * something new. Throws therefore reach the store only when a later OneCommit runs.
 */
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>The match's persistence over the protected store and the play clock.</summary>
/// <param name="clock">The session's clock, which dates a match given up from the menu.</param>
public sealed class OVStorePersistence(Orvane.Engine.Time.IDateTimeSource clock) : IOVMatchPersistence
{
    public long getPlayerChip() => OVDataManager.getPlayerChip();
    public void setPlayerChip(long PlayerChip) => OVDataManager.setPlayerChip(PlayerChip);
    public string getPlayerName() => OVDataManager.getPlayerName();
    public int getPlayerAvatarID() => OVDataManager.getPlayerAvatarID();
    public OVTurnEnum getPlayerColor() => OVDataManager.getPlayerColor();
    public void setPlayerColor(OVTurnEnum turnEnum) => OVDataManager.setPlayerColor(turnEnum);
    public OVStyleEnum getStyle() => OVDataManager.getStyle();
    public int getGameCount() => OVDataManager.getGameCount();
    public void setGameWin(int timeplay) => OVDataManager.setGameWin(timeplay);
    public void setGameLose(int timeplay) => OVDataManager.setGameLose(timeplay);

    public bool isHasFileSaveGame() => OVDataManager.isHasFileSaveGame();
    public void SaveGame(OVGameLogicController gameLogicController) => OVDataManager.SaveGame(gameLogicController);
    public void deleteFileSaveGame() => OVDataManager.deleteFileSaveGame();
    public void SetAsideSaveGame(string problem) => OVDataManager.SetAsideSaveGame(problem);

    /// <summary>
    /// With no save to load the result is null, and the conversion is skipped.
    /// </summary>
    public OVSavedMatch? LoadGame() => OVDataManager.LoadGame()?.ToSavedMatch();

    public void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers) =>
        OVDataManager.SaveHistory(gameLogicController, playerManagers);

    /// <summary>
    /// A match given up from the menu is dated with the injected clock at this moment, not with the
    /// time it was last saved.
    /// </summary>
    public void SaveHistory(OVGameLogicData givenUp) => OVDataManager.SaveHistory(new OVGameHistoryData(givenUp, clock.Now));

    public void CountThrow(int first, int second)
    {
        // The stored record is read on the first throw only; later throws add to the same object,
        // so nothing is read again during play.
        dice ??= OVDiceRecord.Read(IOManager.Instance);
        dice.Count(first, second);
        diceCounted = true;
    }

    // The throws counted since the last commit ride on the next one: the autosave, the end of the match.
    public IDisposable? OneCommit()
    {
        // The commit is opened before the tally is written, so the dice go into the same commit as
        // whatever the caller writes before disposing the returned object.
        var commit = IOManager.Instance.OneCommit();
        if (diceCounted && dice is not null) dice.Keep(IOManager.Instance);
        // Clearing the flag keeps a commit with no new throws from writing the dice again; the
        // record itself stays in memory and goes on counting.
        diceCounted = false;
        return commit;
    }

    private OVDiceRecord? dice;
    private bool diceCounted;
    public void WaitForDisk() => IOManager.Instance.WaitForDisk();

    public bool getColorMarkers() => OVDataManager.getColorMarkers();
    public bool getReducedMotion() => OVDataManager.getReducedMotion();
    public bool getAutoThrow() => OVDataManager.getAutoThrow();
    public void setAutoThrow(bool on) => OVDataManager.setAutoThrow(on);

    public int TimePlay => OVTimePlayManager.getInstance().TimePlay;
    public void StartPlay() => OVTimePlayManager.getInstance().StartPlay();
    public void SetPlayTime() => OVTimePlayManager.getInstance().SetPlayTime();
    public void SetTimePlay(string time) => OVTimePlayManager.getInstance().SetTimePlay(time);
    public void StopGame() => OVTimePlayManager.getInstance().StopGame();
}

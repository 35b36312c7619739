namespace VANTEL.ORVANE;

/// <summary>
/// What the match reads from and writes to the profile, the saved match, the history and the
/// play clock. The store fills it; until then <see cref="OVMemoryMatchPersistence"/> keeps
/// the profile in memory and saves nothing.
/// </summary>
public interface IOVMatchPersistence
{
    long getPlayerChip();
    void setPlayerChip(long PlayerChip);
    string getPlayerName();
    int getPlayerAvatarID();
    OVTurnEnum getPlayerColor();
    void setPlayerColor(OVTurnEnum turnEnum);
    OVStyleEnum getStyle();
    int getGameCount();
    void setGameWin(int timeplay);
    void setGameLose(int timeplay);

    bool isHasFileSaveGame();
    void SaveGame(OVGameLogicController gameLogicController);
    /// <summary>The saved match turned back into records, or null when there is none.</summary>
    OVSavedMatch? LoadGame();
    void deleteFileSaveGame();
    /// <summary>Moves a saved match that cannot be resumed out of the way, keeping it where the store can; one line says why.</summary>
    void SetAsideSaveGame(string problem) => deleteFileSaveGame();
    void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers);
    /// <summary>The history entry of a saved match given up from the menu: the user did not win.</summary>
    void SaveHistory(OVGameLogicData givenUp) { }

    /// <summary>Counts a throw in the profile's dice record; it reaches the disk with the next commit.</summary>
    void CountThrow(int first, int second) { }

    /// <summary>Writes made until the answer is disposed reach the disk as one commit; null where there is no disk.</summary>
    IDisposable? OneCommit() => null;

    /// <summary>Returns once every commit made so far is on disk; call it outside <see cref="OneCommit"/>.</summary>
    void WaitForDisk() { }

    // The access settings the match follows; off where nothing is stored.
    bool getColorMarkers() => false;
    bool getReducedMotion() => false;
    bool getAutoThrow() => false;
    void setAutoThrow(bool on) { }

    // The play clock of the running match.
    void StartPlay();
    void SetPlayTime();
    void SetTimePlay(string time);
    void StopGame();
    int TimePlay { get; }
}

namespace VANTEL.ORVANE;

/// <summary>
/// The match's persistence during a friends match: the saved match under keys of its own and a
/// play clock of its own; the profile's chips, statistics, history and colour are never written.
/// Over a profile kept in memory (a simulation) nothing is saved at all.
/// </summary>
public sealed class OVFriendsPersistence(IOVMatchPersistence profile, OVFriendsMatch match) : IOVMatchPersistence
{
    private readonly bool onDisk = profile is OVStorePersistence;
    private bool clockRunning;

    // No chips in a friendly match: every seat plays from nothing and nothing is paid.
    public long getPlayerChip() => 0;
    public void setPlayerChip(long PlayerChip) { }
    // Nobody is the profile's user here; the computers may take any name and face.
    public string getPlayerName() => "";
    public int getPlayerAvatarID() => -1;
    public OVTurnEnum getPlayerColor() => match.FirstColour;
    public void setPlayerColor(OVTurnEnum turnEnum) { }
    public OVStyleEnum getStyle() => profile.getStyle();
    public int getGameCount() => profile.getGameCount();
    public void setGameWin(int timeplay) { }
    public void setGameLose(int timeplay) { }

    public bool isHasFileSaveGame() => onDisk && OVFriendsData.LoadGame() is not null;

    public void SaveGame(OVGameLogicController gameLogicController)
    {
        if (onDisk) OVFriendsData.SaveGame(gameLogicController, match, TimePlay);
    }

    public OVSavedMatch? LoadGame() => onDisk ? OVFriendsData.LoadGame()?.Match.ToSavedMatch() : null;

    public void deleteFileSaveGame()
    {
        if (onDisk) OVFriendsData.deleteFileSaveGame();
    }

    public void SetAsideSaveGame(string problem)
    {
        if (onDisk) OVFriendsData.SetAsideSaveGame(problem);
    }
    public void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers) { }

    // The table's settings are the same for everyone at it.
    public bool getColorMarkers() => profile.getColorMarkers();
    public bool getReducedMotion() => profile.getReducedMotion();
    public bool getAutoThrow() => profile.getAutoThrow();
    public void setAutoThrow(bool on) => profile.setAutoThrow(on);

    public IDisposable? OneCommit() => profile.OneCommit();
    public void WaitForDisk() => profile.WaitForDisk();

    public int TimePlay { get; private set; }
    public void StartPlay() { clockRunning = true; TimePlay = 0; }
    public void SetPlayTime() { if (clockRunning && TimePlay < int.MaxValue) TimePlay++; }
    public void SetTimePlay(string time) => TimePlay = StoredText.Int(time, 0);
    public void StopGame() => clockRunning = false;
}

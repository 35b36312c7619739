using Orvane.Engine;
using Orvane.Engine.Json;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>
/// Every value the game keeps between runs, read and written through the protected store. Each
/// setter flushes the whole store at once; a stored text that does not read back gives the
/// getter's default.
/// </summary>
public static class OVDataManager
{
    private const string DefaultPlayerName = "Tôi";
    private const string SoundOn = "ON_SOUND";

    private static IOManager Store => IOManager.Instance;

    // Profile

    public static long getPlayerChip() => Math.Max(0, StoredLong(OVConfig.USER.KEY_USER_CHIP));

    /// <summary>The balance never goes below 0 in the profile.</summary>
    public static void setPlayerChip(long PlayerChip) =>
        Write(OVConfig.USER.KEY_USER_CHIP, StoredText.Number(Math.Max(0, PlayerChip)));

    public static string getPlayerName() =>
        Store.HasKey(OVConfig.USER.KEY_USER_NAME) ? Store.GetString(OVConfig.USER.KEY_USER_NAME, "") : DefaultPlayerName;

    public static void setPlayerName(string PlayerName) => Write(OVConfig.USER.KEY_USER_NAME, PlayerName);

    public static int getPlayerAvatarID() => StoredInt(OVConfig.USER.KEY_USER_AVATAR_ID);

    public static void setPlayerAvatarID(int PlayerAvatarID) =>
        Write(OVConfig.USER.KEY_USER_AVATAR_ID, StoredText.Number(PlayerAvatarID));

    public static OVTurnEnum getPlayerColor() =>
        Store.HasKey(OVConfig.USER.KEY_USER_COLOR)
            ? StoredText.Member(Store.GetString(OVConfig.USER.KEY_USER_COLOR, ""), OVTurnEnum.RED)
            : OVTurnEnum.RED;

    public static void setPlayerColor(OVTurnEnum turnEnum) => Write(OVConfig.USER.KEY_USER_COLOR, turnEnum.ToString());

    public static void deletePlayerColor()
    {
        if (!Store.HasKey(OVConfig.USER.KEY_USER_COLOR)) return;
        Store.Delete(OVConfig.USER.KEY_USER_COLOR);
        Store.SaveAll();
    }

    // Settings

    public static bool getAudio() =>
        !Store.HasKey(OVConfig.GAMEPLAY.KEY_AUDIO) || Store.GetString(OVConfig.GAMEPLAY.KEY_AUDIO, "") == SoundOn;

    /// <summary>Stores "ON_SOUND" or "OFF_SOUND" as given.</summary>
    public static void setAudio(string txt) => Write(OVConfig.GAMEPLAY.KEY_AUDIO, txt);

    public static OVStyleEnum getStyle()
    {
        if (Store.HasKey(OVConfig.GAMEPLAY.KEY_STYLE))
            return StoredText.Member(Store.GetString(OVConfig.GAMEPLAY.KEY_STYLE, ""), OVStyleEnum.STYLE_3);

        OVStyleManager.Current = (int)OVStyleEnum.STYLE_3;
        setStyle();
        return OVStyleEnum.STYLE_3;
    }

    /// <summary>Stores the skin the style manager holds now.</summary>
    public static void setStyle() => Write(OVConfig.GAMEPLAY.KEY_STYLE, ((OVStyleEnum)OVStyleManager.Current).ToString());

    /// <summary>Shapes beside the colours, for players who cannot tell the hues apart.</summary>
    public static bool getColorMarkers() => StoredFlag(OVConfig.GAMEPLAY.KEY_COLOR_MARKERS);

    public static void setColorMarkers(bool on) => Write(OVConfig.GAMEPLAY.KEY_COLOR_MARKERS, on ? bool.TrueString : bool.FalseString);

    /// <summary>No shakes, spins, bobs or blinks; the rules' timings stay as they are.</summary>
    public static bool getReducedMotion() => StoredFlag(OVConfig.GAMEPLAY.KEY_REDUCED_MOTION);

    public static void setReducedMotion(bool on) => Write(OVConfig.GAMEPLAY.KEY_REDUCED_MOTION, on ? bool.TrueString : bool.FalseString);

    /// <summary>The match throws the user's dice by itself once they are ready.</summary>
    public static bool getAutoThrow() => StoredFlag(OVConfig.GAMEPLAY.KEY_AUTO_THROW);

    public static void setAutoThrow(bool on) => Write(OVConfig.GAMEPLAY.KEY_AUTO_THROW, on ? bool.TrueString : bool.FalseString);

    /// <summary>True exactly once per installation; a damaged flag counts as already asked.</summary>
    public static bool getFirstPlay()
    {
        if (Store.HasKey(OVConfig.USER.KEY_USER_FIRST_PLAY))
            return bool.TryParse(Store.GetString(OVConfig.USER.KEY_USER_FIRST_PLAY, ""), out var first) && first;

        setFirstPlay();
        return true;
    }

    public static void setFirstPlay() => Write(OVConfig.USER.KEY_USER_FIRST_PLAY, bool.FalseString);

    // Play time and statistics

    public static int getIntPlayTime() => StoredInt(OVConfig.GAMEPLAY.KEY_TIME_PLAY);

    public static string getPlayTime() => FormatSeconds(getIntPlayTime());

    public static void setPlayTime(int second) =>
        Write(OVConfig.GAMEPLAY.KEY_TIME_PLAY, StoredText.Number(Added(getIntPlayTime(), second)));

    public static int getGameWin() => StoredInt(OVConfig.GAMEPLAY.KEY_GAME_WIN);

    public static int getGameLose() => StoredInt(OVConfig.GAMEPLAY.KEY_GAME_LOSE);

    public static int getGameCount() => StoredInt(OVConfig.GAMEPLAY.KEY_GAME_COUNT);

    /// <summary>Counts a won match: the win, one more game, and its seconds in the average.</summary>
    public static void setGameWin(int timeplay)
    {
        Write(OVConfig.GAMEPLAY.KEY_GAME_WIN, StoredText.Number(Added(getGameWin(), 1)));
        setGameCount();
        setTimePlayAverage(timeplay);
    }

    /// <summary>Counts a lost or forfeited match: the loss, one more game, and its seconds in the average.</summary>
    public static void setGameLose(int timeplay)
    {
        Write(OVConfig.GAMEPLAY.KEY_GAME_LOSE, StoredText.Number(Added(getGameLose(), 1)));
        setGameCount();
        setTimePlayAverage(timeplay);
    }

    public static void setGameCount() => Write(OVConfig.GAMEPLAY.KEY_GAME_COUNT, StoredText.Number(Added(getGameCount(), 1)));

    /// <summary>
    /// A running average: the new match enters with the truncated previous average standing for
    /// the games before it. <see cref="getGameCount"/> already includes this match.
    /// </summary>
    public static void setTimePlayAverage(int second)
    {
        // A damaged counter must not divide by zero; a long sum keeps huge values from wrapping.
        long games = Math.Max(1, getGameCount());
        long sum = second + (long)getIntPlayTimeAverage() * (games - 1);
        var average = (int)Math.Clamp(sum / games, int.MinValue, int.MaxValue);
        Write(OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE, StoredText.Number(average));
    }

    public static int getIntPlayTimeAverage() => StoredInt(OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE);

    public static string getPlayTimeAverage() => FormatSeconds(getIntPlayTimeAverage());

    /// <summary>"HH : MM : SS", each part at least two digits; hours may run past 99.</summary>
    public static string FormatTime(int hours, int minutes, int second) =>
        string.Join(" : ", TwoDigits(hours), TwoDigits(minutes), TwoDigits(second));

    public static string getStringDailyGiftTimeWait(int secondtime) => FormatSeconds(secondtime);

    // Daily reward

    /// <summary>The moment of the last gift as stored text; a fresh installation stores one day ago.</summary>
    public static string getLastReward()
    {
        if (!Store.HasKey(OVConfig.USER.KEY_LAST_REWARD))
        {
            setLastReward(StoredText.DateTime(Store.Session.Runtime.DateTime.Now.AddDays(-1)));
            return Store.GetString(OVConfig.USER.KEY_LAST_REWARD, "");
        }

        var stored = Store.GetString(OVConfig.USER.KEY_LAST_REWARD, "");
        return StoredText.TryDateTime(stored, out _) ? stored : StoredText.DateTime(Store.Session.Runtime.DateTime.Now.AddDays(-1));
    }

    /// <summary>Whether a gift moment is stored at all (a fresh installation has none).</summary>
    internal static bool isGiftStored() => Store.HasKey(OVConfig.USER.KEY_LAST_REWARD);

    public static bool setLastReward(string time)
    {
        Write(OVConfig.USER.KEY_LAST_REWARD, time);
        return true;
    }

    // Rate prompt

    public static int getTimeRanking()
    {
        if (Store.HasKey(OVConfig.GAMEPLAY.KEY_OV_TIME_RANKING)) return StoredInt(OVConfig.GAMEPLAY.KEY_OV_TIME_RANKING);
        setTimeRanking(0);
        return 0;
    }

    public static bool setTimeRanking(int time)
    {
        Write(OVConfig.GAMEPLAY.KEY_OV_TIME_RANKING, StoredText.Number(time));
        return true;
    }

    public static bool setAddTimeRanking() => setTimeRanking(Added(getTimeRanking(), 1));

    public static OVRankingEnum getRanking()
    {
        if (Store.HasKey(OVConfig.GAMEPLAY.KEY_OV_RANKING))
            return StoredText.Member(Store.GetString(OVConfig.GAMEPLAY.KEY_OV_RANKING, ""), OVRankingEnum.WAIT);

        setRanking();
        return OVRankingEnum.WAIT;
    }

    /// <summary>Stores the state the rate prompt holds in memory.</summary>
    public static bool setRanking()
    {
        Write(OVConfig.GAMEPLAY.KEY_OV_RANKING, OVRankingManager.curentUI.ToString());
        return true;
    }

    // Saved match

    public static void SaveGame(OVGameLogicController gameLogicController) => SaveGame(new OVGameLogicData(gameLogicController));

    internal static void SaveGame(OVGameLogicData data) => Write(OVConfig.GAMEPLAY.KEY_SAVE_GAME, JsonUtility.ToJson(data));

    /// <summary>The saved match, or null when there is none or it could not be read (then it is set aside).</summary>
    public static OVGameLogicData? LoadGame()
    {
        const string key = OVConfig.GAMEPLAY.KEY_SAVE_GAME;
        if (!Store.HasKey(key)) return null;

        var text = Store.GetString(key, "");
        var data = OVGameLogicData.Read(text, out var problem);
        if (data is not null && data.getPlayerInfo().FirstOrDefault(row => row is { isUser: true }) is { } user
            && !ChipSums.Fits(getPlayerChip(), user.ChipInGame))
        {
            problem = $"the user's {user.ChipInGame} chips in the match overflow the balance of {getPlayerChip()}";
            data = null;
        }
        if (data is null) DamagedEntries.SetAside(key, text, "saved-match", "the saved match", problem);
        return data;
    }

    /// <summary>Keeps a saved match that could not be resumed in a file and removes it from the store.</summary>
    internal static void SetAsideSaveGame(string problem)
    {
        const string key = OVConfig.GAMEPLAY.KEY_SAVE_GAME;
        if (Store.HasKey(key)) DamagedEntries.SetAside(key, Store.GetString(key, ""), "saved-match", "the saved match", problem);
    }

    /// <summary>Whether a saved match exists that can be resumed; a damaged one is set aside and does not count.</summary>
    public static bool isHasFileSaveGame() => LoadGame() is not null;

    public static void deleteFileSaveGame()
    {
        if (!Store.HasKey(OVConfig.GAMEPLAY.KEY_SAVE_GAME)) return;
        Store.Delete(OVConfig.GAMEPLAY.KEY_SAVE_GAME);
        Store.SaveAll();
    }

    /// <summary>The saved match's stake; 0 without one.</summary>
    public static long getBetterySaveGame() => StoredText.Long(LoadGame()?.Bettery, 0);

    /// <summary>What the user has won or lost so far in the saved match; 0 without one or without a user row.</summary>
    public static long getChipInGameUserSaveGame() =>
        LoadGame()?.getPlayerInfo().FirstOrDefault(row => row is { isUser: true })?.ChipInGame ?? 0;

    // Match history

    /// <summary>Appends the entry of a match that ended on the board or was forfeited.</summary>
    public static void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers) =>
        SaveHistory(new OVGameHistoryData(gameLogicController, playerManagers));

    /// <summary>Appends an entry, keeping the newest 20, oldest first.</summary>
    public static void SaveHistory(OVGameHistoryData gameHistoryData)
    {
        var queue = new Queue<OVGameHistoryData>(LoadHistory() ?? []);
        queue.Enqueue(gameHistoryData);
        while (queue.Count > OVConfig.GAMEPLAY.KEY_HISTORY_COUNT) queue.Dequeue();
        Write(OVConfig.GAMEPLAY.KEY_SAVE_HISTORY, JsonUtility.ToJson(new OVQueueGameHistoryData(queue.ToArray())));
    }

    /// <summary>The entries, oldest first; null when none is stored. A damaged history is set aside and counts as none.</summary>
    public static List<OVGameHistoryData>? LoadHistory()
    {
        const string key = OVConfig.GAMEPLAY.KEY_SAVE_HISTORY;
        if (!Store.HasKey(key)) return null;
        var text = Store.GetString(key, "");
        var queue = OVQueueGameHistoryData.Read(text, out var problem, out var dropped);
        if (queue is null)
        {
            DamagedEntries.SetAside(key, text, "history", "the match history", problem);
            return null;
        }
        if (dropped > 0)
        {
            // The bad elements go alone: a copy of the whole keeps them, the store keeps the rest.
            DamagedEntries.KeepCopy(key, text, "history", "the match history", problem);
            Write(key, JsonUtility.ToJson(queue));
        }
        var list = queue.getListHistory();
        // Only a file written by hand holds more than the game keeps: show the newest of them.
        var extra = list.Count - OVConfig.GAMEPLAY.KEY_HISTORY_COUNT;
        return extra > 0 ? list.GetRange(extra, OVConfig.GAMEPLAY.KEY_HISTORY_COUNT) : list;
    }

    /// <summary>Entry <paramref name="i"/> of the history, oldest first; null when there is none at that place.</summary>
    public static OVGameHistoryData? LoadHistoryIndex(int i) =>
        LoadHistory() is { } list && i >= 0 && i < list.Count ? list[i] : null;

    // Helpers

    private static void Write(string key, string text)
    {
        Store.Set(key, text, false);
        Store.SaveAll();
    }

    // A missing or damaged switch reads as off.
    private static bool StoredFlag(string key) =>
        Store.HasKey(key) && bool.TryParse(Store.GetString(key, ""), out var on) && on;

    private static int StoredInt(string key) => Store.HasKey(key) ? StoredText.Int(Store.GetString(key, ""), 0) : 0;

    private static long StoredLong(string key) => Store.HasKey(key) ? StoredText.Long(Store.GetString(key, ""), 0) : 0;

    /// <summary>Counters stop at the ends of their range instead of wrapping round to the other end.</summary>
    internal static int Added(int counter, int amount) => (int)Math.Clamp((long)counter + amount, int.MinValue, int.MaxValue);

    private static string FormatSeconds(int seconds) => FormatTime(seconds / 3600, seconds % 3600 / 60, seconds % 60);

    private static string TwoDigits(int number) => (number <= 9 ? "0" : "") + StoredText.Number(number);
}

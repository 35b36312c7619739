using Orvane.Engine.Json;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>
/// What the friends mode keeps between runs, beside the single player's entries and never in
/// them: the unfinished friends match and the last setup.
/// </summary>
public static class OVFriendsData
{
    public const string KEY_SAVE_FRIENDS = "KEY_SAVE_FRIENDS";
    public const string KEY_FRIENDS_SETUP = "KEY_FRIENDS_SETUP";

    private static IOManager Store => IOManager.Instance;

    public static void SaveGame(OVGameLogicController logic, OVFriendsMatch match, int timePlay)
    {
        var data = new OVFriendsGameData
        {
            Match = new OVGameLogicData(OVBetteryManager.getInstance().getCurrentTableIndex(), logic.PlayingTurn(), 0, timePlay,
                logic.ChessboardController.ReturnListChess(), logic.ListPlayer.Select(seat => seat.PlayerManager)),
            Seats = match.Kinds().Select(k => (int)k).ToArray(),
        };
        Write(KEY_SAVE_FRIENDS, JsonUtility.ToJson(data));
    }

    /// <summary>The saved friends match, or null when there is none or it could not be read (then it is set aside).</summary>
    public static OVFriendsGameData? LoadGame()
    {
        if (!Store.HasKey(KEY_SAVE_FRIENDS)) return null;
        var text = Store.GetString(KEY_SAVE_FRIENDS, "");
        var data = OVFriendsGameData.Read(text, out var problem);
        if (data is null) DamagedEntries.SetAside(KEY_SAVE_FRIENDS, text, "saved-friends-match", "the saved friends match", problem);
        return data;
    }

    internal static void SetAsideSaveGame(string problem)
    {
        if (Store.HasKey(KEY_SAVE_FRIENDS))
            DamagedEntries.SetAside(KEY_SAVE_FRIENDS, Store.GetString(KEY_SAVE_FRIENDS, ""), "saved-friends-match", "the saved friends match", problem);
    }

    public static void deleteFileSaveGame()
    {
        if (!Store.HasKey(KEY_SAVE_FRIENDS)) return;
        Store.Delete(KEY_SAVE_FRIENDS);
        Store.SaveAll();
    }

    /// <summary>The last setup, mended where it cannot serve; the default one when none is stored.</summary>
    public static OVFriendsSetup getSetup(OVTexts texts) =>
        Store.HasKey(KEY_FRIENDS_SETUP) && JsonUtility.TryFromJson<OVFriendsSetup>(Store.GetString(KEY_FRIENDS_SETUP, ""), out var setup)
            ? setup.Mended(texts)
            : OVFriendsSetup.Default(texts);

    public static void setSetup(OVFriendsSetup setup, OVTexts texts) => Write(KEY_FRIENDS_SETUP, JsonUtility.ToJson(setup.Mended(texts)));

    /// <summary>The friends match a saved record stands for, ready to resume.</summary>
    public static OVFriendsMatch? ResumableMatch(OVSession session)
    {
        if (LoadGame() is not { } data) return null;
        var saved = data.Match.ToSavedMatch();
        return OVFriendsMatch.Resumed(getSetup(session.Texts), saved.TableIndex, data.Kinds(), saved.PlayerInfo, session.Profile);
    }

    private static void Write(string key, string text)
    {
        Store.Set(key, text, false);
        Store.SaveAll();
    }
}

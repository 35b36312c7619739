using Orvane.Engine.Json;

namespace VANTEL.ORVANE;

/// <summary>
/// One finished, forfeited or given-up match as the history keeps it: the stake, when it ended,
/// whether the user won, the final pieces and the players' rows, each row nested as its own JSON text.
/// </summary>
public sealed class OVGameHistoryData
{
    public string Bettery = "";
    public string IsUserWin = "";
    public string TimeEnd = "";
    public string[] ChessInfo = Enumerable.Repeat("", OVGameLogicData.PieceRows).ToArray();
    public string[] PlayerInfo = Enumerable.Repeat("", OVGameLogicData.PlayerRows).ToArray();

    public OVGameHistoryData()
    {
    }

    /// <summary>A match that ended on the board or was forfeited; <paramref name="ListPlayer"/> is ranked, the winner first.</summary>
    public OVGameHistoryData(OVGameLogicController gameLogicController, List<OVPlayerManager> ListPlayer)
    {
        Bettery = StoredText.Number(OVBetteryManager.getInstance().getCurrentBettery());
        TimeEnd = Stamp(gameLogicController.Runtime.DateTime.Now);
        ChessInfo = new OVGameLogicData(gameLogicController).ChessInfo;
        for (var i = 0; i < ListPlayer.Count && i < PlayerInfo.Length; i++) PlayerInfo[i] = JsonUtility.ToJson(new PlaySaveInfo(ListPlayer[i]));
        IsUserWin = (ListPlayer.Count > 0 && ListPlayer[0].isUser).ToString();
    }

    /// <summary>A saved match given up from the menu at <paramref name="givenUpAt"/>, after its charge: the user did not win; the rows stay in seat order.</summary>
    public OVGameHistoryData(OVGameLogicData gameLogicData, DateTime givenUpAt)
    {
        Bettery = gameLogicData.Bettery;
        TimeEnd = Stamp(givenUpAt);
        ChessInfo = (string[])gameLogicData.ChessInfo.Clone();
        PlayerInfo = (string[])gameLogicData.PlayerInfo.Clone();
        IsUserWin = bool.FalseString;
    }

    public List<ChessSaveInfo?> getChessInfo() => ChessInfo.Select(ReadRow<ChessSaveInfo>).ToList();

    public List<PlaySaveInfo?> getPlayerInfo() => PlayerInfo.Select(ReadRow<PlaySaveInfo>).ToList();

    public bool getIsUserWin() => bool.TryParse(IsUserWin, out var won) && won;

    /// <summary>The user's colour; UNKNOW when no row is the user's.</summary>
    public OVTurnEnum getColorEnum() => User() is { } user ? user.PlayerColorEnum : OVTurnEnum.UNKNOW;

    /// <summary>What the user won or lost, with a "+" when it was a gain; "" when no row is the user's.</summary>
    public string getChipInGame() =>
        User() is not { } user ? "" : (user.ChipInGame > 0 ? "+" : "") + StoredText.Number(user.ChipInGame);

    private PlaySaveInfo? User() => getPlayerInfo().FirstOrDefault(row => row is { isUser: true });

    // The moment in the one culture every run writes and reads.
    private static string Stamp(DateTime moment) => StoredText.DateTime(moment);

    private static T? ReadRow<T>(string? row) where T : class =>
        !string.IsNullOrEmpty(row) && JsonUtility.TryFromJson<T>(row, out var value) ? value : null;
}

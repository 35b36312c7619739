using Orvane.Engine.Json;

namespace VANTEL.ORVANE;

/// <summary>
/// A running match as stored under "KEY_SAVE_GAME": four texts and the piece and player rows, each
/// row nested as its own JSON text.
/// </summary>
public sealed class OVGameLogicData
{
    /// <summary>The record types a saved match is written with.</summary>
    public static readonly Type[] StoredRecords = [typeof(OVGameLogicData), typeof(ChessSaveInfo), typeof(PlaySaveInfo)];

    internal const int PieceRows = 16;
    internal const int PlayerRows = 4;

    public string TableIndex = "";
    public string TurnIndex = "";
    public string Bettery = "";
    public string TimePlay = "";
    public string[] ChessInfo = EmptyRows(PieceRows);
    public string[] PlayerInfo = EmptyRows(PlayerRows);

    public OVGameLogicData()
    {
    }

    public OVGameLogicData(OVGameLogicController gameLogicController)
        : this(
            OVBetteryManager.getInstance().getCurrentTableIndex(),
            gameLogicController.PlayingTurn(),
            OVBetteryManager.getInstance().getCurrentBettery(),
            OVTimePlayManager.getInstance().TimePlay,
            gameLogicController.ChessboardController.ReturnListChess(),
            gameLogicController.ListPlayer.Select(seat => seat.PlayerManager))
    {
    }

    /// <summary>A snapshot from plain values: nothing in it refers back to the live objects.</summary>
    internal OVGameLogicData(int tableIndex, OVTurnEnum turn, long bettery, int timePlay,
        IEnumerable<OVChessManager> pieces, IEnumerable<OVPlayerManager?> players)
    {
        TableIndex = StoredText.Number(tableIndex);
        TurnIndex = turn.ToString();
        Bettery = StoredText.Number(bettery);
        TimePlay = StoredText.Number(timePlay);

        var i = 0;
        foreach (var piece in pieces.Take(PieceRows)) ChessInfo[i++] = JsonUtility.ToJson(new ChessSaveInfo(piece));
        i = 0;
        foreach (var player in players.Take(PlayerRows))
        {
            if (player is not null) PlayerInfo[i] = JsonUtility.ToJson(new PlaySaveInfo(player));
            i++;
        }
    }

    /// <summary>The piece rows in order; an empty element gives none.</summary>
    public List<ChessSaveInfo?> getChessInfo() => ChessInfo.Select(ReadRow<ChessSaveInfo>).ToList();

    /// <summary>The player rows in order; an empty element gives none.</summary>
    public List<PlaySaveInfo?> getPlayerInfo() => PlayerInfo.Select(ReadRow<PlaySaveInfo>).ToList();

    /// <summary>
    /// The give-up charge on the user's row: chips won in the match are forfeited, what was lost
    /// stays lost, and ten stakes go on top, but never more than <paramref name="balance"/>, what the
    /// player holds. Changes this record only, not the stored entry.
    /// </summary>
    public long setChipInGame(long balance = long.MaxValue)
    {
        for (var i = 0; i < PlayerInfo.Length; i++)
        {
            var row = ReadRow<PlaySaveInfo>(PlayerInfo[i]);
            if (row is not { isUser: true }) continue;

            var charge = OVConfig.USER.KEY_LOSE_CHIP * StoredText.Long(Bettery, 0);
            var owed = row.ChipInGame > 0 ? -charge : ChipSums.Subtract(row.ChipInGame, charge);
            row.ChipInGame = Math.Max(owed, -Math.Max(0, balance));
            PlayerInfo[i] = JsonUtility.ToJson(row);
            return row.ChipInGame;
        }
        return 0;
    }

    /// <summary>
    /// Reads a stored entry back, or answers null with the reason when it is not one the game could
    /// have written: every text a number or colour name where one belongs, 16 piece rows and 4 player
    /// rows, and all of them together a board the match could have left (<see cref="OVSavedMatchCheck"/>).
    /// </summary>
    internal static OVGameLogicData? Read(string text, out string problem)
    {
        if (!JsonUtility.TryFromJson<OVGameLogicData>(text, out var data))
        {
            problem = "it is not a saved match record";
            return null;
        }
        problem = data.Problem() ?? "";
        return problem.Length == 0 ? data : null;
    }

    /// <summary>The record turned into the match's own records; every row must read back.</summary>
    internal OVSavedMatch ToSavedMatch()
    {
        var saved = new OVSavedMatch
        {
            TableIndex = StoredText.Int(TableIndex, 0),
            TurnIndex = TurnIndex,
            Bettery = StoredText.Long(Bettery, 0),
            TimePlay = TimePlay,
        };
        foreach (var row in getChessInfo()) saved.ChessInfo.Add(row!.ToOVChessManager());
        foreach (var row in getPlayerInfo()) saved.PlayerInfo.Add(row!.ToOVPlayerManager());
        return saved;
    }

    /// <summary>What keeps the record from being resumed; <paramref name="check"/> judges the board as a whole (the single player's check by default).</summary>
    internal string? Problem(Func<OVSavedMatch, string?>? check = null)
    {
        if (!StoredText.TryInt(TableIndex, out _)) return $"the table size \"{TableIndex}\" is not a number";
        if (!StoredText.TryLong(Bettery, out _)) return $"the stake \"{Bettery}\" is not a number";
        if (ChessInfo is not { Length: PieceRows }) return $"it has {ChessInfo?.Length ?? 0} piece rows instead of {PieceRows}";
        if (PlayerInfo is not { Length: PlayerRows }) return $"it has {PlayerInfo?.Length ?? 0} player rows instead of {PlayerRows}";
        for (var i = 0; i < PieceRows; i++)
            if (ReadRow<ChessSaveInfo>(ChessInfo[i]) is null) return $"piece row {i} is not a piece record";
        for (var i = 0; i < PlayerRows; i++)
            if (ReadRow<PlaySaveInfo>(PlayerInfo[i]) is null) return $"player row {i} is not a player record";
        return (check ?? OVSavedMatchCheck.Problem)(ToSavedMatch());
    }

    private static T? ReadRow<T>(string? row) where T : class =>
        !string.IsNullOrEmpty(row) && JsonUtility.TryFromJson<T>(row, out var value) ? value : null;

    private static string[] EmptyRows(int count) => Enumerable.Repeat("", count).ToArray();
}

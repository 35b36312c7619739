/*
 * Builds one known match in two forms, as objects and as JSON text written by hand, so that a test
 * can compare what the save writes with text the save did not produce. The two forms are tied only
 * by their values: a change in Pieces, Players or Record has to be repeated in Json. The editing
 * helpers start from Json. Because piece and player rows are themselves JSON strings inside the
 * record, an edit parses a row, changes the object and writes the row back as text.
 */
using Orvane.Engine.Json;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// A four-seat match at stake 1000, 40 s in, BLUE on turn: a few pieces out, a finished red
/// piece, and a user whose name holds quotation marks.
/// </summary>
internal static class SavedMatchFixture
{
    public const string UserName = "Bé \"Na\"";

    /// <summary>
    /// Builds new lists and a new record on each call, so a test may alter the result without
    /// touching another test's match.
    /// </summary>
    public static OVGameLogicData Record() => new(2, OVTurnEnum.BLUE, 1000, 40, Pieces(), Players());

    /// <summary>The stored text, written out by hand: each row is a JSON text inside the record's JSON.</summary>
    public static readonly string Json = """
        {"TableIndex":"2","TurnIndex":"BLUE","Bettery":"1000","TimePlay":"40","ChessInfo":[
        "{\"HouseIndex\":0,\"ColorEnum\":0,\"StateEnum\":1,\"Index\":5,\"CountWalk\":5}",
        "{\"HouseIndex\":1,\"ColorEnum\":0,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":2,\"ColorEnum\":0,\"StateEnum\":3,\"Index\":5,\"CountWalk\":61}",
        "{\"HouseIndex\":3,\"ColorEnum\":0,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":0,\"ColorEnum\":14,\"StateEnum\":2,\"Index\":2,\"CountWalk\":58}",
        "{\"HouseIndex\":1,\"ColorEnum\":14,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":2,\"ColorEnum\":14,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":3,\"ColorEnum\":14,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":0,\"ColorEnum\":28,\"StateEnum\":1,\"Index\":30,\"CountWalk\":2}",
        "{\"HouseIndex\":1,\"ColorEnum\":28,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":2,\"ColorEnum\":28,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":3,\"ColorEnum\":28,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":0,\"ColorEnum\":42,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":1,\"ColorEnum\":42,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":2,\"ColorEnum\":42,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":3,\"ColorEnum\":42,\"StateEnum\":1,\"Index\":0,\"CountWalk\":14}"],
        "PlayerInfo":[
        "{\"PlayerName\":\"Bé \\\"Na\\\"\",\"PlayerChip\":47000,\"PlayerAvatarID\":3,\"PlayerColorEnum\":0,\"isUser\":true,\"ChipInGame\":-3000}",
        "{\"PlayerName\":\"Hà\",\"PlayerChip\":64000,\"PlayerAvatarID\":5,\"PlayerColorEnum\":14,\"isUser\":false,\"ChipInGame\":0}",
        "{\"PlayerName\":\"Tú\",\"PlayerChip\":90000,\"PlayerAvatarID\":1,\"PlayerColorEnum\":28,\"isUser\":false,\"ChipInGame\":3000}",
        "{\"PlayerName\":\"Lý\",\"PlayerChip\":55000,\"PlayerAvatarID\":8,\"PlayerColorEnum\":42,\"isUser\":false,\"ChipInGame\":0}"]}
        """.ReplaceLineEndings("");

    /// <summary>
    /// Returns the sixteen pieces in the row order of ChessInfo. All start as WAIT with index and
    /// walk left at zero, then five are moved by their position in the list.
    /// </summary>
    public static List<OVChessManager> Pieces()
    {
        var pieces = new List<OVChessManager>();
        // This order is what puts colours 0, 14, 28 and 42 at rows 0, 4, 8 and 12. Another order
        // would break the comparison with Json and the row numbers used by the tests.
        foreach (var colour in new[] { OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN })
            for (var house = 0; house < 4; house++)
                pieces.Add(new OVChessManager { HouseIndex = house, ColorEnum = colour, StateEnum = OVChessStateEnum.WAIT });

        // On the ring the index is the colour's number plus the walk: RED is 0, so walk 5 stands
        // on cell 5.
        Place(pieces[0], OVChessStateEnum.RUN, 5, 5);
        // In the lane the index is the walk less 56, so 61 gives 5, the top cell.
        Place(pieces[2], OVChessStateEnum.END, 5, 61);
        Place(pieces[4], OVChessStateEnum.IN_STABLE, 2, 58);
        // BLUE is 28, so walk 2 stands on cell 30.
        Place(pieces[8], OVChessStateEnum.RUN, 30, 2);
        // GREEN is 42, and 42 + 14 = 56 wraps round the 56 ring cells to index 0. This piece
        // covers the wrap.
        Place(pieces[15], OVChessStateEnum.RUN, 0, 14);
        return pieces;
    }

    /// <summary>
    /// ChipInGame adds up to zero over the seats: -3000 + 0 + 3000 + 0. Seats that leave isUser and
    /// ChipInGame out get false and 0, as the rows in Json show.
    /// </summary>
    public static List<OVPlayerManager> Players() =>
    [
        new() { PlayerName = UserName, PlayerChip = 47000, PlayerAvatarID = 3, PlayerColorEnum = OVTurnEnum.RED, isUser = true, ChipInGame = -3000 },
        new() { PlayerName = "Hà", PlayerChip = 64000, PlayerAvatarID = 5, PlayerColorEnum = OVTurnEnum.YELLOW },
        new() { PlayerName = "Tú", PlayerChip = 90000, PlayerAvatarID = 1, PlayerColorEnum = OVTurnEnum.BLUE, ChipInGame = 3000 },
        new() { PlayerName = "Lý", PlayerChip = 55000, PlayerAvatarID = 8, PlayerColorEnum = OVTurnEnum.GREEN },
    ];

    /// <summary>The fixture's stored text after <paramref name="change"/>.</summary>
    public static string Changed(Action<OVGameLogicData> change)
    {
        // Parsed anew for each call, so a change never reaches Json or another caller's record.
        var record = JsonUtility.FromJson<OVGameLogicData>(Json);
        change(record);
        return JsonUtility.ToJson(record);
    }

    /// <summary>Changes piece row <paramref name="row"/> (colour k, slot i at 4k + i) of a record.</summary>
    public static void Piece(OVGameLogicData record, int row, Action<ChessSaveInfo> change)
    {
        var piece = JsonUtility.FromJson<ChessSaveInfo>(record.ChessInfo[row]);
        change(piece);
        // The parsed piece is separate from the record; without this write the change would be
        // lost.
        record.ChessInfo[row] = JsonUtility.ToJson(piece);
    }

    /// <summary>Changes the player row of seat <paramref name="seat"/> of a record.</summary>
    public static void Player(OVGameLogicData record, int seat, Action<PlaySaveInfo> change)
    {
        var player = JsonUtility.FromJson<PlaySaveInfo>(record.PlayerInfo[seat]);
        change(player);
        record.PlayerInfo[seat] = JsonUtility.ToJson(player);
    }

    /// <summary>The fixture with the user at GREEN instead of RED; nothing else changes.</summary>
    public static string UserAtGreen() => Changed(r =>
    {
        // The user flag and the -3000 move together, which leaves one user and a sum of zero.
        Player(r, 0, p => (p.isUser, p.ChipInGame) = (false, 0));
        Player(r, 3, p => (p.isUser, p.ChipInGame) = (true, -3000));
    });

    private static void Place(OVChessManager piece, OVChessStateEnum state, int index, int walk)
    {
        piece.StateEnum = state;
        piece.Index = index;
        piece.CountWalk = walk;
    }
}

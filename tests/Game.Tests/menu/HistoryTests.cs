/*
 * These tests check the match history from its stored JSON to the list popup and the replay board.
 * An entry is an OVGameHistoryData whose pieces and players are themselves JSON strings, and
 * OVQueueGameHistoryData keeps entries oldest first. OVDataManager saves and loads that queue, the
 * list popup lays the rows out newest on top, and a row's index leads back to its stored entry for
 * the replay. Most tests fill the store in the action given to MenuHost and then open the popup by
 * tapping; others damage the stored text to see what survives.
 */
using Orvane.Engine.Json;
using Orvane.Engine.UI;
using Orvane.Game.Tests.storage;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The match history: its stored form, the list newest first, and the replay board.</summary>
public sealed class HistoryTests
{
    /// <summary>A two-seat entry by hand: red (the user, 3000 up, a name with a quotation mark and a backslash) and blue.</summary>
    private static readonly string TwoSeatEntry = """
        {"Bettery":"1000","IsUserWin":"True","TimeEnd":"03/04/2026 20:15:30","ChessInfo":[
        "{\"HouseIndex\":0,\"ColorEnum\":0,\"StateEnum\":2,\"Index\":2,\"CountWalk\":58}",
        "{\"HouseIndex\":1,\"ColorEnum\":0,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
        "{\"HouseIndex\":2,\"ColorEnum\":0,\"StateEnum\":3,\"Index\":5,\"CountWalk\":61}",
        "{\"HouseIndex\":3,\"ColorEnum\":0,\"StateEnum\":1,\"Index\":9,\"CountWalk\":9}",
        "{\"HouseIndex\":0,\"ColorEnum\":14,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}",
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
        "{\"HouseIndex\":3,\"ColorEnum\":42,\"StateEnum\":0,\"Index\":0,\"CountWalk\":0}"],
        "PlayerInfo":[
        "{\"PlayerName\":\"Bé \\\"Na\\\" \\\\ Tí\",\"PlayerChip\":53000,\"PlayerAvatarID\":3,\"PlayerColorEnum\":0,\"isUser\":true,\"ChipInGame\":3000}",
        "{\"PlayerName\":\"Hà\",\"PlayerChip\":64000,\"PlayerAvatarID\":5,\"PlayerColorEnum\":28,\"isUser\":false,\"ChipInGame\":-12000}",
        "",""]}
        """.ReplaceLineEndings("");

    /// <summary>
    /// Parses a fresh copy on each call, so a test may change one entry without touching another.
    /// The stake tells entries apart: Entry(0) has "1000" and Entry(20) has "21000".
    /// </summary>
    private static OVGameHistoryData Entry(int n)
    {
        var entry = JsonUtility.FromJson<OVGameHistoryData>(TwoSeatEntry)!;
        entry.Bettery = (1000 * (n + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return entry;
    }

    [Fact]
    public void an_entry_round_trips_letter_for_letter_inside_the_stored_queue()
    {
        var entry = JsonUtility.FromJson<OVGameHistoryData>(TwoSeatEntry)!;
        // The raw string drops its indentation and the constant drops its line breaks, which
        // leaves compact JSON. Serialising must therefore reproduce field order and the nested
        // escaping exactly, not just equal values.
        Assert.Equal(TwoSeatEntry, JsonUtility.ToJson(entry));
        // The two empty strings in PlayerInfo come back as null rows and keep their places, so
        // there are still four seats.
        Assert.Equal([true, true, false, false], entry.getPlayerInfo().Select(r => r is not null));
        Assert.Equal("Bé \"Na\" \\ Tí", entry.getPlayerInfo()[0]!.PlayerName);
        // These values come from the row marked isUser: its 3000 chips gain a plus sign, and its
        // colour 0 is red.
        Assert.Equal(("+3000", OVTurnEnum.RED, true), (entry.getChipInGame(), entry.getColorEnum(), entry.getIsUserWin()));

        var queue = new OVQueueGameHistoryData([entry, entry]);
        var stored = JsonUtility.ToJson(queue);
        var back = JsonUtility.FromJson<OVQueueGameHistoryData>(stored)!;
        Assert.Equal(stored, JsonUtility.ToJson(back));
        // Inside the queue an entry is escaped once more. Checking the second element shows that
        // this extra layer comes off cleanly beyond the first.
        Assert.Equal(TwoSeatEntry, JsonUtility.ToJson(back.getListHistory()[1]));
    }

    [Fact]
    public void the_21st_append_keeps_the_newest_20_oldest_first_and_the_list_shows_the_newest_on_top()
    {
        using var menu = new MenuHost(() =>
        {
            // Entries 0 to 20 carry the stakes 1000 to 21,000. The oldest is dropped, so 2000 to
            // 21,000 must remain.
            for (var i = 0; i < 21; i++) OVDataManager.SaveHistory(Entry(i));
        });
        var stored = OVDataManager.LoadHistory()!;
        Assert.Equal(Enumerable.Range(1, 20).Select(i => (1000 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture)), stored.Select(e => e.Bettery));

        menu.TapAndSettle("Canvas/BtnHistory");
        Assert.True(menu.IsOpen("PopupHistory"));
        // Sorts by height, highest first, so that the order tested is the one on screen and not
        // the order of the child objects.
        var rows = menu.Host.Find<OVPopupHistoryManager>("PopupCanvas/PopupHistory").Content!.Content!.Children
            .OrderByDescending(r => r.LocalPosition.Y).Select(r => r.GameObject.GetComponent<OVHistoryController>()!).ToList();
        Assert.Equal(20, rows.Count);
        // The index counts in stored order, oldest first, so the top row of twenty has 19.
        Assert.Equal(19, rows[0].index);
        Assert.Equal(OVMoneyFormats.MoneyFormat(21_000), rows[0].Bettery!.Text);
        // The stored time is month first with seconds, while the row shows day first without them:
        // 03/04/2026 becomes 04/03/2026.
        Assert.Equal(("Thắng", OVMoneyFormats.MoneyFormat(3000), "04/03/2026 20:15"), (rows[0].Result!.Text, rows[0].ChipInGame!.Text, rows[0].TimeEnd!.Text));
    }

    [Fact]
    public void a_stored_history_of_ten_thousand_entries_lists_the_newest_20_and_replays_the_one_tapped()
    {
        // Writes the whole queue at once instead of appending entry by entry, so the oversized
        // history is what the menu finds in the store.
        using var menu = new MenuHost(() => StoreHarness.IO.Set(OVConfig.GAMEPLAY.KEY_SAVE_HISTORY,
            JsonUtility.ToJson(new OVQueueGameHistoryData(Enumerable.Range(0, 10_000).Select(Entry).ToArray())), true));

        menu.TapAndSettle("Canvas/BtnHistory");
        var rows = menu.Host.Find<OVPopupHistoryManager>("PopupCanvas/PopupHistory").Content!.Content!.Children
            .OrderByDescending(r => r.LocalPosition.Y).Select(r => r.GameObject.GetComponent<OVHistoryController>()!).ToList();
        Assert.Equal(20, rows.Count);
        // The newest entry is number 9999, with a stake of 1000 × 10,000. The twentieth from the
        // end is number 9980, with 9,981,000.
        Assert.Equal(OVMoneyFormats.MoneyFormat(10_000_000), rows[0].Bettery!.Text);
        Assert.Equal(OVMoneyFormats.MoneyFormat(9_981_000), rows[^1].Bettery!.Text);
        // Looks the entry up through the row's own index, which is how a row that shows only the
        // tail of a long history still reaches its match.
        Assert.Equal("10000000", OVDataManager.LoadHistoryIndex(rows[0].index)!.Bettery);
    }

    /// <summary>
    /// Up to six entries fit the base height of 1000. Eight are two beyond that, so the height is
    /// 1000 + 2 × 160 = 1320.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(6, 1000)]
    [InlineData(8, 1320)]
    public void the_list_grows_by_160_for_every_entry_beyond_the_sixth(int entries, float height)
    {
        using var menu = new MenuHost(() =>
        {
            for (var i = 0; i < entries; i++) OVDataManager.SaveHistory(Entry(i));
        });
        menu.TapAndSettle("Canvas/BtnHistory");
        Assert.Equal(height, menu.Host.Find<ScrollRect>("PopupCanvas/PopupHistory/List").ContentSize.Y);
        // Checked in both directions: the Empty object must be there with no entries and must be
        // missing as soon as there is one.
        Assert.Equal(entries == 0, menu.Host.TryFind("PopupCanvas/PopupHistory/Empty") is not null);
    }

    [Fact]
    public void a_given_up_saved_match_makes_a_lost_entry_with_its_four_rows_in_seat_order()
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(50_000);
            OVDataManager.SaveGame(SavedMatchFixture.Record());
        });
        // With a saved match in the store, the play button leads to PopupExit first. Yes gives the
        // match up and goes on to the stake choice, which is closed without starting a new one.
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.TapAndSettle("PopupCanvas/PopupExit/BtnYes");
        menu.TapAndSettle("PopupCanvas/PopupPlayGame/BtnClose");
        // Restarting before the check shows that the lost entry was written to storage and not
        // only held in memory.
        menu.Restart();
        var entry = Assert.Single(OVDataManager.LoadHistory()!);
        Assert.Equal(("1000", "False", StoredText.DateTime(menu.Clock.Now)), (entry.Bettery, entry.IsUserWin, entry.TimeEnd));
        // Projects both sides to tuples, which compare by value, so the fixture's objects and the
        // parsed rows can be matched field by field.
        Assert.Equal(SavedMatchFixture.Pieces().Select(p => (p.HouseIndex, p.ColorEnum, p.StateEnum, p.Index, p.CountWalk)),
            entry.getChessInfo().Select(r => (r!.HouseIndex, r.ColorEnum, r.StateEnum, r.Index, r.CountWalk)));
        // The rows stay in seat order; the user's shows the forfeit charged: ten stakes and the 3000 already lost.
        var charged = SavedMatchFixture.Players();
        // The stake is 1000, so the charge is 10 × 1000 + 3000 = 13,000. Only the user's row
        // changes; the other three must match the fixture as it stands.
        charged[0].ChipInGame = -13000;
        Assert.Equal(charged.Select(p => (p.PlayerName, p.PlayerChip, p.PlayerAvatarID, p.PlayerColorEnum, p.isUser, p.ChipInGame)),
            entry.getPlayerInfo().Select(r => (r!.PlayerName, r.PlayerChip, r.PlayerAvatarID, r.PlayerColorEnum, r.isUser, r.ChipInGame)));
        Assert.Equal("-13000", entry.getChipInGame());
        // The given-up match counts as a loss of the 40 seconds it was saved at.
        Assert.Equal((0, 1, 40), (OVDataManager.getGameWin(), OVDataManager.getGameLose(), OVDataManager.getIntPlayTimeAverage()));
        menu.TapAndSettle("Canvas/BtnHistory");
        Assert.Equal("Thua", menu.Text("PopupCanvas/PopupHistory/List/Content/Row0/Result"));
    }

    [Fact]
    public void a_damaged_history_counts_as_empty_is_kept_aside_and_the_next_entry_starts_a_new_one()
    {
        using var menu = new MenuHost(() => OVDataManager.SaveHistory(Entry(0)));
        // The text is valid JSON and has the queue's shape, but its only element is no entry. The
        // damage therefore shows only when the element itself is parsed.
        VANTEL.CORE.IOManager.Instance.Set(OVConfig.GAMEPLAY.KEY_SAVE_HISTORY, "{\"QueueHistory\":[\"not an entry\"]}", true);
        menu.TapAndSettle("Canvas/BtnHistory");
        Assert.True(menu.IsOpen("PopupHistory"));
        Assert.NotNull(menu.Host.TryFind("PopupCanvas/PopupHistory/Empty"));
        OVDataManager.SaveHistory(Entry(1));
        // A single entry of 2000 means that the append began a new queue and the earlier entry of
        // 1000 did not return.
        Assert.Equal("2000", Assert.Single(OVDataManager.LoadHistory()!).Bettery);
    }

    [Fact]
    public void one_bad_element_is_dropped_alone_and_the_others_stay()
    {
        using var menu = new MenuHost();
        var good = new OVQueueGameHistoryData([Entry(0), Entry(2)]).QueueHistory;
        // The bad element is itself readable JSON, but its pieces are null. It sits between two
        // good entries to show that those on both sides survive in order.
        var stored = JsonUtility.ToJson(new OVQueueGameHistoryData { QueueHistory = [good[0], "{\"ChessInfo\":null}", good[1]] });
        VANTEL.CORE.IOManager.Instance.Set(OVConfig.GAMEPLAY.KEY_SAVE_HISTORY, stored, true);

        Assert.Equal(["1000", "3000"], OVDataManager.LoadHistory()!.Select(e => e.Bettery));
        var copy = Assert.Single(Directory.GetFiles(menu.DataPath, "history.damaged-*"));
        // The copy holds the complete stored text, good entries included, so nothing is lost when
        // the bad element is dropped.
        Assert.Equal(stored, File.ReadAllText(copy));
        menu.Restart();
        Assert.Equal(2, OVDataManager.LoadHistory()!.Count);
    }

    [Fact]
    public void replaying_puts_every_piece_on_its_cell_and_one_board_serves_entry_after_entry()
    {
        var lanePiece = Entry(0);
        var yardsOnly = Entry(1);
        // Puts all sixteen horses at home, four to a colour: i = 5 gives house 1 of the second
        // colour in OVBoardLayout.Colors.
        for (var i = 0; i < 16; i++) yardsOnly.ChessInfo[i] = JsonUtility.ToJson(new ChessSaveInfo { HouseIndex = i % 4, ColorEnum = OVBoardLayout.Colors[i / 4], StateEnum = OVChessStateEnum.WAIT });
        using var menu = new MenuHost(() =>
        {
            OVDataManager.SaveHistory(lanePiece);
            OVDataManager.SaveHistory(yardsOnly);
        });
        menu.TapAndSettle("Canvas/BtnHistory");
        // Rows are named by stored index, not by place on screen. Row0 is therefore lanePiece,
        // which was saved first, although the newer entry stands above it.
        menu.TapAndSettle("PopupCanvas/PopupHistory/List/Content/Row0");
        Assert.True(menu.IsOpen("PopupChessboard"));
        // This board is kept and checked again after the second entry, so the checks at the end
        // hold only if the same objects are used for both replays.
        var board = menu.Host.Find<OVPopupChessboardManager>("PopupCanvas/PopupChessboard").ChessboardController!;
        var red = board.ReturnCurrentListChess(OVTurnEnum.RED)!;
        // A red horse in the lane at position 2 stands on the lane's third cell.
        Assert.Equal(board.ReturnCurrentListEnd(OVTurnEnum.RED)![2].Transform.Position, red[0].Transform.Position);
        // The lane cell must also refer to the horse standing on it; matching positions alone
        // would not show that the board's own record is right.
        Assert.Same(red[0], board.ReturnCurrentListEnd(OVTurnEnum.RED)![2].ChessManager);
        // The fourth red horse has state 1 and index 9, which places it on cell 9 of ListIndex.
        // The second has state 0 and stays in its own yard.
        Assert.Equal(board.ListIndex[9].Transform.Position, red[3].Transform.Position);
        Assert.Equal(board.ReturnCurrentListHouse(OVTurnEnum.RED)![1].Transform.Position, red[1].Transform.Position);
        // Red and blue played this two-seat match: yellow and green show no horses in their yards.
        Assert.All(board.ReturnListChess(), p => Assert.Equal(p.ColorEnum is OVTurnEnum.RED or OVTurnEnum.BLUE, p.GameObject.ActiveSelf));

        // The next entry has every horse at home: none stays where the last one put it.
        menu.TapAndSettle("PopupCanvas/PopupChessboard/BtnClose");
        menu.TapAndSettle("PopupCanvas/PopupHistory/List/Content/Row1");
        Assert.All(board.ReturnListChess(), p =>
            Assert.Equal(board.ReturnCurrentListHouse(p.ColorEnum)![p.HouseIndex].Transform.Position, p.Transform.Position));
        // The first replay filled cells on the track and in red's lane. Both must be free again,
        // or the next entry would inherit occupants that are no longer there.
        Assert.All(board.ListIndex, cell => Assert.False(cell.isFill));
        Assert.All(board.ReturnCurrentListEnd(OVTurnEnum.RED)!, cell => Assert.False(cell.isFill));
    }
}

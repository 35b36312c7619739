using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The menu's history list and its replay board (managers: <see cref="OVPopupHistoryManager"/>, <see cref="OVPopupChessboardManager"/>).</summary>
public static class OVHistoryPopups
{
    /// <summary>The replay board's size against the match's.</summary>
    private const float ReplayScale = 0.76f;

    public static OVPopupHistoryManager History(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Large;
        var (popup, t) = OVMenuPopups.Open<OVPopupHistoryManager>(canvas, "PopupHistory", size, T("history.title"), buttons.ClosePopupHistory, back);

        var view = t.Child("List").At(0, -28);
        var scroll = view.Add<ScrollRect>();
        scroll.ViewportSize = new Vector2(800, 430);
        scroll.WheelStep = 80;
        // The viewport takes the wheel and drags even between rows.
        view.Image(null, scroll.ViewportSize, Color.White.WithAlpha(0));
        scroll.Content = view.Child("Content").Transform;
        popup.Content = scroll;
        popup.Empty = OVMenuPopups.Text(t, "Empty", 0, -20, T("history.empty"), 28, 760).GameObject;
        popup.HistoryRowTemplate = Row(t, buttons);
        return popup;
    }

    /// <summary>The template of one row: the user's horse, stake, end, chip result and the outcome.</summary>
    private static Orvane.Engine.Scene.GameObject Row(OVUi parent, OVButtonManager buttons)
    {
        var row = parent.Child("HistoryRow");
        row.GameObject.SetActive(false);
        var view = row.Add<OVHistoryController>();
        view.ButtonManager = buttons;
        view.BG = row.Image(row.Art(OVSpriteNames.StatRow), new Vector2(760, 150), row.Art(OVSpriteNames.StatRow) is null ? OVPalette.Cream : Color.White);
        row.Button().OnClick.AddListener(view, v => v.Click());
        view.Chess = row.Child("Chess").At(-310, 0).Picture(null, new Vector2(64, 76));
        row.Child("StakeCaption").At(-150, 32).Label(T("setup.stake"), 22, OVPalette.Ink.WithAlpha(0.7f), new Vector2(200, 30), null, TextAlignment.Left);
        view.Bettery = row.Child("Bettery").At(-150, -6).Label("", 34, OVPalette.Ink, new Vector2(200, 44), null, TextAlignment.Left);
        view.TimeEnd = row.Child("TimeEnd").At(-135, -44).Label("", 20, OVPalette.Ink.WithAlpha(0.7f), new Vector2(230, 28), null, TextAlignment.Left);
        // The outcome left of the row's pill; the chip result in the pill's middle.
        view.Result = row.Child("Result").At(40, 0).Label("", 30, OVPalette.WinGreen, new Vector2(120, 44), shrink: 20);
        view.ChipInGame = row.Child("ChipInGame").At(262, 0).Label("", 30, OVPalette.Ink, new Vector2(170, 40), shrink: 20);
        row.Child("Chip").At(150, 0).Picture(row.Art(OVSpriteNames.Chip), new Vector2(36, 36));
        return row.GameObject;
    }

    public static OVPopupChessboardManager Chessboard(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = new Vector2(620, 640);
        var (popup, t) = OVMenuPopups.Open<OVPopupChessboardManager>(canvas, "PopupChessboard", size, T("board.title"), buttons.ClosePopupChessboard, back);
        var holder = t.Child("Replay").At(0, -22);
        var board = OVTableBuilder.BuildBoard(holder, null);
        // The skin's full-screen backdrop belongs to the match; a replay shows the board alone.
        board.Transform.Find("BGChessboard/Background")?.GameObject.SetActive(false);
        Yards(board);
        holder.Transform.LocalScale = Vector2.One * ReplayScale;
        board.GameObject.SetActive(false);
        popup.ChessboardController = board;
        return popup;
    }

    /// <summary>The four yards, drawn under the pieces, in the skin of the day.</summary>
    private static void Yards(OVChessboardController board)
    {
        var under = board.ChessContainer.Transform.GetSiblingIndex();
        for (var p = 0; p < 4; p++)
        {
            var (col, row) = OVBoardLayout.YardCentre(p);
            var o = OVUi.Of(board).Child("Yard" + p).AtWorld(OVBoardLayout.ToWorld(col, row));
            o.Transform.SetSiblingIndex(under + p);
            var house = o.Add<OVUIChessHouseController>();
            house.ColorEnum = OVBoardLayout.Colors[p];
            var size = new Vector2(5.6f, 5.6f) * OVBoardLayout.CellSize;
            house.UI = o.Picture(null, size);
            house.Grass = o.Child("Grass").Picture(o.Art(OVSpriteNames.Grass), size).GameObject;
        }
    }
}

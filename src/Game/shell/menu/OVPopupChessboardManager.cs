using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// A past match's final board on a small board of its own, built once and reused: every cell is
/// freed and every piece placed again for each entry shown.
/// </summary>
/// <remarks>Laid out by <c>OVHistoryPopups.Chessboard</c> in scenes/.</remarks>
public sealed class OVPopupChessboardManager : OVPopupPanel
{
    private static readonly OVTurnEnum[] Colors = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];

    public OVChessboardController? ChessboardController;
    private bool loaded;

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (loaded || ChessboardController is null) return;
        loaded = true;
        ChessboardController.LoadChessBoard();
    }

    public void Load(OVGameHistoryData gameHistoryData)
    {
        if (ChessboardController is not { } board) return;
        Prepare();
        board.SetBlankAllIndex();
        var rows = gameHistoryData.getChessInfo();
        // The colours of the match's seats: those that did not play keep empty yards, as on the live board.
        var played = gameHistoryData.getPlayerInfo().OfType<PlaySaveInfo>().Select(p => p.PlayerColorEnum).ToHashSet();
        for (var k = 0; k < Colors.Length; k++)
        {
            var pieces = board.ReturnCurrentListChess(Colors[k])!;
            for (var i = 0; i < pieces.Count; i++)
            {
                pieces[i].GameObject.SetActive(played.Count == 0 || played.Contains(Colors[k]));
                if (4 * k + i >= rows.Count || rows[4 * k + i] is not { } row) continue;
                var piece = pieces[i];
                var saved = row.ToOVChessManager();
                (piece.HouseIndex, piece.ColorEnum, piece.StateEnum, piece.Index, piece.CountWalk) =
                    (saved.HouseIndex, saved.ColorEnum, saved.StateEnum, saved.Index, saved.CountWalk);
                Place(board, piece);
            }
        }
    }

    private static void Place(OVChessboardController board, OVChessManager piece)
    {
        switch (piece.StateEnum)
        {
            case OVChessStateEnum.WAIT when board.ReturnCurrentListHouse(piece.ColorEnum) is { } yard && piece.HouseIndex >= 0 && piece.HouseIndex < yard.Count:
                MoveTo(piece, yard[piece.HouseIndex].Transform);
                if (piece.GetComponent<OVChessController>()?.UI?.UI is { } sprite)
                {
                    sprite.FlipX = false;
                    sprite.SortingOrder = board.ListIndex[0].SortingLayerRoot;
                }
                break;
            case OVChessStateEnum.RUN when piece.Index >= 0 && piece.Index < board.ListIndex.Count:
                board.ListIndex[piece.Index].SetFill(piece);
                MoveTo(piece, board.ListIndex[piece.Index].Transform);
                break;
            case OVChessStateEnum.IN_STABLE or OVChessStateEnum.END when board.ReturnCurrentListEnd(piece.ColorEnum) is { } lane && piece.Index >= 0 && piece.Index < lane.Count:
                lane[piece.Index].SetFill(piece);
                MoveTo(piece, lane[piece.Index].Transform);
                break;
        }
    }

    // Cells, yard slots and the piece container all sit in the board's own frame, so a local place is
    // the same on both sides; a world place would be lost while the popup is shrunk to nothing.
    private static void MoveTo(OVChessManager piece, Orvane.Engine.Scene.Transform target) =>
        piece.Transform.LocalPosition = target.LocalPosition;

    public override void Show()
    {
        base.Show();
        ChessboardController?.GameObject.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        ChessboardController?.GameObject.SetActive(false);
    }
}

namespace VANTEL.ORVANE;

/// <summary>One piece of a saved match or history entry; the fields of the piece record, in its order.</summary>
public sealed class ChessSaveInfo
{
    public int HouseIndex;
    public OVTurnEnum ColorEnum;
    public OVChessStateEnum StateEnum;
    public int Index;
    public int CountWalk;

    public ChessSaveInfo()
    {
    }

    public ChessSaveInfo(OVChessManager chess)
    {
        HouseIndex = chess.HouseIndex;
        ColorEnum = chess.ColorEnum;
        StateEnum = chess.StateEnum;
        Index = chess.Index;
        CountWalk = chess.CountWalk;
    }

    public OVChessManager ToOVChessManager() => new()
    {
        HouseIndex = HouseIndex,
        ColorEnum = ColorEnum,
        StateEnum = StateEnum,
        Index = Index,
        CountWalk = CountWalk,
    };
}

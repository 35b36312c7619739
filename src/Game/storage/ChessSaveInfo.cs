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

    /// <summary>Whether the row can stand on a board: a yard slot, a colour, and a cell that exists.</summary>
    internal bool IsPlaceable()
    {
        var colour = Enum.IsDefined(ColorEnum) && ColorEnum != OVTurnEnum.UNKNOW;
        var cell = StateEnum switch
        {
            OVChessStateEnum.WAIT => true,
            OVChessStateEnum.RUN => Index is >= 0 and < OVWalk.RingCells,
            OVChessStateEnum.IN_STABLE or OVChessStateEnum.END => Index is >= 0 and < OVWalk.LaneCells,
            _ => false,
        };
        return colour && cell && HouseIndex is >= 0 and < 4 && CountWalk is >= 0 and <= OVWalk.LaneEnd;
    }
}

using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The record of one piece; lives on the piece object beside its view.</summary>
public sealed class OVChessManager : Component
{
    public int HouseIndex;
    public OVTurnEnum ColorEnum;
    public OVChessStateEnum StateEnum;
    public int Index;
    public int CountWalk;

    public void Reset()
    {
        CountWalk = 0;
        StateEnum = OVChessStateEnum.WAIT;
        Index = 0;
    }
}

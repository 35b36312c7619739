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

    private OVChessController? view;

    /// <summary>The piece's view beside it, looked up once (the rules ask for it at every throw).</summary>
    public OVChessController? View =>
        view is { IsDestroyed: false } v && v.GameObject == GameObject ? v : view = GetComponent<OVChessController>();

    public void Reset()
    {
        CountWalk = 0;
        StateEnum = OVChessStateEnum.WAIT;
        Index = 0;
    }
}

using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>A yard slot: only a place where a waiting piece stands.</summary>
public sealed class OVChessHouseIndex : Component
{
    public bool isFill;
}

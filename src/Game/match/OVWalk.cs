namespace VANTEL.ORVANE;

/// <summary>
/// How far a piece walks from its start cell: once round the shared ring (walks 0 to
/// <see cref="RingEnd"/>), then up its own lane (walks <see cref="LaneStart"/> to <see cref="LaneEnd"/>,
/// lane cell = walk - <see cref="LaneStart"/>).
/// </summary>
public static class OVWalk
{
    /// <summary>Cells on the shared ring; ring indices wrap round at this.</summary>
    public const int RingCells = 56;

    public const int LaneCells = 6;

    /// <summary>The walk on a colour's last ring cell, the one just before its start cell.</summary>
    public const int RingEnd = RingCells - 1;

    /// <summary>The walk on the lane's first cell.</summary>
    public const int LaneStart = RingCells;

    /// <summary>The walk on the innermost lane cell; no move goes beyond it.</summary>
    public const int LaneEnd = LaneStart + LaneCells - 1;
}

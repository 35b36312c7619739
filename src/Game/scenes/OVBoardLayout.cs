using System.Numerics;

namespace VANTEL.ORVANE;

/// <summary>
/// The drawn board: a 15 × 15 cross with arms three cells wide. Grid columns run left to right
/// and rows top to bottom; world units put the board's centre at the origin with y up.
/// Each arm holds 14 ring cells (six out along one column, the tip, six back, the inner
/// corner); its middle column is the lane of the colour whose last ring cell is the tip.
/// </summary>
public static class OVBoardLayout
{
    public const float CellSize = 44f;
    public const int GridSize = 15;
    public const int PieceOffset = 5;

    public static readonly OVTurnEnum[] Colors = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];

    /// <summary>Ring cells in travel order (clockwise on screen), as grid columns and rows.</summary>
    public static readonly (int Col, int Row)[] Ring = BuildRing();

    public static Vector2 ToWorld(float col, float row) => new((col - 7) * CellSize, (7 - row) * CellSize);

    private static (int, int)[] BuildRing()
    {
        var ring = new (int, int)[OVWalk.RingCells];
        for (var k = 0; k < 4; k++)
        {
            var start = 14 * k;
            var arm = Arm(k);
            for (var j = 0; j < 14; j++) ring[((start - 7 + j) % OVWalk.RingCells + OVWalk.RingCells) % OVWalk.RingCells] = arm[j];
        }
        return ring;
    }

    // Six out, the tip, six back in, the inner corner: the 14 cells of arm k in travel order.
    private static (int, int)[] Arm(int k)
    {
        var cells = new List<(int, int)>(14);
        switch (k)
        {
            case 0: // bottom arm, red
                for (var r = 9; r <= 14; r++) cells.Add((8, r));
                cells.Add((7, 14));
                for (var r = 14; r >= 9; r--) cells.Add((6, r));
                cells.Add((6, 8));
                break;
            case 1: // left arm, yellow
                for (var c = 5; c >= 0; c--) cells.Add((c, 8));
                cells.Add((0, 7));
                for (var c = 0; c <= 5; c++) cells.Add((c, 6));
                cells.Add((6, 6));
                break;
            case 2: // top arm, blue
                for (var r = 5; r >= 0; r--) cells.Add((6, r));
                cells.Add((7, 0));
                for (var r = 0; r <= 5; r++) cells.Add((8, r));
                cells.Add((8, 6));
                break;
            default: // right arm, green
                for (var c = 9; c <= 14; c++) cells.Add((c, 6));
                cells.Add((14, 7));
                for (var c = 14; c >= 9; c--) cells.Add((c, 8));
                cells.Add((8, 8));
                break;
        }
        return cells.ToArray();
    }

    /// <summary>Lane cell n (0 at the entrance, 5 innermost) of colour position p.</summary>
    public static (int Col, int Row) Lane(int p, int n) => p switch
    {
        0 => (7, 13 - n),
        1 => (1 + n, 7),
        2 => (7, 1 + n),
        _ => (13 - n, 7),
    };

    public static (float Col, float Row) YardCentre(int p) => p switch
    {
        0 => (2.5f, 11.5f),
        1 => (2.5f, 2.5f),
        2 => (11.5f, 2.5f),
        _ => (11.5f, 11.5f),
    };

    /// <summary>How far a yard slot sits from its yard's centre, in cells: where the yard art paints its stalls.</summary>
    public const float YardSlotSpread = 71f / CellSize;

    public static Vector2 YardSlot(int p, int slot)
    {
        var (c, r) = YardCentre(p);
        return ToWorld(c + (slot % 2 == 0 ? -YardSlotSpread : YardSlotSpread), r + (slot < 2 ? -YardSlotSpread : YardSlotSpread));
    }

    public static readonly Vector2 Finish = ToWorld(7, 7);

    /// <summary>The inner edge of the board's frame above the top row of cells.</summary>
    public const float FrameTop = (GridSize / 2f) * CellSize;

    /// <summary>How far a piece's marker sits from the piece, and how far it reaches beyond that.</summary>
    public const float ArrowRise = 44, ArrowReach = 16;

    /// <summary>How high a captured horse arcs on its way home, and the highest its centre may go: a horse's height under the frame's top edge.</summary>
    public const float FlightLift = 90;
    public const float HighestFlight = 7 * CellSize - 28;

    /// <summary>The colour a ring cell is drawn in: its run from the start cell, and the tip for the lane it leads to.</summary>
    public static OVTurnEnum ArmColor(int i) => Colors[(i % 14 == 13 ? i / 14 + 1 : i / 14) % 4];

    public static OVIndexType KindOf(int i)
    {
        switch (i % 14)
        {
            case 0: return OVIndexType.BEGIN;
            case 13: return OVIndexType.END;
            case 6: return OVIndexType.NORMAL_CORNER;
        }
        var (col, _) = Ring[i];
        return col is >= 6 and <= 8 ? OVIndexType.NORMAL_VERTICAL : OVIndexType.NORMAL_HORIZONTAL;
    }

    /// <summary>Horses face right; a piece heading left is mirrored, and so is one climbing the right side.</summary>
    public static bool NeedFlip((int Col, int Row) here, (float Col, float Row) next)
    {
        var dx = next.Col - here.Col;
        if (dx < 0) return true;
        if (dx > 0) return false;
        return here.Col > 7;
    }

    public static (float, float) RingNext(int i) => Ring[(i + 1) % OVWalk.RingCells];

    public static (float, float) LaneNext(int p, int n) => n < 5 ? Lane(p, n + 1) : (7f, 7f);

    /// <summary>Lower rows draw in front, so a piece below overlaps the one above it.</summary>
    public static int SortingRoot(int row) => OVDrawLayer.Piece + OVDrawLayer.PieceRowStep * row;
}

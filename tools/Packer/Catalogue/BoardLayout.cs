namespace Orvane.Packer.Catalogue;

/// <summary>
/// The board on a 15 x 15 grid (column, row from the top-left) as the match scene lays it out: red's arm
/// at the bottom, yellow's on the left, blue's at the top, green's on the right; travel runs clockwise.
/// Each arm gives fourteen ring cells and its middle column is the colour's lane; the yards fill the corners.
/// </summary>
internal static class BoardLayout
{
    public const int Size = 15;

    // OVIndexType values.
    public const int Begin = 0, NormalVertical = 1, NormalHorizontal = 2, NormalCorner = 3, End = 4;

    public sealed record Cell(int Column, int Row, int Kind, int Colour);

    /// <summary>The 56 ring cells in travel order; index 0 is red's start cell.</summary>
    public static IReadOnlyList<Cell> Ring { get; } = BuildRing();

    /// <summary>Lane cells 1..6 of each colour, from the entrance inwards.</summary>
    public static IReadOnlyList<IReadOnlyList<(int Column, int Row)>> Lanes { get; } = BuildLanes();

    /// <summary>The top-left grid cell of each colour's 6 x 6 yard.</summary>
    public static readonly (int Column, int Row)[] Yards = [(0, 9), (0, 0), (9, 0), (9, 9)];

    public static readonly (int Column, int Row) Finish = (7, 7);

    /// <summary>Which way a colour's horses leave their start cell, in screen terms: 0 right, 1 down, 2 left, 3 up.</summary>
    public static int StartHeading(int colour) => (colour + 3) % 4;

    private static List<Cell> BuildRing()
    {
        var ring = new List<Cell>();
        for (var arm = 0; arm < 4; arm++)
        {
            // Walk from red's start up the bottom arm, round the corner and out along the left arm to its
            // tip; then turn that a quarter clockwise per colour.
            var path = new List<(int C, int R)>();
            for (var r = 14; r >= 9; r--) path.Add((6, r));
            path.Add((6, 8));
            for (var c = 5; c >= 0; c--) path.Add((c, 8));
            path.Add((0, 7));
            for (var i = 0; i < path.Count; i++)
            {
                var (c, r) = Turn(path[i], arm);
                var horizontalArm = i < 6 ? arm % 2 == 1 : arm % 2 == 0;
                var kind = i switch
                {
                    0 => Begin,
                    6 => NormalCorner,
                    13 => End,
                    _ => horizontalArm ? NormalHorizontal : NormalVertical,
                };
                // The tip cell belongs to the next colour: it is that colour's last ring cell.
                var colour = i == 13 ? (arm + 1) % 4 : arm;
                ring.Add(new Cell(c, r, kind, colour));
            }
        }
        return ring;
    }

    private static List<IReadOnlyList<(int, int)>> BuildLanes()
    {
        var lanes = new List<IReadOnlyList<(int, int)>>();
        for (var colour = 0; colour < 4; colour++)
        {
            var lane = new List<(int, int)>();
            for (var n = 1; n <= 6; n++) lane.Add(Turn((7, 14 - n), colour));
            lanes.Add(lane);
        }
        return lanes;
    }

    private static (int, int) Turn((int C, int R) cell, int quarters)
    {
        var (c, r) = cell;
        for (var q = 0; q < quarters; q++) (c, r) = (Size - 1 - r, c);
        return (c, r);
    }
}

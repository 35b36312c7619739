namespace VANTEL.ORVANE;

/// <summary>
/// How many of its own turns a lone horse needs, on average, to finish from each walk, when the
/// lane's free cells end at a given walk (finished horses fill the lane from its top). Worked out
/// once by value iteration over the 36 dice pairs: each turn the horse takes the throw's move,
/// the blocked double's half, or waits for a better throw while another horse moves.
/// </summary>
public sealed class OVFinishTable
{
    /// <summary>A horse in the yard needs a double or a 1 and a 6, eight pairs of 36, to come out at walk 0.</summary>
    public const double YardWait = 36.0 / 8;

    private readonly double[][] turns = new double[OVWalk.LaneCells + 1][];

    public OVFinishTable()
    {
        for (var finished = 0; finished <= OVWalk.LaneCells; finished++) turns[finished] = Solve(OVWalk.LaneEnd - finished);
    }

    /// <summary>Turns to finish from <paramref name="walk"/> with <paramref name="finished"/> of the colour's horses home already.</summary>
    public double Turns(int walk, int finished) => turns[Math.Clamp(finished, 0, OVWalk.LaneCells)][Math.Clamp(walk, 0, OVWalk.LaneEnd)];

    public double FromYard(int finished) => YardWait + Turns(0, finished);

    private static double[] Solve(int top)
    {
        var e = new double[OVWalk.LaneEnd + 1];
        for (var round = 0; round < 400; round++)
        {
            var delta = 0.0;
            for (var w = top - 1; w >= 0; w--)
            {
                var sum = 0.0;
                for (var a = 1; a <= 6; a++)
                    for (var b = 1; b <= 6; b++)
                    {
                        var best = e[w];
                        foreach (var to in Moves(w, a, b, top)) best = Math.Min(best, e[to]);
                        sum += best;
                    }
                var next = 1 + sum / 36;
                delta = Math.Max(delta, Math.Abs(next - e[w]));
                e[w] = next;
            }
            if (delta < 1e-9) break;
        }
        return e;
    }

    private static IEnumerable<int> Moves(int walk, int a, int b, int top)
    {
        var special = a == b || a + b == 7 && (a == 1 || a == 6);
        var steps = a + b;
        if (walk >= OVWalk.LaneStart)
        {
            // In the lane a horse climbs one cell: the throw must name the next cell, or be special.
            if ((special || steps == walk - OVWalk.LaneStart + 2) && walk + 1 <= top) yield return walk + 1;
            yield break;
        }
        if (walk + steps <= top) yield return walk + steps;
        else if (special && steps % 2 == 0 && walk + steps / 2 <= top) yield return walk + steps / 2;
    }
}

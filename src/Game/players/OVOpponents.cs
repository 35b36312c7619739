using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>
/// The computer seats' choice of move at the session's levels: the player's setting for the robots,
/// a level per colour where a simulation asks for one. Normal is the scoring opponent as it always
/// was; Easy takes its choice half the time and a random legal move otherwise; Hard looks ahead.
/// </summary>
public sealed class OVOpponents(OVSession session)
{
    private IRandomSource? easy;
    private OVFinishTable? finish;

    /// <summary>The hard opponent's table of turns to finish, worked out at its first choice.</summary>
    public OVFinishTable Finish => finish ??= new OVFinishTable();

    /// <summary>The level of the robots, as the player set it.</summary>
    public OVOpponentLevel Robots { get; set; }

    /// <summary>Levels by colour that win over everything else, the user's seat included (a simulation's seats).</summary>
    public Dictionary<OVTurnEnum, OVOpponentLevel> Seats { get; } = new();

    /// <summary>Where set, a clock in ticks that times each Hard choice (the simulation's figure).</summary>
    public Func<long>? Ticks { get; set; }

    public long HardChoices { get; private set; }
    public long HardTicks { get; private set; }
    public long HardTicksMost { get; private set; }

    /// <summary>
    /// A new match on the same session: the easy seats' source is made again at its first choice, so
    /// a match draws the same whatever the session played before (a simulation's workers).
    /// </summary>
    public void BeginMatch() => easy = null;

    /// <summary>Starts the hard choices' figures again.</summary>
    public void ClearFigures() => (HardChoices, HardTicks, HardTicksMost) = (0, 0, 0);

    public OVOpponentLevel LevelOf(OVPlayerController seat) =>
        Seats.TryGetValue(seat.PlayerManager.PlayerColorEnum, out var level) ? level
        : seat.IsPerson ? OVOpponentLevel.Normal
        : Robots;

    /// <summary>The piece of <paramref name="pieces"/> the seat moves; the suggestions stand on them.</summary>
    public int Choose(OVPlayerController seat, List<OVChessManager> pieces)
    {
        switch (LevelOf(seat))
        {
            case OVOpponentLevel.Easy:
                // Its own source, made at the first easy choice: matches without an easy seat draw exactly as before.
                easy ??= new SeededRandom(session.Runtime.Random.Range(0, int.MaxValue));
                if (easy.Range(0, 2) == 0) return Scoring(pieces);
                var legal = Enumerable.Range(0, pieces.Count).Where(i => Movable(pieces[i])).ToList();
                return legal.Count == 0 ? Scoring(pieces) : legal[easy.Range(0, legal.Count)];
            case OVOpponentLevel.Hard:
                var table = Finish;
                if (Ticks is null) return OVLookahead.Choose(seat, pieces, table);
                var start = Ticks();
                var chosen = OVLookahead.Choose(seat, pieces, table);
                var spent = Ticks() - start;
                HardChoices++;
                HardTicks += spent;
                HardTicksMost = Math.Max(HardTicksMost, spent);
                return chosen;
            default:
                return Scoring(pieces);
        }
    }

    /// <summary>The scoring opponent: the best suggested move by its kind; ties go to the earlier piece.</summary>
    public static int Scoring(List<OVChessManager> pieces)
    {
        var best = 0;
        var chosen = 0;
        var walkMark = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var view = pieces[i].GetComponent<OVChessController>()!;
            if (view.NextStep.Count == 0) continue;
            int score;
            switch (view.ChessNextStateEnum)
            {
                case OVChessNextStateEnum.KICK: score = 10; break;
                case OVChessNextStateEnum.START: score = 5; break;
                case OVChessNextStateEnum.END: score = 4; break;
                case OVChessNextStateEnum.IN_STABLE: score = 3; break;
                case OVChessNextStateEnum.RUN:
                    score = IsStartCell(pieces[i].Index) ? 2 : 0;
                    if (pieces[i].CountWalk > walkMark)
                    {
                        walkMark = pieces[i].CountWalk;
                        score++;
                    }
                    break;
                default: score = 0; break;
            }
            if (score > best)
            {
                best = score;
                chosen = i;
            }
        }
        return chosen;
    }

    internal static bool Movable(OVChessManager piece) => piece.GetComponent<OVChessController>()!.NextStep.Count > 0;

    private static bool IsStartCell(int index) => index is 0 or 14 or 28 or 42;
}

namespace VANTEL.ORVANE;

/// <summary>
/// The hard opponent: for each suggested move it weighs the position the move leaves by the seat's
/// chance of finishing first. Each seat's race is the turns its horses still need to finish
/// (<see cref="OVFinishTable"/>). The seat's own race adds what its ring horses may lose to the
/// rivals' next throws (every rival horse behind, and the yard's exits onto start cells, over all 36
/// pairs by the rules' moves); each rival's adds a part of what the seat may take from it on its own
/// next throw. A move's worth is also half the best answer to each of the seat's next throws (all of
/// it after a special throw, when the seat throws again before any rival), which values horses left
/// free to move. The home lane is out of reach, so it is safe. The scoring opponent's view of the
/// move's kind breaks near-ties. It reads the board and changes nothing.
/// </summary>
public static class OVLookahead
{
    // Weighed against one another by simulated matches against the scoring opponent.
    private const double RiskWeight = 2;
    private const double AttackWeight = 0.5;
    private const double KindWeight = 0.003;
    // Each seat's race spreads by about the square root of twice its turns.
    private const double Spread = 2;
    // A little of the plain race, so that far ahead or far behind a seat still prefers to gain turns.
    private const double LinearWeight = 0.002;
    private const double NextThrowWeight = 0.5;

    private const int Empty = -1;

    // One pair for each sum and special kind, with how many of the 36 pairs throw like it.
    private static readonly (int A, int B, int Pairs)[] Throws =
        (from a in Enumerable.Range(1, 6)
         from b in Enumerable.Range(1, 6)
         group (a, b) by (a + b, a == b || a + b == 7 && (a == 1 || a == 6)) into kind
         select (kind.First().a, kind.First().b, kind.Count())).ToArray();

    // The scoring opponent's view of a move's kind, which breaks near-ties.
    private static int Kind(List<OVChessManager> pieces, int i, OVChessController view)
    {
        switch (view.ChessNextStateEnum)
        {
            case OVChessNextStateEnum.KICK: return 10;
            case OVChessNextStateEnum.START: return 5;
            case OVChessNextStateEnum.END: return 4;
            case OVChessNextStateEnum.IN_STABLE: return 3;
            case OVChessNextStateEnum.RUN:
                var lead = pieces.Where(OVOpponents.Movable).Where(p => p.StateEnum == OVChessStateEnum.RUN).Max(p => p.CountWalk);
                return (pieces[i].Index is 0 or 14 or 28 or 42 ? 2 : 0) + (pieces[i].CountWalk == lead ? 1 : 0);
            default: return 0;
        }
    }

    public static int Choose(OVPlayerController seat, List<OVChessManager> pieces, OVFinishTable finish)
    {
        var board = seat.ChessboardController;
        var me = seat.PlayerManager.PlayerColorEnum;
        var position = Position.Read(board, seat.GameLogicController, finish);
        var best = double.MinValue;
        var chosen = OVOpponents.Scoring(pieces);
        var special = board.SpecicalResultDice(seat.Dice.Result);
        if (pieces.Count(OVOpponents.Movable) < 2) return chosen;
        for (var i = 0; i < pieces.Count; i++)
        {
            var view = pieces[i].GetComponent<OVChessController>()!;
            if (view.NextStep.Count == 0) continue;
            var after = position.After(pieces[i], view);
            // After a special throw the seat throws again before any rival moves.
            var worth = special ? after.NextThrow(me) : (1 - NextThrowWeight) * after.Worth(me) + NextThrowWeight * after.NextThrow(me);
            var value = KindWeight * Kind(pieces, i, view) + worth;
            if (value > best + 1e-12)
            {
                best = value;
                chosen = i;
            }
        }
        return chosen;
    }

    /// <summary>
    /// Each piece of <paramref name="colour"/> as the lookahead moves it on the pair a and b, in the
    /// board's list order: its state and walk after the move and whether it lands on a rival; null
    /// where it cannot move. Checked against the board's own move finding.
    /// </summary>
    internal static (OVChessStateEnum State, int Walk, bool Captures)?[] MovesOf(OVChessboardController board, OVGameLogicController logic, OVTurnEnum colour, int a, int b)
    {
        // Moves read no table of turns.
        var position = Position.Read(board, logic, null!);
        var seat = position.Colours.IndexOf(colour);
        return Enumerable.Range(0, board.ReturnCurrentListChess(colour)!.Count).Select(house => position.MoveOf(seat * 4 + house, a, b)).ToArray();
    }

    /// <summary>Every horse (colour, state, walk; 0 in the yard) once piece <paramref name="house"/> of <paramref name="colour"/> moves on the pair a and b.</summary>
    internal static (OVTurnEnum Colour, OVChessStateEnum State, int Walk)[] After(OVChessboardController board, OVGameLogicController logic, OVTurnEnum colour, int house, int a, int b)
    {
        var position = Position.Read(board, logic, null!);
        return position.MovedBy(position.Colours.IndexOf(colour) * 4 + house, a, b).Horses;
    }

    /// <summary>A horse as the lookahead sees it: its colour's seat, its state and its walk (its ring cell follows).</summary>
    private struct Horse
    {
        public int Seat;
        public OVChessStateEnum State;
        public int Walk;
    }

    private sealed class Position
    {
        private readonly int[] starts;
        private readonly Horse[] horses;
        // Which horse stands on each ring cell, and on each colour's lane cells.
        private readonly int[] ring = new int[OVWalk.RingCells];
        private readonly int[,] lanes;

        private Position(int[] starts, Horse[] horses)
        {
            this.starts = starts;
            this.horses = horses;
            lanes = new int[starts.Length, OVWalk.LaneCells];
            Place();
        }

        public static Position Read(OVChessboardController board, OVGameLogicController logic, OVFinishTable finish)
        {
            var colours = logic.ListPlayer.Where(p => p.isPlay).Select(p => p.PlayerManager.PlayerColorEnum).Distinct().ToList();
            var horses = new List<Horse>();
            for (var s = 0; s < colours.Count; s++)
                foreach (var piece in board.ReturnCurrentListChess(colours[s]) ?? [])
                    horses.Add(new Horse { Seat = s, State = piece.StateEnum, Walk = piece.StateEnum == OVChessStateEnum.WAIT ? 0 : piece.CountWalk });
            return new Position(colours.Select(c => (int)c).ToArray(), horses.ToArray()) { Colours = colours, Finish = finish };
        }

        public List<OVTurnEnum> Colours { get; private init; } = [];
        public OVFinishTable Finish { get; private init; } = null!;

        /// <summary>The position once <paramref name="piece"/> makes its suggested move.</summary>
        public Position After(OVChessManager piece, OVChessController view)
        {
            var seat = Colours.IndexOf(piece.ColorEnum);
            var moved = (Horse[])horses.Clone();
            var index = Find(seat, piece);
            var walk = view.ChessNextStateEnum == OVChessNextStateEnum.START || piece.StateEnum == OVChessStateEnum.WAIT ? 0 : view.NextCountWalk;
            var state = view.ChessStateEnum;
            if (index >= 0)
            {
                if (walk < OVWalk.LaneStart && state == OVChessStateEnum.RUN && ring[Cell(seat, walk)] is var hit and >= 0 && moved[hit].Seat != seat)
                    moved[hit] = moved[hit] with { State = OVChessStateEnum.WAIT, Walk = 0 };
                moved[index] = moved[index] with { State = state, Walk = walk };
            }
            return new Position(starts, moved) { Colours = Colours, Finish = Finish };
        }

        /// <summary>
        /// The seat's chance of finishing first from here, from each seat's turns still needed: the
        /// seat's own include what its exposed horses may lose on the rivals' next throws, each
        /// rival's what the seat may take from it on its own next throw.
        /// </summary>
        public double Worth(OVTurnEnum colour)
        {
            var seat = Colours.IndexOf(colour);
            var mine = Remaining(seat) + RiskWeight * Exposed(seat);
            var chance = 1.0;
            for (var rival = 0; rival < starts.Length; rival++)
            {
                if (rival == seat) continue;
                var theirs = Remaining(rival) + AttackWeight * Threatened(rival, seat);
                chance *= Ahead(theirs - mine, Math.Sqrt(Spread * (mine + theirs) + 1));
            }
            return chance - LinearWeight * mine;
        }

        // Chance that a race lead of this many turns holds, for the spread given (a logistic normal).
        private static double Ahead(double lead, double spread) => 1 / (1 + Math.Exp(-1.702 * lead / spread));

        /// <summary>The turns the seat's horses still need to finish, all together.</summary>
        private double Remaining(int seat)
        {
            var finished = Finished(seat);
            var turns = 0.0;
            foreach (var horse in horses)
                if (horse.Seat == seat) turns += Turns(horse, finished);
            return turns;
        }

        /// <summary>The turns the seat may lose on the rivals' next throws: each ring horse's chance of capture times its cost.</summary>
        private double Exposed(int seat)
        {
            var finished = Finished(seat);
            var loss = 0.0;
            for (var h = 0; h < horses.Length; h++)
                if (horses[h].Seat == seat && horses[h].State == OVChessStateEnum.RUN && horses[h].Walk < OVWalk.LaneStart)
                    loss += CaughtChance(h) * (Finish.FromYard(finished) - Turns(horses[h], finished));
            return loss;
        }

        /// <summary>The turns the victim may lose to the hunter's next throw, horse by horse.</summary>
        private double Threatened(int victim, int hunter)
        {
            var finished = Finished(victim);
            var reach = Reach(hunter);
            var loss = 0.0;
            for (var h = 0; h < horses.Length; h++)
                if (horses[h].Seat == victim && horses[h].State == OVChessStateEnum.RUN && horses[h].Walk < OVWalk.LaneStart)
                    loss += reach[Cell(victim, horses[h].Walk)] / 36.0 * (Finish.FromYard(finished) - Turns(horses[h], finished));
            return loss;
        }

        /// <summary>The seat's worth after its next throw, over the 36 pairs, each answered by its best move.</summary>
        public double NextThrow(OVTurnEnum colour)
        {
            var seat = Colours.IndexOf(colour);
            var stay = Worth(colour);
            var total = 0.0;
            // The moves hang on the sum and on whether the pair is special alone: one look for each such kind of pair.
            foreach (var (a, b, pairs) in Throws)
            {
                var best = double.MinValue;
                for (var h = 0; h < horses.Length; h++)
                {
                    if (horses[h].Seat != seat || Twin(h) || Move(h, a, b) is not { } to) continue;
                    best = Math.Max(best, Moved(h, to).Worth(colour));
                }
                total += pairs * (best == double.MinValue ? stay : best);
            }
            return total / 36;
        }

        // A horse standing like an earlier one of its seat (in the yard, mostly) moves the same.
        private bool Twin(int h)
        {
            for (var k = 0; k < h; k++)
                if (horses[k].Seat == horses[h].Seat && horses[k].State == horses[h].State && horses[k].Walk == horses[h].Walk) return true;
            return false;
        }

        /// <summary>Where horse <paramref name="h"/> goes on the pair a and b, by the rules' moves; null where it cannot move.</summary>
        private Horse? Move(int h, int a, int b)
        {
            var horse = horses[h];
            var special = a == b || a + b == 7 && (a == 1 || a == 6);
            var sum = a + b;
            int walk;
            switch (horse.State)
            {
                case OVChessStateEnum.WAIT:
                    if (!special || ring[starts[horse.Seat]] is var held and >= 0 && horses[held].Seat == horse.Seat) return null;
                    return horse with { State = OVChessStateEnum.RUN, Walk = 0 };
                case OVChessStateEnum.RUN:
                    if (CanWalk(horse.Seat, horse.Walk, sum)) walk = horse.Walk + sum;
                    else if (special && sum % 2 == 0 && CanWalk(horse.Seat, horse.Walk, sum / 2)) walk = horse.Walk + sum / 2;
                    else return null;
                    break;
                case OVChessStateEnum.IN_STABLE:
                    if (!(special || sum == horse.Walk - OVWalk.LaneStart + 2) || !CanWalk(horse.Seat, horse.Walk, 1)) return null;
                    walk = horse.Walk + 1;
                    break;
                default:
                    return null;
            }
            if (walk < OVWalk.LaneStart) return horse with { State = OVChessStateEnum.RUN, Walk = walk };
            var done = true;
            for (var w = walk + 1; w <= OVWalk.LaneEnd; w++)
                if (At(horse.Seat, w) == Empty) done = false;
            return horse with { State = done ? OVChessStateEnum.END : OVChessStateEnum.IN_STABLE, Walk = walk };
        }

        public (OVChessStateEnum State, int Walk, bool Captures)? MoveOf(int h, int a, int b)
        {
            if (Move(h, a, b) is not { } to) return null;
            var captures = to.State == OVChessStateEnum.RUN && ring[Cell(to.Seat, to.Walk)] is var hit and >= 0 && hit != h && horses[hit].Seat != to.Seat;
            return (to.State, to.Walk, captures);
        }

        public Position MovedBy(int h, int a, int b) => Move(h, a, b) is { } to ? Moved(h, to) : this;

        public (OVTurnEnum Colour, OVChessStateEnum State, int Walk)[] Horses => horses.Select(x => (Colours[x.Seat], x.State, x.Walk)).ToArray();

        /// <summary>The position once horse <paramref name="h"/> stands as <paramref name="to"/>, a rival it lands on sent home.</summary>
        private Position Moved(int h, Horse to)
        {
            var moved = (Horse[])horses.Clone();
            if (to.State == OVChessStateEnum.RUN && ring[Cell(to.Seat, to.Walk)] is var hit and >= 0 && hit != h && moved[hit].Seat != to.Seat)
                moved[hit] = moved[hit] with { State = OVChessStateEnum.WAIT, Walk = 0 };
            moved[h] = to;
            return new Position(starts, moved) { Colours = Colours, Finish = Finish };
        }

        private double Turns(Horse horse, int finished) => horse.State switch
        {
            OVChessStateEnum.WAIT => Finish.FromYard(finished),
            OVChessStateEnum.END => 0,
            _ => Finish.Turns(horse.Walk, finished),
        };

        private int Finished(int seat)
        {
            var count = 0;
            foreach (var horse in horses)
                if (horse.Seat == seat && horse.State == OVChessStateEnum.END) count++;
            return count;
        }

        /// <summary>The chance that at least one rival seat can capture horse <paramref name="h"/> with its next throw.</summary>
        private double CaughtChance(int h)
        {
            var target = Cell(horses[h].Seat, horses[h].Walk);
            var safe = 1.0;
            for (var rival = 0; rival < starts.Length; rival++)
                if (rival != horses[h].Seat) safe *= 1 - Reach(rival)[target] / 36.0;
            return 1 - safe;
        }

        private int[]?[]? reaches;

        /// <summary>For each ring cell, how many of the 36 pairs let one of the seat's horses land there (a capture, where a rival stands).</summary>
        private int[] Reach(int seat)
        {
            reaches ??= new int[starts.Length][];
            if (reaches[seat] is { } known) return known;
            var reach = new int[OVWalk.RingCells];
            Span<int> cells = stackalloc int[horses.Length];
            foreach (var (a, b, pairs) in Throws)
            {
                var count = 0;
                for (var h = 0; h < horses.Length; h++)
                    if (horses[h].Seat == seat && Move(h, a, b) is { State: OVChessStateEnum.RUN } to)
                    {
                        var cell = Cell(seat, to.Walk);
                        if (!cells[..count].Contains(cell)) cells[count++] = cell;
                    }
                foreach (var cell in cells[..count]) reach[cell] += pairs;
            }
            return reaches[seat] = reach;
        }

        /// <summary>Whether a horse of the seat at this walk may walk these steps: nothing in the way, no own horse where it lands.</summary>
        private bool CanWalk(int seat, int walk, int steps)
        {
            if (walk + steps > OVWalk.LaneEnd) return false;
            for (var i = 1; i < steps; i++)
                if (At(seat, walk + i) != Empty) return false;
            var landing = At(seat, walk + steps);
            return landing == Empty || walk + steps < OVWalk.LaneStart && horses[landing].Seat != seat;
        }

        private int At(int seat, int walk) => walk < OVWalk.LaneStart ? ring[Cell(seat, walk)] : lanes[seat, walk - OVWalk.LaneStart];

        private int Cell(int seat, int walk) => (starts[seat] + walk) % OVWalk.RingCells;

        private int Find(int seat, OVChessManager piece)
        {
            var walk = piece.StateEnum == OVChessStateEnum.WAIT ? 0 : piece.CountWalk;
            for (var h = 0; h < horses.Length; h++)
                if (horses[h].Seat == seat && horses[h].State == piece.StateEnum && horses[h].Walk == walk) return h;
            return -1;
        }

        private void Place()
        {
            Array.Fill(ring, Empty);
            for (var s = 0; s < starts.Length; s++)
                for (var c = 0; c < OVWalk.LaneCells; c++) lanes[s, c] = Empty;
            for (var h = 0; h < horses.Length; h++)
            {
                var horse = horses[h];
                if (horse.State == OVChessStateEnum.WAIT) continue;
                if (horse.Walk < OVWalk.LaneStart) ring[Cell(horse.Seat, horse.Walk)] = h;
                else lanes[horse.Seat, Math.Min(horse.Walk - OVWalk.LaneStart, OVWalk.LaneCells - 1)] = h;
            }
        }
    }
}

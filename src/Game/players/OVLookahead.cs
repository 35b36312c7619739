namespace VANTEL.ORVANE;

/// <summary>
/// The hard opponent: for each suggested move it weighs the position the move leaves, in turns. Each
/// horse counts the turns it still needs to finish (<see cref="OVFinishTable"/>); a capture adds
/// what it costs the rival; each of the seat's horses on the ring loses what a capture would cost it
/// times the chance that a rival makes one on the rivals' next throws (all 36 dice pairs, the rules'
/// moves, exits and blocked halves included), and gains a little for each rival horse in its own
/// reach. The home lane is out of reach, so it is safe. The scoring opponent's view of the move's
/// kind breaks near-ties. It reads the board and changes nothing.
/// </summary>
public static class OVLookahead
{
    // Weighed against one another by simulated matches against the scoring opponent.
    private const double CaptureWeight = 0.8;
    private const double RiskWeight = 1;
    private const double AttackWeight = 0.15;
    private const double KindWeight = 0.5;

    private const int Empty = -1;

    // The scoring opponent's view of a move's kind, which the lookahead adds to.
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
        for (var i = 0; i < pieces.Count; i++)
        {
            var view = pieces[i].GetComponent<OVChessController>()!;
            if (view.NextStep.Count == 0) continue;
            var after = position.After(pieces[i], view);
            var value = KindWeight * Kind(pieces, i, view) + after.Worth(me) + CaptureWeight * after.Captured(position, me);
            if (value > best + 1e-9)
            {
                best = value;
                chosen = i;
            }
        }
        return chosen;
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
        /// What the seat's horses are worth here, in turns: less the turns they still need to finish,
        /// and for each one on the ring its chance of being caught times the turns a capture costs it.
        /// </summary>
        public double Worth(OVTurnEnum colour)
        {
            var seat = Colours.IndexOf(colour);
            var finished = Finished(seat);
            var worth = 0.0;
            for (var h = 0; h < horses.Length; h++)
            {
                if (horses[h].Seat != seat) continue;
                worth -= Turns(horses[h], finished);
                if (horses[h].State == OVChessStateEnum.RUN && horses[h].Walk < OVWalk.LaneStart)
                    worth -= RiskWeight * CaughtChance(h) * (Finish.FromYard(finished) - Turns(horses[h], finished));
            }
            // Rivals' horses within the seat's reach on its next throw.
            for (var h = 0; h < horses.Length; h++)
                {
                    if (horses[h].Seat == seat || horses[h].State != OVChessStateEnum.RUN || horses[h].Walk >= OVWalk.LaneStart) continue;
                    var target = Cell(horses[h].Seat, horses[h].Walk);
                    var pairs = 0;
                    for (var a = 1; a <= 6; a++)
                        for (var b = 1; b <= 6; b++)
                            if (CanCapture(seat, target, a, b)) pairs++;
                    var theirs = Finished(horses[h].Seat);
                    worth += AttackWeight * pairs / 36.0 * (Finish.FromYard(theirs) - Turns(horses[h], theirs));
                }
            return worth;
        }

        /// <summary>The turns the rivals of <paramref name="colour"/> lost from <paramref name="before"/> to here: the captures made.</summary>
        public double Captured(Position before, OVTurnEnum colour)
        {
            var seat = Colours.IndexOf(colour);
            var lost = 0.0;
            for (var h = 0; h < horses.Length; h++)
                if (horses[h].Seat != seat && horses[h].State == OVChessStateEnum.WAIT && before.horses[h].State != OVChessStateEnum.WAIT)
                {
                    var finished = before.Finished(horses[h].Seat);
                    lost += Finish.FromYard(finished) - Turns(before.horses[h], finished);
                }
            return lost;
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
            {
                if (rival == horses[h].Seat) continue;
                var pairs = 0;
                for (var a = 1; a <= 6; a++)
                    for (var b = 1; b <= 6; b++)
                        if (CanCapture(rival, target, a, b)) pairs++;
                safe *= 1 - pairs / 36.0;
            }
            return 1 - safe;
        }

        private bool CanCapture(int rival, int target, int a, int b)
        {
            var special = a == b || a + b == 7 && (a == 1 || a == 6);
            var sum = a + b;
            for (var h = 0; h < horses.Length; h++)
            {
                var horse = horses[h];
                if (horse.Seat != rival) continue;
                if (horse.State == OVChessStateEnum.WAIT)
                {
                    if (special && starts[rival] == target) return true;
                    continue;
                }
                if (horse.State != OVChessStateEnum.RUN || horse.Walk >= OVWalk.LaneStart) continue;
                var reach = (target - Cell(rival, horse.Walk) + OVWalk.RingCells) % OVWalk.RingCells;
                if (reach == 0 || horse.Walk + reach > OVWalk.RingEnd) continue;
                if (reach == sum && CanWalk(rival, horse.Walk, sum)) return true;
                // A blocked double may walk half.
                if (special && sum % 2 == 0 && reach == sum / 2 && !CanWalk(rival, horse.Walk, sum) && CanWalk(rival, horse.Walk, sum / 2)) return true;
            }
            return false;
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

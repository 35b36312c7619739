using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.Game.Tests.match;

/// <summary>
/// The real match scene in the headless host, on one table, with a recording store and shell.
/// Opened, it stands at the colour choice; <see cref="StartMatch"/> taps a house and waits for
/// the first turn.
/// </summary>
internal sealed class MatchTable : IDisposable
{
    public readonly OVHeadlessMatch Game;
    public readonly HeadlessHost Host;
    public readonly RecordingShell Shell = new();
    public readonly RecordingStore Store = new();
    public readonly OVGameLogicController Logic;
    public readonly TurnLog Log = new();

    private MatchTable(int table, int seed, StepMode mode, Action<RecordingStore>? prepare)
    {
        Game = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(seed), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) },
            new OVSessionOptions { Persistence = Store, Shell = Shell, Observer = Log }, mode);
        Host = Game.Host;
        Store.Clock = Host.Runtime.Clock;
        Log.Clock = Host.Runtime.Clock;
        prepare?.Invoke(Store);
        OVBetteryManager.getInstance().setCurrentTableIndex(table);
        Logic = Game.Open();
    }

    public static MatchTable Open(int table = 2, int seed = 1, StepMode mode = StepMode.JumpToNextWait, Action<RecordingStore>? prepare = null) =>
        new(table, seed, mode, prepare);

    public OVChessboardController Board => Logic.ChessboardController;
    public OVDiceController Dice => Logic.DiceController;
    public double Time => Host.Runtime.Clock.Time;
    public OVTurnEnum Turn => OVTurnManager.getInstance().getCurrentTurn();

    public OVPlayerController Seat(OVTurnEnum color) => Logic.ReturnPlayerByColor(color)!;
    public OVChessManager Piece(OVTurnEnum color, int house) => Board.ReturnCurrentListChess(color)![house];
    public static OVChessController View(OVChessManager piece) => piece.GetComponent<OVChessController>()!;

    /// <summary>Taps the house of <paramref name="user"/> and runs to the first turn, 3 s later.</summary>
    public void StartMatch(OVTurnEnum user)
    {
        Host.Tap(OVTableBuilder.HouseName(user));
        // The first turn sends the dice to the seat on turn.
        Host.RunUntil(() => Dice.Target != Dice.GameObject, 1000, "the first turn");
    }

    /// <summary>Shows the pieces and stops the colour choice, for rule cases set up by hand.</summary>
    public void ShowBoard()
    {
        Logic.AnimationNewGame?.Stop();
        Board.ShowAllChess();
    }

    /// <summary>Puts a piece where walk <paramref name="walk"/> takes it; the state follows from the walk and the lane.</summary>
    public OVChessManager Put(OVTurnEnum color, int house, int walk, OVChessStateEnum? state = null)
    {
        var piece = Piece(color, house);
        piece.CountWalk = walk;
        OVChessboradIndex cell;
        if (walk <= OVWalk.RingEnd)
        {
            piece.StateEnum = OVChessStateEnum.RUN;
            piece.Index = ((int)color + walk) % OVWalk.RingCells;
            cell = Board.ListIndex[piece.Index];
        }
        else
        {
            piece.StateEnum = state ?? OVChessStateEnum.IN_STABLE;
            piece.Index = walk - OVWalk.LaneStart;
            cell = Board.ReturnCurrentListEnd(color)![piece.Index];
        }
        cell.isFill = true;
        cell.ChessManager = piece;
        piece.Transform.Position = cell.Transform.Position;
        return piece;
    }

    public void Throw(int a, int b) => Dice.Result = new List<int> { a, b };

    /// <summary>Waits for the dice to open, taps them, swaps in the throw a + b and runs to its evaluation.</summary>
    /// <returns>The game time of the tap.</returns>
    public double UserThrows(int a, int b)
    {
        RunUntil(() => Dice.This.Interactable, "the dice to open");
        var evaluated = Log.Evaluations.Count;
        Host.Tap("Dice");
        var tapped = Time;
        Throw(a, b);
        RunUntil(() => Log.Evaluations.Count == evaluated + 1, "the evaluation of the throw");
        return tapped;
    }

    /// <summary>Stops the turn in progress and the marker, so moves can be played by hand.</summary>
    public void Quiet()
    {
        foreach (var seat in Logic.ListPlayer) seat.StopAllRoutines();
        OVTurnManager.getInstance().setCurrentTurn(OVTurnEnum.UNKNOW);
    }

    /// <summary>Suggests moves for the current throw and walks <paramref name="piece"/>'s until the board commits it.</summary>
    public void Move(OVChessManager piece)
    {
        Board.SuggestAWay(piece.ColorEnum);
        var view = View(piece);
        Assert.NotEqual(-1, view.NextIndex);
        view.Run();
        RunUntil(() => view.NextIndex == -1, "the move to be committed");
    }

    public void RunFor(double seconds)
    {
        var end = Time + seconds;
        Host.RunUntil(() => Time >= end - 1e-6, 100_000, $"{seconds} s of game time");
    }

    public void RunUntil(Func<bool> condition, string what) => Host.RunUntil(condition, 100_000, what);

    public void Dispose() => Game.Dispose();
}

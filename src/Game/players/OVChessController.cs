/*
 * Drives one horse on screen: lights it up for a tap, walks it, sends a captured horse home and
 * switches animator triggers. LoadChessUI must run before a move or capture, because it finds the
 * board, the piece record and the animator. AcceptRun then makes the horse tappable, and Run
 * starts MoveChess, which walks NextStep and afterwards calls the board's ChessRun,
 * ClearSuggestChess and NextTurn in that order. Kick resets the victim's record at once and leaves
 * the flight to routines. When the session is Unseen, walks and captures reach their end position
 * without tweens, poses or sounds.
 */
using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The piece view: holds the move suggested for this throw, walks it cell by cell, hands it
/// to the board, and plays the piece's animations.
/// </summary>
public sealed class OVChessController : Component
{
    /// <summary>
    /// A capture takes 0.9 + 2.3 = 3.2 seconds for the victim; its one-second flight starts at 0.9
    /// and lands at 1.9, before the return to Idle.
    /// </summary>
    private static readonly WaitSeconds DieOnCell = new(0.9), DieHome = new(2.3), KickPose = new(0.8), StartPose = new(0.8);

    public OVChessboardController chessboardController = null!;
    public OVChessManager ChessManager = null!;
    public Button? button;
    public OVUIChessController? UI;
    public Animator? Anim;
    public GameObject? Arrow;
    public GameObject? Light;
    public int NextIndex;
    public int NextCountWalk;
    /// <summary>
    /// Cells in walking order, the last being the destination; Reset empties this same list instead
    /// of replacing it.
    /// </summary>
    public List<OVChessboradIndex> NextStep = new();
    public OVChessStateEnum ChessStateEnum;
    public OVChessNextStateEnum ChessNextStateEnum;
    public OVPreparedRoutine? HightLight;
    /// <summary>Reduced motion: a movable horse keeps its glow and arrow steady instead of blinking grey.</summary>
    public bool Steady;

    protected override void Awake()
    {
        Reset();
        Arrow?.SetActive(false);
        Light?.SetActive(false);
        HightLight = new OVPreparedRoutine(this, Blink());
    }

    /// <summary>
    /// Endless, so it runs until stopped: half a second grey, half a second white. Steady is read
    /// on each pass, so a change shows from the next one.
    /// </summary>
    private IEnumerator Blink()
    {
        var wait = new WaitSeconds(0.5);
        while (true)
        {
            if (!Steady) Tint(Color.Gray);
            yield return wait;
            Tint(Color.White);
            yield return wait;
        }
    }

    private void Tint(Color color)
    {
        if (UI?.UI is { } sprite) sprite.Color = color;
    }

    public void LoadChessUI()
    {
        // The piece must sit exactly two levels below the object that carries the board
        // controller; any other nesting breaks this lookup.
        chessboardController = Transform.Parent!.Parent!.GameObject.GetComponent<OVChessboardController>()!;
        ChessManager = GetComponent<OVChessManager>()!;
        button = GetComponent<Button>();
        Anim = GetComponent<Animator>();
        UI = GetComponentInChildren<OVUIChessController>(includeInactive: true);
        UI?.LoadUI();
        if (button is not null) button.Interactable = false;
    }

    public void AcceptRun()
    {
        // Only a person taps a horse, and only on a table someone watches.
        if (!chessboardController.CheckIsUser(ChessManager) || this.Session().Unseen) return;
        if (button is not null) button.Interactable = true;
        if (Arrow is not null)
        {
            PlaceArrow(Arrow.Transform);
            Arrow.SetActive(true);
        }
        Light?.SetActive(true);
    }

    /// <summary>The marker points down at the piece from above, or up from below where above would leave the board's frame.</summary>
    private void PlaceArrow(Transform arrow)
    {
        var below = Transform.Position.Y + OVBoardLayout.ArrowRise + OVBoardLayout.ArrowReach > OVBoardLayout.FrameTop;
        arrow.LocalPosition = new System.Numerics.Vector2(0, below ? -OVBoardLayout.ArrowRise : OVBoardLayout.ArrowRise);
        arrow.Rotation = below ? 180 : 0;
    }

    /// <summary>
    /// White also clears the grey that a blink stopped halfway leaves behind. Unseen sessions
    /// return early because AcceptRun lit nothing there.
    /// </summary>
    public void DenyRun()
    {
        if (this.Session().Unseen) return;
        if (button is not null) button.Interactable = false;
        Arrow?.SetActive(false);
        Light?.SetActive(false);
        Tint(Color.White);
    }

    /// <summary>
    /// Forgets only the suggested move; the piece's real position in ChessManager stays as it is.
    /// </summary>
    public void Reset()
    {
        NextIndex = -1;
        NextCountWalk = -1;
        NextStep.Clear();
        ChessStateEnum = OVChessStateEnum.WAIT;
        ChessNextStateEnum = OVChessNextStateEnum.START;
    }

    public void Run()
    {
        chessboardController.StopAllHighLight();
        RunRoutine(MoveChess(NextStep, ChessManager, 0.15));
    }

    /// <summary>
    /// An empty step list skips the walk but still ends the turn. At 0.15 seconds a cell, five
    /// steps take 0.75 seconds, watched or not; a start move takes 0.15.
    /// </summary>
    public IEnumerator MoveChess(List<OVChessboradIndex> NextStep, OVChessManager chessManager, double time)
    {
        var board = chessboardController;
        board.DenyRunChess(chessManager.ColorEnum);
        if (this.Session().Unseen)
        {
            // Nobody watches the steps: the walk takes as long and ends on the same cell.
            if (NextStep.Count > 0)
            {
                yield return new WaitSeconds(ChessNextStateEnum == OVChessNextStateEnum.START ? time : time * NextStep.Count);
                Arrive(NextStep[^1], NextStep[^1].Transform.Position, chessManager);
            }
            board.ChessRun(chessManager);
            board.ClearSuggestChess(chessManager.ColorEnum);
            board.NextTurn();
            yield break;
        }
        var wait = new WaitSeconds(time);
        if (ChessNextStateEnum == OVChessNextStateEnum.START && NextStep.Count > 0)
        {
            var cell = NextStep[0];
            // Read once, so the tween and the final placing in Arrive aim at the same point.
            var at = cell.Transform.Position;
            Runtime.Tweens.MoveTo(Transform, at, time);
            // Runs beside the walk: its pose lasts 0.8 seconds, so with Run's 0.15 second step the
            // turn passes on before the pose ends.
            StartRoutine(Animation_Start(chessManager));
            yield return wait;
            Arrive(cell, at, chessManager);
        }
        else
        {
            // Enumerates the live list, so NextStep must not change during the walk; a change
            // would make the loop throw.
            foreach (var cell in NextStep)
            {
                var at = cell.Transform.Position;
                Runtime.Tweens.MoveTo(Transform, at, time);
                Animation_Move();
                this.Session().Shell.PlayEffect(OVSoundEffect.Step);
                yield return wait;
                Arrive(cell, at, chessManager);
            }
            StopAnimationRun();
        }
        board.ChessRun(chessManager);
        board.ClearSuggestChess(chessManager.ColorEnum);
        board.NextTurn();
    }

    private void Arrive(OVChessboradIndex cell, System.Numerics.Vector2 at, OVChessManager chessManager)
    {
        // The step's tween ends on this frame too; standing exactly on the cell keeps later steps true.
        Transform.Position = at;
        cell.SettingSpriteOnIndex(chessManager);
    }

    /// <summary>
    /// This horse is the capturer and the argument is the victim; the field ChessManager and the
    /// parameter chessManager differ only in case. The victim's record is back at its yard values
    /// before the board and the observers hear of the capture, though on a watched table its
    /// picture follows later.
    /// </summary>
    public void Kick(OVChessManager chessManager)
    {
        chessManager.CountWalk = 0;
        chessManager.StateEnum = OVChessStateEnum.WAIT;
        chessManager.Index = 0;
        chessboardController.Kick(ChessManager, chessManager);
        this.Session().Observers.PieceCaptured(this, chessManager);
        if (this.Session().Unseen)
        {
            // The victim is home at once: nobody watches it fly there.
            var yard = chessboardController.ReturnCurrentListHouse(chessManager.ColorEnum);
            if (yard is not null) chessManager.Transform.Position = yard[chessManager.HouseIndex].Transform.Position;
            return;
        }
        StartRoutine(Animation_Kick(chessManager));
    }

    public IEnumerator Animation_Kick(OVChessManager chessManager)
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.CaptureOrFinish);
        Switch(Anim, "Kick", "Idle");
        StartRoutine(Animation_Die(chessManager));
        yield return KickPose;
        Switch(Anim, "Idle", "Kick");
    }

    /// <summary>
    /// Runs on the capturing horse's component but animates the victim. A victim without a view or
    /// animator still flies home; with no yard list it stays where it is.
    /// </summary>
    public IEnumerator Animation_Die(OVChessManager chessManager)
    {
        var victim = chessManager.GetComponent<OVChessController>();
        Switch(victim?.Anim, "Die", "Idle");
        yield return DieOnCell;
        var yard = chessboardController.ReturnCurrentListHouse(chessManager.ColorEnum);
        if (yard is not null) FlyHome(chessManager, victim, yard[chessManager.HouseIndex].Transform.Position);
        if (victim?.UI?.UI is { FlipX: true } sprite) sprite.FlipX = false;
        yield return DieHome;
        Switch(victim?.Anim, "Idle", "Die");
    }

    /// <summary>
    /// The victim goes home in an arc, drawn above every other horse until it lands; the arc never
    /// rises past the board's top edge.
    /// </summary>
    private void FlyHome(OVChessManager victim, OVChessController? view, System.Numerics.Vector2 slot)
    {
        var from = victim.Transform.Position;
        var tween = Runtime.Tweens.MoveTo(victim.Transform, slot, 1);
        // The lift is the room between the flight's middle height and the ceiling, kept from 0 to
        // FlightLift. With a ceiling of 5, say, and ends at 2 and 4, the middle is 3 and the lift
        // at most 2; a middle above the ceiling gives a flat flight.
        tween.Lift = Math.Clamp(OVBoardLayout.HighestFlight - (from.Y + slot.Y) / 2, 0, OVBoardLayout.FlightLift);
        if (view?.UI?.UI is not { } sprite) return;
        sprite.SortingOrder = OVDrawLayer.FlyingPiece;
        tween.OnComplete(() =>
        {
            // Lowered only if still on the flying layer, so an order set by other code during the
            // flight is kept.
            if (sprite.SortingOrder == OVDrawLayer.FlyingPiece) sprite.SortingOrder = OVDrawLayer.Piece;
        });
    }

    public IEnumerator Animation_Start(OVChessManager chessManager)
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.LeaveYard);
        Switch(Anim, "Start", "Idle");
        yield return StartPose;
        Switch(Anim, "Idle", "Start");
    }

    public void Animation_Move() => Switch(Anim, "Run", "Idle");

    public void StopAnimationRun() => Switch(Anim, "Idle", "Run");

    public void Animation_End() => Switch(Anim, "End", "Idle");

    /// <summary>
    /// Clears End, the trigger Animation_End sets. A mirrored sprite swaps its flip for a half turn
    /// about the Y axis, so it keeps facing the same way.
    /// </summary>
    public void Animation_Win()
    {
        Switch(Anim, "Win", "End");
        if (UI?.UI is { FlipX: true } sprite)
        {
            sprite.FlipX = false;
            sprite.Transform.TurnY = 180;
        }
    }

    public IEnumerator Animation_Visible()
    {
        Switch(Anim, "Visible", "Idle");
        yield return new WaitSeconds(1.3);
        Switch(Anim, "Idle", "Visible");
    }

    public void AnimationVisible()
    {
        if (!this.Session().Unseen) StartRoutine(Animation_Visible());
    }

    /// <summary>
    /// Moves the picture only: no cell is told of the piece and no turn is passed, unlike
    /// MoveChess.
    /// </summary>
    public void Animation_Run() => StartRoutine(Animation(0.09));

    public IEnumerator Animation(double time)
    {
        var wait = new WaitSeconds(time);
        // Walks a copy, so clearing NextStep meanwhile does not disturb the loop.
        foreach (var cell in NextStep.ToArray())
        {
            Runtime.Tweens.MoveTo(Transform, cell.Transform.Position, time);
            yield return wait;
        }
    }

    /// <summary>
    /// Resetting the opposite trigger keeps a request left over from the previous pose from pulling
    /// the animator back.
    /// </summary>
    private static void Switch(Animator? anim, string set, string clear)
    {
        if (anim is null) return;
        anim.SetTrigger(set);
        anim.ResetTrigger(clear);
    }
}

/*
 * Runs one seat's turn and keeps its chips. A turn goes from BeginPlay through Play, which either
 * waits for a person's tap or throws at once through PlayClick; CallSuggestAway then reads the
 * throw and decides between a move, another throw and a pass. The turn manager holds whose turn it
 * is, and GameLogicController.StartTurn sets the next seat going after a pass. SubChip and AddChip
 * change the balance first and then show the change, since the display reads the new balance.
 */
using System.Collections;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A seat: its player record, its panel, and the turn it plays when the marker reaches it.</summary>
public sealed class OVPlayerController : Component
{
    /// <summary>
    /// Pacing in seconds: from the throw to reading it, before an automatic move, between moving
    /// the marker on and starting the next turn, and how long a chip change stays shown.
    /// </summary>
    private static readonly WaitSeconds Evaluate = new(0.8), BeforeChoice = new(1), BeforePass = new(0.5), ChipShown = new(2.5);
    private static readonly Color LossColor = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color LossOutline = new(1, 1, 1, 1);
    private static readonly Color GainColor = new(0.9709524f, 1, 0.2688679f, 1);
    private static readonly Color GainOutline = new(0.2901961f, 0.09411765f, 0, 1);

    public OVUIPlayerController? UI;
    public TextLabel? TxtPlayerName;
    public TextLabel? TxtPlayerChip;
    public Image? ImgPlayer;
    public TextLabel? TxtResult;
    public TextLabel? OutlineResult;
    public OVChipBadge? Badge;
    public Animator? Anim;
    public OVDiceController Dice = null!;
    public OVChessboardController ChessboardController = null!;
    public OVGameLogicController GameLogicController = null!;
    public GameObject? Resource;
    public bool isPlay;
    public bool isUser;
    /// <summary>A person's seat in a friends match: played by taps like the user's, paid and counted nowhere.</summary>
    public bool isFriend;
    /// <summary>The small chip beside the balance; a friends match shows none.</summary>
    public Image? ChipIcon;
    public OVPlayerManager PlayerManager = new();
    /// <summary>
    /// Throws in a row that found no move with the whole colour in the yard. Passing or Next sets
    /// it back to zero; a special throw without a move leaves it as it is.
    /// </summary>
    public int CountTurn;

    /// <summary>Whether a person plays this seat, throwing and choosing by taps: the user, or a friend.</summary>
    public bool IsPerson => isUser || isFriend;

    protected override void Start() => Resource = OVResources.Find(Runtime);

    public void LoadPlayer()
    {
        var store = this.Session().Persistence;
        // Only the user's record comes from the store. The record is replaced as a whole, so the
        // labels are filled again afterwards.
        PlayerManager = isUser
            ? new OVPlayerManager(store.getPlayerName(), store.getPlayerChip(), store.getPlayerAvatarID(), store.getPlayerColor())
            : new OVPlayerManager(false);
        LoadUserUI();
    }

    public void LoadUserUI()
    {
        if (TxtPlayerName is not null) TxtPlayerName.Text = StoredText.Shown(PlayerManager.PlayerName);
        var friendly = this.Session().Friends is not null;
        if (TxtPlayerChip is not null) TxtPlayerChip.Text = !friendly ? OVMoneyFormats.MoneyFormat(PlayerManager.PlayerChip) : this.Session().Texts[IsPerson ? "friends.person" : "friends.computer"];
        if (ChipIcon is not null) ChipIcon.Enabled = !friendly;
        // The fallback lookup covers a call that comes before Start has set Resource.
        if (ImgPlayer is not null) ImgPlayer.Sprite = OVResources.SpriteAt(Resource ?? OVResources.Find(Runtime), 1, PlayerManager.PlayerAvatarID);
        UI?.LoadUI();
    }

    // ---- the turn ----

    public void BeginPlay() => RunRoutine(PlayAfterHalfSecond());

    private static readonly WaitSeconds HalfSecond = new(0.5);

    // The turn's two routines that come every throw, one object each for all of them.
    private WaitThen? playAfterHalfSecond, passTurn;
    private WaitThen PlayAfterHalfSecond() => (playAfterHalfSecond ??= new WaitThen(null, HalfSecond, Play)).Again();
    private WaitThen PassTurn() => (passTurn ??= new WaitThen(PassTurnNow, BeforePass, () => GameLogicController.StartTurn())).Again();

    private void PassTurnNow()
    {
        OVTurnManager.getInstance().NextTurn();
        CountTurn = 0;
    }

    public IEnumerator PlayWithWaitTime(double wait)
    {
        yield return wait == 0.5 ? HalfSecond : new WaitSeconds(wait);
        Play();
    }

    public void Play()
    {
        // With the turn manager's auto mode on, a person's seat throws at once too, like a
        // computer's.
        if (IsPerson && !OVTurnManager.getInstance().getIsAuto())
        {
            Dice.AcceptClick(true);
            if (this.Session().Persistence.getAutoThrow()) StartAutoThrow();
        }
        else PlayClick();
    }

    private static readonly WaitSeconds AutoThrowWait = new(0.5);

    /// <summary>The auto-throw: the dice go by themselves a moment after they wait for the user, as a tap on them would.</summary>
    public void StartAutoThrow() => StartRoutine(AutoThrow());

    private IEnumerator AutoThrow()
    {
        yield return AutoThrowWait;
        // The person may have tapped during the wait, so the dice are asked again; without this
        // the same turn could throw twice.
        if (Dice.This.CanClick) Dice.This.Click();
    }

    public void PlayClick()
    {
        // Taps are shut off before the throw, so that none lands while this one is being
        // evaluated.
        Dice.AcceptClick(false);
        Dice.ClickDice();
        RunRoutine(CallSuggestAway());
    }

    public IEnumerator CallSuggestAway()
    {
        yield return Evaluate;
        var board = ChessboardController;
        var color = PlayerManager.PlayerColorEnum;
        // The suggestions must be laid first: the check below and the later choice of piece both
        // depend on them.
        board.SuggestAWay(color);
        var hasMove = board.CheckListHouseCanRun(color);
        this.Session().Observers.ThrowEvaluated(this, hasMove);
        var special = board.SpecicalResultDice(Dice.Result);
        if (hasMove)
        {
            Dice.Animation_Scale();
            // The marker moves on before the piece has run. A special throw skips this, so the
            // seat keeps the turn.
            if (!special) Next();
            if (IsPerson)
            {
                // With several movable horses the routine ends here and the person picks by
                // tapping. With exactly one it goes on, and AIProcess plays it after the pause.
                if (board.NumberHorseCanRun(color) != 1) yield break;
                board.DenyRunChess(color);
            }
            yield return BeforeChoice;
            AIProcess(PlayerManager);
            yield break;
        }
        this.Session().Shell.PlayEffect(OVSoundEffect.NoMove);
        if (special)
        {
            RunRoutine(PlayAfterHalfSecond());
        }
        else if (board.CheckChessAllWait(board.ReturnCurrentListChess(color)!))
        {
            // With the whole colour in the yard a seat gets three tries: counts 1 and 2 throw
            // again, 3 passes.
            CountTurn++;
            if (CountTurn < 3) RunRoutine(PlayAfterHalfSecond());
            else RunRoutine(PassTurn());
        }
        else
        {
            RunRoutine(PassTurn());
        }
    }

    /// <summary>
    /// Moves the marker only; unlike a pass, it does not call StartTurn.
    /// </summary>
    public void Next()
    {
        CountTurn = 0;
        OVTurnManager.getInstance().NextTurn();
    }

    public IEnumerator nextTurn()
    {
        PassTurnNow();
        yield return BeforePass;
        GameLogicController.StartTurn();
    }

    public void NextTurn() => RunRoutine(PassTurn());

    // ---- the computer opponent ----

    /// <summary>Moves the piece the seat's level picks among the suggested moves.</summary>
    public void AIProcess(OVPlayerManager playerManager)
    {
        var pieces = ChessboardController.ReturnCurrentListChess(playerManager.PlayerColorEnum);
        if (pieces is null || pieces.Count == 0) return;
        // The answer is an index into this same list, so the list must not be reordered before
        // Run.
        var chosen = this.Session().Opponents.Choose(this, pieces);
        pieces[chosen].GetComponent<OVChessController>()!.Run();
    }

    // ---- chips ----

    /// <summary>Takes what the seat owes, but never more than it holds; answers what was taken.</summary>
    public long SubChip(long chip)
    {
        var paid = ChipSums.Payable(chip, PlayerManager.PlayerChip);
        // Nothing to pay shows nothing: never a "-0".
        if (paid == 0) return 0;
        PlayerManager.PlayerChip -= paid;
        ShowChange("-" + OVMoneyFormats.MoneyFormat(paid), LossColor, LossOutline);
        PlayerManager.ChangeChipInGame(-paid);
        return paid;
    }

    /// <summary>
    /// Expects a gain above zero, as the shown text carries a plus sign whatever the amount.
    /// </summary>
    public void AddChip(long chip)
    {
        if (chip == 0) return;
        PlayerManager.PlayerChip = ChipSums.Add(PlayerManager.PlayerChip, chip);
        ShowChange("+" + OVMoneyFormats.MoneyFormat(chip), GainColor, GainOutline);
        PlayerManager.ChangeChipInGame(chip);
    }

    private void ShowChange(string text, Color color, Color outline)
    {
        // An unseen session skips labels and animation alone; the callers have already changed the
        // balance.
        if (this.Session().Unseen) return;
        if (TxtPlayerChip is not null) TxtPlayerChip.Text = OVMoneyFormats.MoneyFormat(PlayerManager.PlayerChip);
        if (Badge is not null) Badge.Show(text, color, outline);
        else if (TxtResult is not null)
        {
            TxtResult.Text = text;
            TxtResult.Color = color;
            if (OutlineResult is not null) OutlineResult.OutlineColor = outline;
        }
        StartRoutine(ShowChip());
    }

    /// <summary>What the seat owes at the end: a stake for every piece still in the yard or on the ring.</summary>
    public long Lose()
    {
        var count = 0;
        if (ChessboardController.ReturnCurrentListChess(PlayerManager.PlayerColorEnum) is { } pieces)
            foreach (var piece in pieces)
                if (piece.StateEnum is OVChessStateEnum.WAIT or OVChessStateEnum.RUN) count++;
        // Horses in the lane or finished cost nothing: two in the yard, one on the ring and one in
        // the lane owe three stakes. This only works out the sum and takes no chips.
        return count * OVBetteryManager.getInstance().getCurrentBettery();
    }

    public IEnumerator ShowChip()
    {
        SwitchAnim("ShowChip", "Normal");
        yield return ChipShown;
        SwitchAnim("Normal", "ShowChip");
    }

    public void AnimationShowChip() => StartRoutine(ShowChip());

    /// <summary>
    /// Clears the opposite trigger along with setting the new one, so that a request left from the
    /// previous switch does not compete with it.
    /// </summary>
    private void SwitchAnim(string set, string clear)
    {
        if (Anim is null) return;
        Anim.SetTrigger(set);
        Anim.ResetTrigger(clear);
    }
}

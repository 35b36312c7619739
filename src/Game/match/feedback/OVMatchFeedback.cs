using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Explains one table's match as it goes and makes its big moments felt: says by the seats why a
/// throw did what it did, bursts a capture on its cell, sparkles a horse home on the finish spot,
/// and rains confetti with the winner's banner at the end. It only watches and draws: nothing here
/// changes a rule, a timing or the random draws.
/// </summary>
public sealed class OVMatchFeedback : Component, IOVMatchObserver
{
    public OVGameLogicController Logic = null!;
    public OVBurst? CaptureBurst;
    public OVBurst? FinishSparkle;
    public OVConfetti? Confetti;
    public OVWinBanner? Banner;

    // Nobody watches an unseen match: nothing to explain.
    protected override void OnEnable()
    {
        if (!this.Session().Unseen) this.Session().Observers.Add(this);
    }

    protected override void OnDisable() => this.Session().Observers.Remove(this);

    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        if (player.GameLogicController != Logic) return;
        var board = player.ChessboardController;
        var dice = player.Dice.Result;
        var special = board.SpecicalResultDice(dice);
        var texts = this.Session().Texts;
        string? text;
        if (hasMove) text = !special ? null : dice[0] == dice[1] ? OVFeedbackTexts.Double(texts) : OVFeedbackTexts.OneAndSix(texts);
        else if (special) text = OVFeedbackTexts.NoMoveThrowAgain(texts);
        // The seat counts this throw once it has been told: the first failed try is the first of three.
        else if (board.ReturnCurrentListChess(player.PlayerManager.PlayerColorEnum) is { } pieces && board.CheckChessAllWait(pieces))
            text = OVFeedbackTexts.YardTry(texts, player.CountTurn + 1);
        else text = OVFeedbackTexts.NoMove(texts);
        if (text is not null) Say(player, text);
    }

    public void PieceCaptured(OVChessController capturer, OVChessManager victim)
    {
        if (capturer.chessboardController.GameLogicController != Logic) return;
        CaptureBurst?.Play(victim.Transform.Position);
        Say(Logic.ReturnPlayerByColor(capturer.ChessManager.ColorEnum), OVFeedbackTexts.Captured(this.Session().Texts));
        Say(Logic.ReturnPlayerByColor(victim.ColorEnum), OVFeedbackTexts.WasCaptured(this.Session().Texts));
    }

    public void MoveCommitted(OVChessboardController board, OVChessManager chessManager)
    {
        if (board.GameLogicController != Logic || chessManager.StateEnum != OVChessStateEnum.END) return;
        FinishSparkle?.Play(board.EndIndex.Transform.Position);
        var home = board.ReturnCurrentListChess(chessManager.ColorEnum)?.Count(p => p.StateEnum == OVChessStateEnum.END) ?? 0;
        Say(Logic.ReturnPlayerByColor(chessManager.ColorEnum), OVFeedbackTexts.Home(this.Session().Texts, home));
    }

    public void MatchEnded(OVGameLogicController gameLogicController, OVTurnEnum winner)
    {
        if (gameLogicController != Logic) return;
        Confetti?.Play();
        if (Logic.ReturnPlayerByColor(winner) is { } seat)
            Banner?.Show(seat.isUser ? OVFeedbackTexts.UserWins(this.Session().Texts) : OVFeedbackTexts.Wins(this.Session().Texts, seat.PlayerManager.PlayerName), seat.IsPerson);
    }

    private static void Say(OVPlayerController? seat, string text)
    {
        if (seat is null || !seat.isPlay) return;
        seat.GetComponentInChildren<OVSeatMessage>()?.Say(text, seat.IsPerson);
    }
}

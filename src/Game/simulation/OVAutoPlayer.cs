using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays the game on its own, for demonstrations and window tests: presses play in the menu,
/// picks a colour, and lets the computer opponent's chooser move for the user's seat.
/// </summary>
public sealed class OVAutoPlayer : Component, IFrameUpdate, IOVMatchObserver
{
    private static readonly WaitSeconds ThinkTime = new(1);
    private string lastScene = "";

    public OVTurnEnum UserColor = OVTurnEnum.RED;
    /// <summary>For looking at the prompt: the first match opens the exit prompt for a while, then plays on.</summary>
    public bool DemoExitPrompt;
    private bool demoShown;
    /// <summary>Taps the dice and waits before choosing, as a person would, so the hints and blinking show.</summary>
    public bool TapLikeAUser;
    private Routine? tapping;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        OVMatchServices.Observer = this;
    }

    void IFrameUpdate.Update()
    {
        var scene = Runtime.Scenes.ActiveScene.Name;
        if (TapLikeAUser && scene == OVLoadingPage.ScenePlay && tapping is not { IsRunning: true }
            && GameObject.Find("Dice")?.GetComponent<Button>() is { CanClick: true } dice)
            tapping = StartRoutine(TapDice(dice));
        if (scene == lastScene) return;
        lastScene = scene;
        if (scene == OVLoadingPage.SceneMenu) StartRoutine(PressPlay());
        else if (scene == OVLoadingPage.ScenePlay) StartRoutine(ChooseColour());
    }

    private IEnumerator PressPlay()
    {
        yield return new WaitSeconds(1.5);
        OVTurnManager.getInstance().setIsAuto(!TapLikeAUser);
        GameObject.Find("BtnPlay")?.GetComponent<Button>()?.Click();
    }

    private IEnumerator ChooseColour()
    {
        yield return new WaitSeconds(1.5);
        GameObject.Find(OVTableBuilder.HouseName(UserColor))?.GetComponent<Button>()?.Click();
        if (!DemoExitPrompt || demoShown) yield break;
        demoShown = true;
        yield return new WaitSeconds(8);
        GameObject.Find("TopBar/BtnExit")?.GetComponent<Button>()?.Click();
        yield return new WaitSeconds(4);
        GameObject.Find("PopupCanvas/PopupExit/BtnNo")?.GetComponent<Button>()?.Click();
    }

    void IOVMatchObserver.ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        // A lone movable piece moves by itself.
        if (hasMove && player.isUser && player.ChessboardController.NumberHorseCanRun(player.PlayerManager.PlayerColorEnum) != 1)
            StartRoutine(Choose(player));
    }

    private static IEnumerator TapDice(Button dice)
    {
        // Long enough for the hint arrow to come up.
        yield return new WaitSeconds(2.6);
        if (dice.CanClick) dice.Click();
    }

    private IEnumerator Choose(OVPlayerController seat)
    {
        yield return TapLikeAUser ? new WaitSeconds(2) : ThinkTime;
        seat.AIProcess(seat.PlayerManager);
    }
}

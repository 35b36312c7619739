using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays the game on its own, for demonstrations and window tests: presses play in the menu,
/// picks a colour, and puts a <see cref="UserSeatAutopilot"/> on the user's seat.
/// </summary>
public sealed class OVAutoPlayer : Component, IFrameUpdate
{
    private string lastScene = "";

    public OVTurnEnum UserColor = OVTurnEnum.RED;
    /// <summary>For looking at the prompt: the first match opens the exit prompt for a while, then plays on.</summary>
    public bool DemoExitPrompt;
    private bool demoShown;
    /// <summary>Taps the dice and waits before choosing, as a person would, so the hints and blinking show.</summary>
    public bool TapLikeAUser;
    private Routine? tapping;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    void IFrameUpdate.Update()
    {
        var scene = Runtime.Scenes.ActiveScene.Name;
        if (TapLikeAUser && scene == OVLoadingPage.ScenePlay && tapping is not { IsRunning: true }
            && Runtime.Scenes.Find("Dice")?.GetComponent<Button>() is { CanClick: true } dice)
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
        // A waiting gift is taken, as it insists; a fresh installation's settings are put away.
        if (IsOpen("PopupCanvas/PopupDailyReward"))
        {
            Press("PopupCanvas/PopupDailyReward/BtnConfirm");
            yield return new WaitSeconds(0.8);
            Press("PopupCanvas/PopupAddChip/BtnOk");
            yield return new WaitSeconds(0.5);
            Press("PopupCanvas/PopupDailyReward/BtnClose");
            yield return new WaitSeconds(0.5);
        }
        if (IsOpen("PopupCanvas/PopupSetting"))
        {
            Press("PopupCanvas/PopupSetting/BtnClose");
            yield return new WaitSeconds(0.8);
        }
        Press("Canvas/BtnPlay");
        yield return new WaitSeconds(1.2);
        // A saved match is resumed; otherwise the setup starts a match at its first stake.
        if (IsOpen("PopupCanvas/PopupExit"))
            Press("PopupCanvas/PopupExit/BtnNo");
        else
            Press("PopupCanvas/PopupPlayGame/BtnStart");
    }

    private void Press(string path) => Runtime.Scenes.Find(path)?.GetComponent<Button>()?.Click();

    private bool IsOpen(string path) => Runtime.Scenes.Find(path)?.GetComponent<Orvane.Engine.Animation.Animator>() is { } popup && popup.GetBool("Open");

    private IEnumerator ChooseColour()
    {
        UserSeatAutopilot.Install(this.Session()).ChooseDelay = TapLikeAUser ? 2 : 1;
        yield return new WaitSeconds(1.5);
        // A fresh installation's first match shows how to play; it is read and put away first.
        if (Runtime.Scenes.FindObjectsOfType<OVPopupHowToPlayManager>().FirstOrDefault() is { IsOpen: true } guide)
        {
            guide.Close();
            yield return new WaitSeconds(0.5);
        }
        Runtime.Scenes.Find(OVTableBuilder.HouseName(UserColor))?.GetComponent<Button>()?.Click();
        if (!DemoExitPrompt || demoShown) yield break;
        demoShown = true;
        yield return new WaitSeconds(8);
        Runtime.Scenes.Find("TopBar/BtnExit")?.GetComponent<Button>()?.Click();
        // Real time: the open prompt pauses the match, and its game time with it.
        yield return new WaitRealSeconds(4);
        Runtime.Scenes.Find("PopupCanvas/PopupExit/BtnNo")?.GetComponent<Button>()?.Click();
    }

    private static IEnumerator TapDice(Button dice)
    {
        // Long enough for the hint arrow to come up.
        yield return new WaitSeconds(2.6);
        if (dice.CanClick) dice.Click();
    }
}

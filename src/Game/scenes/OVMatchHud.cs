/*
 * Assembles the match's on-screen controls in code and connects them to one OVButtonManager, which
 * holds the game controller and the popup controller. Build makes the backdrop and that manager
 * first, because each later helper hands the manager's methods to its buttons as click handlers.
 * The top bar and the popups sit on two separate canvases with their own draw layers.
 * OVMatchScene.Build calls it last, when the game's list of boards is filled, so that the result
 * popup of the table in play can be wired too.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The match scene around the tables: the backdrop, the top bar (leave, how to play, speed), the
/// exit and rate prompts, the how-to-play, and the button handlers every table's result popup calls.
/// </summary>
public static class OVMatchHud
{
    /// <summary>
    /// Needs game.Boards to be filled beforehand: the loop near the end reads it once, so a table
    /// added later would have result buttons without handlers.
    /// </summary>
    public static OVButtonManager Build(Scene scene, OVGameController game)
    {
        // The backdrop art may be null. The picture then gets the plain Night colour, while
        // existing art is tinted with NightTint.
        var art = game.Session().Art.Named(OVSpriteNames.MenuBackground);
        var sky = OVUi.Make("Backdrop", scene).Picture(art, OVUi.ScreenSize, art is null ? OVPalette.Night : OVPalette.NightTint);
        sky.SortingLayer = OVDrawLayer.Backdrop;

        var root = OVUi.Make("ButtonManager", scene);
        var buttons = root.Add<OVButtonManager>();
        buttons.GameController = game;
        var popups = root.Add<OVPopupGameController>();
        buttons.PopupGameController = popups;

        var bar = OVUi.Make("TopBar", scene).Canvas(OVDrawLayer.TopBar);
        bar.Child("BtnExit").At(-598, 318).PictureButton(bar.Art(OVSpriteNames.IconExit), new Vector2(64, 64), "", buttons.ExitGameClick);
        // The speed button is made before the play control, which takes it as an argument and
        // links itself to the OVSpeedControl on it.
        var speed = BuildSpeed(bar, buttons);

        var canvas = OVUi.Make("PopupCanvas", scene).Canvas(OVDrawLayer.Popups);
        BuildExitPrompt(canvas, buttons);
        BuildPlayControl(root, bar, canvas, buttons, speed);
        popups.PopupRankingManager = BuildRatePrompt(canvas, buttons);
        OVHowToPlayPopup.AddToMatch(bar, canvas, new Vector2(452, 318));

        foreach (var table in game.Boards)
            if (table.GetComponent<OVGameLogicController>()?.PopupResultManager is { } result) Wire(result, buttons);
        return buttons;
    }

    /// <summary>Pause and auto-throw in the top bar, and the pause panel over the table.</summary>
    private static void BuildPlayControl(OVUi root, OVUi bar, OVUi canvas, OVButtonManager buttons, Button speed)
    {
        // The control sits on the manager's root object and is linked both ways with the speed
        // button: it holds the button, and the button's OVSpeedControl holds it. A button without
        // that component would fail here with a null reference.
        var control = root.Add<OVMatchPlayControl>();
        control.Buttons = buttons;
        control.SpeedButton = speed;
        speed.GetComponent<OVSpeedControl>()!.PlayControl = control;
        bar.Child("BtnPause").At(382, 318).PictureButton(bar.Art(OVSpriteNames.IconPause), new Vector2(60, 60), "", control.TogglePause);
        // Below the user's corner, clear of the board; switched on, it glows.
        var glow = bar.Child("AutoThrowOn").At(-590, -312).Picture(bar.Art(OVSpriteNames.Glow), new Vector2(92, 92));
        // The glow shares its centre with the button and is 92 wide against 60, so 16 units show
        // on each side. The control receives the whole object.
        control.AutoThrowOn = glow.GameObject;
        bar.Child("BtnAutoThrow").At(-590, -312).PictureButton(bar.Art(OVSpriteNames.IconAutoThrow), new Vector2(60, 60), "", control.ToggleAutoThrow);
        bar.Child("AutoThrowCaption").At(-490, -312).Label(T("match.auto_throw"), 24, Color.White, new Vector2(120, 36), OVPalette.Ink, TextAlignment.Left);

        var size = new Vector2(520, 320);
        var anim = canvas.Popup("PopupPause", size, T("pause.title"));
        // As with the exit prompt, the panel has to animate while the match is paused.
        anim.RealTime = true;
        var t = OVUi.Of(anim);
        t.Child("Text").At(0, 20).Label(T("pause.text"), 28, OVPalette.Ink, new Vector2(460, 100));
        t.Child("BtnResume").At(0, -90).PictureButton(bar.Art(OVSpriteNames.ButtonGreen), new Vector2(240, 76), T("pause.resume"), control.TogglePause);
        control.PausePanel = anim;
    }

    private static Button BuildSpeed(OVUi bar, OVButtonManager buttons)
    {
        // The button and its OVSpeedControl live on the same object, which lets BuildPlayControl
        // find the control from the returned Button. The lookup at the end relies on the Button()
        // call made before it.
        var pill = bar.Child("BtnSpeed").At(560, 318);
        pill.Image(pill.Art(OVSpriteNames.Row), new Vector2(140, 60), OVPalette.Apricot);
        var control = pill.Add<OVSpeedControl>();
        control.ButtonManager = buttons;
        pill.Button().OnClick.AddListener(control, c => c.Next());
        pill.Child("Icon").At(38, 0).Picture(pill.Art(OVSpriteNames.IconSpeed), new Vector2(58, 58));
        control.Caption = pill.Child("Text").At(-26, 2).Label("x1", 32, Color.White, new Vector2(80, 44), OVPalette.Ink);
        return pill.GameObject.GetComponent<Button>()!;
    }

    private static void BuildExitPrompt(OVUi canvas, OVButtonManager buttons)
    {
        var size = new Vector2(580, 380);
        var anim = canvas.Popup("PopupExit", size, T("match.exit_title"));
        // It opens over a match that stands still.
        anim.RealTime = true;
        var t = OVUi.Of(anim);
        // The manager keeps the popup and its text label. The label starts empty, so its wording
        // has to be set before the prompt is shown.
        buttons.PopupExit = anim;
        buttons.TextExit = t.Child("TextExit").At(0, 30).Label("", 32, OVPalette.Ink, new Vector2(520, 120));
        t.Child("BtnYes").At(-130, -110).PictureButton(t.Art(OVSpriteNames.ButtonRed), new Vector2(220, 76), T("exit.forfeit"), buttons.YesClick);
        t.Child("BtnNo").At(130, -110).PictureButton(t.Art(OVSpriteNames.ButtonGreen), new Vector2(220, 76), T("exit.play_on"), buttons.NoClick);
        t.CloseButton(size, buttons.ClosePopupExit);
    }

    private static OVPopupRankingManager BuildRatePrompt(OVUi canvas, OVButtonManager buttons)
    {
        var size = new Vector2(600, 360);
        var anim = canvas.Popup("PopupRanking", size, T("rate.title"));
        var t = OVUi.Of(anim);
        t.Child("Text").At(0, 40).Label(T("rate.text"), 28, OVPalette.Ink, new Vector2(520, 100));
        // An answer also puts the prompt away, without a second click.
        void Answer(string name, float x, string art, OVText caption, Action answer) =>
            t.Child(name).At(x, -90).PictureButton(t.Art(art), new Vector2(170, 64), caption, () =>
            {
                // The answer is handled before the prompt closes. The popup controller is looked
                // up at the click, and a null one skips only the closing.
                answer();
                buttons.PopupGameController?.ClosePopupRanking();
            }, 24);
        Answer("BtnRate", -185, OVSpriteNames.ButtonGreen, T("rate.title"), buttons.SetRankingDone);
        Answer("BtnLater", 0, OVSpriteNames.ButtonBlue, T("rate.later"), buttons.SetRankingLate);
        Answer("BtnNoThanks", 185, OVSpriteNames.ButtonGrey, T("rate.no_thanks"), buttons.SetRankingNoThanks);
        t.CloseButton(size, buttons.ClosePopupRankingGame);
        var prompt = t.Add<OVPopupRankingManager>();
        prompt.Anim = anim;
        return prompt;
    }

    /// <summary>The result popup's ways on; the click sounds here, the scene change follows.</summary>
    private static void Wire(OVPopupResultManager result, OVButtonManager buttons)
    {
        // A missing object or one without a Button is skipped silently, so a result popup may lack
        // either button.
        void On(GameObject? button, Action act) =>
            button?.GetComponent<Button>()?.OnClick.AddListener(() => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); act(); });
        On(result.BtnNewGame, buttons.LoadNewGameAgain);
        On(result.BtnEndGame, buttons.LoadMenuScene);
        // The close button is found by its name among the popup's children, so renaming it there
        // would leave it without this handler, with no error.
        result.Transform.Find("BtnClose")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(buttons.ClosePopupResult);
    }
}

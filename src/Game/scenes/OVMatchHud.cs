using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The match scene around the tables: the backdrop, the top bar (leave, speed), the exit and
/// rate prompts, and the button handlers every table's result popup calls.
/// </summary>
public static class OVMatchHud
{
    private static readonly Color Ink = OVUiFactory.Ink;
    private static readonly Color Shade = Color.FromBytes(16, 12, 40);

    public static OVButtonManager Build(OVGameController game)
    {
        var backdrop = new GameObject("Backdrop");
        var sky = backdrop.AddComponent<Image>();
        sky.Sprite = OVArt.Named(OVSpriteNames.MenuBackground);
        sky.BoxSize = new Vector2(1280, 720);
        sky.Color = sky.Sprite is null ? Color.FromBytes(30, 26, 70) : Color.FromBytes(110, 100, 170);
        sky.SortingLayer = -100;
        sky.RaycastTarget = false;

        var root = new GameObject("ButtonManager");
        var buttons = root.AddComponent<OVButtonManager>();
        buttons.GameController = game;
        var popups = root.AddComponent<OVPopupGameController>();
        buttons.PopupGameController = popups;

        var bar = OVUiFactory.Canvas("TopBar", 1);
        OVUiFactory.Button(bar.Transform, "BtnExit", new Vector2(-598, 318), new Vector2(64, 64), OVArt.Named(OVSpriteNames.IconExit), "", buttons.ExitGameClick);
        BuildSpeed(bar.Transform, buttons);

        var canvas = OVUiFactory.Canvas("PopupCanvas", 10);
        BuildExitPrompt(canvas.Transform, buttons);
        popups.PopupRankingManager = BuildRatePrompt(canvas.Transform, buttons);

        foreach (var table in game.Boards)
            if (table.GetComponent<OVGameLogicController>()?.PopupResultManager is { } result) Wire(result, buttons);
        return buttons;
    }

    private static void BuildSpeed(Transform bar, OVButtonManager buttons)
    {
        var pill = OVUiFactory.Image(bar, "BtnSpeed", new Vector2(560, 318), OVArt.Named(OVSpriteNames.Row), new Vector2(140, 60), Color.FromBytes(255, 200, 120));
        var control = pill.GameObject.AddComponent<OVSpeedControl>();
        control.ButtonManager = buttons;
        pill.GameObject.AddComponent<Button>().OnClick.AddListener(control, c => c.Next());
        OVUiFactory.Image(pill.Transform, "Icon", new Vector2(38, 0), OVArt.Named(OVSpriteNames.IconSpeed), new Vector2(58, 58)).RaycastTarget = false;
        control.Caption = OVUiFactory.Label(pill.Transform, "Text", new Vector2(-26, 2), "x1", 32, Color.White, new Vector2(80, 44), Ink);
    }

    private static Animator Popup(Transform canvas, string name, Vector2 size, string title)
    {
        var popup = new GameObject(name, canvas);
        var dim = OVUiFactory.Image(popup.Transform, "Dim", Vector2.Zero, null, new Vector2(1280, 720), Shade.WithAlpha(0.6f));
        dim.RaycastTarget = true;
        OVUiFactory.Image(popup.Transform, "Panel", Vector2.Zero, OVArt.Named(OVSpriteNames.Popup), size);
        // The panel art's header band is a little under a fifth of its height.
        OVUiFactory.Label(popup.Transform, "Title", new Vector2(0, size.Y / 2 - size.Y * 0.09f), title, 36, Color.White, new Vector2(size.X - 80, 50), Ink);
        var anim = popup.AddComponent<Animator>();
        OVClips.PopIn(anim);
        return anim;
    }

    private static void BuildExitPrompt(Transform canvas, OVButtonManager buttons)
    {
        var size = new Vector2(580, 380);
        var anim = Popup(canvas, "PopupExit", size, "THOÁT VÁN");
        var t = anim.Transform;
        buttons.PopupExit = anim;
        buttons.TextExit = OVUiFactory.Label(t, "TextExit", new Vector2(0, 30), "", 32, Ink, new Vector2(520, 120));
        OVUiFactory.Button(t, "BtnYes", new Vector2(-130, -110), new Vector2(220, 76), OVArt.Named(OVSpriteNames.ButtonRed), "BỎ CUỘC", buttons.YesClick, 30);
        OVUiFactory.Button(t, "BtnNo", new Vector2(130, -110), new Vector2(220, 76), OVArt.Named(OVSpriteNames.ButtonGreen), "CHƠI TIẾP", buttons.NoClick, 30);
        OVUiFactory.Button(t, "BtnClose", new Vector2(size.X / 2 - 20, size.Y / 2 - 20), new Vector2(56, 56), OVArt.Named(OVSpriteNames.Close), "", buttons.ClosePopupExit);
    }

    private static OVPopupRankingManager BuildRatePrompt(Transform canvas, OVButtonManager buttons)
    {
        var size = new Vector2(600, 360);
        var anim = Popup(canvas, "PopupRanking", size, "ĐÁNH GIÁ");
        var t = anim.Transform;
        OVUiFactory.Label(t, "Text", new Vector2(0, 40), "Bạn thích Orvane? Hãy cho chúng tôi 5 sao!", 28, Ink, new Vector2(520, 100));
        // An answer also puts the prompt away, without a second click.
        void Answer(string name, float x, string art, string caption, Action answer) =>
            OVUiFactory.Button(t, name, new Vector2(x, -90), new Vector2(170, 64), OVArt.Named(art), caption, () =>
            {
                answer();
                buttons.PopupGameController?.ClosePopupRanking();
            }, 24);
        Answer("BtnRate", -185, OVSpriteNames.ButtonGreen, "ĐÁNH GIÁ", buttons.SetRankingDone);
        Answer("BtnLater", 0, OVSpriteNames.ButtonBlue, "ĐỂ SAU", buttons.SetRankingLate);
        Answer("BtnNoThanks", 185, OVSpriteNames.ButtonGrey, "KHÔNG", buttons.SetRankingNoThanks);
        OVUiFactory.Button(t, "BtnClose", new Vector2(size.X / 2 - 20, size.Y / 2 - 20), new Vector2(56, 56), OVArt.Named(OVSpriteNames.Close), "", buttons.ClosePopupRankingGame);
        var prompt = anim.GameObject.AddComponent<OVPopupRankingManager>();
        prompt.Anim = anim;
        return prompt;
    }

    /// <summary>The result popup's ways on; the click sounds here, the scene change follows.</summary>
    private static void Wire(OVPopupResultManager result, OVButtonManager buttons)
    {
        void On(GameObject? button, Action act) =>
            button?.GetComponent<Button>()?.OnClick.AddListener(() => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); act(); });
        On(result.BtnNewGame, buttons.LoadNewGameAgain);
        On(result.BtnEndGame, buttons.LoadMenuScene);
        result.Transform.Find("BtnClose")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(buttons.ClosePopupResult);
    }
}

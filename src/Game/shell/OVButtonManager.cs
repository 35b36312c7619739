using Orvane.Engine.Animation;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The buttons' handlers, shared by the menu and the match scene: the exit prompt, leaving or
/// replaying a match, the game speed and the match's popups. Which scene it serves is told by
/// <see cref="gameLogicController"/>: empty in the menu.
/// </summary>
public sealed class OVButtonManager : Component
{
    private const string ForfeitText = "Bỏ cuộc sẽ bị xử thua: ";

    public OVGameLogicController? gameLogicController;
    public Animator? PopupExit;
    public TextLabel? TextExit;
    public OVPopupGameController? PopupGameController;
    /// <summary>The match scene's tables; the one switched on gives the match controller.</summary>
    public OVGameController? GameController;

    private IOVMatchShell Shell => this.Session().Shell;

    public bool IsExitOpen => PopupExit is not null && PopupExit.GetBool("Open");

    protected override void Start()
    {
        if (GameController is null) return;
        var table = OVBetteryManager.getInstance().getCurrentTableIndex();
        if (table >= 0 && table < GameController.Boards.Count)
            gameLogicController = GameController.Boards[table].GetComponent<OVGameLogicController>();
        if (PopupGameController is not null) PopupGameController.PopupResultManager = gameLogicController?.PopupResultManager;
    }

    private void Click() => Shell.PlayEffect(OVSoundEffect.Click);

    public void ExitGameClick()
    {
        if (gameLogicController is not { } logic) return;
        // Before a colour is chosen no match is running, so there is nothing to forfeit.
        if (logic.isEnd || logic.PannelChooseColor.ActiveSelf)
        {
            Click();
            LoadMenuScene();
            return;
        }
        PopupExitOpen(true, ForfeitText + OVMoneyFormats.MoneyFormat(logic.ForfeitAmount()));
    }

    public void NoClick()
    {
        if (gameLogicController is not null) PopupExitOpen(false, "");
    }

    public void YesClick()
    {
        if (gameLogicController is not { } logic) return;
        Click();
        logic.ExitGame();
    }

    public void PopupExitOpen(bool b, string str)
    {
        Click();
        PopupExit?.SetBool("Open", b);
        if (TextExit is not null) TextExit.Text = str;
    }

    public void ClosePopupExit()
    {
        Click();
        PopupExit?.SetBool("Open", false);
    }

    public void LoadMenuScene()
    {
        Shell.ShowInterstitialIfReady();
        Shell.OpenMenuScene();
        OVListChooseColorManager.getInstance().resetListChooseColor();
    }

    /// <summary>A new match at the same stake and table size.</summary>
    public void LoadNewGameAgain()
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        if (OVLoadingPage.ScenePlay.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    public void Speed(float x) => Runtime.Clock.TimeScale = x;

    public void ClosePopupResult()
    {
        Click();
        PopupGameController?.ClosePopupResult();
    }

    public void ShowPopupRankingGame()
    {
        Click();
        PopupGameController?.ShowPopupRanking();
    }

    public void ClosePopupRankingGame()
    {
        Click();
        PopupGameController?.ClosePopupRanking();
    }

    public void SetRankingDone()
    {
        Click();
        OVRankingManager.getInstance().setCurrentRankingEnum(OVRankingEnum.DONE);
        Runtime.Services.Get<IUrlOpener>()?.Open(OVConfig.GAMEPLAY.KEY_URL_APP_ANDROID);
    }

    public void SetRankingLate()
    {
        Click();
        OVRankingManager.getInstance().setCurrentRankingEnum(OVRankingEnum.LATE);
    }

    public void SetRankingNoThanks()
    {
        Click();
        OVRankingManager.getInstance().setCurrentRankingEnum(OVRankingEnum.NO_THANKS);
    }
}

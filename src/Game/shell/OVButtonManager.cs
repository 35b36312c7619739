using VANTEL.CORE;
using Orvane.Engine.Animation;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The buttons' handlers, shared by the menu and the match scene: the exit prompt, resuming or
/// giving up a saved match, leaving or replaying a match, the game speed, the outside links and
/// every popup. Which scene it serves is told by <see cref="gameLogicController"/>: empty in the menu.
/// </summary>
public sealed class OVButtonManager : Component
{
    /// <summary>The exit prompts' texts, with the amount the forfeit costs.</summary>
    public static string ForfeitText(OVTexts texts, long amount) => texts.Format("exit.forfeit_text", OVMoneyFormats.MoneyFormat(amount));

    public static string SavedMatchText(OVTexts texts, long amount) => texts.Format("exit.saved_match_text", OVMoneyFormats.MoneyFormat(amount));

    public OVGameLogicController? gameLogicController;
    public Animator? PopupExit;
    public TextLabel? TextExit;
    public OVInfoUserController? InfoUserController;
    public OVPopupMenuController? PopupMenuController;
    public OVPopupGameController? PopupGameController;
    /// <summary>The match scene's tables; the one switched on gives the match controller.</summary>
    public OVGameController? GameController;

    private IOVMatchShell Shell => this.Session().Shell;

    public bool IsExitOpen => PopupExit is not null && PopupExit.GetBool("Open");

    protected override void Start()
    {
        if (PopupMenuController is not null) OVAdsManager.AddChipCompleteEvent += ShowPopupAddChip;
        if (GameController is null) return;
        var table = OVBetteryManager.getInstance().getCurrentTableIndex();
        if (table >= 0 && table < GameController.Boards.Count)
            gameLogicController = GameController.Boards[table].GetComponent<OVGameLogicController>();
        if (PopupGameController is not null) PopupGameController.PopupResultManager = gameLogicController?.PopupResultManager;
    }

    protected override void OnDestroy()
    {
        if (PopupMenuController is not null) OVAdsManager.AddChipCompleteEvent -= ShowPopupAddChip;
    }

    private void Click() => Shell.PlayEffect(OVSoundEffect.Click);

    private bool InMenu => gameLogicController is null && GameController is null;

    /// <summary>The menu's play button: the setup, or the prompt about the saved match.</summary>
    public void PlayClick()
    {
        if (!OVDataManager.isHasFileSaveGame())
        {
            ShowPopupPlayGame();
            return;
        }
        var stake = OVDataManager.getBetterySaveGame();
        var won = OVDataManager.getChipInGameUserSaveGame();
        var forfeit = OVConfig.USER.KEY_LOSE_CHIP * stake;
        var amount = won > 0 ? forfeit : forfeit - won;
        PopupExitOpen(true, SavedMatchText(this.Session().Texts, amount));
    }

    /// <summary>The menu's friends button: the setup, or the question about the unfinished friends match.</summary>
    public void FriendsClick()
    {
        Click();
        if (OVFriendsData.LoadGame() is null) PopupMenuController?.PopupFriendsManager?.Show();
        else PopupMenuController?.PopupFriendsSaved?.SetBool("Open", true);
    }

    /// <summary>Plays the unfinished friends match on; should it no longer read, the setup opens instead.</summary>
    public void ResumeFriendsMatch()
    {
        Click();
        PopupMenuController?.PopupFriendsSaved?.SetBool("Open", false);
        if (!OVFriendsMatch.BeginSaved(this.Session())) PopupMenuController?.PopupFriendsManager?.Show();
        else if (OVLoadingPage.ScenePlay.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    /// <summary>Gives the unfinished friends match up, which costs nothing, and opens the setup.</summary>
    public void NewFriendsMatch()
    {
        Click();
        OVFriendsData.deleteFileSaveGame();
        PopupMenuController?.PopupFriendsSaved?.SetBool("Open", false);
        PopupMenuController?.PopupFriendsManager?.Show();
    }

    /// <summary>In the menu: resumes the saved match on its own table size.</summary>
    private void ResumeSavedMatch()
    {
        Click();
        if (OVDataManager.LoadGame() is { } saved)
        {
            OVBetteryManager.getInstance();
            OVBetteryManager.TableCurrent = StoredText.Int(saved.TableIndex, OVBetteryManager.TableCurrent);
        }
        if (OVLoadingPage.ScenePlay.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    /// <summary>In the menu: gives the saved match up, charged as a forfeit, and opens the setup.</summary>
    private void GiveUpSavedMatch()
    {
        if (OVDataManager.LoadGame() is { } saved)
        {
            // One commit: a kill in between must not charge the forfeit and keep the match to charge again.
            using (IOManager.Instance.OneCommit())
            {
                var chips = OVDataManager.getPlayerChip();
                var result = saved.setChipInGame(chips);
                OVDataManager.setPlayerChip(Math.Max(0, ChipSums.Add(chips, result)));
                this.Session().Persistence.SaveHistory(saved);
                OVDataManager.setGameLose(StoredText.Int(saved.TimePlay, 0));
                OVDataManager.deleteFileSaveGame();
            }
        }
        PopupExit?.SetBool("Open", false);
        InfoUserController?.LoadUI();
        ShowPopupPlayGame();
    }

    /// <summary>A fresh match from the setup: no saved match, the user's colour back to RED, a broke player gets 1000 to play with.</summary>
    public void NewGame()
    {
        OVDataManager.deleteFileSaveGame();
        OVDataManager.setPlayerColor(OVTurnEnum.RED);
        if (OVDataManager.getPlayerChip() == 0)
        {
            OVDataManager.setPlayerChip(1000);
            OVHintToast.Tell(Runtime, this.Session().Texts.Format("lowchips.granted", OVMoneyFormats.MoneyFormat(1000)));
        }
        if (OVLoadingPage.ScenePlay.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    public void ExitGameClick()
    {
        if (gameLogicController is not { } logic) return;
        // Before a colour is chosen no match is running, so there is nothing to forfeit.
        if (logic.PannelChooseColor.ActiveSelf)
        {
            logic.LeaveUnstarted();
            return;
        }
        if (logic.isEnd)
        {
            Click();
            LoadMenuScene();
            return;
        }
        PopupExitOpen(true, logic.ExitPromptText());
    }

    public void NoClick()
    {
        if (gameLogicController is not null) PopupExitOpen(false, "");
        else if (InMenu) ResumeSavedMatch();
    }

    public void YesClick()
    {
        if (InMenu)
        {
            GiveUpSavedMatch();
            return;
        }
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
        // No ads after a friendly match; the menu belongs to the single player again.
        if (this.Session().Friends is null) Shell.ShowInterstitialIfReady();
        this.Session().EndFriends();
        Shell.OpenMenuScene();
        OVListChooseColorManager.getInstance().resetListChooseColor();
    }

    /// <summary>A new match at the same stake and table size.</summary>
    public void LoadNewGameAgain()
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        // Friends play again as they sat, choosing their colours afresh.
        if (this.Session().Friends is { } friends) this.Session().BeginFriends(new OVFriendsMatch(friends.Setup, this.Session().Profile));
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
        Runtime.Services.Get<IUrlOpener>()?.Open(OVConfig.GAMEPLAY.KEY_URL_APP_PAGE);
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

    /// <summary>The community page in the browser; with no browser to open, the page's address in a toast.</summary>
    public void ShowFacebook()
    {
        if (Runtime.Services.Get<IUrlOpener>()?.Open(OVConfig.GAMEPLAY.KEY_URL_FACEBOOK) != true)
            OVHintToast.Tell(Runtime, this.Session().Texts.Format("link.failed", OVConfig.GAMEPLAY.KEY_URL_FACEBOOK));
    }

    /// <summary>The rewarded video when one is ready; otherwise the popup that says there is none.</summary>
    public void ShowVideoReward()
    {
        if (OVAdsManager.CheckRewardVideo()) OVAdsManager.ShowRewardVideo();
        else ShowPopupNoVideo();
    }

    // The menu's popups, each with its click unless said otherwise.

    public void ShowPopupPlayGame() { Click(); PopupMenuController?.ShowPopupPlayGame(); }
    public void ClosePopupPlayGame() { Click(); PopupMenuController?.ClosePopupPlayGame(); }

    public void ShowPopupDailyReward() { Click(); PopupMenuController?.ShowPopupDailyReward(); }
    public void ClosePopupDailyReward() { Click(); PopupMenuController?.ClosePopupDailyReward(); }

    public void ConfirmPopupDailyReward()
    {
        Click();
        PopupMenuController?.ConfirmPopupDailyReward();
        if (PopupMenuController?.PopupDailyRewardManager is { Granted: true })
            ShowPopupAddChip(OVConfig.USER.KEY_CHIP_DAILY_REWARD);
        InfoUserController?.LoadUI();
    }

    public void ShowPopupChangeName() { Click(); PopupMenuController?.ShowPopupChangeName(); }
    public void ClosePopupChangeName() { Click(); PopupMenuController?.ClosePopupChangeName(); }
    public void ConfirmPopupChangeName() { Click(); PopupMenuController?.ConfirmPopupChangeName(); }

    public void ShowPopupHistory()
    {
        Click();
        PopupMenuController?.LoadPopupHistory(OVDataManager.LoadHistory());
        PopupMenuController?.ShowPopupHistory();
    }

    public void ClosePopupHistory() { Click(); PopupMenuController?.ClosePopupHistory(); }

    public void ShowPopupChessboard(int index)
    {
        Click();
        if (OVDataManager.LoadHistoryIndex(index) is not { } entry) return;
        PopupMenuController?.LoadPopupChessboard(entry);
        PopupMenuController?.ShowPopupChessboard();
    }

    public void ClosePopupChessboard() { Click(); PopupMenuController?.ClosePopupChessboard(); }

    public void ShowPopupStatistic() { Click(); PopupMenuController?.ShowPopupStatistic(); }
    public void ClosePopupStatistic() { Click(); PopupMenuController?.ClosePopupStatistic(); }

    public void ShowPopupSetting() { Click(); PopupMenuController?.ShowPopupSetting(); }
    public void ClosePopupSetting() { Click(); PopupMenuController?.ClosePopupSetting(); }
    public void ShowPopupSettingPage1() => PopupMenuController?.ShowPopupSettingPage1();
    public void ShowPopupSettingPage2() => PopupMenuController?.ShowPopupSettingPage2();

    public void ShowPopupFreeChip() { Click(); PopupMenuController?.ShowPopupFreeChip(); }
    public void ClosePopupFreeChip() { Click(); PopupMenuController?.ClosePopupFreeChip(); }
    public void ShowPopupNoVideo() { Click(); PopupMenuController?.ShowPopupNoVideo(); }
    public void ClosePopupNoVideo() { Click(); PopupMenuController?.ClosePopupNoVideo(); }

    public void ShowPopupAboutUs() { Click(); PopupMenuController?.ShowPopupAboutUs(); }
    public void ClosePopupAboutUs() { Click(); PopupMenuController?.ClosePopupAboutUs(); }

    public void ShowPopupRankingMenu() { Click(); PopupMenuController?.ShowPopupRanking(); }
    public void ClosePopupRankingMenu() { Click(); PopupMenuController?.ClosePopupRanking(); }

    public void ShowPopupShop() => PopupMenuController?.ShowPopupShop();
    public void ClosePopupShop() => PopupMenuController?.ClosePopupShop();
    public void ShowPopupAddChip(long chip) => PopupMenuController?.ShowPopupAddChip(chip);
    public void ClosePopupAddChip() => PopupMenuController?.ClosePopupAddChip();
}

/*
 * Passes the menu's popup calls on to the managers held in its fields; a field left null makes its
 * calls do nothing. Most openings take effect at once, but the rate prompt goes through
 * OpenPopupWithDelay, which waits a second and then for a covering ad to close. Statistics and
 * free chips are loaded as part of being shown, while history and the chessboard have a separate
 * load call. Start makes the rate prompt's decision and leaves the banner to a routine that ends
 * once it has asked for one.
 */
using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// The menu's popups: every opening and closing goes through here. At the start of the menu it
/// may offer the rate prompt and starts the banner routine.
/// </summary>
public sealed class OVPopupMenuController : Component
{
    private static readonly WaitSeconds Delay = new(1);
    private static readonly WaitRealSeconds BannerPoll = new(0.5);

    public OVPopupDailyRewardManager? PopupDailyRewardManager;
    public OVPopupChangeNameManager? PopupChangeNameManager;
    public OVPopupHistoryManager? PopupHistoryManager;
    public OVPopupChessboardManager? PopupChessboardManager;
    public OVPopupStatisticManager? PopupStatisticManager;
    public OVPopupSettingManager? PopupSettingManager;
    public OVPopupPlayGameController? PopupPlayGameController;
    public OVPopupFreeChipManager? PopupFreeChipManager;
    public OVPopupNoVideoManager? PopupNoVideoManager;
    public OVPopupAboutUsManager? PopupAboutUsManager;
    public OVPopupRankingManager? PopupRankingManager;
    public OVPopupShopManager? PopupShopManager;
    public OVPopupAddChipManager? PopupAddChipManager;
    public OVPopupFriendsManager? PopupFriendsManager;
    /// <summary>Asks about an unfinished friends match.</summary>
    public Orvane.Engine.Animation.Animator? PopupFriendsSaved;
    /// <summary>
    /// Handle of the banner routine, null until Start has run; StopRoutine takes such a handle.
    /// </summary>
    public Routine? ShowAdsFunction;

    protected override void Start()
    {
        CheckShowPopupRanking();
        ShowAdsFunction = StartRoutine(ShowAds());
    }

    /// <summary>The rate prompt at the menu's start: never after a rating, otherwise once enough starts have passed since the last answer.</summary>
    public void CheckShowPopupRanking()
    {
        // The state picks the threshold and the stored count must reach it: with a count of 2,
        // LATE is due (2 >= 1) while WAIT (3) and NO_THANKS (10) are not. A state outside these
        // three is never due.
        var state = OVRankingManager.getInstance().getCurentRankingEnum();
        var starts = OVDataManager.getTimeRanking();
        var due = state switch
        {
            OVRankingEnum.WAIT => starts >= 3,
            OVRankingEnum.LATE => starts >= 1,
            OVRankingEnum.NO_THANKS => starts >= 10,
            _ => false,
        };
        if (due) ShowPopupRanking();
    }

    // The banner waits, polling in real time, until the one still on screen from before is gone.
    private IEnumerator ShowAds()
    {
        while (true)
        {
            // The wait comes before the first check, so the banner appears half a second after the
            // start at the earliest, and each failed check waits again.
            yield return BannerPoll;
            if (OVAdsManager.CheckBanner()) continue;
            OVAdsManager.ShowBanner();
            yield break;
        }
    }

    public void ShowPopupDailyReward() => PopupDailyRewardManager?.Show();
    /// <summary>
    /// The request can be refused: the manager ignores it while its close button is not
    /// interactable.
    /// </summary>
    public void ClosePopupDailyReward() => PopupDailyRewardManager?.Close();
    /// <summary>
    /// When the gift is granted the manager closes its popup itself, so the caller needs no close
    /// call; otherwise the popup stays open.
    /// </summary>
    public void ConfirmPopupDailyReward() => PopupDailyRewardManager?.Confirm();

    public void ShowPopupChangeName() => PopupChangeNameManager?.Show();
    public void ClosePopupChangeName() => PopupChangeNameManager?.Close();
    public void ConfirmPopupChangeName() => PopupChangeNameManager?.Confirm();

    /// <summary>
    /// Rebuilds the rows, which showing does not do, so call this before ShowPopupHistory whenever
    /// the matches have changed. A null or empty list brings up the empty notice instead of rows.
    /// </summary>
    public void LoadPopupHistory(List<OVGameHistoryData>? gameHistoryDatas) => PopupHistoryManager?.Load(gameHistoryDatas);
    public void ShowPopupHistory() => PopupHistoryManager?.Show();
    public void ClosePopupHistory() => PopupHistoryManager?.Close();

    public void LoadPopupChessboard(OVGameHistoryData gameHistoryData) => PopupChessboardManager?.Load(gameHistoryData);
    public void ShowPopupChessboard() => PopupChessboardManager?.Show();
    public void ClosePopupChessboard() => PopupChessboardManager?.Close();

    public void ShowPopupStatistic()
    {
        PopupStatisticManager?.Load();
        PopupStatisticManager?.Show();
    }

    public void ClosePopupStatistic() => PopupStatisticManager?.Close();

    public void ShowPopupSetting() => PopupSettingManager?.Show();
    public void ClosePopupSetting() => PopupSettingManager?.Close();
    public void ShowPopupSettingPage1() => PopupSettingManager?.OpenPage1();
    public void ShowPopupSettingPage2() => PopupSettingManager?.OpenPage2();

    public void ShowPopupPlayGame() => PopupPlayGameController?.Show();
    public void ClosePopupPlayGame() => PopupPlayGameController?.Close();

    public void ShowPopupFreeChip()
    {
        // Writes the reward into the popup's text before it opens.
        PopupFreeChipManager?.Load();
        PopupFreeChipManager?.Show();
    }

    public void ClosePopupFreeChip() => PopupFreeChipManager?.Close();

    public void ShowPopupNoVideo() => PopupNoVideoManager?.Show();
    public void ClosePopupNoVideo() => PopupNoVideoManager?.Close();

    public void ShowPopupAboutUs() => PopupAboutUsManager?.Show();
    public void ClosePopupAboutUs() => PopupAboutUsManager?.Close();

    /// <summary>
    /// The lambda reads PopupRankingManager only when the wait is over, so the manager set at that
    /// moment is the one opened.
    /// </summary>
    public void ShowPopupRanking() => StartRoutine(OpenPopupWithDelay(() => PopupRankingManager?.Show()));
    public void ClosePopupRanking() => PopupRankingManager?.Close();

    public void ShowPopupShop() => PopupShopManager?.Show();
    public void ClosePopupShop() => PopupShopManager?.Close();

    public void ShowPopupAddChip(long chip) => PopupAddChipManager?.Show(chip);
    public void ClosePopupAddChip() => PopupAddChipManager?.Close();

    /// <summary>
    /// Calling this only creates the routine; nothing waits or opens until StartRoutine runs it.
    /// </summary>
    public IEnumerator OpenPopupWithDelay(Action func)
    {
        // The delay precedes the ad check, so an ad that comes up during this second still holds
        // the popup back.
        yield return Delay;
        // Never straight on top of an interstitial: the prompt waits until the ad is closed.
        while (Runtime.Services.Get<Orvane.Engine.Platform.IAdvertising>() is OVHouseAds { Covering: true }) yield return null;
        func();
    }
}

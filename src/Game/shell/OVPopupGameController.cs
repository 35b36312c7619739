/*
 * Passes the match's popup calls to the two panels, doing nothing for a panel that is not set; the
 * rate prompt alone opens through a routine that waits first.
 */
using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The match scene's popups: the result and the rate prompt.</summary>
public sealed class OVPopupGameController : Component
{
    private static readonly WaitSeconds Delay = new(1);

    public OVPopupResultManager? PopupResultManager;
    public OVPopupRankingManager? PopupRankingManager;

    public void LoadPopupResult(List<OVPlayerManager> playerManagers) => PopupResultManager?.Load(playerManagers);

    public void ShowPopupResult() => PopupResultManager?.Show();

    public void ClosePopupResult() => PopupResultManager?.Close();

    /// <summary>
    /// The lambda reads the field after the wait, so the panel set at that moment is the one shown.
    /// </summary>
    public void ShowPopupRanking() => StartRoutine(OpenPopupWithDelay(() => PopupRankingManager?.Show()));

    public void ClosePopupRanking() => PopupRankingManager?.Close();

    public IEnumerator OpenPopupWithDelay(Action func)
    {
        yield return Delay;
        func();
    }
}

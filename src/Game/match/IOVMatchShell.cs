namespace VANTEL.ORVANE;

/// <summary>
/// The app shell as the match sees it: sound effects, advertising, the exit and rate popups
/// and the way back to the menu. The shell fills it; the default does nothing.
/// </summary>
public interface IOVMatchShell
{
    void PlayEffect(int index) { }
    void HideBanner() { }
    /// <summary>Shows an interstitial when one is ready.</summary>
    void ShowInterstitialIfReady() { }
    void OpenMenuScene() { }
    void PopupExitOpen(bool b, string str) { }
    void ShowPopupRankingGame() { }
    /// <summary>True once, for a fresh installation's first match: the how-to-play is shown by itself then.</summary>
    bool TakeFirstMatchGuide() => false;
}

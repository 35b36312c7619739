using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The shell as the match reaches it: sounds, ads, the scene's popups and the way back to the menu.</summary>
public sealed class OVShell(OVSession session) : IOVMatchShell
{
    private bool guideTaken;

    public void PlayEffect(int index) => OVSoundManager.Instance?.PlayEffect(index);

    public void HideBanner() => OVAdsManager.HideBanner();

    public void ShowInterstitialIfReady()
    {
        if (OVAdsManager.CheckInterstitial()) OVAdsManager.ShowInterstitial();
    }

    public void OpenMenuScene()
    {
        if (OVLoadingPage.SceneMenu.Length == 0) return;
        // The speed control belongs to the match; the menu always runs at normal speed.
        session.Runtime.Clock.TimeScale = 1;
        session.Runtime.Scenes.LoadScene(OVLoadingPage.SceneMenu);
    }

    public void PopupExitOpen(bool b, string str)
    {
        if (session.Runtime.Scenes.FindObjectsOfType<OVButtonManager>(false).FirstOrDefault() is not { } buttons) return;
        // The back key on the how-to-play puts that away, and only that.
        if (b && session.Runtime.Input.BackPressed && session.Runtime.Scenes.FindObjectsOfType<OVPopupHowToPlayManager>(false).Any(g => g.Covers)) return;
        // The back key on an open prompt takes it away again, as it does any dialog.
        if (b && buttons.IsExitOpen && session.Runtime.Input.BackPressed) buttons.NoClick();
        else buttons.PopupExitOpen(b, str);
    }

    /// <summary>A fresh installation is one that has not counted a match yet; it is shown once a run at most.</summary>
    public bool TakeFirstMatchGuide()
    {
        if (guideTaken || session.Persistence.getGameCount() > 0) return false;
        guideTaken = true;
        return true;
    }

    public void ShowPopupRankingGame() =>
        session.Runtime.Scenes.FindObjectsOfType<OVButtonManager>(false).FirstOrDefault()?.ShowPopupRankingGame();
}

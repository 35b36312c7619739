using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The shell as the match reaches it: sounds, ads, the scene's popups and the way back to the menu.</summary>
public sealed class OVShell : IOVMatchShell
{
    public void PlayEffect(int index) => OVSoundManager.Instance?.PlayEffect(index);

    public void HideBanner() => Runtime.Current.Services.Get<IAdvertising>()?.HideBanner();

    public void ShowInterstitialIfReady()
    {
        var ads = Runtime.Current.Services.Get<IAdvertising>();
        if (ads is { IsInterstitialReady: true }) ads.ShowInterstitial(() => { });
    }

    public void OpenMenuScene()
    {
        if (OVLoadingPage.SceneMenu.Length == 0) return;
        // The speed control belongs to the match; the menu always runs at normal speed.
        Runtime.Current.Clock.TimeScale = 1;
        Runtime.Current.Scenes.LoadScene(OVLoadingPage.SceneMenu);
    }

    public void PopupExitOpen(bool b, string str)
    {
        if (GameObject.FindObjectOfType<OVButtonManager>() is not { } buttons) return;
        // The back key on an open prompt takes it away again, as it does any dialog.
        if (b && buttons.IsExitOpen && Runtime.Current.Input.BackPressed) buttons.NoClick();
        else buttons.PopupExitOpen(b, str);
    }

    public void ShowPopupRankingGame() => GameObject.FindObjectOfType<OVButtonManager>()?.ShowPopupRankingGame();
}

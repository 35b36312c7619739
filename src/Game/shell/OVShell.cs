using Orvane.Engine;
using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>The shell as the match reaches it: sounds, ads and the way back to the menu.</summary>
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
        if (OVLoadingPage.SceneMenu.Length > 0) Runtime.Current.Scenes.LoadScene(OVLoadingPage.SceneMenu);
    }
}

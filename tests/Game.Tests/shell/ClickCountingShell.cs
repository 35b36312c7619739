using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

/// <summary>The real shell, with the sound effects it was asked for written down.</summary>
internal sealed class ClickCountingShell : IOVMatchShell
{
    /// <summary>The session's real shell, which does all but the sounds.</summary>
    public IOVMatchShell Inner = new OVSilentMatchShell();
    public readonly List<int> Effects = new();

    public void PlayEffect(int index) => Effects.Add(index);
    public void HideBanner() => Inner.HideBanner();
    public void ShowInterstitialIfReady() => Inner.ShowInterstitialIfReady();
    public void OpenMenuScene() => Inner.OpenMenuScene();
    public void PopupExitOpen(bool b, string str) => Inner.PopupExitOpen(b, str);
    public void ShowPopupRankingGame() => Inner.ShowPopupRankingGame();

    public int Clicks => Effects.Count(e => e == OVSoundEffect.Click);
}

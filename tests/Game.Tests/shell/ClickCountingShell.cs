using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

/// <summary>The real shell, with the sound effects it was asked for written down.</summary>
internal sealed class ClickCountingShell : IOVMatchShell
{
    private readonly OVShell shell = new();
    public readonly List<int> Effects = new();

    public void PlayEffect(int index) => Effects.Add(index);
    public void HideBanner() => shell.HideBanner();
    public void ShowInterstitialIfReady() => shell.ShowInterstitialIfReady();
    public void OpenMenuScene() => shell.OpenMenuScene();
    public void PopupExitOpen(bool b, string str) => shell.PopupExitOpen(b, str);
    public void ShowPopupRankingGame() => shell.ShowPopupRankingGame();

    public int Clicks => Effects.Count(e => e == OVSoundEffect.Click);
}

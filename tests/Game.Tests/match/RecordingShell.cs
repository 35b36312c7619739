using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>The shell as a list of what the match asked of it.</summary>
internal sealed class RecordingShell : IOVMatchShell
{
    public readonly List<int> Effects = new();
    public readonly List<string> ExitTexts = new();
    public int MenusOpened, RankingsOffered, BannersHidden;

    public void PlayEffect(int index) => Effects.Add(index);
    public void HideBanner() => BannersHidden++;
    public void OpenMenuScene() => MenusOpened++;
    public void PopupExitOpen(bool b, string str) { if (b) ExitTexts.Add(str); }
    public void ShowPopupRankingGame() => RankingsOffered++;

    public int Count(int effect) => Effects.Count(e => e == effect);
}

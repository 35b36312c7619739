using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>The shell as a list of what the match asked of it.</summary>
internal sealed class RecordingShell : IOVMatchShell
{
    public readonly List<int> Effects = new();
    public readonly List<string> ExitTexts = new();
    public int MenusOpened, RankingsOffered, BannersHidden;
    /// <summary>Runs before an effect is recorded; a test may throw from it.</summary>
    public Action<int>? OnEffect;
    /// <summary>Runs as the menu is opened.</summary>
    public Action? OnMenu;

    public void PlayEffect(int index)
    {
        OnEffect?.Invoke(index);
        Effects.Add(index);
    }

    public void HideBanner() => BannersHidden++;

    public void OpenMenuScene()
    {
        MenusOpened++;
        OnMenu?.Invoke();
    }

    public void PopupExitOpen(bool b, string str) { if (b) ExitTexts.Add(str); }
    public void ShowPopupRankingGame() => RankingsOffered++;

    public int Count(int effect) => Effects.Count(e => e == effect);
}

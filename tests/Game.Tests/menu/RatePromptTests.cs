using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The rate prompt at the menu's start, counted over application starts, and the back key.</summary>
public sealed class RatePromptTests
{
    private static bool PromptAfterASecond(MenuHost menu)
    {
        var before = menu.IsOpen("PopupRanking");
        menu.RunFor(1.4);
        return !before && menu.IsOpen("PopupRanking");
    }

    [Fact]
    public void an_unanswered_prompt_comes_from_the_third_start_and_each_answer_resets_the_count()
    {
        using var menu = new MenuHost();
        Assert.Equal(1, OVDataManager.getTimeRanking());
        Assert.False(PromptAfterASecond(menu));
        menu.Restart();
        Assert.False(PromptAfterASecond(menu));
        menu.Restart();
        Assert.Equal(3, OVDataManager.getTimeRanking());
        Assert.True(PromptAfterASecond(menu));

        // "Later" brings it back at the next start; the answer puts the prompt away.
        menu.Tap("PopupCanvas/PopupRanking/BtnLater");
        Assert.Equal((OVRankingEnum.LATE, 1), (OVDataManager.getRanking(), OVDataManager.getTimeRanking()));
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen("PopupRanking"));
        menu.Restart();
        Assert.True(PromptAfterASecond(menu));

        // "No thanks" waits until the count reaches ten again.
        menu.Tap("PopupCanvas/PopupRanking/BtnNoThanks");
        for (var start = 2; start <= 9; start++)
        {
            menu.Restart();
            Assert.False(PromptAfterASecond(menu), $"start {start}");
        }
        menu.Restart();
        Assert.True(PromptAfterASecond(menu));

        // After rating, never again in the menu.
        menu.Tap("PopupCanvas/PopupRanking/BtnRate");
        Assert.Equal(OVRankingEnum.DONE, OVDataManager.getRanking());
        for (var start = 0; start < 12; start++) menu.Restart(() => OVDataManager.setTimeRanking(20));
        Assert.False(PromptAfterASecond(menu));
    }

    [Fact]
    public void the_back_key_closes_the_topmost_popup_then_asks_to_quit()
    {
        using var menu = new MenuHost();
        menu.TapAndSettle("Canvas/BtnSetting");
        menu.Buttons.ShowPopupChangeName();
        menu.RunFor(0.4);

        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen("PopupChangeName"));
        Assert.True(menu.IsOpen("PopupSetting"));

        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen("PopupSetting"));
        Assert.False(menu.Host.Runtime.QuitRequested);

        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.True(menu.IsOpen("PopupQuit"));
        menu.Tap("PopupCanvas/PopupQuit/BtnYes");
        Assert.True(menu.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void rating_opens_the_games_own_page_from_the_build_never_a_phone_store()
    {
        var links = new List<string>();
        using var menu = new MenuHost(platform: _ => new Orvane.Engine.RuntimeServices { Random = new Orvane.Engine.Platform.SeededRandom(5) }
            .With<Orvane.Engine.Platform.IUrlOpener>(new Noting(links)));
        menu.Buttons.SetRankingDone();
        Assert.Equal([VANTEL.CORE.BuildSettings.HomePage], links);
        Assert.StartsWith("https://", links[0]);
        Assert.DoesNotContain("play.google", links[0]);
    }

    private sealed class Noting(List<string> links) : Orvane.Engine.Platform.IUrlOpener
    {
        public bool Open(string url)
        {
            links.Add(url);
            return true;
        }
    }
}

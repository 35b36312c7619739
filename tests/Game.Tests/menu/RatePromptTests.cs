using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The rate prompt at the menu's start, counted over application starts, and the back key.</summary>
public sealed class RatePromptTests
{
    /// <summary>Whether the prompt opens a second after the menu's start; it never opens before.</summary>
    private static bool PromptAfterASecond(MenuHost menu)
    {
        // In sixtieths of a second, so no jump to the next wait passes the second unseen.
        menu.Host.Mode = StepMode.Fixed;
        var early = menu.IsOpen("PopupRanking");
        menu.RunFor(0.95);
        early |= menu.IsOpen("PopupRanking");
        menu.RunFor(0.1);
        menu.Host.Mode = StepMode.JumpToNextWait;
        Assert.False(early, "the rate prompt opened before its second");
        return menu.IsOpen("PopupRanking");
    }

    [Fact]
    public void rating_sends_the_player_to_the_games_own_page_never_a_phone_store()
    {
        var links = new List<string>();
        using var menu = new MenuHost(() => OVDataManager.setTimeRanking(5),
            platform: _ => new RuntimeServices { Random = new SeededRandom(5), DateTime = new FakeDateTimeSource(MenuHost.Opening) }.With<IUrlOpener>(new NotingOpener(links)));
        Assert.True(PromptAfterASecond(menu));

        menu.Tap("PopupCanvas/PopupRanking/BtnRate");

        Assert.Equal([VANTEL.CORE.BuildSettings.HomePage], links);
        Assert.StartsWith("https://", links[0]);
    }

    private sealed class NotingOpener(List<string> links) : IUrlOpener
    {
        public bool Open(string url)
        {
            links.Add(url);
            return true;
        }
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
}

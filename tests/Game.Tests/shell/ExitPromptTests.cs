/*
 * Drives the exit button, the back key and the popup's answers in a real match scene and checks
 * what a forfeit costs, what is stored and which scene follows. A match in play opens the prompt
 * first; one that has ended, or has no colour chosen yet, goes directly to the menu.
 * MatchSceneHost supplies the scene, its recording store and the fake ads, and StartMatch must run
 * before a case that expects the prompt.
 */
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

public sealed class ExitPromptTests
{
    private const string Forfeit = "Bỏ cuộc sẽ bị xử thua: ";

    /// <summary>
    /// The amount is ten stakes plus the size of a negative ChipInGame, and winnings do not lower
    /// it: stake 1,000 with -2,000 gives 10,000 + 2,000 = 12,000, while +3,000 still gives 10,000.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 10_000)]
    [InlineData(1000, 3000, 10_000)]
    [InlineData(1000, -2000, 12_000)]
    [InlineData(5000, -1, 50_001)]
    public void the_exit_button_asks_with_ten_stakes_plus_what_the_user_has_lost(long stake, long chipInGame, long amount)
    {
        using var scene = new MatchSceneHost(stake: stake);
        scene.StartMatch();
        scene.User.PlayerManager.ChipInGame = chipInGame;

        scene.Host.Tap("TopBar/BtnExit");

        Assert.True(scene.ExitOpen);
        Assert.Equal(Forfeit + OVMoneyFormats.MoneyFormat(amount), scene.ExitText);
        Assert.Equal(1, scene.Shell.Clicks);
    }

    [Fact]
    public void no_and_the_close_button_put_the_prompt_away_and_the_match_goes_on()
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.RunFor(0.5);

        scene.Host.Tap("PopupCanvas/PopupExit/BtnNo");
        Assert.False(scene.ExitOpen);
        Assert.Equal("", scene.ExitText);

        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.RunFor(0.5);
        scene.Host.Tap("PopupCanvas/PopupExit/BtnClose");
        Assert.False(scene.ExitOpen);

        Assert.Equal(OVMatchScene.SceneName, scene.SceneName);
        Assert.Equal(0, scene.Store.Losses);
        // Four clicks for four taps: exit, no, exit, close.
        Assert.Equal(4, scene.Shell.Clicks);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void yes_forfeits_and_goes_back_to_the_menu_at_normal_speed_through_a_ready_interstitial(bool adReady, int interstitials)
    {
        using var scene = new MatchSceneHost(prepare: s => s.Chip = 50_000);
        scene.Ads.InterstitialReady = adReady;
        scene.StartMatch();
        // Winnings of 3,000 show where the penalty lands: the stored balance falls by the 10,000
        // alone, while the history entry nets both, 3,000 - 10,000 = -7,000.
        scene.User.PlayerManager.ChipInGame = 3000;
        scene.Host.Tap("TopBar/BtnSpeed");
        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.RunFor(0.5);

        scene.Host.Tap("PopupCanvas/PopupExit/BtnYes");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
        Assert.Equal(40_000, scene.Store.Chip);
        Assert.Equal(1, scene.Store.Losses);
        Assert.Equal(-7000, scene.Store.History.Single().Single(p => p.isUser).ChipInGame);
        Assert.Null(scene.Store.Saved);
        Assert.Equal(interstitials, scene.Ads.InterstitialsShown);
        // The speed tap had raised the scale to 2, so 1 here shows that leaving the match resets
        // it.
        Assert.Equal(1, scene.Host.Runtime.Clock.TimeScale);
        Assert.Equal(3, scene.Shell.Clicks);
    }

    [Fact]
    public void the_back_key_in_play_opens_the_prompt_and_closes_it_again()
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        scene.Host.PressBack();
        Assert.True(scene.ExitOpen);
        Assert.Equal(Forfeit + OVMoneyFormats.MoneyFormat(10_000), scene.ExitText);

        scene.Host.PressBack();
        Assert.False(scene.ExitOpen);
        Assert.Equal(OVMatchScene.SceneName, scene.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void leaving_an_ended_match_or_one_not_begun_asks_nothing_and_costs_nothing(bool ended)
    {
        using var scene = new MatchSceneHost(prepare: s => s.Chip = 50_000);
        scene.Ads.InterstitialReady = true;
        if (ended)
        {
            scene.StartMatch();
            // Sets the flag directly instead of playing the match out, so no match result alters
            // the balance and losses checked below.
            scene.Logic.isEnd = true;
        }

        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
        Assert.Equal(50_000, scene.Store.Chip);
        Assert.Equal(0, scene.Store.Losses);
        // No match was played before a colour was chosen: no ad follows it.
        Assert.Equal(ended ? 1 : 0, scene.Ads.InterstitialsShown);
    }
}

/*
 * Taps the speed, result popup and rate prompt buttons of a real match scene and checks the clock,
 * the popups' Open flag and the scene that follows, along with the banner being hidden as the
 * scene opens. The result popup cases share EndMatch, which starts a match as red, stops it with a
 * piece of the winner's and leaves the popup open. The table index given to MatchSceneHost decides
 * the path to tap: Table1 for 1, Table2 for the default 2.
 */
using Orvane.Engine.UI;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

public sealed class MatchButtonsTests
{
    /// <summary>
    /// The speeds run in a ring, 1 to 2 to 4 and back to 1, so three taps end where they began.
    /// Clicks equals the taps alone because choosing the house in StartMatch adds no click.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, "x2")]
    [InlineData(2, 4f, "x4")]
    [InlineData(3, 1f, "x1")]
    public void the_speed_button_steps_the_game_speed_and_shows_it(int taps, float speed, string caption)
    {
        using var scene = new MatchSceneHost();
        scene.StartMatch();
        for (var i = 0; i < taps; i++) scene.Host.Tap("TopBar/BtnSpeed");
        scene.Host.Frame();

        Assert.Equal(speed, scene.Host.Runtime.Clock.TimeScale);
        Assert.Equal(caption, scene.Host.Find<TextLabel>("TopBar/BtnSpeed/Text").Text);
        Assert.Equal(taps, scene.Shell.Clicks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void the_match_scene_hides_the_banner_when_one_is_on_screen(bool onScreen, int hidden)
    {
        // The banner state goes in through the ads callback, which runs before the scene opens;
        // set afterwards, it would miss the hiding under test.
        using var scene = new MatchSceneHost(ads: a => a.BannerOnScreen = onScreen);
        Assert.Equal(hidden, scene.Ads.BannersHidden);
        Assert.False(scene.Ads.BannerOnScreen);
    }

    /// <summary>Ends the match with <paramref name="winner"/> and waits for the result popup.</summary>
    private static void EndMatch(MatchSceneHost scene, OVTurnEnum winner)
    {
        scene.StartMatch();
        // The match is not played out: a piece of the winning colour is handed to StopGame, and
        // the popup then needs some seconds of game time to open.
        scene.Logic.StopGame(scene.Logic.ChessboardController.ReturnCurrentListChess(winner)![0]);
        scene.RunFor(3.5);
        var popup = scene.Logic.PopupResultManager!;
        Assert.True(popup.Anim!.GetBool("Open"));
        Assert.Equal(winner == OVTurnEnum.RED ? "CHIẾN THẮNG!" : "THUA CUỘC", popup.TxtBanner!.Text);
    }

    [Fact]
    public void a_new_match_from_the_result_popup_reloads_the_scene_at_the_same_stake_table_and_normal_speed()
    {
        using var scene = new MatchSceneHost(table: 1, stake: 5000);
        EndMatch(scene, OVTurnEnum.RED);
        var ended = scene.Logic;
        // Raises the speed so that the check for 1 below proves a reset rather than an untouched
        // default.
        scene.Host.Runtime.Clock.TimeScale = 4;

        scene.Host.Tap("GameController/Table1/PopupResult/BtnNewGame");
        scene.Host.Frame();

        Assert.Equal(OVMatchScene.SceneName, scene.SceneName);
        // A different controller, with the old one destroyed, tells a reloaded scene from the same
        // one reset in place.
        Assert.NotSame(ended, scene.Logic);
        Assert.True(ended.IsDestroyed);
        Assert.Equal(5000, OVBetteryManager.getInstance().getCurrentBettery());
        Assert.Equal(OVMoneyFormats.MoneyFormat(5000), scene.Logic.TxtBettery!.Text);
        Assert.True(scene.Logic.PannelChooseColor.ActiveSelf);
        Assert.Equal(1, scene.Host.Runtime.Clock.TimeScale);
        Assert.Equal(1, scene.Shell.Clicks);
    }

    [Fact]
    public void a_user_left_below_the_stake_can_only_go_back_to_the_menu()
    {
        // No chips against the default stake of 1,000, so the popup must not offer a new game.
        using var scene = new MatchSceneHost(prepare: s => s.Chip = 0);
        EndMatch(scene, OVTurnEnum.BLUE);
        Assert.Null(scene.Host.TryFind("GameController/Table2/PopupResult/BtnNewGame"));

        scene.Host.Tap("GameController/Table2/PopupResult/BtnEndGame");
        scene.Host.Frame();

        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
    }

    [Fact]
    public void closing_the_result_popup_leaves_the_ended_board_and_the_exit_button_leads_to_the_menu()
    {
        using var scene = new MatchSceneHost();
        EndMatch(scene, OVTurnEnum.RED);

        scene.Host.Tap("GameController/Table2/PopupResult/BtnClose");
        Assert.False(scene.Logic.PopupResultManager!.Anim!.GetBool("Open"));
        Assert.Equal(OVMatchScene.SceneName, scene.SceneName);

        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.Frame();
        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
    }

    [Fact]
    public void the_rate_prompt_opens_a_second_after_it_is_offered_and_closes_with_its_close_button()
    {
        using var scene = new MatchSceneHost();
        // Fixed steps let the test stop on both sides of the one-second delay: closed at 0.9
        // seconds, open at 1.1.
        scene.Host.Mode = Orvane.Engine.Hosting.StepMode.Fixed;
        var prompt = scene.Host.Find<OVPopupRankingManager>("PopupCanvas/PopupRanking");

        scene.Game.Session.Shell.ShowPopupRankingGame();
        scene.RunFor(0.9);
        Assert.False(prompt.Anim!.GetBool("Open"));
        scene.RunFor(0.2);
        Assert.True(prompt.Anim.GetBool("Open"));

        scene.RunFor(0.5);
        scene.Host.Tap("PopupCanvas/PopupRanking/BtnClose");
        Assert.False(prompt.Anim.GetBool("Open"));
    }
}

/*
 * Drives the menu's play flow through a headless run of the game and checks both what the popups
 * show and what OVDataManager has stored. Tests that need a particular past hand MenuHost a
 * prepare step, which fills the store before the start scene loads. Whether SaveMatch ran there
 * decides if the play button leads to PopupExit or straight to PopupPlayGame. TapAndSettle lets a
 * popup finish opening before the next look or tap, while a bare Tap followed by one Frame is used
 * where a scene change is expected. Restart opens the same data folder again, so values read after
 * it come from disk.
 */
using Orvane.Game.Tests.storage;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The play button, the prompt about a saved match and a new game, tapped in the real menu.</summary>
public sealed class MenuPlayTests
{
    /// <summary>A match at stake 1000, red (the user) to throw, one red horse out; what the user is up, blue is down.</summary>
    private static void SaveMatch(int table, long userChipInGame)
    {
        // The fixture's chips are zeroed first, so only seats 0 and 2 carry a balance and the two
        // cancel out: 3000 for the user means -3000 for the other.
        var players = SavedMatchFixture.Players();
        foreach (var p in players) p.ChipInGame = 0;
        players[0].ChipInGame = userChipInGame;
        players[2].ChipInGame = -userChipInGame;
        var pieces = SavedMatchFixture.Pieces();
        // Resets the fixture's pieces to the yard before one is brought out, so the position does
        // not depend on how the fixture arranged them.
        foreach (var piece in pieces) (piece.StateEnum, piece.Index, piece.CountWalk) = (OVChessStateEnum.WAIT, 0, 0);
        (pieces[0].StateEnum, pieces[0].Index, pieces[0].CountWalk) = (OVChessStateEnum.RUN, 5, 5);
        OVDataManager.SaveGame(new OVGameLogicData(table, OVTurnEnum.RED, 1000, 40, pieces, players));
    }

    [Fact]
    public void play_with_no_saved_match_opens_the_setup()
    {
        using var menu = new MenuHost();
        menu.TapAndSettle("Canvas/BtnPlay");
        Assert.True(menu.IsOpen("PopupPlayGame"));
        Assert.False(menu.IsOpen("PopupExit"));
    }

    /// <summary>
    /// The forfeit is 10,000 plus whatever the user is down in the match; being up 3000 does not
    /// lower it. Down 2000 it is 12,000, so 50,000 leaves 38,000. With only 4,000 chips the prompt
    /// still names 10K, but the balance stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(3000, 50_000, "10K", 40_000)]
    [InlineData(0, 50_000, "10K", 40_000)]
    [InlineData(-2000, 50_000, "12K", 38_000)]
    [InlineData(3000, 4_000, "10K", 0)]
    public void giving_up_a_saved_match_charges_the_forfeit_counts_a_loss_and_opens_the_setup(long userChipInGame, long chips, string shown, long left)
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(chips);
            SaveMatch(2, userChipInGame);
        });
        menu.TapAndSettle("Canvas/BtnPlay");
        Assert.True(menu.IsOpen("PopupExit"));
        Assert.Equal("Bạn đang ở 1 ván đấu\nBỏ cuộc sẽ bị xử thua: " + shown, menu.Text("PopupCanvas/PopupExit/TextExit"));

        menu.TapAndSettle("PopupCanvas/PopupExit/BtnYes");
        Assert.Equal(left, OVDataManager.getPlayerChip());
        Assert.Equal((1, 1), (OVDataManager.getGameLose(), OVDataManager.getGameCount()));
        Assert.False(OVDataManager.isHasFileSaveGame());
        Assert.False(menu.IsOpen("PopupExit"));
        Assert.True(menu.IsOpen("PopupPlayGame"));
        Assert.Equal(OVMoneyFormats.MoneyFormat(left), menu.Text("Canvas/Profile/TxtChip"));

        // A new run on the same folder shows that the charge, the loss and the removal of the
        // saved match all reached the store.
        menu.Restart();
        Assert.Equal((left, 1, false), (OVDataManager.getPlayerChip(), OVDataManager.getGameLose(), OVDataManager.isHasFileSaveGame()));
    }

    [Fact]
    public void resuming_restores_the_saved_table_size_before_the_match_scene_loads()
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(50_000);
            SaveMatch(0, 0);
        });
        // Set to differ from the saved table 0, so the later check can only pass if resuming
        // brings the saved size back.
        OVBetteryManager.getInstance().setCurrentTableIndex(2);
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupExit/BtnNo");
        // Read before the next frame: the match scene picks its table by this index, so the index
        // has to be right before that scene is up.
        Assert.Equal(0, OVBetteryManager.getInstance().getCurrentTableIndex());
        menu.Host.Frame();
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);
        Assert.True(menu.Host.Find<OVGameLogicController>(OVMatchScene.TableNames[0]).IsActiveAndEnabled);
    }

    /// <summary>
    /// Only an empty balance is topped up: a player with 1 chip keeps 1. Both poor rows have the
    /// low chips offer lying over the setup, which MenuHost.Tap closes before it presses start.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1)]
    [InlineData(25_000, 25_000)]
    public void a_new_game_gives_a_broke_player_1000_and_starts_the_match(long chips, long after)
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(chips);
            // Stored as green so that the red expected below shows that starting a game sets the
            // colour anew.
            OVDataManager.setPlayerColor(OVTurnEnum.GREEN);
        });
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        Assert.Equal((after, OVTurnEnum.RED), (OVDataManager.getPlayerChip(), OVDataManager.getPlayerColor()));
        menu.Host.Frame();
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);
    }

    [Fact]
    public void the_speed_chosen_in_a_match_is_where_the_next_match_starts_even_after_a_restart()
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(50_000);
            // A match played before: the first match's guide does not cover the top bar.
            VANTEL.CORE.IOManager.Instance.Set(OVConfig.GAMEPLAY.KEY_GAME_COUNT, "1", true);
        });
        // Shared by both runs, so the second match is reached by the same taps as the first and
        // only the stored speed can make them differ.
        void StartMatch()
        {
            menu.TapAndSettle("Canvas/BtnPlay");
            menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
            menu.Host.RunUntil(() => menu.SceneName == OVLoadingPage.ScenePlay, 1000, "the match");
            menu.Host.Frame();
        }
        StartMatch();
        Assert.Equal(1, menu.Host.Runtime.Clock.TimeScale);
        menu.Tap("TopBar/BtnSpeed");
        menu.Tap("TopBar/BtnSpeed");
        // Two taps take the scale from 1 to 4, a value the first match did not start with, so
        // finding 4 after the restart means it was kept.
        Assert.Equal(4, menu.Host.Runtime.Clock.TimeScale);

        menu.Restart();
        StartMatch();
        Assert.Equal(4, menu.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void chips_from_a_video_open_the_chips_received_popup_while_the_menu_lives_and_nothing_after()
    {
        using var menu = new MenuHost();
        // Called directly in place of watching a video; true reports it as completed, which grants
        // 10,000 chips.
        OVAdsManager.CompleteMethod(true, "test");
        menu.RunFor(0.4);
        Assert.True(menu.IsOpen("PopupAddChip"));
        Assert.Equal("Bạn đã nhận \u001cđược\n10K \bGEMS", menu.Text("PopupCanvas/PopupAddChip/TxtDes"));

        menu.TapAndSettle("PopupCanvas/PopupAddChip/BtnOk");
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        menu.Host.Frame();
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);
        // The menu's handler went with it; the chips are granted all the same.
        var chips = OVDataManager.getPlayerChip();
        // Measured against a balance read just before, so chips changed by starting the match do
        // not count.
        OVAdsManager.CompleteMethod(true, "test");
        Assert.Equal(chips + 10_000, OVDataManager.getPlayerChip());
    }

    [Fact]
    public void a_store_file_set_aside_is_told_once_in_the_menu_with_where_it_is_kept()
    {
        // The text cannot be read as a store, so opening it in MenuHost.Start sets the file aside
        // under a name that begins with prefs.json.damaged-.
        using var menu = new MenuHost(storeText: "{ this is not a store");
        menu.RunFor(0.4);
        Assert.True(menu.IsOpen("PopupNotice"));
        var text = menu.Text("PopupCanvas/PopupNotice/Text");
        Assert.Contains("prefs.json.damaged-", text);

        menu.TapAndSettle("PopupCanvas/PopupNotice/BtnOk");
        Assert.False(menu.IsOpen("PopupNotice"));
        // The second run finds a usable store in the folder, so there is nothing left to tell.
        menu.Restart();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen("PopupNotice"));
    }
}

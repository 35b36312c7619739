/*
 * Opens a chip-moving popup in a headless match or menu, double-taps its confirming button, runs
 * on long enough for a second payment to land, then checks the balance. The forfeit from a running
 * match is read from the recording store of MatchSceneHost; the three menu cases go through
 * MenuHost and read OVDataManager. The sameFrame flag is handed to DoubleTap, so the two clicks
 * are tried in both of its timings.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.menu;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.shell;

/// <summary>Every button that moves chips pays once, however fast a chattering mouse clicks it twice.</summary>
public sealed class DoubleClickTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_match_forfeit_charges_once(bool sameFrame)
    {
        using var scene = new MatchSceneHost(prepare: s => s.Chip = 50_000);
        scene.StartMatch();
        scene.Host.Tap("TopBar/BtnExit");
        scene.Host.RunFor(0.5);

        scene.Host.DoubleTap("PopupCanvas/PopupExit/BtnYes", sameFrame);
        scene.Host.Frame();

        // A forfeit at the default stake of 1,000 costs ten stakes, so 50,000 becomes 40,000 with
        // one loss; a second charge would show as 30,000 and two losses.
        Assert.Equal((40_000L, 1), (scene.Store.Chip, scene.Store.Losses));
        Assert.Equal(-10_000, scene.Store.History.Single().Single(p => p.isUser).ChipInGame);
        Assert.Equal(MatchSceneHost.MenuScene, scene.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_daily_gift_pays_once(bool sameFrame)
    {
        using var menu = new MenuHost(giftTaken: false);
        menu.RunFor(1.2);
        var chips = OVDataManager.getPlayerChip();

        menu.Host.DoubleTap("PopupCanvas/PopupDailyReward/BtnConfirm", sameFrame);
        menu.RunFor(0.4);

        Assert.Equal(chips + 50_000, OVDataManager.getPlayerChip());
        // The restart reads the balance again, and the popup staying shut shows that the taking of
        // the gift was kept as well as the chips.
        menu.Restart();
        Assert.Equal(chips + 50_000, OVDataManager.getPlayerChip());
        menu.RunFor(1.2);
        Assert.False(menu.IsOpen("PopupDailyReward"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void giving_up_the_saved_match_in_the_menu_charges_once(bool sameFrame)
    {
        using var menu = new MenuHost(() =>
        {
            OVDataManager.setPlayerChip(50_000);
            var players = storage.SavedMatchFixture.Players();
            // With ChipInGame at zero there are no lost chips to add to the forfeit, which leaves
            // the flat 10,000 that the balance check expects.
            foreach (var p in players) p.ChipInGame = 0;
            var pieces = storage.SavedMatchFixture.Pieces();
            foreach (var piece in pieces) (piece.StateEnum, piece.Index, piece.CountWalk) = (OVChessStateEnum.WAIT, 0, 0);
            OVDataManager.SaveGame(new OVGameLogicData(2, OVTurnEnum.RED, 1000, 40, pieces, players));
        });
        menu.TapAndSettle("Canvas/BtnPlay");

        menu.Host.DoubleTap("PopupCanvas/PopupExit/BtnYes", sameFrame);
        menu.RunFor(0.4);

        Assert.Equal((40_000L, 1), (OVDataManager.getPlayerChip(), OVDataManager.getGameLose()));
        Assert.Single(OVDataManager.LoadHistory()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_free_chip_video_pays_once(bool sameFrame)
    {
        using var menu = new MenuHost(() => OVDataManager.setLastReward(StoredText.DateTime(DateTime.Now)),
            platform: _ => new RuntimeServices { Random = new SeededRandom(5) }.With<IAdvertising>(new OVHouseAds(adsAllowed: true)));
        var chips = OVDataManager.getPlayerChip();
        menu.TapAndSettle("Canvas/BtnFreeChip");

        menu.Host.DoubleTap("PopupCanvas/PopupFreeChip/BtnWatch", sameFrame);
        // Lasts two video lengths plus a second, so a second video started by the extra click
        // would also reach its end and pay, giving 20,000 instead of 10,000.
        menu.Host.RunFor(2 * OVHouseAdsOverlay.VideoSeconds + 1);

        Assert.Equal(chips + 10_000, OVDataManager.getPlayerChip());
    }
}

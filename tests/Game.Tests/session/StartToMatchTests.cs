using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.UI;
using Orvane.Game.Tests.menu;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.session;

/// <summary>The whole road of a player from the start scene, over the real packages, to a match.</summary>
public sealed class StartToMatchTests
{
    [Fact]
    public void the_start_scene_loads_the_packages_opens_the_menu_and_the_play_button_opens_a_fully_drawn_match()
    {
        using var menu = new MenuHost(freshInstallation: true);
        AssertCatalogueDrawn(menu.Host);

        // A fresh installation's first menu opens the settings; the player closes them and plays.
        menu.TapAndSettle("PopupCanvas/PopupSetting/BtnClose");
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        menu.Host.RunUntil(() => menu.SceneName == OVLoadingPage.ScenePlay, 10_000, "the match scene");
        menu.Host.Frame();
        AssertCatalogueDrawn(menu.Host);
        Assert.NotNull(menu.Host.Find<OVGameLogicController>(OVMatchScene.TableNames[2]));
    }

    private static void AssertCatalogueDrawn(HeadlessHost host)
    {
        var catalogue = OVResources.Find(host.Runtime);
        Assert.NotNull(catalogue);
        var blank = catalogue.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite is null).Select(i => i.GameObject.Name)
            .Concat(catalogue.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Sprite is null).Select(r => r.GameObject.Name))
            .ToList();
        Assert.True(blank.Count == 0, $"{host.Runtime.Scenes.ActiveScene.Name}: no sprite for {string.Join(", ", blank)}");
    }
}

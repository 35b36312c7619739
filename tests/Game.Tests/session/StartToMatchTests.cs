using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Packages;
using Orvane.Engine.Platform;
using Orvane.Engine.Rendering;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.Game.Tests.backend;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.session;

/// <summary>The whole road of a player from the start scene, over the real packages, to a match.</summary>
public sealed class StartToMatchTests : IDisposable
{
    private readonly TemporaryFolder data = new("orvane-start-");

    public void Dispose() => data.Dispose();

    [Fact]
    public void the_start_scene_loads_the_packages_opens_the_menu_and_the_play_button_opens_a_fully_drawn_match()
    {
        using var store = PreferencesStore.Open(Path.Combine(data.Path, "prefs.json"), TextWriter.Null);
        var services = new RuntimeServices { Random = new SeededRandom(4) }
            .With(store)
            .With(new AppFiles(data.Path, BuiltApp.StreamingAssets))
            .With<IDeviceInfo>(new TestDevice())
            .With(new PackageLibrary());
        var host = new HeadlessHost(services) { Mode = StepMode.JumpToNextWait };
        using var session = OVBootstrap.StartGame(host.Runtime);
        host.LoadScene(OVSceneDirectory.StartScene);

        host.RunUntil(() => OVLoadingPage.SceneMenu.Length > 0 && host.Runtime.Scenes.ActiveScene.Name == OVLoadingPage.SceneMenu, 10_000, "the menu");
        host.Frame();
        AssertCatalogueDrawn(host);

        // A fresh installation's first menu opens the settings; the player closes them and plays.
        host.Tap("PopupCanvas/PopupSetting/BtnClose");
        host.RunFor(0.4);
        host.Tap("Canvas/BtnPlay");
        host.RunFor(0.4);
        host.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == OVLoadingPage.ScenePlay, 10_000, "the match scene");
        host.Frame();
        AssertCatalogueDrawn(host);
        Assert.NotNull(host.Find<OVGameLogicController>(OVMatchScene.TableNames[2]));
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

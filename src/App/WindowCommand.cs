using Orvane.Engine;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Packages;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using VANTEL.ORVANE;

namespace Orvane.App;

/// <summary>
/// Opens the game window on the start scene. The options for demonstrations and window tests
/// (the game playing itself, its speed, screenshots, a time to quit) are in <see cref="PlayOptions"/>.
/// </summary>
public static class WindowCommand
{
    public const int NoFontExitCode = 3;

    public static int Run(PlayOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir is { } dir ? [DataFolder.CommandLineOption, dir] : [], Environment.GetEnvironmentVariable);
        var font = FontLocator.Find(options.Font ?? Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), out var problem);
        if (font is null)
        {
            Console.Error.WriteLine("orvane: " + problem);
            return NoFontExitCode;
        }

        var services = DesktopPlatform.Create(dataFolder, Console.Error).With(new PackageLibrary());
        services.Audio = new MonoGameAudioSink();
        var runtime = new Runtime(services);
        using var session = OVBootstrap.StartGame(runtime, new OVSessionOptions { DemoSpeed = options.Speed });
        runtime.LoadFirstScene(OVSceneDirectory.StartScene);

        if (options.Autoplay)
        {
            var auto = runtime.Scenes.ActiveScene.CreateObject("AutoPlayer");
            var player = auto.AddComponent<OVAutoPlayer>();
            player.DemoExitPrompt = options.DemoExitPrompt;
            player.TapLikeAUser = options.TapLikeAUser;
        }
        var menuBench = options.BenchMenu ? Orvane.App.Bench.MenuBench.Install(runtime) : null;
        var shots = options.Screenshots;
        var every = options.ScreenshotEvery;
        if (shots is not null) Directory.CreateDirectory(shots);
        var nextShot = every;
        var probe = options.BenchReport is { } report ? new Orvane.App.Bench.FrameProbe(report) : null;
        var shotIndex = 0;

        var warming = false;
        using var window = new DesktopWindow(runtime, new WindowOptions
        {
            FontPath = font,
            Fullscreen = options.Fullscreen,
            AfterDraw = w =>
            {
                var now = runtime.Clock.RealTime;
                // After the first frame, so the warm-up never delays it.
                if (!warming)
                {
                    warming = true;
                    CodeWarmer.Start([typeof(Runtime).Assembly, typeof(DesktopWindow).Assembly, typeof(OVAutoPlayer).Assembly],
                        () => Orvane.Engine.Json.JsonUtility.Prepare(OVGameLogicData.StoredRecords));
                }
                probe?.AfterFrame(FrameKind(runtime, menuBench));
                if (shots is not null && now >= nextShot)
                {
                    w.RequestScreenshot(Path.Combine(shots, $"shot-{shotIndex++:000}-{runtime.Scenes.ActiveScene.Name}.png"));
                    nextShot += every;
                }
                if (options.QuitAfter > 0 && now >= options.QuitAfter) w.Exit();
            },
        });
        window.Run();
        probe?.Write();
        DesktopPlatform.Shutdown(services);
        return 0;
    }

    /// <summary>What a drawn frame counts as in the bench's report: a match frame, a menu frame, or one with a popup moving.</summary>
    private static string? FrameKind(Runtime runtime, Orvane.App.Bench.MenuBench? menu)
    {
        var scene = runtime.Scenes.ActiveScene.Name;
        if (scene == OVLoadingPage.ScenePlay) return "frame-cpu-ms";
        if (scene != OVLoadingPage.SceneMenu || menu is not { WarmedUp: true }) return null;
        return menu.PopupMoving ? "menu-popup-cpu-ms" : "menu-cpu-ms";
    }
}

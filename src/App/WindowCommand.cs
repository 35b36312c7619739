using Orvane.App.Cli;
using Orvane.Engine;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Packages;
using Orvane.Engine.Scene;
using VANTEL.ORVANE;

namespace Orvane.App;

/// <summary>
/// Opens the game window on the start scene. The options for demonstrations and window tests
/// (the game playing itself, its speed, screenshots, a time to quit) are in <see cref="PlayOptions"/>.
/// </summary>
public static class WindowCommand
{
    public const int NoFontExitCode = 3;
    /// <summary>Another process holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 4;
    /// <summary>There is no display to show the window on.</summary>
    public const int NoDisplayExitCode = 5;

    private const string AlreadyRunningCaption = "Orvane đang chạy với thư mục dữ liệu này:";
    private static readonly TimeSpan NoticeTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan DisplayPatience = TimeSpan.FromSeconds(10);

    public static int Run(PlayOptions options)
    {
        // First of all: without a display nothing may be made or opened, the data folder included.
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable, DisplayPatience, p => Environment.Exit(SayNoDisplay(p))) is { } noDisplay)
            return SayNoDisplay(noDisplay);

        var dataFolder = UsablePaths.DataFolder(options.DataDir);
        using var held = UsablePaths.Hold(dataFolder);
        var shots = options.Screenshots;
        if (shots is not null) UsablePaths.Folder(shots, "--screenshots");
        if (options.BenchReport is { } reportPath) UsablePaths.LaterFile(reportPath, "--bench-report");
        var font = FontLocator.Find(options.Font ?? Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), Console.Error, out var problem);
        if (held is null)
        {
            Console.Error.WriteLine("orvane: " + UsablePaths.AlreadyRunning(dataFolder));
            if (font is not null)
                NoticeWindow.Show("Orvane", $"{AlreadyRunningCaption}\n{dataFolder}", font, NoticeTime, shots is null ? null : Path.Combine(shots, "already-running.png"));
            return AlreadyRunningExitCode;
        }
        if (font is null)
        {
            Console.Error.WriteLine("orvane: " + problem);
            return NoFontExitCode;
        }

        var services = DesktopPlatform.Create(held, Console.Error, ads: DesktopPlatform.HouseAds(options.NoAds, Environment.GetEnvironmentVariable))
            .With(new PackageLibrary());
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
        var every = options.ScreenshotEvery;
        var nextShot = every;
        var probe = options.BenchReport is { } report ? new Orvane.App.Bench.FrameProbe(report) : null;
        var shotIndex = 0;

        var warming = false;
        var sceneSince = (name: "", at: 0.0);
        using var window = new DesktopWindow(runtime, new WindowOptions
        {
            FontPath = font,
            IconPath = services.Get<Orvane.Engine.Platform.AppFiles>() is { } files ? Path.Combine(files.StreamingAssetsPath, OVLoadingPage.WindowIconFile) : null,
            Fullscreen = options.Fullscreen,
            AfterFrame = w =>
            {
                var now = runtime.Clock.RealTime;
                // Asking for a picture makes the window draw this frame, changed or not.
                if (shots is not null && now >= nextShot)
                {
                    w.RequestScreenshot(Path.Combine(shots, $"shot-{shotIndex++:000}-{runtime.Scenes.ActiveScene.Name}.png"));
                    nextShot += every;
                }
                if (options.QuitAfter > 0 && now >= options.QuitAfter) w.Exit();
            },
            AfterDraw = _ =>
            {
                // After the first frame, so the warm-up never delays it.
                if (warming) return;
                warming = true;
                CodeWarmer.Start([typeof(Runtime).Assembly, typeof(DesktopWindow).Assembly, typeof(OVAutoPlayer).Assembly],
                    () => Orvane.Engine.Json.JsonUtility.Prepare(OVGameLogicData.StoredRecords));
            },
        });
        if (probe is not null)
            window.Ticked += (w, presented) =>
            {
                var scene = runtime.Scenes.ActiveScene.Name;
                if (scene != sceneSince.name) sceneSince = (scene, runtime.Clock.RealTime);
                probe.AfterFrame(FrameKind(scene, runtime.Clock.RealTime - sceneSince.at, menuBench), presented, w.LastDrawCalls);
            };
        window.Run();
        probe?.Write();
        DesktopPlatform.Shutdown(services);
        return 0;
    }

    /// <summary>
    /// What a frame counts as in the bench's report: a match frame (its first seconds, which load and
    /// warm up, left out), the menu at rest with no popup, the menu with a popup moving, or the menu
    /// between the popup's moves.
    /// </summary>
    private static string? FrameKind(string scene, double secondsInScene, Orvane.App.Bench.MenuBench? menu)
    {
        if (scene == OVLoadingPage.ScenePlay) return secondsInScene >= MatchWarmUpSeconds ? "match" : null;
        if (scene != OVLoadingPage.SceneMenu || menu is null) return null;
        if (menu.Resting) return "menu-rest";
        if (!menu.WarmedUp) return null;
        return menu.PopupMoving ? "menu-popup" : "menu";
    }

    private const double MatchWarmUpSeconds = 3;

    private static int SayNoDisplay(string problem)
    {
        Console.Error.WriteLine($"orvane: no display to open the window on ({problem}); " +
                                "to run it without one, start it under a virtual display: xvfb-run -a followed by this command");
        return NoDisplayExitCode;
    }
}

using Orvane.App.Cli;
using Orvane.Engine;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Packages;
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
    /// <summary>Another process holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 4;
    /// <summary>There is no display to show the window on.</summary>
    public const int NoDisplayExitCode = 5;

    private const string AlreadyRunningCaption = "Orvane đang chạy với thư mục dữ liệu này:";
    private static readonly TimeSpan NoticeTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan DisplayPatience = TimeSpan.FromSeconds(10);

    public static int Run(PlayOptions options)
    {
        if (CheckStart(options, out var ready) is { } refused) return refused;
        using var held = ready!.Held;
        CompileAheadAsLastTime(ready.DataFolder);

        var services = DesktopPlatform.Create(held, Console.Error, ads: DesktopPlatform.HouseAds(options.NoAds, Environment.GetEnvironmentVariable))
            .With(new PackageLibrary());
        services.Audio = new MonoGameAudioSink();
        var runtime = new Runtime(services);
        using var session = Compose(runtime, options);
        var hooks = new FrameHooks(runtime, options);
        using var window = new DesktopWindow(runtime, new WindowOptions
        {
            FontPath = ready.Font,
            IconPath = services.Get<Orvane.Engine.Platform.AppFiles>() is { } files ? Path.Combine(files.StreamingAssetsPath, OVLoadingPage.WindowIconFile) : null,
            Fullscreen = options.Fullscreen,
            AfterFrame = hooks.AfterFrame,
            PlacementPath = WindowPlacement.PathIn(ready.DataFolder),
            Errors = Console.Error,
            AfterDraw = hooks.AfterDraw,
        });
        window.Ticked += hooks.Ticked;
        window.Run();
        hooks.Finish();
        // The reminder outlives the window: the desktop's scheduler (or the next login) delivers it.
        if (services.Get<Orvane.Engine.Platform.ILocalNotifications>() is Orvane.Engine.Platform.DesktopReminders reminders)
            Desktop.RemindCommand.Handoff(Environment.GetEnvironmentVariable)?.Hand(held.Folder, reminders.Pending, DateTime.Now);
        DesktopPlatform.Shutdown(services);
        return 0;
    }

    /// <summary>The file in the data folder that lists the methods the last run compiled, in order.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    /// <summary>
    /// Compiles the methods the last run on this data folder compiled, in the same order, on a
    /// background thread while this one starts: the first frame waits far less for the JIT. The list
    /// is written again when the process exits normally. It lives in the folder this process holds, so no two
    /// games ever write it at once; a missing or damaged one only means no head start.
    /// </summary>
    private static void CompileAheadAsLastTime(string dataFolder)
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
    }

    /// <summary>What the start-up checks leave the window: the held data folder and the font.</summary>
    private sealed record Ready(DataFolderLock Held, string Font, string DataFolder);

    /// <summary>
    /// Everything that may refuse the start, in order: the display (before anything is made or
    /// opened, the data folder included), the paths, the data folder's lock, the font.
    /// </summary>
    /// <returns>The exit code of a refused start; null when the window may open.</returns>
    private static int? CheckStart(PlayOptions options, out Ready? ready)
    {
        ready = null;
        // A mistake on the command line is answered first, display or not: it touches nothing.
        // A --font the command line names must be a file: a missing one or a folder is a path that cannot serve.
        if (options.Font is { } given && !string.IsNullOrWhiteSpace(given) && (Directory.Exists(given) || !File.Exists(given)))
            throw new UnusablePathException($"--font {given}: {(Directory.Exists(given) ? "that is a folder, not a font file" : "no such file")}");
        // Asking fontconfig takes a process of its own: it runs while the display is probed and the folder taken.
        var fontChoice = options.Font ?? Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable);
        var fontSearch = Task.Run(() => (Font: FontLocator.Find(fontChoice, Console.Error, out var why), Problem: why));
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable, DisplayPatience, p => Environment.Exit(SayNoDisplay(p))) is { } noDisplay)
            return SayNoDisplay(noDisplay);

        var dataFolder = UsablePaths.DataFolder(options.DataDir);
        var held = UsablePaths.Hold(dataFolder);
        var shots = options.Screenshots;
        string? font, problem;
        try
        {
            if (shots is not null) UsablePaths.Folder(shots, "--screenshots");
            if (options.BenchReport is { } reportPath) UsablePaths.LaterFile(reportPath, "--bench-report");
            (font, problem) = fontSearch.GetAwaiter().GetResult();
        }
        catch
        {
            held?.Dispose();
            throw;
        }
        if (held is null)
        {
            Console.Error.WriteLine("orvane: " + UsablePaths.AlreadyRunning(dataFolder));
            if (font is not null)
                NoticeWindow.Show("Orvane", $"{AlreadyRunningCaption}\n{dataFolder}", font, NoticeTime, shots is null ? null : Path.Combine(shots, "already-running.png"));
            return AlreadyRunningExitCode;
        }
        if (font is null)
        {
            held.Dispose();
            Console.Error.WriteLine("orvane: " + problem);
            return NoFontExitCode;
        }
        ready = new Ready(held, font, dataFolder);
        return null;
    }

    /// <summary>The game on the runtime: its session, the start scene, and the player that plays for a demonstration.</summary>
    private static OVSession Compose(Runtime runtime, PlayOptions options)
    {
        var session = OVBootstrap.StartGame(runtime, new OVSessionOptions { DemoSpeed = options.Speed });
        runtime.LoadFirstScene(OVSceneDirectory.StartScene);
        if (options.Autoplay)
        {
            var player = runtime.CreateObject("AutoPlayer").AddComponent<OVAutoPlayer>();
            player.DemoExitPrompt = options.DemoExitPrompt;
            player.TapLikeAUser = options.TapLikeAUser;
        }
        return session;
    }

    /// <summary>
    /// What runs around the window's frames: screenshots and the time to quit after every frame
    /// (asking for a picture makes the window draw that frame, changed or not), the code warm-up
    /// after the first drawn one, the bench's probe at the end of each.
    /// </summary>
    private sealed class FrameHooks(Runtime runtime, PlayOptions options)
    {
        private readonly Orvane.App.Bench.MenuBench? menuBench = options.BenchMenu ? Orvane.App.Bench.MenuBench.Install(runtime) : null;
        private readonly Orvane.App.Bench.FrameProbe? probe = options.BenchReport is { } report ? new Orvane.App.Bench.FrameProbe(report) : null;
        private double nextShot = options.ScreenshotEvery;
        private int shotIndex;
        private bool warming;
        private (string Name, double At) sceneSince = ("", 0);

        public void AfterFrame(DesktopWindow w)
        {
            var now = runtime.Clock.RealTime;
            if (options.Screenshots is { } shots && now >= nextShot)
            {
                w.RequestScreenshot(Path.Combine(shots, $"shot-{shotIndex++:000}-{runtime.Scenes.ActiveScene.Name}.png"));
                nextShot += options.ScreenshotEvery;
            }
            if (options.QuitAfter > 0 && now >= options.QuitAfter) w.Exit();
        }

        public void AfterDraw(DesktopWindow w)
        {
            // After the first frame, so the warm-up never delays it.
            if (warming) return;
            warming = true;
            CodeWarmer.Start(CodeWarmer.PlayOneMatch, () => Orvane.Engine.Json.JsonUtility.Prepare(OVGameLogicData.StoredRecords));
        }

        public void Ticked(DesktopWindow w, bool presented)
        {
            if (probe is null) return;
            var scene = runtime.Scenes.ActiveScene.Name;
            if (scene != sceneSince.Name) sceneSince = (scene, runtime.Clock.RealTime);
            // The black present that sizes the window is no picture yet.
            probe.Showing(scene, presented && w.DrawnFrames > 0);
            probe.AfterFrame(FrameKind(scene, runtime.Clock.RealTime - sceneSince.At, menuBench), presented, w.LastDrawCalls, w.LastPixels);
        }

        public void Finish() => probe?.Write();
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

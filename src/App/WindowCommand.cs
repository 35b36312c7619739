using Orvane.Engine;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Packages;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using VANTEL.ORVANE;

namespace Orvane.App;

/// <summary>
/// Opens the game window on the start scene. Options for demonstrations and window tests:
/// --autoplay (the game plays itself), --speed N, --screenshots DIR with --screenshot-every S,
/// --quit-after S (seconds of real time), --font FILE, --fullscreen, --demo-exit-prompt (with --autoplay).
/// </summary>
public static class WindowCommand
{
    public const int NoFontExitCode = 3;

    public static int Run(string[] args)
    {
        var dataFolder = DataFolder.Resolve(args, Environment.GetEnvironmentVariable);
        var font = FontLocator.Find(Option(args, "--font") ?? Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), out var problem);
        if (font is null)
        {
            Console.Error.WriteLine("orvane: " + problem);
            return NoFontExitCode;
        }

        var services = DesktopPlatform.Create(dataFolder, Console.Error).With(new PackageLibrary());
        services.Audio = new MonoGameAudioSink();
        var runtime = new Runtime(services);
        var speed = double.TryParse(Option(args, "--speed"), System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 1;
        using var session = OVBootstrap.StartGame(runtime, new OVSessionOptions { DemoSpeed = speed });
        runtime.LoadFirstScene(OVSceneDirectory.StartScene);

        if (args.Contains("--autoplay"))
        {
            var auto = runtime.Scenes.ActiveScene.CreateObject("AutoPlayer");
            var player = auto.AddComponent<OVAutoPlayer>();
            player.DemoExitPrompt = args.Contains("--demo-exit-prompt");
            player.TapLikeAUser = args.Contains("--tap-like-a-user");
        }
        var shots = Option(args, "--screenshots");
        var every = double.TryParse(Option(args, "--screenshot-every"), System.Globalization.CultureInfo.InvariantCulture, out var e) ? e : 2;
        var quitAfter = double.TryParse(Option(args, "--quit-after"), System.Globalization.CultureInfo.InvariantCulture, out var q) ? q : 0;
        if (shots is not null) Directory.CreateDirectory(shots);
        var nextShot = every;
        var report = Option(args, "--bench-report");
        var probe = report is null ? null : new Orvane.App.Bench.FrameProbe(report);
        var shotIndex = 0;

        var warming = false;
        using var window = new DesktopWindow(runtime, new WindowOptions
        {
            FontPath = font,
            Fullscreen = args.Contains("--fullscreen"),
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
                probe?.AfterFrame(measuring: runtime.Scenes.ActiveScene.Name == OVLoadingPage.ScenePlay);
                if (shots is not null && now >= nextShot)
                {
                    w.RequestScreenshot(Path.Combine(shots, $"shot-{shotIndex++:000}-{runtime.Scenes.ActiveScene.Name}.png"));
                    nextShot += every;
                }
                if (quitAfter > 0 && now >= quitAfter) w.Exit();
            },
        });
        window.Run();
        probe?.Write();
        DesktopPlatform.Shutdown(services);
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        for (var i = 0; i < args.Length - 1; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }
}

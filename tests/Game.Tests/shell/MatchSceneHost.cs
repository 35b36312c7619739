using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.UI;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.Game.Tests.shell;

/// <summary>
/// The real match scene with its buttons and popups, the real shell (sounds counted), a
/// recording store and an empty stand-in for the menu scene.
/// </summary>
internal sealed class MatchSceneHost : IDisposable
{
    public const string MenuScene = "MenuStub";

    public readonly OVHeadlessMatch Game;
    public readonly HeadlessHost Host;
    public readonly ClickCountingShell Shell = new();
    public readonly RecordingStore Store = new() { Chip = 100_000 };
    public readonly FakeAdvertising Ads = new();

    /// <param name="ads">Sets up the fake ads before the scene opens.</param>
    /// <param name="facility">An ad facility to use instead of the fake.</param>
    public MatchSceneHost(int table = 2, long stake = 1000, Action<RecordingStore>? prepare = null, Action<FakeAdvertising>? ads = null,
        IAdvertising? facility = null)
    {
        ads?.Invoke(Ads);
        Game = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(3), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) }.With(facility ?? Ads),
            new OVSessionOptions { Persistence = Store });
        Host = Game.Host;
        Shell.Inner = new OVShell(Game.Session);
        Game.Session.Shell = Shell;
        Store.Clock = Host.Runtime.Clock;
        OVLoadingPage.ScenePlay = OVMatchScene.SceneName;
        OVLoadingPage.SceneMenu = MenuScene;
        prepare?.Invoke(Store);
        OVBetteryManager.getInstance().setCurrentTableIndex(table);
        OVBetteryManager.getInstance().setCurrentBettery(stake);
        Host.Scenes.Register(MenuScene, _ => { });
        Game.Open();
    }

    public string SceneName => Host.Runtime.Scenes.ActiveScene.Name;
    public OVGameLogicController Logic =>
        Host.Find<OVGameLogicController>(OVMatchScene.TableNames[OVBetteryManager.getInstance().getCurrentTableIndex()]);
    public OVPlayerController User => Logic.ListPlayer.Single(s => s.isUser);
    public Animator ExitPrompt => Host.Find<Animator>("PopupExit");
    public string ExitText => Host.Find<TextLabel>("PopupCanvas/PopupExit/TextExit").Text;
    public bool ExitOpen => ExitPrompt.GetBool("Open");

    /// <summary>Taps the user's house and runs to the first turn.</summary>
    public void StartMatch(OVTurnEnum user = OVTurnEnum.RED)
    {
        Host.Tap(OVTableBuilder.HouseName(user));
        Host.RunUntil(() => Logic.DiceController.Target != Logic.DiceController.GameObject, 1000, "the first turn");
    }

    public void RunFor(double seconds)
    {
        var end = Host.Runtime.Clock.Time + seconds;
        Host.RunUntil(() => Host.Runtime.Clock.Time >= end - 1e-6, 100_000, $"{seconds} s of game time");
    }

    public void Dispose() => Game.Dispose();
}

using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Hosting;
using Orvane.Engine.Packages;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;
using Orvane.Engine.UI;
using Orvane.Game.Tests.backend;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>
/// The game from its start scene over the real packages, on a store in a temporary data folder,
/// standing in the menu. <see cref="Restart"/> is a new run of the game on the same folder.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    private readonly TemporaryFolder data = new("orvane-menu-");
    private PreferencesStore store = null!;
    private readonly Func<string, RuntimeServices>? platform;

    /// <param name="prepare">Runs on the store before the start scene, as an earlier run would have left it.</param>
    /// <param name="freshInstallation">Otherwise the first menu's settings popup has been seen already.</param>
    /// <param name="storeText">What the store file holds before the first run, when not nothing.</param>
    /// <param name="giftTaken">Otherwise the daily gift is waiting, and its popup opens and insists.</param>
    /// <param name="platform">The services of each run over the data folder (its clock, ads, notifications); the host adds the store, files and packages.</param>
    public MenuHost(Action? prepare = null, bool freshInstallation = false, string? storeText = null, bool giftTaken = true,
        Func<string, RuntimeServices>? platform = null)
    {
        if (storeText is not null) File.WriteAllText(data.File("prefs.json"), storeText);
        this.giftTaken = giftTaken;
        this.platform = platform;
        Start(prepare, freshInstallation);
    }

    private readonly bool giftTaken;

    /// <summary>The clock of day the game reads, moved only by the test (unless a platform brings its own).</summary>
    public FakeDateTimeSource Clock { get; } = new(Opening);

    /// <summary>Where <see cref="Clock"/> starts; a platform with a clock of its own starts it here too.</summary>
    public static readonly DateTime Opening = new(2026, 3, 4, 20, 15, 30);

    public string DataPath => data.Path;

    public HeadlessHost Host { get; private set; } = null!;
    public OVSession Session { get; private set; } = null!;
    public OVButtonManager Buttons => Host.Find<OVButtonManager>("ButtonManager");
    public string SceneName => Host.Runtime.Scenes.ActiveScene.Name;

    public void Restart(Action? prepare = null)
    {
        EndRun();
        Start(prepare, freshInstallation: false);
    }

    /// <summary>
    /// Taps as a user would. One short of chips finds the setup under the offer of free chips, and
    /// puts the offer away before touching the setup.
    /// </summary>
    public void Tap(string path)
    {
        if (path.StartsWith("PopupCanvas/PopupPlayGame/", StringComparison.Ordinal) && IsOpen("PopupLowChips"))
            Host.Tap("PopupCanvas/PopupLowChips/BtnClose");
        Host.Tap(path);
    }

    public bool IsOpen(string popup) => Host.Find<Animator>("PopupCanvas/" + popup).GetBool("Open");

    public string Text(string path) => Host.Find<TextLabel>(path).Text;

    public void RunFor(double seconds)
    {
        var end = Host.Runtime.Clock.Time + seconds;
        Host.RunUntil(() => Host.Runtime.Clock.Time >= end - 1e-6, 100_000, $"{seconds} s of game time");
    }

    /// <summary>Taps, then lets a popup's opening run its course.</summary>
    public void TapAndSettle(string path)
    {
        Tap(path);
        RunFor(0.4);
    }

    public void Dispose()
    {
        EndRun();
        data.Dispose();
    }

    // As the process would at its end: the store's and the reminder's writes reach the disk.
    private void EndRun()
    {
        (Host.Runtime.Services.Get<ILocalNotifications>() as IDisposable)?.Dispose();
        Session.Dispose();
        store.Dispose();
    }

    private void Start(Action? prepare, bool freshInstallation)
    {
        store = PreferencesStore.Open(data.File("prefs.json"), TextWriter.Null);
        var services = (platform?.Invoke(data.Path) ?? new RuntimeServices { Random = new SeededRandom(5), DateTime = Clock })
            .With(store)
            .With(new AppFiles(data.Path, BuiltApp.StreamingAssets))
            .With<IDeviceInfo>(new TestDevice())
            .With(new PackageLibrary());
        Host = new HeadlessHost(services) { Mode = StepMode.JumpToNextWait };
        Session = OVBootstrap.StartGame(Host.Runtime, new OVSessionOptions { Errors = TextWriter.Null });
        if (!freshInstallation) OVDataManager.getFirstPlay();
        if (giftTaken && !OVDataManager.isGiftStored()) OVDataManager.setLastReward(StoredText.DateTime(Clock.Now));
        prepare?.Invoke();
        Host.LoadScene(OVSceneDirectory.StartScene);
        Host.RunUntil(() => OVLoadingPage.SceneMenu.Length > 0 && SceneName == OVLoadingPage.SceneMenu, 10_000, "the menu");
        Host.Frame();
    }
}

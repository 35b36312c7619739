using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;
using Orvane.Game.Tests.backend;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// A headless engine over a preferences file in a temporary data folder, with a fake clock and
/// the error writer captured. <see cref="Restart"/> plays a new run of the game on the same folder.
/// </summary>
public sealed class StoreHarness : IDisposable
{
    public const string AppIdentifier = "com.vantel.orvane";

    private readonly string root;
    private readonly bool withFiles;
    private readonly IDeviceInfo device;
    private readonly int? seed;
    private readonly PreferencesCommitMode commits;

    /// <param name="appIdentifier">What the device reports as the application identifier.</param>
    /// <param name="seed">Seeds the engine's random source, the same in every run.</param>
    /// <param name="commits">Background: commits are written by the store's writer thread, as in the app.</param>
    public StoreHarness(bool withFiles = true, string appIdentifier = AppIdentifier, int? seed = null,
        PreferencesCommitMode commits = PreferencesCommitMode.Synchronous)
    {
        this.withFiles = withFiles;
        this.seed = seed;
        this.commits = commits;
        device = new RenamedDevice(new TestDevice(), appIdentifier);
        root = Directory.CreateTempSubdirectory("orvane-store-").FullName;
        Start();
    }

    public FakeDateTimeSource Clock { get; } = new(new DateTime(2025, 3, 4, 20, 15, 30));
    public StringWriter Errors { get; } = new();
    public string DataPath => root;
    public string PrefsPath => Path.Combine(root, "preferences.json");
    public PreferencesStore Preferences { get; private set; } = null!;
    /// <summary>This run of the game: its headless host and its session.</summary>
    public OVHeadlessMatch Game { get; private set; } = null!;
    public HeadlessHost Host => Game.Host;
    public OVSession Session => Game.Session;

    /// <summary>Raw access to the store as the game sees it: plain key in, text out, nothing flushed.</summary>
    public static IOManager IO => IOManager.Instance;

    /// <summary>Ends this run, keeping only what was flushed, and starts the next one.</summary>
    public void Restart()
    {
        Game.Dispose();
        Preferences.Dispose();
        Start();
    }

    /// <summary>The files the game has set aside in the data folder.</summary>
    public string[] DamagedFiles() =>
        Directory.GetFiles(root, "*.damaged-*").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        if (!Directory.Exists(root)) return;
        Game.Dispose();
        Preferences.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Start()
    {
        Preferences = PreferencesStore.Open(PrefsPath, Errors, commits);
        var services = new RuntimeServices { DateTime = Clock, Random = seed is { } s ? new SeededRandom(s) : new SeededRandom() }.With(Preferences).With<IDeviceInfo>(device);
        if (withFiles) services.With(new AppFiles(root));
        Game = OVHeadlessMatch.Create(services, new OVSessionOptions { Errors = Errors }, StepMode.Fixed);
    }

    private sealed class RenamedDevice(IDeviceInfo inner, string applicationIdentifier) : IDeviceInfo
    {
        public string ApplicationIdentifier => applicationIdentifier;
        public string Version => inner.Version;
        public string Platform => inner.Platform;
        public string DeviceUniqueIdentifier => inner.DeviceUniqueIdentifier;
        public string DeviceModel => inner.DeviceModel;
        public string OperatingSystem => inner.OperatingSystem;
    }
}

using Orvane.Engine;
using Orvane.Engine.Storage;
using VANTEL.CORE;
using VANTEL.UTILS;

namespace VANTEL.ORVANE;

/// <summary>
/// One run of the game: the window, one simulation, one autoplay, one test. It holds what the
/// game shares across scenes and is the only code that fills and empties the game's singletons,
/// one set per thread, so two sessions on two threads never see each other. A thread runs one
/// session at a time: a second one is refused while the first is live.
/// Components reach it through their own runtime (<see cref="OVSessionAccess.Session"/>); only
/// the singletons' creators and the all-static classes read the installed one.
/// </summary>
public sealed class OVSession : IDisposable
{
    [ThreadStatic] private static OVSession? installed;

    private bool disposed;

    internal OVSession(Runtime runtime, OVSessionOptions options)
    {
        Runtime = runtime;
        Errors = options.Errors ?? Console.Error;
        DemoSpeed = options.DemoSpeed;
        Art = new OVPackageArt(runtime);
        Observers = new OVMatchObservers();
        if (options.Observer is not null) Observers.Add(options.Observer);
        Observers.Add(new OVDiceRecorder(this));
        Opponents = new OVOpponents(this);
        Shell = options.Shell ?? new OVSilentMatchShell();
        var store = runtime.Services.Get<PreferencesStore>();
        Persistence = options.Persistence ?? (store is null ? new OVMemoryMatchPersistence() : new OVStorePersistence(runtime.DateTime));
        Install();
    }

    /// <summary>The session that filled this thread's singletons.</summary>
    internal static OVSession Installed => installed ?? throw new InvalidOperationException("no game session is running on this thread");

    internal static bool IsInstalled => installed is not null;

    public Runtime Runtime { get; }

    private IOVMatchPersistence persistence = null!;

    /// <summary>The profile, saved match and play clock as the match reaches them: the friends match's own while one is played.</summary>
    public IOVMatchPersistence Persistence
    {
        get => Friends?.Store ?? persistence;
        set => persistence = value;
    }

    /// <summary>The single player's profile, saved match and play clock, whatever match is played.</summary>
    public IOVMatchPersistence Profile => persistence;

    /// <summary>The friends match being set up or played; null in the single player's match and the menu.</summary>
    public OVFriendsMatch? Friends { get; private set; }

    /// <summary>The next match is a friends match, until <see cref="EndFriends"/>.</summary>
    public void BeginFriends(OVFriendsMatch match) => Friends = match;

    public void EndFriends() => Friends = null;

    /// <summary>Sounds, ads, popups and the way back to the menu.</summary>
    public IOVMatchShell Shell { get; set; }

    /// <summary>Watchers of every match of the session, told in the order they were added.</summary>
    public OVMatchObservers Observers { get; }

    /// <summary>How the computer seats choose their moves.</summary>
    public OVOpponents Opponents { get; private set; } = null!;

    /// <summary>Every text the game shows, in the language the player chose.</summary>
    public OVTexts Texts { get; } = OVTexts.Load();

    /// <summary>The art and sounds of the loaded packages.</summary>
    public OVPackageArt Art { get; }

    /// <summary>Where the game says what went wrong with stored data.</summary>
    public TextWriter Errors { get; }

    /// <summary>The game speed a match starts at (demonstrations run faster; the player's speed button still works).</summary>
    public double DemoSpeed { get; }

    /// <summary>Nobody watches this session (the simulation): looks with no rule effect may skip their frames.</summary>
    public bool Unseen { get; set; }

    /// <summary>Whether the menu has told the player that the stored profile was set aside.</summary>
    public bool StoreNoticeShown { get; set; }

    /// <summary>The session of a runtime, for code that holds a runtime rather than a component.</summary>
    public static OVSession Of(Runtime runtime) => runtime.Services.Require<OVSession>();

    /// <summary>Ends the session: empties this thread's singletons. The runtime's services stay as they are.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (installed != this) return;
        ClearSingletons();
        installed = null;
    }

    private void Install()
    {
        // Taking over a live session's singletons would leave its match running on another's state.
        if (installed is not null) throw new InvalidOperationException("a session is already live on this thread");
        ClearSingletons();
        installed = this;
        Runtime.Services.With(this);
        // The store scrambles its key names with the device's application identifier, so the
        // device goes first.
        if (Runtime.Services.Get<Orvane.Engine.Platform.IDeviceInfo>() is { } device) WebConfig.Instance.InitPhoneInfos(device);
        if (Runtime.Services.Get<PreferencesStore>() is not null)
        {
            Texts.Language = OVPlayerSettings.GetLanguage();
            Opponents.Robots = OVPlayerSettings.GetOpponentLevel();
        }
    }

    private static void ClearSingletons()
    {
        OVTurnManager.Reset();
        OVBetteryManager.Reset();
        OVListChooseColorManager.Reset();
        OVStyleManager.Reset();
        OVRankingManager.Reset();
        OVTimePlayManager.Reset();
        OVTimeManager.Reset();
        OVController.Reset();
        OVAdsManager.Reset();
        OVSoundManager.Instance = null;
        OVWebService.Reset();
        OVLoadingPage.Reset();
        IOManager.Reset();
        WebConfig.Reset();
        Encrypt.KeyDecryptFile = null;
        Encrypt.KeyDecryptMiniFile = null;
    }
}

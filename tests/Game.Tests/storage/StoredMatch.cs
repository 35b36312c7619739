using Orvane.Engine.Hosting;
using Orvane.Engine.Storage;
using Orvane.Game.Tests.match;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// The real match scene on the real store in a temporary data folder, the user's seat played by
/// the autopilot. <see cref="Relaunch"/> drops the run as if the process had died and opens the
/// match scene again on the same folder, as the menu would. A new match is set up on
/// <see cref="Table"/> at <see cref="Stake"/>.
/// </summary>
internal sealed class StoredMatch : IDisposable
{
    public const long Stake = 1000;
    private const int FrameBudget = 2_000_000;

    public readonly StoreHarness Store;
    public RecordingShell Shell { get; private set; } = null!;
    public UserSeatAutopilot Pilot { get; private set; } = null!;
    public OVGameLogicController Logic { get; private set; } = null!;

    /// <param name="prepare">Runs on the store and the shell before the match scene opens.</param>
    public StoredMatch(int seed, long chips = 50_000, Action<StoredMatch>? prepare = null, int table = 2,
        PreferencesCommitMode commits = PreferencesCommitMode.Synchronous)
    {
        Table = table;
        Store = new StoreHarness(seed: seed, commits: commits);
        Services();
        OVDataManager.setPlayerChip(chips);
        prepare?.Invoke(this);
        Open();
    }

    public int Table { get; }

    public HeadlessHost Host => Store.Host;
    public OVPlayerController User => Logic.ListPlayer.First(seat => seat.isUser);
    public static int TimePlay => OVTimePlayManager.getInstance().TimePlay;

    /// <summary>Taps the user's house and runs to the first turn.</summary>
    public void StartNew(OVTurnEnum user)
    {
        Host.Tap(OVTableBuilder.HouseName(user));
        var start = Host.Runtime.Clock.Time;
        RunUntil(() => Host.Runtime.Clock.Time >= start + 3 - 1e-6, "the first turn");
    }

    public void RunUntil(Func<bool> condition, string what, int frameBudget = FrameBudget)
    {
        Host.Mode = StepMode.JumpToNextWait;
        Host.RunUntil(condition, frameBudget, what);
    }

    /// <summary>A few frames of a sixtieth of a second each, too short for any wait of the match.</summary>
    public void Frames(int count)
    {
        Host.Mode = StepMode.Fixed;
        Host.RunFrames(count);
    }

    public void RunToEnd() => RunUntil(() => Logic.isEnd, "the end of the match");

    public void Relaunch()
    {
        Store.Restart();
        Services();
        Open();
    }

    public void Dispose() => Store.Dispose();

    private void Services()
    {
        Shell = new RecordingShell();
        Store.Session.Shell = Shell;
    }

    private void Open()
    {
        if (!OVDataManager.isHasFileSaveGame())
        {
            OVBetteryManager.getInstance().setCurrentTableIndex(Table);
            OVBetteryManager.getInstance().setCurrentBettery(Stake);
        }
        Host.Mode = StepMode.Fixed;
        Logic = Store.Game.Open(autopilot: true);
        Pilot = Store.Game.Pilot!;
    }
}

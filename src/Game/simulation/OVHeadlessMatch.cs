using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// A match in the headless host with the real match scene, started through the bootstrap: the
/// one way simulations, autoplay, benchmarks and tests set up a match.
/// </summary>
public sealed class OVHeadlessMatch : IDisposable
{
    private OVHeadlessMatch(RuntimeServices services, OVSessionOptions options, StepMode mode)
    {
        Host = new HeadlessHost(services) { Mode = mode };
        Session = OVBootstrap.StartMatchOnly(Host.Runtime, options);
    }

    public HeadlessHost Host { get; }
    public OVSession Session { get; }
    public UserSeatAutopilot? Pilot { get; private set; }

    /// <summary>The match controller of the table the scene switched on; set by <see cref="Open"/>.</summary>
    public OVGameLogicController Logic { get; private set; } = null!;

    public static OVHeadlessMatch Create(RuntimeServices services, OVSessionOptions? options = null, StepMode mode = StepMode.JumpToNextWait) =>
        new(services, options ?? new OVSessionOptions(), mode);

    /// <summary>What the menu does before it opens the match scene for a new match: roster, table, the smallest stake, enough chips.</summary>
    public void PrepareNewMatch(int table)
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        var stake = OVBetteryManager.getInstance();
        stake.setCurrentTableIndex(table);
        stake.setCurrentBettery(long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], CultureInfo.InvariantCulture));
        var store = Session.Persistence;
        if (store.getPlayerChip() < stake.getCurrentBettery()) store.setPlayerChip(stake.getCurrentBettery());
    }

    /// <summary>What the menu does before it opens the match scene for a new friends match: roster, table, no stake.</summary>
    public void PrepareFriendsMatch(OVFriendsSetup setup) => OVFriendsMatch.BeginNew(Session, setup);

    /// <summary>Loads the match scene and runs its first frame; with <paramref name="autopilot"/> the user's seat plays itself.</summary>
    public OVGameLogicController Open(bool autopilot = false)
    {
        // The user's seat throws by itself as well.
        if (autopilot) OVTurnManager.getInstance().setIsAuto(true);
        Host.LoadScene(OVMatchScene.SceneName);
        yards.Clear();
        Pilot = autopilot ? UserSeatAutopilot.Install(Session) : null;
        Host.Frame();
        if (Session.Unseen) StillLooks();
        Logic = Host.Find<OVGameLogicController>(OVMatchScene.TableNames[OVBetteryManager.getInstance().getCurrentTableIndex()]);
        return Logic;
    }

    /// <summary>
    /// A new match on the scene the last one ended on, when that was an unseen match at the same
    /// table: what <see cref="Open"/> does without building the scene again. Otherwise it opens.
    /// </summary>
    public OVGameLogicController OpenAgain(bool autopilot = false)
    {
        var table = OVMatchScene.TableNames[OVBetteryManager.getInstance().getCurrentTableIndex()];
        if (Logic is not { isEnd: true, IsDestroyed: false } last || !Session.Unseen || last.Name != table || (Pilot is not null) != autopilot
            || Host.Scenes.PendingScene is not null)
            return Open(autopilot);
        if (autopilot) OVTurnManager.getInstance().setIsAuto(true);
        last.PlayAgain();
        Host.Frame();
        return Logic;
    }

    // Nobody watches: what only moves the picture frame by frame is switched off (the speed and
    // pause controls and the guide with it, which answer keys nobody presses).
    private void StillLooks()
    {
        foreach (var c in Host.Scenes.FindObjectsOfType<Component>(includeInactive: true))
            if (c is OVColorMarker or OVDiceTumble or OVSeatMessage or OVBurst or OVConfetti or OVWinBanner or OVSpeedControl or OVMatchPlayControl or OVPopupHowToPlayManager)
                c.Enabled = false;
    }

    /// <summary>Taps the yard of the user's colour.</summary>
    public void ChooseColour(OVTurnEnum user)
    {
        // The yards of a table played again are the ones found for the match before.
        var name = OVTableBuilder.HouseName(user);
        if (!yards.TryGetValue(name, out var yard) || yard.IsDestroyed) yards[name] = yard = Host.Find<Button>(name);
        yard.Click();
    }

    private readonly Dictionary<string, Button> yards = new();

    /// <summary>Runs until the match has ended; <paramref name="beforeFrame"/> may hold the loop back.</summary>
    public void RunToEnd(int frameBudget = 2_000_000, Action? beforeFrame = null) =>
        Host.RunUntil(() =>
        {
            beforeFrame?.Invoke();
            return Logic.isEnd;
        }, frameBudget, "the end of the match");

    public void Dispose() => Session.Dispose();
}

using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Plays whole matches in the headless host with the real match scene. The user's seat throws
/// by itself and its moves are chosen by the computer opponent's chooser, one second after
/// the throw as a robot would. The user takes RED, YELLOW, BLUE, GREEN in turn, match by match.
/// </summary>
public static class MatchSimulator
{
    private const int FrameBudget = 2_000_000;

    /// <param name="watch">Told of every throw, move and match end as well (the rule checks of the tests).</param>
    public static MatchStats Run(int matches, int table, int seed, TextWriter? log = null, IOVMatchObserver? watch = null)
    {
        if (table is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(table), "the table is 0, 1 or 2");
        OVGameState.Reset();
        var store = new OVMemoryMatchPersistence();
        OVMatchServices.Persistence = store;
        var watcher = new MatchSimulationLog(log, watch);
        OVMatchServices.Observer = watcher;

        var host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(seed) }) { Mode = StepMode.JumpToNextWait };
        OVMatchScene.Register(host.Scenes);
        var wins = new Dictionary<OVTurnEnum, int>();
        foreach (var c in OVBoardLayout.Colors) wins[c] = 0;

        var clock = Stopwatch.StartNew();
        try
        {
            for (var m = 0; m < matches; m++)
            {
                watcher.BeginMatch(m);
                var winner = PlayOne(host, watcher, store, table, OVBoardLayout.Colors[m % 4]);
                wins[winner]++;
            }
        }
        finally
        {
            OVMatchServices.Observer = null;
        }
        clock.Stop();
        return new MatchStats
        {
            Matches = matches,
            Table = table,
            Seed = seed,
            WallSeconds = clock.Elapsed.TotalSeconds,
            Frames = host.Frames,
            Throws = watcher.Throws,
            GameSeconds = host.Runtime.Clock.Time,
            Wins = wins,
        };
    }

    private static OVTurnEnum PlayOne(HeadlessHost host, MatchSimulationLog watcher, OVMemoryMatchPersistence store, int table, OVTurnEnum userColor)
    {
        // What the menu does before it opens the match scene.
        OVListChooseColorManager.getInstance().resetListChooseColor();
        var stake = OVBetteryManager.getInstance();
        stake.setCurrentTableIndex(table);
        stake.setCurrentBettery(long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0]));
        OVTurnManager.getInstance().setIsAuto(true);
        if (store.getPlayerChip() < stake.getCurrentBettery()) store.setPlayerChip(stake.getCurrentBettery());

        host.LoadScene(OVMatchScene.SceneName);
        watcher.Driver = new GameObject("SimulationDriver").AddComponent<MatchSimulationDriver>();
        host.Frame();
        var logic = host.Find<OVGameLogicController>(OVMatchScene.TableNames[table]);
        host.Find<Button>(OVTableBuilder.HouseName(userColor)).Click();
        host.RunUntil(() => logic.isEnd, FrameBudget, "the end of the match");
        return watcher.Winner;
    }
}

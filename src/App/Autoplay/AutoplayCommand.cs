using System.Diagnostics;
using System.Globalization;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App.Autoplay;

/// <summary>
/// autoplay --data-dir DIR [--seed S] [--speed F]: plays one match headless on the real store, the
/// user's seat played by the computer's chooser, resuming the saved match when there is one. The
/// engine's clocks run F times faster than the wall clock, so the autosave commits for real.
/// </summary>
public static class AutoplayCommand
{
    private const int FrameBudget = 2_000_000;

    public static int Run(AutoplayOptions options)
    {
        var (dataFolder, seed, speed) = (options.DataDir, options.Seed, options.Speed);
        Directory.CreateDirectory(dataFolder);
        var services = DesktopPlatform.Create(dataFolder, Console.Error, new SeededRandom(seed));
        try
        {
            var host = new HeadlessHost(services) { Mode = StepMode.JumpToNextWait };
            WebConfig.Instance.InitPhoneInfos();
            OVMatchServices.Persistence = new OVStorePersistence();
            var resumed = OVMatchServices.Persistence.LoadGame();
            if (resumed is null) PrepareNewMatch();

            OVMatchScene.Register(host.Scenes);
            host.LoadScene(OVMatchScene.SceneName);
            var pilot = UserSeatAutopilot.Install();
            host.Frame();
            var table = OVBetteryManager.getInstance().getCurrentTableIndex();
            var logic = host.Find<OVGameLogicController>(OVMatchScene.TableNames[table]);
            if (resumed is null)
            {
                var user = OVBoardLayout.Colors[(int)((uint)seed % 4)];
                Console.WriteLine($"new match: table {table}, user {user}, stake {OVBetteryManager.getInstance().getCurrentBettery()}");
                host.Tap(OVTableBuilder.HouseName(user));
            }
            else
            {
                Console.WriteLine($"resumed match: table {resumed.TableIndex}, turn {resumed.TurnIndex}, stake {resumed.Bettery}, " +
                                  $"time {resumed.TimePlay}, chips {OVDataManager.getPlayerChip()}");
            }
            Console.Out.Flush();

            var wall = Stopwatch.StartNew();
            host.RunUntil(() =>
            {
                Pace(wall, host.Runtime.Clock.RealTime / speed);
                return logic.isEnd;
            }, FrameBudget, "the end of the match");
            Console.WriteLine($"ended: winner {pilot.Winner}, time {OVTimePlayManager.getInstance().TimePlay}, " +
                              $"chips {OVDataManager.getPlayerChip()}, games {OVDataManager.getGameCount()}");
            return 0;
        }
        finally
        {
            DesktopPlatform.Shutdown(services);
        }
    }

    /// <summary>What the menu does before it opens the match scene for a new four-seat match.</summary>
    private static void PrepareNewMatch()
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        var stake = OVBetteryManager.getInstance();
        stake.setCurrentTableIndex(2);
        stake.setCurrentBettery(long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], CultureInfo.InvariantCulture));
        if (OVDataManager.getPlayerChip() < stake.getCurrentBettery()) OVDataManager.setPlayerChip(stake.getCurrentBettery());
    }

    /// <summary>Holds the frame loop back until the wall clock has caught up with the engine's.</summary>
    private static void Pace(Stopwatch wall, double wallSeconds)
    {
        var ahead = wallSeconds - wall.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}

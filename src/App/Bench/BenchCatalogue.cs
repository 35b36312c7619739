/*
 * Builds the benchmarks that BenchCommand picks from: the window figures of WindowBench, then an
 * engine frame, a preferences commit in two modes and an autosave. Each factory method here keeps
 * its state in locals captured by two lambdas: Setup fills them, and the action timed by
 * BenchCommand.Time uses them on each run. Setup has to come before the first sample, or those
 * locals are still null. Scenes, stores and matches are built in Setup, so making the list stays
 * cheap.
 */
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.Json;
using Orvane.Engine.Storage;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App.Bench;

/// <summary>Every figure the bench command knows.</summary>
public static class BenchCatalogue
{
    /// <summary>
    /// Lazy, and the window benchmarks start no process until their Collect is called, so
    /// BenchCommand can walk this again just to print the names.
    /// </summary>
    public static IEnumerable<Benchmark> All()
    {
        foreach (var b in WindowBench.All()) yield return b;
        yield return EngineFrame();
        yield return PreferencesCommit(PreferencesCommitMode.Synchronous);
        yield return PreferencesCommit(PreferencesCommitMode.Background);
        yield return Autosave();
    }

    /// <summary>
    /// Carries an Update and a routine waking every 0.05 seconds, so a frame pays for both kinds of
    /// scheduling while the work itself stays tiny.
    /// </summary>
    private sealed class Ticker : Component, IFrameUpdate
    {
        public int Count;
        void IFrameUpdate.Update() => Count++;
        protected override void Start() => StartRoutine(Loop());
        private System.Collections.IEnumerator Loop()
        {
            while (true) yield return new WaitSeconds(0.05);
        }
    }

    /// <summary>A headless frame over a scene of the size of a match: 300 objects, 100 updating.</summary>
    private static Benchmark EngineFrame()
    {
        HeadlessHost? host = null;
        return new Benchmark("engine-frame", "one headless frame, 300 objects, 100 with Update and a routine", 2000,
            () => BenchCommand.Time(() => host!.Frame()),
            Setup: () =>
            {
                host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(1) });
                host.Scenes.Register("Bench", scene =>
                {
                    for (var i = 0; i < 300; i++)
                    {
                        var go = scene.CreateObject($"o{i}");
                        // Indices 0, 3, 6 up to 297 get a Ticker: 100 of the 300 objects, as the
                        // description says.
                        if (i % 3 == 0) go.AddComponent<Ticker>();
                    }
                });
                host.LoadScene("Bench");
            });
    }

    /// <summary>Committing a store of about the size the game keeps (20 history entries, a saved match).</summary>
    private static Benchmark PreferencesCommit(PreferencesCommitMode mode)
    {
        PreferencesStore? store = null;
        // Goes on through warm-up and samples alike, so each commit holds a new value: 0 to 4 in
        // the five warm-up runs, 5 to 204 in the 200 measured ones.
        var n = 0;
        var name = mode == PreferencesCommitMode.Background ? "prefs-commit-background" : "prefs-commit";
        var what = mode == PreferencesCommitMode.Background
            ? "main-thread time to set one entry and hand a 100 KiB store to the ordered background writer"
            : "set one entry and commit a 100 KiB store to disk";
        return new Benchmark(name, what, 200,
            () => BenchCommand.Time(() =>
            {
                store!.SetInt("counter", n++);
                store.Save();
            }),
            Setup: () =>
            {
                var folder = Path.Combine(Path.GetTempPath(), "orvane-bench-" + Environment.ProcessId);
                Directory.CreateDirectory(folder);
                // The file is named after the benchmark, so the two modes share the folder but not
                // the store.
                store = PreferencesStore.Open(Path.Combine(folder, name + ".json"), Console.Error, mode);
                for (var i = 0; i < 20; i++) store.SetString($"history{i}", new string('x', 5000));
            });
    }

    /// <summary>One tick of the match's autosave on the real store, a full history beside the saved match.</summary>
    private static Benchmark Autosave()
    {
        IOVMatchPersistence? persistence = null;
        OVGameLogicController? logic = null;
        return new Benchmark("autosave", "main-thread time of one autosave (play clock tick, serialise, commit) with 20 history-sized entries and a saved match, store in background mode", 500,
            () => BenchCommand.Time(() =>
            {
                // No frame runs between samples, so each one saves the same board that Setup left,
                // and the samples stay comparable.
                persistence!.SetPlayTime();
                persistence.SaveGame(logic!);
            }),
            Setup: () =>
            {
                var folder = Path.Combine(Path.GetTempPath(), "orvane-bench-autosave-" + Environment.ProcessId);
                // A folder left behind under the same process id would bring its own saved match
                // and history into the figure.
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                Directory.CreateDirectory(folder);
                var match = OVHeadlessMatch.Create(DesktopPlatform.Create(DataFolderLock.TryTake(folder)!, Console.Error, new SeededRandom(1)));
                persistence = match.Session.Persistence;
                OVBetteryManager.getInstance().setCurrentTableIndex(2);
                OVBetteryManager.getInstance().setCurrentBettery(1000);
                OVDataManager.setPlayerChip(50_000);
                logic = match.Open(autopilot: true);
                match.Host.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
                match.Host.RunUntil(() => OVTimePlayManager.getInstance().TimePlay >= 120, 1_000_000, "two minutes of play");
                // Twenty finished matches' worth of text, as the history keeps them.
                var entry = JsonUtility.ToJson(new OVGameLogicData(logic));
                // Each entry is JSON text already, and the array of them is serialised again, so
                // the history is stored as one long string.
                IOManager.Instance.Set(OVConfig.GAMEPLAY.KEY_SAVE_HISTORY, JsonUtility.ToJson(Enumerable.Repeat(entry, 20).ToArray()), false);
                IOManager.Instance.SaveAll();
            });
    }
}

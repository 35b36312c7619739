using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;

namespace Orvane.App.Bench;

/// <summary>Every figure the bench command knows.</summary>
public static class BenchCatalogue
{
    public static IEnumerable<Benchmark> All()
    {
        yield return EngineFrame();
        yield return PreferencesCommit(PreferencesCommitMode.Synchronous);
        yield return PreferencesCommit(PreferencesCommitMode.Background);
    }

    private sealed class Ticker : Component
    {
        public int Count;
        protected override void Update() => Count++;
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
                host.Scenes.Register("Bench", _ =>
                {
                    for (var i = 0; i < 300; i++)
                    {
                        var go = new GameObject($"o{i}");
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
                store = PreferencesStore.Open(Path.Combine(folder, name + ".json"), Console.Error, mode);
                for (var i = 0; i < 20; i++) store.SetString($"history{i}", new string('x', 5000));
            });
    }
}

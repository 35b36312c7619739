/*
 * Plays the same two matches first one after the other, then at once on two threads, and compares
 * the results as text. PlayOne makes one run with its own folder, store, seed and clock, and
 * returns everything the comparison needs. Since all inputs are fixed, a difference can only come
 * from state that crossed between the threads.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;
using Orvane.Game.Tests.backend;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.session;

/// <summary>Two runs of the game in one process, on two threads, each with its own data folder, never see each other.</summary>
public sealed class TwoSessionsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orvane-sessions-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void two_matches_side_by_side_end_as_they_do_alone()
    {
        var alone = new[] { PlayOne("alone-a", seed: 7, OVTurnEnum.RED), PlayOne("alone-b", seed: 8, OVTurnEnum.BLUE) };

        var together = new string[2];
        // Holds each thread until both are ready, so that the matches really overlap.
        using var start = new Barrier(2);
        var threads = new[]
        {
            new Thread(() => { start.SignalAndWait(); together[0] = PlayOne("together-a", seed: 7, OVTurnEnum.RED); }),
            new Thread(() => { start.SignalAndWait(); together[1] = PlayOne("together-b", seed: 8, OVTurnEnum.BLUE); }),
        };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a match did not end");

        // The two matches must differ, or results swapped between the threads would go unnoticed.
        Assert.NotEqual(alone[0], alone[1]);
        Assert.Equal(alone, together);
    }

    /// <summary>One four-seat match on the real store; its throw log, the stored profile after it, and the stored file.</summary>
    private string PlayOne(string folderName, int seed, OVTurnEnum user)
    {
        // Each run has a folder of its own, so the texts compare equal only while nothing written
        // contains the folder's path.
        var folder = Path.Combine(root, folderName);
        Directory.CreateDirectory(folder);
        using var store = PreferencesStore.Open(Path.Combine(folder, "prefs.json"), TextWriter.Null);
        var services = new RuntimeServices { Random = new SeededRandom(seed), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 3, 4, 5)) }
            .With(store).With(new AppFiles(folder)).With<IDeviceInfo>(new TestDevice());
        var log = new StringWriter();
        using (var match = OVHeadlessMatch.Create(services, new OVSessionOptions { Observer = new MatchSimulationLog(log), Errors = TextWriter.Null }))
        {
            match.PrepareNewMatch(2);
            match.Open(autopilot: true);
            match.ChooseColour(user);
            match.RunToEnd();
            // Read inside the using block, while the match's session is still installed on this
            // thread.
            log.WriteLine($"chips {OVDataManager.getPlayerChip()}, games {OVDataManager.getGameCount()}, saved {OVDataManager.isHasFileSaveGame()}");
        }
        // The match is disposed by now but the store is still open, so the text holds what had
        // reached the file by the end of the match.
        return log + File.ReadAllText(Path.Combine(folder, "prefs.json"));
    }
}

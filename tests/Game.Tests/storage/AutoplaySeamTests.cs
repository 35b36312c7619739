using System.Globalization;
using System.Text.Json;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// One match of the real executable, killed again and again at seeded moments and resumed each
/// time: the board every run puts back (the log's resume line) is the board of the saved record
/// it resumed from, and the last run plays the match to its end.
/// </summary>
public sealed class AutoplaySeamTests : IDisposable
{
    private const int Kills = 6;
    private static readonly TimeSpan WholeRun = TimeSpan.FromSeconds(90);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("orvane-seam-").FullName;
    private string LogPath => Path.Combine(dataFolder, "..", Path.GetFileName(dataFolder) + ".jsonl");

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
        File.Delete(LogPath);
    }

    [Fact]
    public void each_resumed_run_starts_from_the_board_of_the_saved_record_and_the_last_one_ends_the_match()
    {
        var random = new Random(17);
        var (kills, seams) = (0, 0);
        var runs = new List<string>();
        for (var run = 0; ; run++)
        {
            Assert.True(run < 60, "the match never ended");
            var saved = SavedBoard();
            var before = LineCount();
            using var game = GameProcess.Start("autoplay", "--data-dir", dataFolder, "--seed", run.ToString(CultureInfo.InvariantCulture),
                "--speed", "300", "--log", LogPath);
            // Exactly Kills kills, at seeded moments counted in throws, so a busy machine's slow start does not
            // move them: after 1 to 40 more logged lines (the first not before there is a saved match), then 0 to 50 ms.
            var killed = false;
            if (kills < Kills)
            {
                var target = 1 + random.Next(40);
                var pause = TimeSpan.FromMilliseconds(random.Next(51));
                var deadline = DateTime.UtcNow + WholeRun;
                while (!game.HasExited && DateTime.UtcNow < deadline && (LinesSince(before).Count < target || saved is null && SavedBoard() is null)) Thread.Sleep(5);
                killed = game.KillAfter(pause);
            }
            var (exit, output, errors) = game.Wait(WholeRun);
            Assert.True(killed || exit == 0, $"run {run} ended with {exit}: {output}{errors}");
            // On a busy machine the match can end in the kill's last instant, or the kill can land after the
            // match has ended and its save was cleared: such a run leaves nothing to resume.
            killed &= exit != 0;
            var left = SavedBoard();

            var lines = LinesSince(before);
            runs.Add($"run {run}: exit {exit}, left {(left is null ? "nothing" : "a saved match")}, {lines.Count} lines");
            if (saved is not null && lines.Count > 0 && lines[0].TryGetProperty("resumed", out _))
            {
                Assert.Equal(saved, Board(lines[0]));
                seams++;
            }
            if (killed)
            {
                if (left is not null) kills++;
                continue;
            }
            Assert.Contains("ended: winner", output);
            Assert.True(lines.Last().TryGetProperty("winner", out _), "a run that was not killed logged no end of its match");
            // A match that ended before all the kills were made: the next run starts the next one.
            if (kills == Kills) break;
        }
        // Every kill counted left a saved match, so the run after it resumes from it; one miss is let pass, as
        // before, for a kill that cuts the log where the next run's first line cannot be told apart.
        Assert.True(seams >= Kills - 1, $"only {seams} of {Kills} kills that left a saved match were resumed: {string.Join("; ", runs)}");
    }

    /// <summary>The pieces of the saved match in the store, as state, cell and walk; null without one.</summary>
    private string? SavedBoard()
    {
        var prefs = Path.Combine(dataFolder, "prefs.json");
        if (!File.Exists(prefs)) return null;
        using var copy = new StoreHarness();
        File.Copy(prefs, copy.PrefsPath, overwrite: true);
        copy.Restart();
        if (OVDataManager.LoadGame() is not { } saved) return null;
        return string.Join(" ", saved.getChessInfo().Select(p => $"{p!.StateEnum}:{p.Index}:{p.CountWalk}"));
    }

    private static string Board(JsonElement line) =>
        string.Join(" ", line.GetProperty("pieces").EnumerateArray()
            .Select(p => $"{p.GetProperty("state").GetString()}:{p.GetProperty("index").GetInt32()}:{p.GetProperty("countWalk").GetInt32()}"));

    /// <summary>The complete lines of the log so far.</summary>
    private int LineCount() => File.Exists(LogPath) ? Read().Count(b => b == '\n') : 0;

    /// <summary>The complete lines from line <paramref name="first"/> on that read as JSON: a line a kill cut short is passed over.</summary>
    private List<JsonElement> LinesSince(int first)
    {
        if (!File.Exists(LogPath)) return [];
        var text = System.Text.Encoding.UTF8.GetString(Read());
        var complete = text[..(text.LastIndexOf('\n') + 1)].Split('\n');
        var lines = new List<JsonElement>();
        foreach (var line in complete.Skip(first))
        {
            try { lines.Add(JsonDocument.Parse(line).RootElement.Clone()); }
            catch (JsonException) { }
        }
        return lines;
    }

    private byte[] Read()
    {
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}

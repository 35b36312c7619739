using System.Globalization;
using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>
/// The window presents a frame only when its picture changes. Read from the frame report the bench
/// uses (every frame: its kind, whether it was presented, when it ended).
/// </summary>
[Collection("Window")]
public class PresentTests
{
    private readonly record struct Tick(string Kind, bool Presented, long At);

    private static List<Tick> ReadTicks(string report) =>
        File.ReadLines(report).Where(l => l.StartsWith("tick ", StringComparison.Ordinal)).Select(l => l.Split(' '))
            .Select(p => new Tick(p[1], p[2] == "1", long.Parse(p[7], CultureInfo.InvariantCulture))).ToList();

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    [WindowFact(Tool = "xdotool")]
    public void a_still_menu_presents_only_its_countdown_and_a_hover_a_resize_and_a_popup_bring_new_frames()
    {
        using var display = PrivateDisplay.Start();
        Assert.True(display is not null, "Xvfb could not be started for the test's own display");
        var root = Directory.CreateTempSubdirectory("orvane-present-");
        try
        {
            var report = System.IO.Path.Combine(root.FullName, "report.txt");
            var actions = new List<(string what, long at)>();
            using (var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
                       "--data-dir", System.IO.Path.Combine(root.FullName, "data"), "--bench-menu", "--bench-report", report, "--quit-after", "26"))
            {
                // The bench puts the first popups away and lets the menu rest for eight seconds; the
                // test moves the mouse onto a button and off it, and resizes the window, now and then.
                var until = Now + 24_000;
                var step = 0;
                while (Now < until)
                {
                    Thread.Sleep(1500);
                    switch (step++ % 4)
                    {
                        case 0: display.Run("xdotool", "mousemove", "1118", "65"); actions.Add(("hover", Now)); break;
                        case 1: display.Run("xdotool", "mousemove", "640", "300"); actions.Add(("leave", Now)); break;
                        case 2: display.Run("xdotool", "search", "--name", "^Orvane$", "windowsize", "1100", "650"); actions.Add(("resize", Now)); break;
                        default: display.Run("xdotool", "search", "--name", "^Orvane$", "windowsize", "1280", "720"); actions.Add(("resize", Now)); break;
                    }
                }
                Assert.Equal(0, game.Wait(TimeSpan.FromSeconds(60)).exitCode);
            }

            var ticks = ReadTicks(report);
            var rest = ticks.Where(t => t.Kind == "menu-rest").ToList();
            Assert.True(rest.Count > 100, $"the menu rested only {rest.Count} frames");
            var (from, to) = (rest[0].At, rest[^1].At);
            // Every action inside the rest is answered by a frame within a few frames' time.
            var answered = new HashSet<string>();
            foreach (var (what, at) in actions.Where(a => a.at > from && a.at < to - 500))
            {
                Assert.True(ticks.Any(t => t.Presented && t.At >= at - 20 && t.At <= at + 400), $"no frame was presented after the {what} at {at - from} ms into the rest");
                answered.Add(what);
            }
            Assert.True(answered.Count >= 2, "too few actions fell in the rest: " + string.Join(", ", answered));
            // Away from the actions only the countdown moves: about a frame a second, against sixty.
            var quiet = rest.Where(t => !actions.Any(a => t.At >= a.at - 100 && t.At <= a.at + 600)).ToList();
            var seconds = quiet.Count / 60.0;
            Assert.True(quiet.Count(t => t.Presented) <= 2 * seconds + 2, $"{quiet.Count(t => t.Presented)} of {quiet.Count} quiet frames were presented");
            // The opening and closing popup is drawn as it moves.
            var moving = ticks.Where(t => t.Kind == "menu-popup").ToList();
            Assert.True(moving.Count > 20 && moving.Count(t => t.Presented) > moving.Count * 0.9, $"{moving.Count(t => t.Presented)} of {moving.Count} frames of a moving popup were presented");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void a_match_playing_itself_presents_its_rolls_and_walks()
    {
        var root = Directory.CreateTempSubdirectory("orvane-present-match-");
        try
        {
            var report = System.IO.Path.Combine(root.FullName, "report.txt");
            var (code, _, stderr) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--data-dir", System.IO.Path.Combine(root.FullName, "data"), "--autoplay", "--speed", "4", "--bench-report", report, "--quit-after", "24");
            Assert.True(code == 0, $"the game exited with {code}: {stderr}");
            var match = ReadTicks(report).Where(t => t.Kind == "match").ToList();
            Assert.True(match.Count > 20, $"only {match.Count} match frames");
            // At x4 a throw is rolling or a horse walking nearly all the time.
            Assert.True(match.Count(t => t.Presented) > match.Count * 0.6, $"{match.Count(t => t.Presented)} of {match.Count} match frames were presented");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}

using Orvane.TestSupport;
using Orvane.Engine.Core;
using Orvane.Engine.Net;

namespace Orvane.App.Tests;

public class WindowTests
{
    [WindowFact]
    public void the_real_window_reaches_a_match_and_its_frames_are_drawn_and_change()
    {
        var root = Directory.CreateTempSubdirectory("orvane-window-");
        try
        {
            var shots = System.IO.Path.Combine(root.FullName, "shots");
            var (code, _, stderr) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--data-dir", System.IO.Path.Combine(root.FullName, "data"), "--autoplay", "--speed", "4",
                "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "16");
            Assert.True(code == 0, $"the game exited with {code}: {stderr}");

            var files = Directory.GetFiles(shots, "*.png").Order().ToList();
            Assert.Contains(files, f => f.Contains("StartScene"));
            Assert.Contains(files, f => f.Contains("MenuScene"));
            var match = files.Where(f => f.Contains("GameScene")).ToList();
            Assert.True(match.Count >= 3, $"only {match.Count} screenshots of the match: {string.Join(", ", files.Select(System.IO.Path.GetFileName))}");

            var frames = match.Select(f => ImageCodec.Decode(File.ReadAllBytes(f), 8192, 8192)!).ToList();
            foreach (var frame in frames)
            {
                Assert.Equal(1280, frame.Width);
                Assert.True(DistinctColours(frame) > 200, "a match screenshot is blank or nearly so");
            }
            // Turns are played between the shots, so consecutive frames differ.
            for (var i = 1; i < frames.Count; i++)
                Assert.True(ChangedPixels(frames[i - 1], frames[i]) > 100, $"match frames {i - 1} and {i} are the same");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [WindowFact(Tool = "xdotool")]
    public void a_click_whose_press_and_release_fall_between_two_frames_still_presses_the_button()
    {
        var root = Directory.CreateTempSubdirectory("orvane-click-");
        try
        {
            var shots = System.IO.Path.Combine(root.FullName, "shots");
            using var game = GameProcess.Start("--data-dir", System.IO.Path.Combine(root.FullName, "data"),
                "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "14");
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(Directory.Exists(shots) && Directory.GetFiles(shots, "*MenuScene.png").Length > 0))
            {
                Assert.True(DateTime.UtcNow < deadline, "the menu never showed");
                Thread.Sleep(100);
            }
            // xdotool presses and releases at once, well within one frame. The play button sits at the
            // middle of the 1280 x 720 canvas, a little below centre.
            using (var click = System.Diagnostics.Process.Start("xdotool", ["mousemove", "640", "418", "click", "1"]))
                click.WaitForExit();

            var (code, _, stderr) = game.Wait(TimeSpan.FromSeconds(60));
            Assert.True(code == 0, $"the game exited with {code}: {stderr}");
            Assert.True(Directory.GetFiles(shots, "*GameScene.png").Length > 0,
                "the click on the play button was lost: " + string.Join(", ", Directory.GetFiles(shots).Select(System.IO.Path.GetFileName)));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static int DistinctColours(Texture t)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < t.Pixels.Length; i += 4 * 7)
            seen.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
        return seen.Count;
    }

    private static int ChangedPixels(Texture a, Texture b)
    {
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 30) changed++;
        return changed;
    }
}

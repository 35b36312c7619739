/*
 * Runs the real game in its own process and reads the window size back from the pixels of its last
 * screenshot. Three runs share one data folder, so each opens from the settings that the run
 * before it left or that the test wrote in between. Each run has its own screenshot folder, and
 * the temporary root is deleted even when an assertion fails.
 */
using Orvane.Engine.Net;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.App.Tests;

public class WindowPlacementTests
{
    private static (int Width, int Height, string Errors) Run(string data, string shots)
    {
        var (code, _, stderr) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--data-dir", data, "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "4");
        Assert.True(code == 0, $"the game exited with {code}: {stderr}");
        // Last in name order is taken as the latest picture; Last throws if none was written.
        var shot = Directory.GetFiles(shots, "*.png").Order().Last();
        var picture = ImageCodec.Decode(File.ReadAllBytes(shot), 8192, 8192)!;
        return (picture.Width, picture.Height, stderr);
    }

    [WindowFact]
    public void the_window_comes_back_at_its_last_size_and_a_damaged_settings_file_opens_it_at_1280_by_720()
    {
        var root = Directory.CreateTempSubdirectory("orvane-placement-");
        try
        {
            var data = Path.Combine(root.FullName, "data");
            var kept = WindowPlacement.PathIn(data);

            // The var pattern matches any value, so it only names the result and Run is called
            // once.
            Assert.Equal((1280, 720), (Run(data, Path.Combine(root.FullName, "first")) is var first ? (first.Width, first.Height) : default));
            Assert.Equal(1280, WindowPlacement.Load(kept, null).Width);

            // The player left it smaller last time.
            File.WriteAllText(kept, """{"Width":1000,"Height":600,"X":0,"Y":0,"Fullscreen":false}""");
            var smaller = Run(data, Path.Combine(root.FullName, "smaller"));
            Assert.Equal((1000, 600), (smaller.Width, smaller.Height));
            Assert.Equal((1000, 600), (WindowPlacement.Load(kept, null).Width, WindowPlacement.Load(kept, null).Height));

            // The text breaks off after a readable Width of 1000, so opening at 1280 shows that
            // nothing of a damaged file is used.
            File.WriteAllText(kept, """{"Width":1000,"Hei""");
            var damaged = Run(data, Path.Combine(root.FullName, "damaged"));
            Assert.Equal((1280, 720), (damaged.Width, damaged.Height));
            Assert.Single(damaged.Errors.Split('\n'), l => l.Contains("window settings") && l.Contains("1280 x 720"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}

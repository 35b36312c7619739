using Orvane.TestSupport;
using Orvane.Engine.Core;
using Orvane.Engine.Net;

namespace Orvane.App.Tests;

// One game window at a time: the click-through's timings are a player's, not those of a loaded machine.
[Collection("Window")]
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

    /// <summary>
    /// A player with a mouse and a keyboard: closes the first menu's settings, takes the daily gift that waited for them,
    /// renames themselves with Vietnamese letters, sets up a two-seat match at 3000, puts away the
    /// first match's how-to-play, starts the match, leaves it, and finds the new name after a
    /// restart. xdotool presses and releases at once, well within one frame.
    /// </summary>
    [WindowFact(Tool = "xdotool")]
    public void a_player_renames_sets_up_a_two_seat_match_plays_its_start_and_comes_back_to_the_menu()
    {
        using var display = PrivateDisplay.Start();
        Assert.True(display is not null, "Xvfb could not be started for the test's own display");
        var screen = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        // The name's two letters beyond a plain keyboard get keys of their own: xdotool would otherwise
        // lend them a key for an instant, and a busy game reads the key after it is taken back.
        try { display.Run("xmodmap", "-e", "keycode 250 = ecircumflextilde", "-e", "keycode 251 = abreve"); }
        catch (System.ComponentModel.Win32Exception) { }
        void Click(int x, int y)
        {
            display.Run("xdotool", "mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture), "click", "1");
            // Long enough for a popup to open or close.
            Thread.Sleep(700);
        }
        var root = Directory.CreateTempSubdirectory("orvane-click-");
        try
        {
            var data = System.IO.Path.Combine(root.FullName, "data");
            var shots = System.IO.Path.Combine(root.FullName, "shots");
            Directory.CreateDirectory(data);
            StoredProfile.Edit(data, () => VANTEL.ORVANE.OVDataManager.setPlayerChip(50_000));

            using (var game = GameProcess.Start(screen, "--data-dir", data, "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "40"))
            {
                WaitForShot(shots, "MenuScene", TimeSpan.FromSeconds(60));
                Thread.Sleep(800);
                // The canvas is the 1280 x 720 window; a point (x, y) of the canvas is at (640 + x, 360 - y).
                Thread.Sleep(1200);
                Click(1060, 100);          // the first menu's settings: close
                Thread.Sleep(2000);        // the daily gift, waiting on a fresh installation, opens in its turn
                Click(640, 472);           // take it: the gift's popup steps aside
                Click(640, 490);           // the chips received: OK
                Click(210, 70);            // the profile header: the settings' profile page
                Click(370, 460);           // change the name
                Click(640, 320);           // the name field
                display.Run("xdotool", "key", "BackSpace", "BackSpace", "BackSpace");
                display.Run("xdotool", "type", "--delay", "120", "Nguyễn Văn An");
                Click(640, 472);           // confirm
                Click(1060, 100);          // close the settings
                Click(640, 402);           // play: the setup
                Click(475, 225);           // the 3000 stake
                Click(440, 472);           // two seats
                Click(640, 582);           // start
                WaitForShot(shots, "GameScene", TimeSpan.FromSeconds(20));
                Thread.Sleep(1500);
                Click(1060, 100);          // the first match's how-to-play: close
                Click(440, 555);           // the red yard: the user plays red
                Thread.Sleep(5000);
                Click(42, 42);             // leave: the prompt
                Click(510, 470);           // give up
                Thread.Sleep(2500);
                var (code, _, stderr) = game.Wait(TimeSpan.FromSeconds(60));
                Assert.True(code == 0, $"the game exited with {code}: {stderr}");
            }

            var files = Directory.GetFiles(shots, "*.png").Order().Select(System.IO.Path.GetFileName).ToList();
            var firstMatch = files.FindIndex(f => f!.Contains("GameScene"));
            Assert.True(firstMatch > 0, "the match never started: " + string.Join(", ", files));
            Assert.Contains(files.Skip(firstMatch), f => f!.Contains("MenuScene"));
            foreach (var f in files)
                Assert.True(DistinctColours(ImageCodec.Decode(File.ReadAllBytes(System.IO.Path.Combine(shots, f!)), 8192, 8192)!) > 100, $"{f} is blank");

            var (storedName, chips, losses, table) = StoredProfile.Read(data, () => (
                VANTEL.ORVANE.OVDataManager.getPlayerName(), VANTEL.ORVANE.OVDataManager.getPlayerChip(),
                VANTEL.ORVANE.OVDataManager.getGameLose(), VANTEL.ORVANE.OVDataManager.isHasFileSaveGame()));
            var name = storedName;
            // xdotool lends a key to each letter beyond a plain keyboard for an instant only; a game busy
            // at that instant reads the key after it is taken back and gets no letter. Renaming again
            // in a later run is what a player would do.
            for (var retry = 0; retry < 3 && name != "Nguyễn Văn An"; retry++)
            {
                using (var game = GameProcess.Start(screen, "--data-dir", data, "--screenshots", System.IO.Path.Combine(root.FullName, "rename" + retry), "--screenshot-every", "1", "--quit-after", "14"))
                {
                    WaitForShot(System.IO.Path.Combine(root.FullName, "rename" + retry), "MenuScene", TimeSpan.FromSeconds(60));
                    Thread.Sleep(1500);
                    Click(210, 70);
                    Click(370, 460);
                    Click(640, 320);
                    display.Run("xdotool", "key", "ctrl+a");
                    for (var k = 0; k < 20; k++) display.Run("xdotool", "key", "BackSpace");
                    display.Run("xdotool", "type", "--delay", "250", "Nguyễn Văn An");
                    Click(640, 472);
                    game.Wait(TimeSpan.FromSeconds(60));
                }
                name = StoredProfile.Read(data, VANTEL.ORVANE.OVDataManager.getPlayerName);
            }
            Assert.Equal("Nguyễn Văn An", name);
            // The gift brought 50000; leaving the running match cost ten stakes of 3000.
            Assert.Equal((70_000L, 1, false), (chips, losses, table));

            // The next run shows the new name in the header.
            var again = System.IO.Path.Combine(root.FullName, "again");
            using (var game = GameProcess.Start(screen, "--data-dir", data, "--screenshots", again, "--screenshot-every", "1", "--quit-after", "8"))
                Assert.Equal(0, game.Wait(TimeSpan.FromSeconds(60)).exitCode);
            Assert.NotEmpty(Directory.GetFiles(again, "*MenuScene.png"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [WindowFact(Tool = "xprop")]
    public void the_window_wears_the_games_own_horse_as_its_icon()
    {
        using var display = PrivateDisplay.Start();
        Assert.True(display is not null, "Xvfb could not be started for the test's own display");
        var root = Directory.CreateTempSubdirectory("orvane-icon-");
        try
        {
            var shots = System.IO.Path.Combine(root.FullName, "shots");
            using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
                "--data-dir", System.IO.Path.Combine(root.FullName, "data"), "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "4");
            WaitForShot(shots, "StartScene", TimeSpan.FromSeconds(60));
            // With no window manager the game's window is a child of the root, named by its title.
            var tree = display.Read("xwininfo", "-root", "-tree");
            var line = tree.Split('\n').FirstOrDefault(l => l.Contains("\"Orvane\""));
            Assert.True(line is not null, "no window named Orvane:\n" + tree);
            var icon = display.Read("xprop", "-id", line.Trim().Split(' ')[0], "_NET_WM_ICON");
            Assert.Contains("Icon (128 x 128)", icon);
            Assert.Equal(0, game.Wait(TimeSpan.FromSeconds(60)).exitCode);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static void WaitForShot(string folder, string scene, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!(Directory.Exists(folder) && Directory.GetFiles(folder, $"*{scene}.png").Length > 0))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the {scene} never showed");
            Thread.Sleep(100);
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

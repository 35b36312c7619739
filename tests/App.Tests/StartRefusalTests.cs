/*
 * Starts the game where another process holds its data folder or where no display can be reached,
 * and checks the exit code, the message and what was left on disk. The folder is held either by a
 * first autoplay game, which WaitForTheLock waits for, or by the test itself through
 * DataFolderLock. The last test covers a window run that should succeed without sound library
 * noise.
 */
using Orvane.Engine.Net;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>Starts the real executable where it must not go on: a data folder in use, no display.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a data folder.
    /// </summary>
    private readonly TemporaryFolder temp = new();

    private string Data => temp.File("data");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void a_second_autoplay_on_a_data_folder_another_one_plays_on_says_so_and_exits_with_its_own_code()
    {
        using var first = GameProcess.Start("autoplay", "--data-dir", Data, "--speed", "1");
        // Without this wait the second process could take the folder first and play on instead of
        // refusing.
        WaitForTheLock();

        var (code, stdout, stderr) = GameProcess.Run(Limit, "autoplay", "--data-dir", Data);

        Assert.Equal(WindowCommand.AlreadyRunningExitCode, code);
        Assert.Equal("", stdout);
        Assert.Equal($"orvane: the game is already running with the data folder {Data}", stderr.Trim());
    }

    [WindowFact]
    public void a_second_window_on_a_held_data_folder_shows_why_it_does_not_start_and_exits_with_its_own_code()
    {
        using var first = GameProcess.Start("autoplay", "--data-dir", Data, "--speed", "1");
        WaitForTheLock();
        var shots = temp.File("shots");

        var (code, _, stderr) = GameProcess.Run(Limit, "--data-dir", Data, "--screenshots", shots);

        Assert.Equal(WindowCommand.AlreadyRunningExitCode, code);
        Assert.Contains("already running", stderr);
        // Pixels holds four bytes per pixel, so the check below looks at the first byte of each
        // and wants more than 500 above 200.
        var notice = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(shots, "already-running.png")), 4096, 4096)!;
        // The message is drawn in white on the dark background.
        Assert.True(Enumerable.Range(0, notice.Pixels.Length / 4).Count(i => notice.Pixels[4 * i] > 200) > 500, "the notice window shows no text");
    }

    [Fact]
    public void a_process_that_finds_the_data_folder_held_touches_nothing_in_it()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), "{\"int\":{\"kept\":1}}");
        using var held = DataFolderLock.TryTake(Data)!;
        // Taken after the lock, so the lock file is in both listings and only the refused process
        // can make them differ.
        var before = Listing();

        var (code, _, _) = GameProcess.Run(Limit, "autoplay", "--data-dir", Data);

        Assert.Equal(WindowCommand.AlreadyRunningExitCode, code);
        Assert.Equal(before, Listing());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void without_a_display_the_window_says_how_to_run_it_and_exits_before_it_makes_anything(string? display)
    {
        // Covers DISPLAY both missing and set; the other two are null so that a Wayland session or
        // a preset SDL driver can't open the window another way.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        using var game = GameProcess.Start(environment, "--data-dir", Data, "--quit-after", "3");

        var (code, stdout, stderr) = game.Wait(Limit);

        Assert.Equal(WindowCommand.NoDisplayExitCode, code);
        Assert.Equal("", stdout);
        // Single fails on a second line, so a stack trace after the message would be caught.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("xvfb-run", line);
        // The test never creates this folder, so its absence shows the process stopped before
        // making it.
        Assert.False(Directory.Exists(Data));
    }

    [WindowFact]
    public void the_window_without_a_sound_device_keeps_the_sound_library_quiet()
    {
        var (code, _, stderr) = GameProcess.Run(Limit, "--data-dir", Data, "--quit-after", "2");

        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("ALSA", stderr);
    }

    /// <summary>
    /// Polls every 50 ms for the lock file, which is the sign that the first game has the folder,
    /// and fails after Limit.
    /// </summary>
    private void WaitForTheLock()
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!File.Exists(Path.Combine(Data, DataFolderLock.FileName)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the first game never took the data folder");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// One line per entry, in ordinal order so two listings compare directly: name, write time,
    /// length, then the bytes in hex with no space between. The 18-byte prefs.json above ends in
    /// "187B22...". The lock file's bytes are left out, but its time and length still count.
    /// </summary>
    private string[] Listing() =>
        [.. Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} {File.GetLastWriteTimeUtc(f):O} {new FileInfo(f).Length}" +
                         (f.EndsWith(DataFolderLock.FileName) ? "" : Convert.ToHexString(File.ReadAllBytes(f))))];
}

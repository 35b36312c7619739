/*
 * Runs the published game as a separate process and checks its exit code, its output and the files
 * it leaves. The PublishedBuild fixture is shared by the class and publishes lazily, so whichever
 * test first asks for its folder or executable waits for the whole publish, outside the time limit
 * passed to Run. The tests need no order between them, because each takes differently named
 * folders from NewFolder.
 */
using Orvane.Engine.Net;
using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>
/// The build a player downloads: published, then started from somewhere else. Slow: it publishes
/// once for the class, on its own, as a whole Release build and ready-to-run compile would starve
/// the window tests' games of the processor.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(Alone)]
public class PublishedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>
{
    /// <summary>
    /// Joins this class to the collection definition that turns parallel running off; both use this
    /// constant, so the names can't drift apart.
    /// </summary>
    public const string Alone = "published build, alone";

    [WindowFact]
    public void the_published_game_started_from_another_folder_reaches_the_menu()
    {
        var elsewhere = build.NewFolder("elsewhere");
        var shots = build.NewFolder("shots");
        // Only the parent is created here, so the game has to make the data folder itself.
        var data = Path.Combine(build.NewFolder("home"), "data");
        var (code, _, stderr) = build.Run(elsewhere, new Dictionary<string, string?>(), TimeSpan.FromSeconds(120),
            "--data-dir", data, "--screenshots", shots, "--screenshot-every", "1", "--quit-after", "8");

        Assert.True(code == 0, $"the published game exited with {code}: {stderr}");
        var menu = Directory.GetFiles(shots, "*MenuScene.png");
        Assert.True(menu.Length > 0, $"the menu never showed: {string.Join(", ", Directory.GetFiles(shots).Select(Path.GetFileName))}; {stderr}");
        var picture = ImageCodec.Decode(File.ReadAllBytes(menu[^1]), 8192, 8192)!;
        Assert.Equal(1280, picture.Width);
        Assert.True(File.Exists(Path.Combine(data, DesktopPlatform.StoreFileName)), "the fresh data folder got no store");
        // The working folder started empty, so an entry here would mean the game wrote relative to
        // its current directory.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Fact]
    public void the_published_game_carries_its_packages_and_reads_its_command_line()
    {
        var packages = Path.Combine(build.Folder, "StreamingAssets");
        // Sorted on both sides because GetFiles promises no order; names are compared, not
        // contents.
        Assert.Equal(Directory.GetFiles(BuiltApp.StreamingAssets).Select(Path.GetFileName).Order(), Directory.GetFiles(packages).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetFiles(build.Folder, "*.pdb"));

        var (code, stdout, _) = build.Run(build.NewFolder("version"), new Dictionary<string, string?>(), TimeSpan.FromSeconds(60), "--version");
        Assert.Equal(0, code);
        Assert.Equal(Orvane.App.Cli.AppCommandLine.VersionLine, stdout.Trim());

        // The desktop entry the published game installs starts that very executable.
        var home = build.NewFolder("desktop-home");
        // The null removes XDG_DATA_HOME from the child's environment, so the entry lands under
        // HOME in .local/share, where the next check reads it, and not in the data folder of
        // whoever runs the tests.
        var (installed, _, said) = build.Run(build.NewFolder("install"), new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null },
            TimeSpan.FromSeconds(60), "desktop-entry", "install");
        Assert.True(installed == 0, said);
        Assert.Contains($"Exec={build.Executable}", File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "com.vantel.orvane.desktop")));

        var (wrong, _, stderr) = build.Run(build.NewFolder("wrong"), new Dictionary<string, string?>(), TimeSpan.FromSeconds(60), "--speed", "fast");
        Assert.Equal(Orvane.App.Cli.AppCommandLine.UsageExitCode, wrong);
        Assert.Contains("--speed takes a number", stderr);
    }
}

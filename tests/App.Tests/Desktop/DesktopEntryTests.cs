/*
 * Installs the desktop entry and its icons into a temporary home, reads the files back, and
 * uninstalls them twice. Folders are looked up in a dictionary instead of the process environment,
 * so the user's own applications and icons stay untouched.
 */
using Orvane.App.Desktop;
using Orvane.Engine.Net;
using Orvane.TestSupport;
using VANTEL.ORVANE;

namespace Orvane.App.Tests.Desktop;

public class DesktopEntryTests
{
    [ProgramTheory(DesktopEntry.Validator, "desktop-file-utils")]
    [InlineData(true)]
    [InlineData(false)]
    public void the_entry_and_every_icon_size_install_for_the_user_validate_and_uninstall(bool xdgDataHome)
    {
        using var temp = new TemporaryFolder();
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = temp.File("home"),
            ["XDG_DATA_HOME"] = xdgDataHome ? temp.File("data-home") : null,
            ["PATH"] = Environment.GetEnvironmentVariable("PATH"),
        };
        // With XDG_DATA_HOME unset, the data folder falls back to .local/share under HOME.
        var dataHome = xdgDataHome ? temp.File("data-home") : Path.Combine(temp.File("home"), ".local", "share");
        // A path with a space, a dollar and a percent sign: what the desktop must hand back to the game unchanged.
        var entry = new DesktopEntry(new XdgFolders(n => environment.GetValueOrDefault(n)), BuiltApp.StreamingAssets, ["/opt/My Games/Orvane$1", "50%"]);
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.True(entry.Install(output, errors) == 0, errors.ToString());

        Assert.Equal(Path.Combine(dataHome, "applications", "com.vantel.orvane.desktop"), entry.EntryPath);
        var lines = File.ReadAllLines(entry.EntryPath);
        Assert.Contains("Categories=Game;BoardGame;", lines);
        Assert.Contains("Icon=com.vantel.orvane", lines);
        // The file holds two backslashes before the dollar: one escapes it inside the quotes, and
        // the entry's string escaping doubles that one. The percent sign is doubled because a
        // single one starts a field code; 50% has nothing that needs quotes.
        Assert.Contains("Exec=\"/opt/My Games/Orvane\\\\$1\" 50%%", lines);
        Assert.Contains(lines, l => l.StartsWith("Comment=A ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Comment[vi]=Trò chơi", StringComparison.Ordinal));
        foreach (var size in OVLoadingPage.DesktopIconSizes)
        {
            var icon = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", "com.vantel.orvane.png")), 1024, 1024)!;
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        Assert.Equal(0, entry.Uninstall(output, errors));
        // Only files are counted, so emptied folders may remain.
        Assert.Empty(Directory.GetFiles(dataHome, "*", SearchOption.AllDirectories));
        // Uninstalling when nothing is installed still succeeds.
        Assert.Equal(0, entry.Uninstall(output, errors));
    }

    [Fact]
    public void a_line_break_cannot_reach_the_entry()
    {
        // Written as it is, the line break would end the Exec value and begin a second key.
        Assert.Throws<ArgumentException>(() => DesktopEntry.Exec(["/opt/orvane\nExec=evil"]));
    }
}

/*
 * Checks which folder DataFolder.Resolve picks from an option, environment variables and the
 * desktop's default, and how it fails. The environment is handed in as a lookup over a dictionary,
 * so the tests leave the process's own variables alone, and the paths used lie in a temporary
 * folder removed by Dispose.
 */
using Orvane.TestSupport;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("option", "option")]
    [InlineData("env", "env")]
    [InlineData("blank option", "env")]
    [InlineData("xdg", "xdg/orvane")]
    [InlineData("home", "home/.local/share/orvane")]
    public void the_option_beats_environment_beats_xdg_beats_home(string winner, string expected)
    {
        var at = (string name) => temp.File(name);
        // A blank option counts as none given, so the environment variable wins in that case.
        var given = winner switch
        {
            "option" => at("option"),
            "blank option" => " ",
            _ => null,
        };
        var env = new Dictionary<string, string>
        {
            ["HOME"] = at("home"),
        };
        // The sources ranked below the expected winner are set as well, so it has to beat them.
        // For xdg, ORVANE_DATA_DIR is left out while HOME stays; for home, only HOME is there.
        if (winner is "option" or "env" or "blank option") env["ORVANE_DATA_DIR"] = at("env");
        if (winner != "home") env["XDG_DATA_HOME"] = at("xdg");

        var resolved = DataFolder.Resolve(given, name => env.GetValueOrDefault(name));

        Assert.Equal(Path.GetFullPath(at(expected)), resolved);
        // Resolve also creates the folder it answers, including missing parents such as
        // .local/share.
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData(DesktopOs.Freedesktop, "home/.local/share/orvane")]
    [InlineData(DesktopOs.Windows, "appdata/Orvane")]
    [InlineData(DesktopOs.MacOS, "home/Library/Application Support/Orvane")]
    public void with_nothing_given_each_desktop_has_its_own_custom(DesktopOs os, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = temp.File("home"), ["APPDATA"] = temp.File("appdata") };

        Assert.Equal(temp.File(expected), DataFolder.Resolve(null, name => env.GetValueOrDefault(name), os));
        // The variable now overrides the default on each desktop, and its folder is taken as it
        // stands, with no orvane appended.
        env["ORVANE_DATA_DIR"] = temp.File("env");
        Assert.Equal(temp.File("env"), DataFolder.Resolve(null, name => env.GetValueOrDefault(name), os));
    }

    [Fact]
    public void a_relative_xdg_folder_is_ignored()
    {
        var env = new Dictionary<string, string> { ["HOME"] = temp.Path, ["XDG_DATA_HOME"] = "relative/data" };

        var resolved = DataFolder.Resolve(null, name => env.GetValueOrDefault(name));

        // The relative value is passed over, and the choice falls to the default below HOME.
        Assert.Equal(temp.File(".local/share/orvane"), resolved);
    }

    [Fact]
    public void a_folder_that_cannot_be_created_is_named_in_the_error()
    {
        // A plain file stands where a parent folder would be needed, so creating the folder has to
        // fail.
        File.WriteAllText(temp.File("plain-file"), "");
        var blocked = Path.Combine(temp.File("plain-file"), "data");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(blocked, _ => null));

        Assert.Contains(blocked, error.Message);
    }
}

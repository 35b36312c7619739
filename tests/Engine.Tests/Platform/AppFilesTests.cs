/*
 * Checks AppFiles on a real temporary folder holding two siblings, data and assets. Relative paths
 * must resolve into the data folder, while packaged files are read only from inside the assets.
 * Data and Asset compute the expected absolute paths, and the constructor creates both folders
 * before any test runs. File errors are expected as null, false or an empty list, never as
 * exceptions.
 */
using Orvane.TestSupport;
using Orvane.Engine.Platform;
using Orvane.Engine.Tests.Storage;

namespace Orvane.Engine.Tests.Platform;

public sealed class AppFilesTests : IDisposable
{
    private readonly TemporaryFolder root = new();
    private readonly AppFiles files;

    public AppFilesTests()
    {
        Directory.CreateDirectory(Data("."));
        Directory.CreateDirectory(Asset("scenes"));
        files = new AppFiles(Data("."), Asset("."));
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// GetFullPath removes the "." and mixed segments, so results can be compared as plain strings.
    /// </summary>
    private string Data(string path) => Path.GetFullPath(root.File(Path.Combine("data", path)));

    private string Asset(string path) => Path.GetFullPath(root.File(Path.Combine("assets", path)));

    [Fact]
    public void relative_paths_live_in_the_data_folder()
    {
        Assert.True(files.CreateDirectory("promote-res"));
        Assert.True(files.WriteAllText(AppFiles.Combine("promote-res", "b.txt"), "Tôi"));
        Assert.True(files.WriteAllBytes("promote-res/a.png", [1, 2, 3]));
        // The second write is shorter, so leftover bytes of the first would show in the read
        // below.
        Assert.True(files.WriteAllBytes("promote-res/a.png", [4, 5]));

        Assert.True(files.DirectoryExists("promote-res"));
        // Reads through the absolute path, which shows both where the relative write landed and
        // that absolute paths are accepted here.
        Assert.Equal([4, 5], files.ReadAllBytes(Data("promote-res/a.png")));
        Assert.Equal("Tôi", files.ReadAllText("promote-res/b.txt"));
        // b.txt was written first but is expected second, so the list is ordered by name and holds
        // full paths.
        Assert.Equal([Data("promote-res/a.png"), Data("promote-res/b.txt")], files.ListFiles("promote-res"));

        Assert.True(files.Delete("promote-res/a.png"));
        Assert.False(files.Exists("promote-res/a.png"));
        Assert.True(files.Exists("promote-res/b.txt"));
    }

    [Fact]
    public void failures_answer_null_or_false_instead_of_throwing()
    {
        // A file where the later calls need a folder, which makes "plain/sub" impossible to
        // create.
        File.WriteAllText(Data("plain"), "x");

        Assert.Null(files.ReadAllBytes("missing.bin"));
        Assert.Null(files.ReadAllText(""));
        Assert.False(files.WriteAllBytes("no-folder/a.bin", [1]));
        Assert.False(files.CreateDirectory("plain/sub"));
        Assert.False(files.WriteAllText("plain/sub.txt", "x"));
        Assert.Empty(files.ListFiles("no-folder"));
        Assert.False(files.Exists("plain/sub.txt"));
        Assert.False(files.DirectoryExists("plain"));
    }

    [Theory]
    [InlineData("scenes/menu.up", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("scenes/../../secret.txt", false)]
    [InlineData("", false)]
    [InlineData("scenes/missing.up", false)]
    public void packaged_files_are_read_only_from_inside_the_assets(string relativePath, bool found)
    {
        File.WriteAllBytes(Asset("scenes/menu.up"), [7, 7]);
        // This file really exists one level above the assets, so the "../" cases can fail only
        // because of the boundary and not because nothing is there.
        File.WriteAllText(root.File("secret.txt"), "outside");
        var absolute = Asset("scenes/menu.up");

        Assert.Equal(found, files.ReadPackaged(relativePath) != null);
        // Refused even though it names a file inside the assets: only relative paths are taken.
        Assert.Null(files.ReadPackaged(absolute));
    }

    [Fact]
    public void packaged_assets_default_to_the_folder_beside_the_executable()
    {
        var defaults = new AppFiles(root.Path);

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), defaults.StreamingAssetsPath);
    }
}

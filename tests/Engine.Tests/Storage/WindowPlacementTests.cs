/*
 * Saves a window placement to a file in a temporary folder and loads it again, and checks that a
 * missing or unusable file gives the default window. xUnit makes a new instance for each test
 * case, so each has its own folder, deleted in Dispose.
 */
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-placement-");
    private string PathOf => WindowPlacement.PathIn(folder.FullName);

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void a_saved_placement_reads_back_and_no_file_is_the_default_window()
    {
        // Nothing has been saved yet, so this is the missing-file case, and it must come before
        // the save.
        Assert.Equal((1280, 720, false), Read(WindowPlacement.Load(PathOf, null)));
        Assert.True(new WindowPlacement { Width = 900, Height = 500, X = 40, Y = -8, Fullscreen = true }.TrySave(PathOf, null));
        var back = WindowPlacement.Load(PathOf, null);
        Assert.Equal((900, 500, true), Read(back));
        Assert.Equal((40, -8), (back.X, back.Y));
        // A finished save must not leave its temporary file beside the real one.
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    /// <summary>
    /// The first two cases are broken or of the wrong shape; the last two are valid JSON whose
    /// width of 12 or X of 99999999 is out of range. One such value rejects the whole placement,
    /// even where the size is usable.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\": 900,")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Width\": 12, \"Height\": 500}")]
    [InlineData("{\"Width\": 900, \"Height\": 500, \"X\": 99999999}")]
    public void a_damaged_file_is_passed_over_with_one_line_and_the_default_window(string text)
    {
        File.WriteAllText(PathOf, text);
        var errors = new StringWriter();
        Assert.Equal((1280, 720, false), Read(WindowPlacement.Load(PathOf, errors)));
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static (int, int, bool) Read(WindowPlacement p) => (p.Width, p.Height, p.Fullscreen);
}

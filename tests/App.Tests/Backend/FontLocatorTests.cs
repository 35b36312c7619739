/*
 * Tests the order in which a font is searched for and what happens to unusable candidates.
 * Temporary folders stand for the system and the game's own fonts, and the candidate lists are
 * passed in, so the outcome does not hang on which fonts the machine has, beyond the one good font
 * copied.
 */
using Orvane.Engine.MonoGame;
using Orvane.Engine.Platform;
using Orvane.TestSupport;

namespace Orvane.App.Tests.Backend;

public sealed class FontLocatorTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void without_fontconfig_the_system_folders_come_first_then_the_font_beside_the_game_and_a_damaged_one_is_passed_over()
    {
        var good = FontLocator.Find(null, TextWriter.Null, out _)!;
        var system = Directory.CreateDirectory(temp.File("system")).FullName;
        var damaged = Path.Combine(system, "DejaVuSans-Bold.ttf");
        // The damaged file keeps a real font's first 10000 bytes, so it exists and starts
        // correctly and only a look at its contents can refuse it.
        File.WriteAllBytes(damaged, File.ReadAllBytes(good)[..10000]);
        var bundled = Directory.CreateDirectory(temp.File("fonts")).FullName;
        File.Copy(good, Path.Combine(bundled, "Bundled.ttf"));
        // A licence text lies beside the font to show that the bundled list does not offer it as
        // one.
        File.WriteAllText(Path.Combine(bundled, "DejaVu-LICENSE.txt"), "licence");
        var errors = new StringWriter();

        var found = FontLocator.Find(null, errors, out _, fontconfig: [],
            fallbacks: [Path.Combine(system, "missing.ttf"), damaged, .. FontLocator.BundledFonts(bundled)]);

        Assert.Equal(Path.Combine(bundled, "Bundled.ttf"), found);
        // The single line names the damaged file; the missing one is passed over in silence.
        Assert.Contains(damaged, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        // With no candidate left the result is null, and the problem text names the ORVANE_FONT
        // setting to the user.
        Assert.Null(FontLocator.Find(null, TextWriter.Null, out var problem, [], FontLocator.BundledFonts(temp.File("none"))));
        Assert.Contains("ORVANE_FONT", problem);
    }

    [Theory]
    [InlineData(DesktopOs.Windows, @"D:\Win", "segoeuib.ttf")]
    [InlineData(DesktopOs.MacOS, "/System/Library/Fonts/Supplemental/", "Arial Bold.ttf")]
    [InlineData(DesktopOs.Freedesktop, "/usr/share/fonts/truetype/dejavu/", "DejaVuSans-Bold.ttf")]
    public void each_desktop_looks_in_its_own_font_folder_first(DesktopOs os, string folder, string file)
    {
        // The environment lookup is a stub, so the Windows case gives the same path on every
        // system.
        var first = FontLocator.SystemFontFiles(os, n => n == "WINDIR" ? @"D:\Win" : null).First();

        Assert.StartsWith(folder, first);
        Assert.EndsWith(file, first);
    }
}

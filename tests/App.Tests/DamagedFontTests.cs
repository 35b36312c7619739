using Orvane.TestSupport;

namespace Orvane.App.Tests;

/// <summary>The real window with a damaged font on each of the ways one can reach it.</summary>
public sealed class DamagedFontTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void a_damaged_font_gives_way_to_a_good_one_with_one_line_and_the_game_runs()
    {
        var good = Orvane.Engine.MonoGame.FontLocator.Find(null, TextWriter.Null, out _)!;
        var truncated = temp.File("truncated.ttf");
        File.WriteAllBytes(truncated, File.ReadAllBytes(good)[..10000]);
        var empty = temp.File("empty.ttf");
        File.WriteAllBytes(empty, []);

        foreach (var (way, environment, args) in new (string, Dictionary<string, string?>, string[])[]
        {
            ("--font", new(), ["--font", truncated]),
            ("ORVANE_FONT", new() { ["ORVANE_FONT"] = empty }, []),
            ("a broken system font", new() { ["FONTCONFIG_FILE"] = BrokenSystemFonts(good) }, []),
        })
        {
            using var game = GameProcess.Start(environment, [.. args, "--data-dir", temp.File("data-" + way.Length), "--quit-after", "2"]);
            var (code, _, stderr) = game.Wait(TimeSpan.FromSeconds(60));

            Assert.True(code == 0, $"{way}: the game exited with {code}: {stderr}");
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("cannot be used", line);
        }
    }

    /// <summary>
    /// A fontconfig of its own whose bold sans font was damaged after fontconfig had indexed it, as a
    /// disk error or a broken update leaves it: fontconfig still offers it first.
    /// </summary>
    private string BrokenSystemFonts(string good)
    {
        var fonts = Directory.CreateDirectory(temp.File("fonts")).FullName;
        var folder = Path.GetDirectoryName(good)!;
        var bold = Path.Combine(fonts, Path.GetFileName(good));
        File.Copy(good, bold);
        File.Copy(Path.Combine(folder, Path.GetFileName(good).Replace("-Bold", "")), Path.Combine(fonts, "Regular.ttf"));
        var config = temp.File("fonts.conf");
        File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><dir>{fonts}</dir><cachedir>{temp.File("cache")}</cachedir></fontconfig>");
        using (var index = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("fc-cache", [fonts]) { Environment = { ["FONTCONFIG_FILE"] = config } })!)
            index.WaitForExit();
        using (var file = new FileStream(bold, FileMode.Open)) file.SetLength(10000);
        return config;
    }
}

using System.Diagnostics;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Finds a font the rasteriser can use: an explicit path first, then what fontconfig offers, then
/// (where fontconfig is missing or offers nothing usable) the system's own font folders, and last
/// the open-licence font a release build carries in its fonts/ folder.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "ORVANE_FONT";
    /// <summary>The folder beside the executable where a release build puts its own font.</summary>
    public const string BundledFolderName = "fonts";
    private const long LargestFont = 64L << 20;
    private const int MostCandidates = 24;

    /// <summary>
    /// The font file to use, or null with the reason in <paramref name="problem"/>. A damaged font
    /// is passed over for the next one fontconfig offers, with one line on <paramref name="errors"/>.
    /// </summary>
    public static string? Find(string? overridePath, TextWriter errors, out string problem) =>
        Find(overridePath, errors, out problem, FontconfigCandidates(),
            SystemFontFiles(DesktopOsDetection.Current, Environment.GetEnvironmentVariable).Concat(BundledFonts(Path.Combine(AppContext.BaseDirectory, BundledFolderName))));

    /// <summary>As <see cref="Find(string?, TextWriter, out string)"/>, from the given candidates: fontconfig's, then the fallbacks.</summary>
    public static string? Find(string? overridePath, TextWriter errors, out string problem, IEnumerable<string> fontconfig, IEnumerable<string> fallbacks)
    {
        problem = "";
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            if (!File.Exists(overridePath))
            {
                problem = $"the font file {overridePath} does not exist";
                return null;
            }
            if (Damage(overridePath) is not { } damage) return overridePath;
            errors.WriteLine($"orvane: the font file {overridePath} cannot be used ({damage}); taking fontconfig's sans font instead");
        }

        foreach (var path in fontconfig.Concat(fallbacks.Where(IsUsable)).Distinct())
        {
            if (Damage(path) is not { } damage) return path;
            errors.WriteLine($"orvane: the system font {path} cannot be used ({damage}); trying the next one");
        }
        problem = "no usable font was found through fontconfig, in the system's font folders or beside the game (install fonts-dejavu-core, or set ORVANE_FONT to a .ttf file)";
        return null;
    }

    /// <summary>Sans fonts with Vietnamese letters where each desktop keeps them, bold first.</summary>
    public static IEnumerable<string> SystemFontFiles(DesktopOs os, Func<string, string?> environment)
    {
        switch (os)
        {
            case DesktopOs.Windows:
                var windows = environment("WINDIR") is { Length: > 0 } w ? w : @"C:\Windows";
                return new[] { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "segoeui.ttf", "arial.ttf", "tahoma.ttf" }
                    .Select(f => Path.Combine(windows, "Fonts", f));
            case DesktopOs.MacOS:
                return new[] { "/System/Library/Fonts/Supplemental", "/Library/Fonts" }
                    .SelectMany(dir => new[] { "Arial Bold.ttf", "Tahoma Bold.ttf", "Arial.ttf", "Arial Unicode.ttf" }.Select(f => Path.Combine(dir, f)));
            default:
                var home = environment("HOME") is { Length: > 0 } h ? h : "/nonexistent";
                string[] folders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts",
                    "/usr/share/fonts/truetype/noto", "/usr/share/fonts/noto", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
                return folders.SelectMany(dir => new[] { "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Regular.ttf" }.Select(f => Path.Combine(dir, f)));
        }
    }

    /// <summary>The fonts in a folder, by name; none when it is missing.</summary>
    public static IEnumerable<string> BundledFonts(string folder)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder).Where(IsUsable).Order(StringComparer.Ordinal).ToArray() : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Null when the font can be handed to the rasteriser; otherwise why not.</summary>
    public static string? Damage(string path)
    {
        var kind = PathProbe.Inspect(path, out var size);
        if (kind == PathKind.NotRegularFile) return "it is not a regular file";
        if (size > LargestFont) return $"it is larger than {LargestFont >> 20} MiB";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return $"it cannot be read: {e.Message}";
        }
        return FontFileCheck.Problem(bytes);
    }

    /// <summary>
    /// Fontconfig's list for bold sans, best first, asked for once: each question is a process
    /// started before the window can open.
    /// </summary>
    private static IEnumerable<string> FontconfigCandidates() =>
        Ask("sans-serif:style=Bold", sorted: true).Where(IsUsable).Distinct().Take(MostCandidates);

    private static bool IsUsable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(path);

    private static string[] Ask(string pattern, bool sorted = false)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (sorted) psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return [];
            _ = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return [];
        }
    }
}

using System.Diagnostics;
using Orvane.Engine.Storage;

namespace Orvane.Engine.MonoGame;

/// <summary>Finds a font the rasteriser can use: an explicit path first, then what fontconfig offers.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "ORVANE_FONT";
    private const long LargestFont = 64L << 20;
    private const int MostCandidates = 24;

    /// <summary>
    /// The font file to use, or null with the reason in <paramref name="problem"/>. A damaged font
    /// is passed over for the next one fontconfig offers, with one line on <paramref name="errors"/>.
    /// </summary>
    public static string? Find(string? overridePath, TextWriter errors, out string problem)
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

        foreach (var path in FontconfigCandidates())
        {
            if (Damage(path) is not { } damage) return path;
            errors.WriteLine($"orvane: the system font {path} cannot be used ({damage}); trying the next one fontconfig offers");
        }
        problem = "no usable font was found through fontconfig (install fonts-dejavu-core, or set ORVANE_FONT to a .ttf file)";
        return null;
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

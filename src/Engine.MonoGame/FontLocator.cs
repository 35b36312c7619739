using System.Diagnostics;

namespace Orvane.Engine.MonoGame;

/// <summary>Finds a system font through fontconfig; an explicit path wins.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "ORVANE_FONT";

    /// <summary>The font file to use, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Find(string? overridePath, out string problem)
    {
        problem = "";
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            if (File.Exists(overridePath)) return overridePath;
            problem = $"the font file {overridePath} does not exist";
            return null;
        }
        foreach (var pattern in new[] { "sans-serif:style=Bold", "sans-serif" })
        {
            var path = Ask(pattern);
            if (path is not null && File.Exists(path) && IsUsable(path)) return path;
        }
        problem = "no usable font was found through fontconfig (install fonts-dejavu-core, or set ORVANE_FONT to a .ttf file)";
        return null;
    }

    private static bool IsUsable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? Ask(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

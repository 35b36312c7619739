using System.Diagnostics;
using System.Text;
using VANTEL.ORVANE;

namespace Orvane.App.Desktop;

/// <summary>
/// Puts the game in the desktop's application menu for the current user: a desktop entry in
/// $XDG_DATA_HOME/applications and the horse in the hicolor icon theme, both taken out again by
/// <see cref="Uninstall"/>. The entry starts the very executable that installed it (<see cref="SelfCommand"/>).
/// </summary>
public sealed class DesktopEntry(XdgFolders folders, string streamingAssets, IReadOnlyList<string> command)
{
    /// <summary>The entry's and the icon's name: the application identifier, as the desktop expects.</summary>
    public const string Id = "com.vantel.orvane";
    public const string Validator = "desktop-file-validate";

    public string EntryPath => Path.Combine(folders.DataHome, "applications", Id + ".desktop");

    public string IconPath(int size) => Path.Combine(folders.DataHome, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png");

    /// <summary>Writes the entry and the icons; 0, or 1 with the reason on <paramref name="errors"/>.</summary>
    public int Install(TextWriter output, TextWriter errors)
    {
        var texts = OVTexts.Load();
        try
        {
            foreach (var size in OVLoadingPage.DesktopIconSizes)
            {
                var icon = IconPath(size);
                Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
                File.Copy(Path.Combine(streamingAssets, OVLoadingPage.DesktopIconFile(size)), icon, overwrite: true);
            }
            Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
            File.WriteAllText(EntryPath, Contents(command, texts.In(OVLanguage.English, "desktop.comment"), texts.In(OVLanguage.Vietnamese, "desktop.comment")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"orvane: cannot install the desktop entry: {e.Message}");
            return 1;
        }
        if (Validate(errors) is false) return 1;
        output.WriteLine($"installed {EntryPath}");
        return 0;
    }

    /// <summary>Takes the entry and the icons away; what is already gone is no fault.</summary>
    public int Uninstall(TextWriter output, TextWriter errors)
    {
        try
        {
            File.Delete(EntryPath);
            foreach (var size in OVLoadingPage.DesktopIconSizes) File.Delete(IconPath(size));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"orvane: cannot remove the desktop entry: {e.Message}");
            return 1;
        }
        output.WriteLine($"removed {EntryPath}");
        return 0;
    }

    /// <summary>The entry's text. <paramref name="comment"/> is the untranslated (English) one, <paramref name="vietnamese"/> its [vi] form.</summary>
    public static string Contents(IReadOnlyList<string> command, string comment, string vietnamese) =>
        new StringBuilder()
            .Append("[Desktop Entry]\n")
            .Append("Type=Application\n")
            .Append("Version=1.4\n")
            .Append("Name=Orvane\n")
            .Append($"Comment={Value(comment)}\n")
            .Append($"Comment[vi]={Value(vietnamese)}\n")
            .Append($"Exec={Exec(command)}\n")
            .Append($"Icon={Id}\n")
            .Append("Terminal=false\n")
            .Append("Categories=Game;BoardGame;\n")
            .Append("StartupWMClass=Orvane\n")
            .ToString();

    /// <summary>
    /// The command as an Exec value: an argument with a reserved character goes in double quotes with
    /// ", `, $ and \ escaped, a % is doubled, and the whole value escapes its backslashes once more.
    /// </summary>
    public static string Exec(IReadOnlyList<string> command) =>
        Value(string.Join(' ', command.Select(Quote)));

    private static string Quote(string argument)
    {
        if (argument.Length == 0) return "\"\"";
        var plain = argument.All(c => !char.IsWhiteSpace(c) && "\"'\\><~|&;$*?#()`".IndexOf(c) < 0);
        var text = plain ? argument : "\"" + string.Concat(argument.Select(c => c is '"' or '`' or '$' or '\\' ? "\\" + c : c.ToString())) + "\"";
        return text.Replace("%", "%%");
    }

    private static string Value(string text)
    {
        if (text.Any(c => c is '\n' or '\r')) throw new ArgumentException("a desktop entry value holds no line break", nameof(text));
        return text.Replace("\\", "\\\\");
    }

    /// <summary>Null when the validator is not installed; else whether it passed the entry.</summary>
    private bool? Validate(TextWriter errors)
    {
        if (folders.Program(Validator) is not { } validator) return null;
        var psi = new ProcessStartInfo(validator) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(EntryPath);
        using var p = Process.Start(psi)!;
        var said = p.StandardError.ReadToEndAsync();
        var report = p.StandardOutput.ReadToEnd() + said.Result;
        p.WaitForExit();
        if (p.ExitCode == 0) return true;
        errors.WriteLine($"orvane: {Validator} refused {EntryPath}: {report.Trim()}");
        return false;
    }
}

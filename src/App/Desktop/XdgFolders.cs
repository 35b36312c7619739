namespace Orvane.App.Desktop;

/// <summary>The current user's XDG base folders; a relative value is invalid and ignored, as XDG says.</summary>
public sealed class XdgFolders(Func<string, string?> environment)
{
    /// <summary>$XDG_DATA_HOME, else ~/.local/share.</summary>
    public string DataHome => Base("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_CONFIG_HOME, else ~/.config.</summary>
    public string ConfigHome => Base("XDG_CONFIG_HOME", ".config");

    public string Home
    {
        get
        {
            var home = environment("HOME");
            return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
        }
    }

    /// <summary>The full path of a program on $PATH; null when it is not installed.</summary>
    public string? Program(string name) =>
        (environment("PATH") ?? "").Split(Path.PathSeparator)
            .Where(dir => dir.Length > 0 && Path.IsPathRooted(dir))
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private string Base(string variable, params string[] underHome)
    {
        var value = environment(variable);
        return !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : Path.Combine([Home, .. underHome]);
    }
}

namespace Orvane.Engine.Storage;

/// <summary>Finds the user's data folder: the parsed option, then the environment, then the XDG default.</summary>
public static class DataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "ORVANE_DATA_DIR";
    public const string FolderName = "orvane";

    /// <summary>The data folder's full path, created if it was missing.</summary>
    /// <param name="given">The value of <see cref="CommandLineOption"/> as the command line parsed it; null when not given.</param>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Resolve(string? given, Func<string, string?> getEnv)
    {
        var path = Path.GetFullPath(Choose(given, getEnv));
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"cannot create the data folder {path}: {e.Message}", e);
        }
        return path;
    }

    private static string Choose(string? given, Func<string, string?> getEnv)
    {
        if (!string.IsNullOrWhiteSpace(given)) return given;

        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;

        var xdg = getEnv("XDG_DATA_HOME");
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);

        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}

using Orvane.Engine.Platform;

namespace Orvane.Engine.Storage;

/// <summary>
/// Finds the user's data folder: the parsed option, then the environment, then the desktop's
/// custom: the XDG data folder, %APPDATA% on Windows, Application Support on macOS.
/// </summary>
public static class DataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "ORVANE_DATA_DIR";
    public const string FolderName = "orvane";
    /// <summary>Windows and macOS name an application's folder the way its users see the name.</summary>
    public const string ApplicationName = "Orvane";

    /// <summary>The data folder's full path, created if it was missing.</summary>
    /// <param name="given">The value of <see cref="CommandLineOption"/> as the command line parsed it; null when not given.</param>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Resolve(string? given, Func<string, string?> getEnv) => Resolve(given, getEnv, DesktopOsDetection.Current);

    /// <summary>As <see cref="Resolve(string?, Func{string, string?})"/>, with the default folder of the given desktop's custom.</summary>
    public static string Resolve(string? given, Func<string, string?> getEnv, DesktopOs os)
    {
        var path = Path.GetFullPath(Choose(given, getEnv, os));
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

    private static string Choose(string? given, Func<string, string?> getEnv, DesktopOs os)
    {
        if (!string.IsNullOrWhiteSpace(given)) return given;

        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;

        if (os == DesktopOs.Windows)
        {
            // The per-user application data folder (%APPDATA%).
            var appData = getEnv("APPDATA");
            if (string.IsNullOrWhiteSpace(appData) || !Path.IsPathRooted(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, ApplicationName);
        }
        if (os == DesktopOs.MacOS) return Path.Combine(Home(getEnv), "Library", "Application Support", ApplicationName);

        var xdg = getEnv("XDG_DATA_HOME");
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);

        return Path.Combine(Home(getEnv), ".local", "share", FolderName);
    }

    private static string Home(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}

using Orvane.Engine.Storage;

namespace Orvane.App.Cli;

/// <summary>Makes the paths a command was given ready before it starts, or says in one line why one cannot serve.</summary>
public static class UsablePaths
{
    /// <summary>The data folder's full path, created if it was missing: the given one, else the environment's, else the desktop's default (XDG, %APPDATA%, Application Support).</summary>
    /// <exception cref="UnusablePathException"/>
    public static string DataFolder(string? given)
    {
        try
        {
            return Orvane.Engine.Storage.DataFolder.Resolve(given, Environment.GetEnvironmentVariable);
        }
        catch (IOException e)
        {
            throw new UnusablePathException(e.Message, e);
        }
    }

    /// <summary>Holds the data folder for this process; null when another process holds it.</summary>
    /// <exception cref="UnusablePathException"/>
    public static DataFolderLock? Hold(string dataFolder)
    {
        try
        {
            return DataFolderLock.TryTake(dataFolder);
        }
        catch (IOException e)
        {
            throw new UnusablePathException(e.Message, e);
        }
    }

    /// <summary>The line a second process on a held data folder prints.</summary>
    public static string AlreadyRunning(string dataFolder) => $"the game is already running with the data folder {dataFolder}";

    /// <exception cref="UnusablePathException"/>
    public static void Folder(string path, string option)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UnusablePathException($"{option} {path}: cannot create the folder ({e.Message})", e);
        }
    }

    /// <summary>Opens a file to write from the start, or at its end when <paramref name="append"/>.</summary>
    /// <exception cref="UnusablePathException"/>
    public static StreamWriter NewFile(string path, string option, bool append = false)
    {
        if (Directory.Exists(path)) throw new UnusablePathException($"{option} {path}: that is a folder, not a file");
        // A FIFO would hold the command at the open until something reads it.
        if (IsFifo(path)) throw new UnusablePathException($"{option} {path}: that is no regular file");
        try
        {
            return new StreamWriter(path, append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UnusablePathException($"{option} {path}: cannot write the file ({e.Message})", e);
        }
    }

    // A FIFO or socket outside /dev; /dev/null and the like stay usable.
    private static bool IsFifo(string path) =>
        PathProbe.Inspect(path, out _) == PathKind.NotRegularFile && !Path.GetFullPath(path).StartsWith("/dev/", StringComparison.Ordinal);

    /// <summary>Checks that a file can be written later, without making it now.</summary>
    /// <exception cref="UnusablePathException"/>
    public static void LaterFile(string path, string option)
    {
        if (Directory.Exists(path)) throw new UnusablePathException($"{option} {path}: that is a folder, not a file");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder)) throw new UnusablePathException($"{option} {path}: its folder does not exist");
    }
}

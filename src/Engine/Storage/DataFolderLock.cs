namespace Orvane.Engine.Storage;

/// <summary>
/// One process at a time on a data folder: a lock file in it held open with no sharing for as long
/// as the process works there. Two games on one folder would share the store's temporary file and
/// lose each other's commits.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orvane.lock";

    private readonly FileStream file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        this.file = file;
    }

    /// <summary>The data folder's full path.</summary>
    public string Folder { get; }

    /// <summary>Takes the folder, or answers null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened; the message names the folder.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            // Read access is enough for the lock, so a folder the user may only read still says who holds it.
            return new DataFolderLock(full, new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (HeldByAnother(e, path))
        {
            return null;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            throw new IOException($"cannot use the data folder {full}: {e.Message}", e);
        }
    }

    public void Dispose() => file.Dispose();

    // The file is there and a plain I/O error refused it (no missing folder, no permission): the other holder's lock.
    private static bool HeldByAnother(IOException e, string path) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path);
}

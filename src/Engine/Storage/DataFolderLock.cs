using System.Runtime.InteropServices;

namespace Orvane.Engine.Storage;

/// <summary>
/// One process at a time on a data folder. Two games on one folder would share the store's
/// temporary file, lose each other's commits and pay one match twice. On Linux the lock is held on
/// the folder itself (flock on its descriptor), so deleting or replacing the lock file beside the
/// store lets no second process in; the file stays as a sign for people that the folder is in use.
/// Elsewhere the lock file is held open with no sharing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "orvane.lock";

    private const int ReadOnly = 0, CloseOnExec = 0x80000;
    private const int Exclusive = 2, NoWait = 4;
    private const int WouldBlock = 11, NoSuchEntry = 2, NotAFolder = 20;

    private readonly IDisposable held;

    // O_DIRECTORY has another value on the ARM architectures.
    private static int OnlyFolder => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    private DataFolderLock(string folder, IDisposable held)
    {
        Folder = folder;
        this.held = held;
    }

    /// <summary>The data folder's full path.</summary>
    public string Folder { get; }

    /// <summary>Takes the folder, or answers null when another process holds it.</summary>
    /// <exception cref="IOException">The folder cannot be used; the message names it.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        if (OperatingSystem.IsLinux() && TryFolderLock(full) is { } answer)
        {
            if (answer.Handle is null) return null;
            LeaveSign(path);
            return new DataFolderLock(full, answer.Handle);
        }
        try
        {
            // Read access is enough for the lock, so a folder the user may only read still says who holds it.
            if (PathProbe.Inspect(path, out _) == PathKind.NotRegularFile) throw new IOException($"{path} is not a regular file");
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

    public void Dispose() => held.Dispose();

    /// <summary>Null when the system call is not there; a null handle when another process holds the folder.</summary>
    private static FolderAnswer? TryFolderLock(string full)
    {
        int fd;
        try
        {
            fd = open(full, ReadOnly | OnlyFolder | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = errno is NoSuchEntry ? "no such folder" : errno is NotAFolder ? "it is not a folder" : $"error {errno}";
            throw new IOException($"cannot use the data folder {full}: {why}");
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, Exclusive | NoWait) == 0) return new FolderAnswer(handle);
        var failure = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (failure == WouldBlock) return new FolderAnswer(null);
        throw new IOException($"cannot use the data folder {full}: it could not be locked (error {failure})");
    }

    // A sign only: made when missing, never opened, so a FIFO or link put there cannot stall the start.
    private static void LeaveSign(string path)
    {
        try
        {
            if (PathProbe.Inspect(path, out _) == PathKind.Missing) new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e)) { }
    }

    // The file is there and a plain I/O error refused it (no missing folder, no permission): the other holder's lock.
    private static bool HeldByAnother(IOException e, string path) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path);

    private sealed record FolderAnswer(IDisposable? Handle);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}

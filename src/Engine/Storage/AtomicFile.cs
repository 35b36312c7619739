using System.Runtime.InteropServices;

namespace Orvane.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any instant leaves the old content or the new, never a mix:
/// write a temporary file beside it, flush it to disk, rename it over the old one, flush the folder.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <exception cref="IOException">Or UnauthorizedAccessException: the caller decides how to report it.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + TemporarySuffix;
        ClearStale(temporary);
        try
        {
            // Created afresh, never opened through a link or onto a FIFO left in its place.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>True when the write succeeded; otherwise the reason is in <paramref name="error"/>.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> content, out string? error)
    {
        try
        {
            Write(path, content);
            error = null;
            return true;
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// A temporary left by a killed run, or anything else in its place (a link, a FIFO, a folder),
    /// goes before the next save: a file or link is removed, a folder is renamed aside whole.
    /// </summary>
    private static void ClearStale(string temporary)
    {
        var info = new FileInfo(temporary);
        if (info.LinkTarget is null && Directory.Exists(temporary))
        {
            var aside = temporary + ".stale";
            for (var n = 2; Path.Exists(aside); n++) aside = $"{temporary}.stale-{n}";
            Directory.Move(temporary, aside);
            return;
        }
        if (info.Exists || info.LinkTarget is not null) File.Delete(temporary);
    }

    public static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileSystemError(e)) { }
    }

    // The rename lives in the folder's entry list; without this a power cut may forget it.
    private static void SyncDirectory(string? directory)
    {
        if (directory == null || OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}

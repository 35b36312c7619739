using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orvane.Engine.Storage;

/// <summary>
/// Reads the small files the game keeps beside its store as regular files only: a FIFO would
/// block the open, a device such as /dev/zero never ends, and a link may point anywhere. The open
/// does not wait (O_NONBLOCK), does not follow a last link (O_NOFOLLOW, a link inside the file's
/// own folder is resolved first), and the type is checked on the open file itself, so nothing can
/// be swapped in between the check and the read.
/// </summary>
public static class SafeFile
{
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000 /* AT_EMPTY_PATH */;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const ushort TypeMask = 0xF000, RegularType = 0x8000;
    private const int ModeOffset = 28, SizeOffset = 40, RecordSize = 256;
    private const int NoSuchEntry = 2, NotAFolder = 20, TooManyLinks = 40;

    // O_NOFOLLOW has another value on the ARM architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>
    /// The file's bytes; null when there is no file. Anything else that keeps it from being read
    /// whole (no regular file, a link out of its folder, larger than <paramref name="limit"/>, a read
    /// error) throws an <see cref="IOException"/> whose message says which.
    /// </summary>
    public static byte[]? ReadRegular(string path, long limit)
    {
        var full = Path.GetFullPath(path);
        var target = InsideTarget(full);
        if (target is null) return null;
        using var stream = OpenRegular(target, limit);
        if (stream is null) return null;
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > limit) throw new IOException($"it is larger than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Like <see cref="ReadRegular"/>, but every failure is an answer of null.</summary>
    public static byte[]? TryReadRegular(string path, long limit)
    {
        try
        {
            return ReadRegular(path, limit);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            return null;
        }
    }

    /// <summary>The path itself, or where its link leads when that stays in the same folder; null when missing.</summary>
    private static string? InsideTarget(string full)
    {
        var info = new FileInfo(full);
        if (info.LinkTarget is null) return full;
        var final = info.ResolveLinkTarget(returnFinalTarget: true);
        if (final is null || !final.Exists && !Directory.Exists(final.FullName)) return null;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetDirectoryName(full)!) + Path.DirectorySeparatorChar;
        if (!final.FullName.StartsWith(folder, StringComparison.Ordinal)) throw new IOException("it is a link that leads out of its folder");
        return final.FullName;
    }

    private static FileStream? OpenRegular(string path, long limit)
    {
        if (!OperatingSystem.IsLinux()) return OpenPortable(path, limit);
        int fd;
        try
        {
            fd = open(path, ReadOnly | NonBlocking | CloseOnExec | NoFollow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return OpenPortable(path, limit);
        }
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is NoSuchEntry or NotAFolder) return null;
            throw new IOException(errno == TooManyLinks ? "it is a link" : $"it could not be opened (error {errno})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var record = new byte[RecordSize];
            if (statx(fd, "", EmptyPath, WantTypeAndSize, record) != 0) throw new IOException("its kind could not be told");
            if ((BitConverter.ToUInt16(record, ModeOffset) & TypeMask) != RegularType) throw new IOException("it is not a regular file");
            if (BitConverter.ToInt64(record, SizeOffset) > limit) throw new IOException($"it is larger than {limit} bytes");
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream? OpenPortable(string path, long limit)
    {
        var kind = PathProbe.Inspect(path, out var size);
        if (kind == PathKind.Missing) return null;
        if (kind == PathKind.NotRegularFile) throw new IOException("it is not a regular file");
        if (size > limit) throw new IOException($"it is larger than {limit} bytes");
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}

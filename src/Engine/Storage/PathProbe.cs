using System.Runtime.InteropServices;

namespace Orvane.Engine.Storage;

/// <summary>
/// Tells a regular file from a FIFO or a device without opening it: opening a FIFO blocks until a
/// writer comes, and a device such as /dev/zero never ends. Links are followed to what they name.
/// </summary>
public static class PathProbe
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 /* STATX_TYPE */ | 0x200 /* STATX_SIZE */;
    private const int NoSuchEntry = 2, NotAFolder = 20;
    private const ushort TypeMask = 0xF000, RegularType = 0x8000;
    // struct statx has one layout on every Linux architecture.
    private const int ModeOffset = 28, SizeOffset = 40, RecordSize = 256;

    public static PathKind Inspect(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var record = new byte[RecordSize];
                if (statx(AtCurrentFolder, path, 0, WantTypeAndSize, record) != 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    return errno is NoSuchEntry or NotAFolder ? PathKind.Missing : PathKind.Unknown;
                }
                size = BitConverter.ToInt64(record, SizeOffset);
                return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) == RegularType ? PathKind.RegularFile : PathKind.NotRegularFile;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return Portable(path, out size);
    }

    private static PathKind Portable(string path, out long size)
    {
        size = 0;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target) info = new FileInfo(target.FullName);
            if (Directory.Exists(info.FullName)) return PathKind.NotRegularFile;
            if (!info.Exists) return PathKind.Missing;
            if ((info.Attributes & FileAttributes.Device) != 0) return PathKind.NotRegularFile;
            size = info.Length;
            return PathKind.RegularFile;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            return PathKind.Unknown;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}

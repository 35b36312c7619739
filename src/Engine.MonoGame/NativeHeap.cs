using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Under a software renderer a texture is a block of the process's own memory. glibc serves big
/// blocks from mappings of their own, given back when freed, but raises that threshold each time one
/// is freed: after the first scene change the textures come from the main heap, which keeps the
/// space they leave (about 20 MiB more in a match). A fixed threshold keeps them apart.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int BigBlock = 128 * 1024;

    public static void KeepBigBlocksApart()
    {
        // Not glibc (musl answers without a heap of this kind): nothing to tune.
        if (!TryGetGlibcExport("mallopt", out var mallopt)) return;
        ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, BigBlock);
    }

    /// <summary>A function of the C library on Linux with glibc; false anywhere else.</summary>
    public static bool TryGetGlibcExport(string name, out nint address)
    {
        address = 0;
        return OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out address);
    }
}

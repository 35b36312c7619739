using System.Runtime.InteropServices;
using Orvane.Engine.Net;

namespace Orvane.Engine.MonoGame;

/// <summary>Puts a PNG on the window as its icon, in place of the framework's own; quietly nothing when it cannot.</summary>
internal static unsafe class WindowIcon
{
    // SDL_PIXELFORMAT_RGBA32: bytes red, green, blue, alpha in memory, on a little-endian machine.
    private const uint Rgba32 = 0x16762004;
    private const int Largest = 512;

    public static bool TrySet(IntPtr sdlWindow, string? path)
    {
        if (sdlWindow == IntPtr.Zero || path is null || !File.Exists(path)) return false;
        if (!BundledSdl.TryGetExport("SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !BundledSdl.TryGetExport("SDL_SetWindowIcon", out var set)
            || !BundledSdl.TryGetExport("SDL_FreeSurface", out var free)) return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (ImageCodec.Decode(bytes, Largest, Largest) is not { } picture) return false;
        var pixels = picture.Pixels;
        fixed (byte* p = pixels)
        {
            var surface = ((delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, IntPtr>)create)(p, picture.Width, picture.Height, 32, picture.Width * 4, Rgba32);
            if (surface == IntPtr.Zero) return false;
            // SDL copies the picture into the window's icon at once.
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)set)(sdlWindow, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }
        return true;
    }
}

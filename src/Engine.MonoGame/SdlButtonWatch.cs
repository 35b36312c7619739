using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Catches left-button presses and releases as SDL delivers them. Reading the mouse once a frame loses
/// a click whose press and release both land between two frames, as a touchpad tap or a quick click does.
/// </summary>
internal static unsafe class SdlButtonWatch
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;

    private static readonly ConcurrentQueue<(bool Down, int X, int Y)> events = new();
    /// <summary>True once the watch is in place; false leaves the caller reading the mouse each frame.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks SDL's event stream; call after the window exists (the framework has loaded SDL by then).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!BundledSdl.TryGetExport("SDL_AddEventWatch", out var add)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add)(&OnEvent, IntPtr.Zero);
        return Installed = true;
    }

    /// <summary>The next press (true) or release (false) in window pixels, in the order they happened.</summary>
    public static bool TryTake(out bool down, out int x, out int y)
    {
        if (events.TryDequeue(out var e))
        {
            (down, x, y) = e;
            return true;
        }
        (down, x, y) = (false, 0, 0);
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        var p = (byte*)sdlEvent;
        var type = *(uint*)p;
        if ((type == MouseButtonDown || type == MouseButtonUp) && p[ButtonOffset] == LeftButton)
            events.Enqueue((type == MouseButtonDown, *(int*)(p + XOffset), *(int*)(p + YOffset)));
        return 1;
    }
}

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
        var add = FindAddEventWatch();
        if (add == null) return false;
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

    private static void* FindAddEventWatch()
    {
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var name = os switch { "win" => "SDL2.dll", "osx" => "libSDL2-2.0.0.dylib", _ => "libSDL2-2.0.so.0" };
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        // The framework loads its copy from runtimes/<os>-<arch>/native (runtimes/osx/native on a Mac);
        // loading the same file again hands back that copy, whose event stream is the window's.
        string[] folders =
        [
            Path.Combine(AppContext.BaseDirectory, "runtimes", $"{os}-{arch}", "native"),
            Path.Combine(AppContext.BaseDirectory, "runtimes", os, "native"),
            AppContext.BaseDirectory,
        ];
        foreach (var candidate in folders.Select(f => Path.Combine(f, name)).Append(name))
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, "SDL_AddEventWatch", out var address)) return (void*)address;
        }
        return null;
    }
}

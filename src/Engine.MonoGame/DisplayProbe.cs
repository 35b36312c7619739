using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Whether a window can be shown at all. Without a display SDL falls back to drawing off screen, and
/// the game would run unseen; asked first, the caller can say so before it opens or writes anything.
/// The display found stays open for the window, so it cannot go away in between.
/// </summary>
public static unsafe class DisplayProbe
{
    private const uint VideoSubsystem = 0x20;
    private const int Attempts = 5;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Null when a window can open; otherwise what is missing, in a few words. Call it on the thread
    /// that will run the window. Should the display not answer within <paramref name="patience"/>,
    /// <paramref name="noAnswer"/> is called from another thread (it is expected to end the process).
    /// </summary>
    public static string? Problem(Func<string, string?> getEnv, TimeSpan patience, Action<string> noAnswer)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;

        // A driver the user chose is theirs to choose, off-screen ones included.
        var chosen = !string.IsNullOrWhiteSpace(getEnv("SDL_VIDEODRIVER"));
        string?[] drivers = chosen
            ? [null]
            : [.. new[] { ("DISPLAY", "x11"), ("WAYLAND_DISPLAY", "wayland") }.Where(d => !string.IsNullOrEmpty(getEnv(d.Item1))).Select(d => d.Item2)];
        if (drivers.Length == 0) return "neither DISPLAY nor WAYLAND_DISPLAY is set";

        var display = getEnv("DISPLAY") ?? getEnv("WAYLAND_DISPLAY");
        using var watchdog = new Timer(_ => noAnswer($"the display {display} does not answer"), null, patience, Timeout.InfiniteTimeSpan);
        return Probe(drivers);
    }

    private static string? Probe(string?[] drivers)
    {
        if (!BundledSdl.TryGetExport("SDL_InitSubSystem", out var init) || !BundledSdl.TryGetExport("SDL_SetHint", out var setHint)
            || !BundledSdl.TryGetExport("SDL_GetError", out var getError)) return null;

        var problem = "";
        // A virtual X server refuses connections for a moment while it resets, after its last client left.
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (attempt > 0) Thread.Sleep(Pause);
            foreach (var driver in drivers)
            {
                // Only the driver asked for: SDL would otherwise fall back to drawing off screen.
                if (driver is not null) SetHint(setHint, "SDL_VIDEODRIVER", driver);
                if (((delegate* unmanaged[Cdecl]<uint, int>)init)(VideoSubsystem) == 0) return null;
                problem = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)getError)()) ?? "SDL could not open it";
            }
        }
        return problem;
    }

    private static void SetHint(IntPtr setHint, string name, string value)
    {
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var v = Marshal.StringToCoTaskMemUTF8(value);
        try
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)setHint)(n, v);
        }
        finally
        {
            Marshal.FreeCoTaskMem(n);
            Marshal.FreeCoTaskMem(v);
        }
    }
}

using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Whether a window can be shown at all. Without a display SDL falls back to drawing off screen, and
/// the game would run unseen; asked first, the caller can say so before it opens or writes anything.
/// </summary>
public static unsafe class DisplayProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Null when a window can open; otherwise what is missing, in a few words.</summary>
    public static string? Problem(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;

        // A driver the user chose is theirs to choose, off-screen ones included.
        var chosen = getEnv("SDL_VIDEODRIVER");
        string?[] drivers = !string.IsNullOrWhiteSpace(chosen)
            ? [null]
            : [.. new[] { ("DISPLAY", "x11"), ("WAYLAND_DISPLAY", "wayland") }.Where(d => !string.IsNullOrEmpty(getEnv(d.Item1))).Select(d => d.Item2)];
        if (drivers.Length == 0) return "neither DISPLAY nor WAYLAND_DISPLAY is set";

        // A display that never answers must not hang the start either.
        var probe = Task.Run(() => Probe(drivers));
        if (!probe.Wait(Patience)) return $"the display {getEnv("DISPLAY") ?? getEnv("WAYLAND_DISPLAY")} does not answer";
        return probe.Result;
    }

    private static string? Probe(string?[] drivers)
    {
        if (!BundledSdl.TryGetExport("SDL_VideoInit", out var init) || !BundledSdl.TryGetExport("SDL_VideoQuit", out var quit)
            || !BundledSdl.TryGetExport("SDL_GetError", out var getError)) return null;

        var problems = new List<string>();
        foreach (var driver in drivers)
        {
            var name = driver is null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(driver);
            try
            {
                if (((delegate* unmanaged[Cdecl]<IntPtr, int>)init)(name) == 0)
                {
                    ((delegate* unmanaged[Cdecl]<void>)quit)();
                    return null;
                }
                problems.Add(Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)getError)()) ?? "SDL could not open it");
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        return string.Join("; ", problems);
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// With no sound card, ALSA writes eight lines of configuration errors to stderr each time the sound
/// library looks for a device. The game runs silent then anyway; those lines only bury our own.
/// </summary>
internal static unsafe class QuietAudioLibraries
{
    private static int installed;

    /// <summary>Call before the framework opens the sound device.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1 || !OperatingSystem.IsLinux()) return;
        // The sound library opens the same libasound later and so shares its error handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes a format and its arguments; nothing of them is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}

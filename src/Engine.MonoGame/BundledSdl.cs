using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>The framework's own copy of SDL, for the few calls it does not make for us.</summary>
internal static class BundledSdl
{
    private static readonly Lazy<IntPtr> library = new(Load);

    /// <summary>An SDL function's address; false when the library or the function is not there.</summary>
    public static bool TryGetExport(string name, out IntPtr address)
    {
        address = IntPtr.Zero;
        return library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(library.Value, name, out address);
    }

    private static IntPtr Load()
    {
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var name = os switch { "win" => "SDL2.dll", "osx" => "libSDL2-2.0.0.dylib", _ => "libSDL2-2.0.so.0" };
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        // The framework loads its copy from runtimes/<os>-<arch>/native (runtimes/osx/native on a Mac);
        // loading the same file hands back that copy, whose event stream is the window's.
        string[] folders =
        [
            Path.Combine(AppContext.BaseDirectory, "runtimes", $"{os}-{arch}", "native"),
            Path.Combine(AppContext.BaseDirectory, "runtimes", os, "native"),
            AppContext.BaseDirectory,
        ];
        foreach (var candidate in folders.Select(f => Path.Combine(f, name)).Append(name))
        {
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }
}

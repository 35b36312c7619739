using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Mesa's software renderer (llvmpipe) starts a rasteriser thread for every processor and wakes
/// them all for every frame. Our frames are a couple of megapixels: four threads draw them at the
/// same frame rate for less CPU, and the main thread spends less time waking them. Set in the C
/// environment before the GL context is made (the .NET environment does not reach it); a value the
/// user set is kept, and a hardware driver never reads it.
/// </summary>
internal static unsafe class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int Enough = 4;

    public static void Limit()
    {
        if (Environment.ProcessorCount <= Enough || !NativeHeap.TryGetGlibcExport("setenv", out var setenv)) return;
        var name = Marshal.StringToHGlobalAnsi(Variable);
        var value = Marshal.StringToHGlobalAnsi(Enough.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            // Last argument 0: an LP_NUM_THREADS already in the environment stays as it is.
            ((delegate* unmanaged[Cdecl]<nint, nint, int, int>)setenv)(name, value, 0);
        }
        finally
        {
            Marshal.FreeHGlobal(name);
            Marshal.FreeHGlobal(value);
        }
    }
}

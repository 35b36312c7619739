using System.Text;
using Orvane.Engine.Json;

namespace Orvane.Engine.Storage;

/// <summary>
/// Where the window was and how big, kept in a small file of the data folder between runs. A
/// missing file gives the default window; a damaged one is passed over with one line on the error
/// stream, never a crash.
/// </summary>
public sealed class WindowPlacement
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    private const int Smallest = 320, Largest = 16384, FarthestOff = 100_000;
    private const long MaxFileBytes = 4096;

    public int Width = DefaultWidth;
    public int Height = DefaultHeight;
    /// <summary>The window's top-left corner on the desktop; null leaves it to the window manager.</summary>
    public int? X;
    public int? Y;
    /// <summary>The size above is the windowed size to come back to.</summary>
    public bool Fullscreen;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The stored placement, or the default one when there is none or it cannot be read.</summary>
    public static WindowPlacement Load(string path, TextWriter? errors)
    {
        if (!File.Exists(path)) return new WindowPlacement();
        string? problem;
        try
        {
            var bytes = SafeFile.ReadRegular(path, MaxFileBytes);
            if (bytes is not null && JsonUtility.TryFromJson<WindowPlacement>(Encoding.UTF8.GetString(bytes), out var read) && read.Problem() is not { } bad)
                return read;
            problem = bytes is null ? "it is not a readable file" : "it does not hold a usable window size";
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            problem = e.Message;
        }
        errors?.WriteLine($"orvane: the window settings in {path} were passed over ({problem}); the window opens at {DefaultWidth} x {DefaultHeight}");
        return new WindowPlacement();
    }

    /// <summary>Writes the placement atomically; a failed write only costs the next run its placement.</summary>
    public bool TrySave(string path, TextWriter? errors)
    {
        if (AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(JsonUtility.ToJson(this)), out var error)) return true;
        errors?.WriteLine($"orvane: the window settings could not be kept in {path}: {error}");
        return false;
    }

    private string? Problem()
    {
        if (Width is < Smallest or > Largest || Height is < Smallest or > Largest) return "size";
        if (X is < -FarthestOff or > FarthestOff || Y is < -FarthestOff or > FarthestOff) return "position";
        return null;
    }
}

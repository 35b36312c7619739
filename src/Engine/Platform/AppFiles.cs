using System.Text;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Platform;

/// <summary>
/// The game's only door to the file system. Relative paths are taken inside the persistent data
/// folder. Nothing here throws on a file-system failure: reads answer null, writes answer false.
/// </summary>
public sealed class AppFiles
{
    public const string StreamingAssetsFolderName = "StreamingAssets";

    public AppFiles(string persistentDataPath, string? streamingAssetsPath = null)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        ApplicationDataPath = AppContext.BaseDirectory;
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath ?? Path.Combine(ApplicationDataPath, StreamingAssetsFolderName));
    }

    /// <summary>The user's data folder, kept between runs.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The folder the application runs from.</summary>
    public string ApplicationDataPath { get; }

    /// <summary>The packaged, read-only assets the build puts beside the executable.</summary>
    public string StreamingAssetsPath { get; }

    public static string Combine(params string[] parts) => Path.Combine(parts);

    /// <summary>The files the game keeps are small; anything larger is no file of the game's.</summary>
    public const long LargestFile = 32L << 20;

    /// <summary>A regular file of at most <see cref="LargestFile"/> bytes; null otherwise (a FIFO, a device, a link out of its folder).</summary>
    public byte[]? ReadAllBytes(string path) => Try(() => SafeFile.ReadRegular(Resolve(path), LargestFile), null);

    /// <summary>Replaces the file atomically: a crash leaves the old content or the new.</summary>
    public bool WriteAllBytes(string path, byte[] data) =>
        Try(() =>
        {
            AtomicFile.Write(Resolve(path), data);
            return true;
        }, false);

    public string? ReadAllText(string path)
    {
        var bytes = ReadAllBytes(path);
        return bytes == null ? null : Decode(bytes);
    }

    public bool WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public bool Exists(string path) => Try(() => File.Exists(Resolve(path)), false);

    /// <summary>Deletes a file; true when it is gone afterwards, whether or not it was there.</summary>
    public bool Delete(string path) =>
        Try(() =>
        {
            File.Delete(Resolve(path));
            return true;
        }, false);

    public bool CreateDirectory(string path) =>
        Try(() =>
        {
            Directory.CreateDirectory(Resolve(path));
            return true;
        }, false);

    public bool DirectoryExists(string path) => Try(() => Directory.Exists(Resolve(path)), false);

    /// <summary>Full paths of the files directly in <paramref name="directory"/>, sorted; empty when it cannot be listed.</summary>
    public IReadOnlyList<string> ListFiles(string directory) =>
        Try<IReadOnlyList<string>>(() =>
        {
            var files = Directory.GetFiles(Resolve(directory));
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }, []);

    /// <summary>A file inside the packaged assets, by a path relative to them; null when missing or outside.</summary>
    public byte[]? ReadPackaged(string relativePath)
    {
        var inside = InsidePackage(relativePath);
        return inside == null ? null : Try(() => File.ReadAllBytes(inside), null);
    }

    /// <summary>A file inside the packaged assets opened for reading, by a path relative to them; null when missing or outside.</summary>
    public Stream? OpenPackaged(string relativePath)
    {
        var inside = InsidePackage(relativePath);
        return inside == null ? null : Try<Stream?>(() => new FileStream(inside, FileMode.Open, FileAccess.Read, FileShare.Read), null);
    }

    private string? InsidePackage(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath)) return null;
        var root = Path.TrimEndingDirectorySeparator(StreamingAssetsPath) + Path.DirectorySeparatorChar;
        var full = Try(() => Path.GetFullPath(Path.Combine(StreamingAssetsPath, relativePath)), null);
        return full != null && full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private string Resolve(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.GetFullPath(path, PersistentDataPath);
    }

    private static string Decode(byte[] bytes)
    {
        // File.ReadAllText drops a byte-order mark; keep that behaviour.
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static T Try<T>(Func<T> action, T fallback)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e))
        {
            return fallback;
        }
    }
}

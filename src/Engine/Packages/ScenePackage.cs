using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text.Json;

namespace Orvane.Engine.Packages;

/// <summary>
/// A loaded scene package: a zip archive whose manifest lists the scene paths and the entries
/// (scene data as JSON, sprites as PNG, sounds as WAV). Every entry is checked at load; its bytes are
/// read again from the archive when asked for, so a package opened from its file holds only its
/// directory in memory, not all of its art beside the textures made of it.
/// </summary>
public sealed class ScenePackage
{
    // Far above any real package; a damaged header claiming more is refused before allocating.
    internal const long MaxTotalBytes = 512L * 1024 * 1024;

    private readonly Dictionary<string, ZipArchiveEntry> entries;
    // Reading moves the archive's one stream: one reader at a time.
    private readonly Lock gate = new();

    private ScenePackage(IReadOnlyList<string> scenePaths, Dictionary<string, ZipArchiveEntry> entries, IReadOnlyList<string> entryNames)
    {
        ScenePaths = scenePaths;
        this.entries = entries;
        EntryNames = entryNames;
    }

    /// <summary>Scene paths in the order the package lists them.</summary>
    public IReadOnlyList<string> ScenePaths { get; }

    /// <summary>Every entry the manifest lists, scenes included, in manifest order.</summary>
    public IReadOnlyList<string> EntryNames { get; }

    public bool HasEntry(string name) => entries.ContainsKey(name);

    /// <summary>The entry's bytes, read afresh; null when there is no such entry or it can no longer be read.</summary>
    public byte[]? TryReadEntry(string name)
    {
        if (!entries.TryGetValue(name, out var entry)) return null;
        try
        {
            lock (gate) return ReadAll(entry, MaxTotalBytes);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ObjectDisposedException)
        {
            return null;
        }
    }

    /// <exception cref="KeyNotFoundException">The package has no such entry.</exception>
    /// <exception cref="IOException">The entry can no longer be read (its file changed or went away).</exception>
    public byte[] ReadEntry(string name) =>
        !entries.ContainsKey(name) ? throw new KeyNotFoundException($"the scene package has no entry \"{name}\"")
        : TryReadEntry(name) ?? throw new IOException($"the scene package's entry \"{name}\" can no longer be read");

    /// <exception cref="InvalidDataException">The bytes are not a whole, well-formed scene package.</exception>
    public static ScenePackage Load(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Load(new MemoryStream(bytes, writable: false));
    }

    /// <summary>
    /// The package in a seekable stream, which it keeps and reads from whenever an entry is asked for
    /// (the stream must not change meanwhile).
    /// </summary>
    /// <exception cref="InvalidDataException">The stream does not hold a whole, well-formed scene package.</exception>
    public static ScenePackage Load(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            return Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"the scene package is damaged: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or JsonException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException($"the scene package is damaged: {e.Message}", e);
        }
    }

    /// <summary>The package, or null with the reason in <paramref name="error"/>.</summary>
    public static ScenePackage? TryLoad(byte[] bytes, [NotNullWhen(false)] out string? error) => TryLoad(new MemoryStream(bytes, writable: false), out error);

    /// <summary>The package, or null with the reason in <paramref name="error"/>.</summary>
    public static ScenePackage? TryLoad(Stream stream, [NotNullWhen(false)] out string? error)
    {
        try
        {
            var package = Load(stream);
            error = null;
            return package;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static ScenePackage Read(Stream stream)
    {
        var archive = new ZipArchive(stream, ZipArchiveMode.Read);
        var manifestEntry = archive.GetEntry(PackageManifest.EntryName)
            ?? throw new InvalidDataException($"there is no {PackageManifest.EntryName}");
        var manifest = JsonSerializer.Deserialize<PackageManifest>(ReadAll(manifestEntry, MaxTotalBytes), ScenePackageWriter.ManifestOptions)
            ?? throw new InvalidDataException("the manifest is empty");
        if (manifest.Format != PackageManifest.CurrentFormat)
            throw new InvalidDataException($"unknown package format {manifest.Format}");

        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        long total = 0;
        foreach (var name in manifest.Entries)
        {
            var entry = archive.GetEntry(name) ?? throw new InvalidDataException($"the entry \"{name}\" is missing");
            // Read once to check it whole; kept only as its place in the archive.
            total += ReadAll(entry, MaxTotalBytes - total).Length;
            if (!entries.TryAdd(name, entry)) throw new InvalidDataException($"the entry \"{name}\" is listed twice");
        }
        foreach (var scene in manifest.Scenes)
        {
            if (!entries.ContainsKey(scene)) throw new InvalidDataException($"the scene \"{scene}\" has no entry");
        }
        return new ScenePackage(manifest.Scenes.AsReadOnly(), entries, manifest.Entries.AsReadOnly());
    }

    private static byte[] ReadAll(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit) throw new InvalidDataException($"the entry \"{entry.FullName}\" is too large");
        using var stream = entry.Open();
        var data = new byte[entry.Length];
        if (stream.ReadAtLeast(data, data.Length, throwOnEndOfStream: false) != data.Length || stream.ReadByte() != -1)
            throw new InvalidDataException($"the entry \"{entry.FullName}\" is cut short");
        if (Crc32.HashToUInt32(data) != entry.Crc32) throw new InvalidDataException($"the entry \"{entry.FullName}\" fails its checksum");
        return data;
    }
}

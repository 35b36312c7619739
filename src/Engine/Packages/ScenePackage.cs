using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text.Json;

namespace Orvane.Engine.Packages;

/// <summary>
/// A loaded scene package: a zip archive whose manifest lists the scene paths and the entries
/// (scene data as JSON, sprites as PNG, sounds as WAV). Everything is read into memory at load.
/// </summary>
public sealed class ScenePackage
{
    // Far above any real package; a damaged header claiming more is refused before allocating.
    internal const long MaxTotalBytes = 512L * 1024 * 1024;

    private readonly Dictionary<string, byte[]> entries;

    private ScenePackage(IReadOnlyList<string> scenePaths, Dictionary<string, byte[]> entries, IReadOnlyList<string> entryNames)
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

    /// <summary>The entry's own bytes, not a copy: for readers that never write to them (a picture kept to decode later).</summary>
    internal byte[]? Shared(string name) => entries.GetValueOrDefault(name);

    /// <exception cref="KeyNotFoundException">The package has no such entry.</exception>
    public byte[] ReadEntry(string name) =>
        entries.TryGetValue(name, out var data)
            ? (byte[])data.Clone()
            : throw new KeyNotFoundException($"the scene package has no entry \"{name}\"");

    /// <exception cref="InvalidDataException">The bytes are not a whole, well-formed scene package.</exception>
    public static ScenePackage Load(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            return Read(bytes);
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
    public static ScenePackage? TryLoad(byte[] bytes, [NotNullWhen(false)] out string? error)
    {
        try
        {
            var package = Load(bytes);
            error = null;
            return package;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static ScenePackage Read(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var manifestEntry = archive.GetEntry(PackageManifest.EntryName)
            ?? throw new InvalidDataException($"there is no {PackageManifest.EntryName}");
        var manifest = JsonSerializer.Deserialize<PackageManifest>(ReadAll(manifestEntry, MaxTotalBytes), ScenePackageWriter.ManifestOptions)
            ?? throw new InvalidDataException("the manifest is empty");
        if (manifest.Format != PackageManifest.CurrentFormat)
            throw new InvalidDataException($"unknown package format {manifest.Format}");

        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var name in manifest.Entries)
        {
            var entry = archive.GetEntry(name) ?? throw new InvalidDataException($"the entry \"{name}\" is missing");
            var data = ReadAll(entry, MaxTotalBytes - total);
            total += data.Length;
            if (!entries.TryAdd(name, data)) throw new InvalidDataException($"the entry \"{name}\" is listed twice");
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
        var buffer = new MemoryStream((int)entry.Length);
        stream.CopyTo(buffer);
        if (buffer.Length != entry.Length) throw new InvalidDataException($"the entry \"{entry.FullName}\" is cut short");
        var data = buffer.ToArray();
        if (Crc32.HashToUInt32(data) != entry.Crc32) throw new InvalidDataException($"the entry \"{entry.FullName}\" fails its checksum");
        return data;
    }
}

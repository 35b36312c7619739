using System.IO.Compression;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orvane.Engine.Packages;

/// <summary>Builds a scene package in memory; the packer's side of <see cref="ScenePackage"/>.</summary>
public sealed class ScenePackageWriter
{
    internal static readonly JsonSerializerOptions ManifestOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly List<string> scenes = [];
    private readonly List<(string Name, byte[] Data)> entries = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>Adds a scene: its path is listed as a scene and names the entry holding its data.</summary>
    public ScenePackageWriter AddScene(string scenePath, string sceneJson)
    {
        AddEntry(scenePath, sceneJson);
        scenes.Add(scenePath);
        return this;
    }

    public ScenePackageWriter AddEntry(string name, string text) => AddEntry(name, Encoding.UTF8.GetBytes(text));

    /// <exception cref="ArgumentException">The name is empty, not a plain relative path, or taken.</exception>
    public ScenePackageWriter AddEntry(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckName(name);
        if (!names.Add(name)) throw new ArgumentException($"the package already has an entry \"{name}\"", nameof(name));
        entries.Add((name, (byte[])data.Clone()));
        return this;
    }

    public byte[] ToBytes()
    {
        var manifest = new PackageManifest
        {
            Format = PackageManifest.CurrentFormat,
            Scenes = [.. scenes],
            Entries = entries.Select(e => e.Name).ToList(),
        };
        var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(archive, PackageManifest.EntryName, JsonSerializer.SerializeToUtf8Bytes(manifest, ManifestOptions));
            foreach (var (name, data) in entries) Write(archive, name, data);
        }
        return output.ToArray();
    }

    public static readonly DateTimeOffset EntryStamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static void Write(ZipArchive archive, string name, byte[] data)
    {
        // PNG is compressed already; squeezing it again only costs time.
        var level = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
        var entry = archive.CreateEntry(name, level);
        // A fixed stamp keeps the same art packing into the same bytes on every build.
        entry.LastWriteTime = EntryStamp;
        using var stream = entry.Open();
        stream.Write(data);
    }

    private static void CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var plain = name.Length > 0
            && name != PackageManifest.EntryName
            && !name.Contains('\\')
            && !name.StartsWith('/')
            && name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
        if (!plain) throw new ArgumentException($"\"{name}\" is not a usable entry name", nameof(name));
    }
}

using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Core;
using Orvane.Engine.Net;

namespace Orvane.Engine.Packages;

/// <summary>
/// The scene packages loaded in this run, and what they hold: entries by name across all of
/// them, decoded once into sprites and clips.
/// </summary>
public sealed class PackageLibrary
{
    private const int MaxSpriteSide = 4096;
    private readonly List<ScenePackage> loaded = new();
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public IReadOnlyList<ScenePackage> Loaded => loaded;

    /// <summary>Every texture handed out so far (decoded or still waiting for its first use).</summary>
    public IEnumerable<Texture> Textures => textures.Values;

    /// <summary>Loads a package from bytes in memory; null (with the reason) when it is damaged.</summary>
    public ScenePackage? Load(byte[] bytes, out string? error) => Add(ScenePackage.TryLoad(bytes, out error));

    /// <summary>Loads a package from a seekable stream it keeps reading its entries from; null (with the reason) when it is damaged.</summary>
    public ScenePackage? Load(Stream stream, out string? error) => Add(ScenePackage.TryLoad(stream, out error));

    private ScenePackage? Add(ScenePackage? package)
    {
        if (package is not null) loaded.Add(package);
        return package;
    }

    public byte[]? ReadEntry(string name)
    {
        foreach (var p in loaded)
            if (p.HasEntry(name)) return p.ReadEntry(name);
        return null;
    }

    private ScenePackage? Holding(string name)
    {
        foreach (var p in loaded)
            if (p.HasEntry(name)) return p;
        return null;
    }

    public string? ReadText(string name) => ReadEntry(name) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>A sprite from a PNG entry, drawn at the given size in world units.</summary>
    public Sprite? LoadSprite(string entry, string name, Vector2 size)
    {
        if (!textures.TryGetValue(entry, out var texture))
        {
            // The picture's bytes are read again from its package when it is decoded (and after the
            // GPU let it go, to decode it again): nothing of it is held meanwhile but its size.
            if (Holding(entry) is not { } package
                || ImageCodec.DecodeDeferred(() => package.TryReadEntry(entry), MaxSpriteSide, MaxSpriteSide, entry) is not { } decoded) return null;
            texture = decoded;
            textures[entry] = texture;
        }
        return new Sprite(name, texture, size);
    }

    public AudioClip? LoadClip(string entry, string name)
    {
        if (clips.TryGetValue(entry, out var clip)) return clip;
        if (ReadEntry(entry) is not { } wav || WavCodec.Decode(wav, name) is not { } decoded) return null;
        clips[entry] = decoded;
        return decoded;
    }
}

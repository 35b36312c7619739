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
    public ScenePackage? Load(byte[] bytes, out string? error)
    {
        var package = ScenePackage.TryLoad(bytes, out error);
        if (package is not null) loaded.Add(package);
        return package;
    }

    public byte[]? ReadEntry(string name)
    {
        foreach (var p in loaded)
            if (p.HasEntry(name)) return p.ReadEntry(name);
        return null;
    }

    private byte[]? Shared(string name)
    {
        foreach (var p in loaded)
            if (p.Shared(name) is { } bytes) return bytes;
        return null;
    }

    public string? ReadText(string name) => ReadEntry(name) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>A sprite from a PNG entry, drawn at the given size in world units.</summary>
    public Sprite? LoadSprite(string entry, string name, Vector2 size)
    {
        if (!textures.TryGetValue(entry, out var texture))
        {
            // The decoder only reads the bytes: the package's own serve, no copy of every picture beside it.
            if (Shared(entry) is not { } png || ImageCodec.DecodeDeferred(png, MaxSpriteSide, MaxSpriteSide, entry) is not { } decoded) return null;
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

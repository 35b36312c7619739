using System.Collections.Concurrent;
using Orvane.Engine.Packages;
using Orvane.Packer.Catalogue;
using Orvane.Packer.Packaging;
using Orvane.Packer.Sound;

namespace Orvane.Packer.Tests;

/// <summary>The three packages built once, in memory, exactly as the build writes them.</summary>
public sealed class PackedSet
{
    public PackedSet()
    {
        Keys = PackageKeys.FromGame();
        var pngs = new ConcurrentDictionary<SpriteDrawing, byte[]>();
        Parallel.ForEach(SpriteCatalogue.All, sprite => pngs[sprite] = SpriteRasterizer.RenderPng(sprite));
        var sounds = new ConcurrentDictionary<SoundRecipe, short[]>();
        Parallel.ForEach(SoundBank.Effects.Append(SoundBank.Music), sound => sounds[sound] = sound.Make());
        Packages = PackageBuilder.Build(SpriteCatalogue.All, pngs, sounds, Keys).ToDictionary(p => p.BaseName);
        Loaded = Packages.ToDictionary(p => p.Key, p => ScenePackage.Load(p.Value.Plain));
    }

    /// <summary>Each package as the engine loads it from its plain bytes.</summary>
    internal IReadOnlyDictionary<string, ScenePackage> Loaded { get; }

    internal PackageKeys Keys { get; }

    internal IReadOnlyDictionary<string, BuiltPackage> Packages { get; }
}

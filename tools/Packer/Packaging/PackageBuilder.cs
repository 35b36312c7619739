/*
 * Collects sprites, sounds and scene data into one writer per package, then returns each package's
 * bytes plain and scrambled. Build fills the writers in steps: scene entries for menu and match,
 * then PNGs and a sprite sheet for each package, then the sounds and their sheet in the shared
 * one. Only after that are the writers turned into bytes. The entry-name helpers are used both to
 * store a sheet and to refer to it from a scene, which keeps the two in step.
 */
using System.Text.Json;
using Orvane.Engine.Packages;
using Orvane.Packer.Catalogue;
using Orvane.Packer.Sound;
using VANTEL.UTILS;

namespace Orvane.Packer.Packaging;

/// <summary>
/// Lays the art and sounds into the three packages with their scene data, then scrambles and names them.
/// The shared package carries the whole catalogue and every sound: the menu's sound player is the one that
/// lives on through the match, and both scenes build the same "Resources".
/// </summary>
internal static class PackageBuilder
{
    public const string MenuScene = "MenuScene";
    public const string MatchScene = "GameScene";
    public const string FileExtension = ".up";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static string ScenePath(string scene) => $"scenes/{scene}.json";

    public static string SpriteSheetEntry(string package) => $"{package}/sprites.json";

    public static string SoundSheetEntry => $"{PackageNames.Shared}/sounds.json";

    public static string FileName(string baseName, string nameKey) => Encrypt.EncryptName(nameKey, baseName) + FileExtension;

    public static IReadOnlyList<BuiltPackage> Build(
        IReadOnlyList<SpriteDrawing> sprites,
        IReadOnlyDictionary<SpriteDrawing, byte[]> pngs,
        IReadOnlyDictionary<SoundRecipe, short[]> sounds,
        PackageKeys keys)
    {
        var writers = PackageNames.All.ToDictionary(p => p, _ => new ScenePackageWriter());
        foreach (var (package, scene) in new[] { (PackageNames.Menu, MenuScene), (PackageNames.Match, MatchScene) })
        {
            // Both scenes list the shared sheet first and then their own.
            var data = new SceneEntry(scene, [SpriteSheetEntry(PackageNames.Shared), SpriteSheetEntry(package)], SoundSheetEntry);
            writers[package].AddScene(ScenePath(scene), Serialize(data));
        }

        foreach (var package in PackageNames.All)
        {
            var mine = sprites.Where(s => s.Package == package).ToList();
            foreach (var sprite in mine) writers[package].AddEntry(sprite.Entry, pngs[sprite]);
            // Only the shared sheet carries the grouping nodes, as the sprites with a catalogue
            // path are in that package; the others get an empty list.
            var nodes = package == PackageNames.Shared ? SpriteCatalogue.Nodes.Select(n => new NodeEntry(n.Path, n.Name)).ToList() : [];
            var sheet = new SpriteSheet(package, nodes, mine.Select(ToEntry).ToList());
            writers[package].AddEntry(SpriteSheetEntry(package), Serialize(sheet));
        }

        var shared = writers[PackageNames.Shared];
        // Sounds arrive in hash order, which changes from run to run; the bytes should not.
        foreach (var (sound, pcm) in sounds.OrderBy(s => s.Key.Index).ThenBy(s => s.Key.Entry, StringComparer.Ordinal)) shared.AddEntry(sound.Entry, WavEncoder.Encode(pcm, Track.SampleRate));
        var effects = sounds.Keys.Where(s => s.Index >= 0).OrderBy(s => s.Index).Select(s => ToClip(s, sounds[s])).ToList();
        // Exactly one sound must have a negative index: Single throws on none or on several.
        var music = sounds.Keys.Single(s => s.Index < 0);
        shared.AddEntry(SoundSheetEntry, Serialize(new SoundSheet(effects, ToClip(music, sounds[music]))));

        // Must come before DecryptBytes below, which takes no key of its own. File names use the
        // other key, passed directly to EncryptName.
        Encrypt.Initialize(keys.Data, "");
        return PackageNames.All.Select(package =>
        {
            var plain = writers[package].ToBytes();
            // Works on a clone so that Plain keeps the unscrambled bytes even if the call changes
            // its array in place.
            var scrambled = Encrypt.DecryptBytes((byte[])plain.Clone());
            return new BuiltPackage(package, FileName(package, keys.Name), plain, scrambled);
        }).ToList();
    }

    private static SpriteEntry ToEntry(SpriteDrawing s) => new(s.Name, s.Path, s.Entry, s.Width, s.Height, s.PixelsPerUnit);

    /// <summary>
    /// The cast avoids whole-number division: at a rate of 44100, 66150 samples would give 1.5
    /// seconds, not 1.
    /// </summary>
    private static ClipEntry ToClip(SoundRecipe s, short[] pcm) => new(s.Index, s.Name, s.Entry, Math.Round((double)pcm.Length / Track.SampleRate, 3));

    private static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Json);
}

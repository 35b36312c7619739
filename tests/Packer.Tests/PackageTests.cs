/*
 * Checks the built packages from the outside: their file names and scrambling, the scenes, sprites
 * and sounds in them, and whether the sprites match what the game looks up by name or by position.
 * A PackedSet supplies the build results, and the tests reach entries through Load, Owner and
 * Read, which turn a package name or entry path into a package or a deserialized object. Sprites
 * with a path belong to the catalogue tree, where each number is a zero-based child position;
 * those with an empty path are found by name.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orvane.Engine.Hosting;
using Orvane.Engine.Packages;
using Orvane.Engine.Scene;
using Orvane.Packer.Packaging;
using VANTEL.ORVANE;
using VANTEL.UTILS;

namespace Orvane.Packer.Tests;

/// <summary>
/// xUnit builds one PackedSet for the class and passes it to each test, so a test must not alter
/// the arrays it takes from it.
/// </summary>
public sealed class PackageTests(PackedSet set) : IClassFixture<PackedSet>
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    [Theory]
    [InlineData("menuscene")]
    [InlineData("gamescenenew")]
    [InlineData("dupplicate")]
    public void each_package_is_named_by_the_name_scrambler_and_descrambles_into_a_loadable_package(string baseName)
    {
        var built = set.Packages[baseName];

        Assert.Equal(Encrypt.EncryptName(set.Keys.Name, baseName) + ".up", built.FileName);
        // Two hex digits stand for each character of the base name: "menuscene" has 9 characters
        // and gives 18 digits before ".up".
        Assert.Matches(new Regex($"^[0-9a-f]{{{baseName.Length * 2}}}\\.up$"), built.FileName);
        Encrypt.Initialize(set.Keys.Data, "");
        // The clone protects the shared Scrambled array, which the next assertion reads again in
        // its scrambled form.
        Assert.Equal(built.Plain, Encrypt.DecryptBytes((byte[])built.Scrambled.Clone()));
        Assert.Null(ScenePackage.TryLoad(built.Scrambled, out _));
        Assert.NotNull(ScenePackage.Load(built.Plain));
    }

    /// <summary>
    /// A package without scenes yields null from FirstOrDefault, which is what "dupplicate"
    /// expects.
    /// </summary>
    [Theory]
    [InlineData("menuscene", "MenuScene")]
    [InlineData("gamescenenew", "GameScene")]
    [InlineData("dupplicate", null)]
    public void the_scene_name_start_up_reads_is_the_first_scene_path_without_folders_and_extension(string baseName, string? scene)
    {
        var package = Load(baseName);

        Assert.Equal(scene, package.ScenePaths.Select(Path.GetFileNameWithoutExtension).FirstOrDefault());
    }

    [Theory]
    [InlineData("menuscene")]
    [InlineData("gamescenenew")]
    public void a_scenes_data_names_sheets_whose_sprites_and_sounds_are_all_in_the_packages(string baseName)
    {
        var package = Load(baseName);
        var scene = Read<SceneEntry>(package, package.ScenePaths[0]);

        Assert.Equal(Path.GetFileNameWithoutExtension(package.ScenePaths[0]), scene.Name);
        foreach (var sheetEntry in scene.SpriteSheets)
        {
            var sheet = Read<SpriteSheet>(Owner(sheetEntry), sheetEntry);
            Assert.NotEmpty(sheet.Sprites);
            foreach (var sprite in sheet.Sprites)
            {
                // The sheet names the package that holds its images, which need not be the one the
                // sheet itself was read from.
                var png = Load(sheet.Package).ReadEntry(sprite.Entry);
                // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte
                // type, so the width is at byte 16 and the height at byte 20, both big-endian.
                // Sizes in units are rounded up to whole pixels.
                Assert.Equal((int)MathF.Ceiling(sprite.Width * sprite.PixelsPerUnit), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
                Assert.Equal((int)MathF.Ceiling(sprite.Height * sprite.PixelsPerUnit), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            }
        }
        var sounds = Read<SoundSheet>(Owner(scene.Sounds), scene.Sounds);
        // Compares in order, so effect i must stand at place i of the list, with no index missing
        // or repeated.
        Assert.Equal(Enumerable.Range(0, OVSoundEffect.Count), sounds.Effects.Select(e => e.Index));
        Assert.InRange(sounds.Music.Seconds, 20, 30);
        foreach (var clip in sounds.Effects.Append(sounds.Music))
            AssertAudibleWav(Owner(clip.Entry).ReadEntry(clip.Entry), clip.Seconds);
    }

    /// <summary>
    /// Lists the positions the catalogue must fill, 72 in all, spelled out here rather than taken
    /// from the sheet under test. "4/7/0" means child 0 of child 7 of the root's child 4.
    /// </summary>
    public static TheoryData<string> CataloguePaths()
    {
        var paths = new TheoryData<string> { "0/0", "0/1", "4/7/0" };
        for (var i = 0; i < 10; i++) paths.Add($"1/{i}");
        for (var i = 0; i < 6; i++) paths.Add($"2/{i}");
        for (var p = 0; p < 4; p++)
        {
            paths.Add($"1/10/{p}");
            paths.Add($"1/11/{p}");
            paths.Add($"3/{p}");
            paths.Add($"4/4/{p}");
            for (var n = 0; n < 6; n++) paths.Add($"4/{p}/{n}");
        }
        for (var s = 0; s < 3; s++)
        {
            paths.Add($"4/6/{s}");
            paths.Add($"4/9/0/{s}");
            paths.Add($"4/9/1/{s}");
        }
        foreach (var pair in new[] { "4/5/0", "4/5/1", "4/8/0", "4/8/1" }) paths.Add(pair);
        return paths;
    }

    [Theory]
    [MemberData(nameof(CataloguePaths))]
    public void every_catalogue_position_has_a_sprite(string path) =>
        Assert.Single(SharedSheet().Sprites, s => s.Path == path);

    /// <summary>
    /// Gives 20 cases, five for each colour: for red these are Cornerred0 to Cornerred2 in group
    /// 4/9/2, red_end in 4/9/3 and red_begin in 4/9/4. Only the group is fixed, not the position
    /// within it.
    /// </summary>
    public static TheoryData<string, string> NamedCells()
    {
        var names = new TheoryData<string, string>();
        foreach (var colour in new[] { "red", "yellow", "blue", "green" })
        {
            for (var s = 0; s < 3; s++) names.Add("4/9/2", "Corner" + colour + s);
            names.Add("4/9/3", colour + "_end");
            names.Add("4/9/4", colour + "_begin");
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(NamedCells))]
    public void every_cell_looked_up_by_name_is_a_child_of_its_group(string group, string name) =>
        Assert.Single(SharedSheet().Sprites, s => s.Name == name && Parent(s.Path) == group);

    [Fact]
    public void catalogue_children_leave_no_gaps_so_child_positions_hold()
    {
        var sheet = SharedSheet();
        var paths = sheet.Sprites.Where(s => s.Path.Length > 0).Select(s => s.Path).Concat(sheet.Nodes.Select(n => n.Path)).ToHashSet();
        // The set drops duplicates, so equal counts prove that no path is used twice, be it by two
        // sprites, two nodes or one of each.
        Assert.Equal(paths.Count, sheet.Sprites.Count(s => s.Path.Length > 0) + sheet.Nodes.Count);
        foreach (var path in paths)
        {
            var parts = path.Split('/');
            var parent = string.Join('/', parts[..^1]);
            // Each smaller sibling must exist: "4/9/2" needs "4/9/0" and "4/9/1". For a top-level
            // path the parent is empty and the siblings are plain numbers.
            for (var i = 0; i < int.Parse(parts[^1]); i++)
                Assert.Contains(parent.Length == 0 ? $"{i}" : $"{parent}/{i}", paths);
        }
        // A sprite must be a leaf; positions with children are listed as nodes. The added slash
        // keeps "4/1" from counting as the parent of "4/10".
        Assert.DoesNotContain(sheet.Sprites, s => s.Path.Length > 0 && paths.Any(p => p.StartsWith(s.Path + "/")));
    }

    [Fact]
    public void every_sprite_the_game_asks_for_is_in_the_packages()
    {
        var sprites = AllSprites();

        // Reflection picks up the string constants, so a new one is checked without a change here.
        // Names made by a method need the loops below, which cover skins 0 to 2 and tables of 2 to
        // 4 seats.
        var byName = typeof(OVSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();
        for (var skin = 0; skin < 3; skin++)
            byName.AddRange([OVSpriteNames.SkinPreview(skin), OVSpriteNames.SkinMenuBackground(skin)]);
        for (var seats = 2; seats <= 4; seats++)
            byName.Add(OVSpriteNames.TableSize(seats));
        // Without this, an empty list of names would let the next check pass without testing
        // anything.
        Assert.NotEmpty(byName);
        Assert.Empty(byName.Except(sprites.Select(s => s.Name)));

        // The scene's own "Resources" tree: every entry it fills has a sprite at its child position under its name, and no more.
        GameObject? root = null;
        var host = new HeadlessHost();
        // The callback builds the tree when the scene is loaded, so root is set only after
        // LoadScene.
        host.Scenes.Register("Catalogue", scene => root = OVResourcesCatalogue.Build(scene));
        host.LoadScene("Catalogue");
        // Both lists are sorted the same way, so the comparison ignores order but catches a
        // missing, extra or misnamed entry on either side.
        var entries = Leaves(root!.Transform, "").Order().ToList();
        Assert.Equal(entries, sprites.Where(s => s.Path.Length > 0).Select(s => (s.Path, s.Name)).Order().ToList());
    }

    [Fact]
    public void a_name_the_game_looks_up_belongs_to_one_sprite_only()
    {
        // The game takes the first sprite of a name from any loaded sheet, so a second one, even in the catalogue, would shadow it.
        var sprites = AllSprites();
        var named = sprites.Where(s => s.Path.Length == 0).Select(s => s.Name).ToList();

        // First no two sprites without a path may share a name, then none may share one with a
        // catalogue sprite. Names repeated only within the catalogue pass.
        Assert.Empty(named.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(named.Intersect(sprites.Where(s => s.Path.Length > 0).Select(s => s.Name)));
    }

    private List<SpriteEntry> AllSprites() => set.Loaded.Values
        .SelectMany(p => p.EntryNames.Where(e => e.EndsWith("/sprites.json", StringComparison.Ordinal)).Select(e => Read<SpriteSheet>(p, e)))
        .SelectMany(sheet => sheet.Sprites).ToList();

    /// <summary>
    /// Walks the tree depth first and yields only objects without children, each with its path of
    /// child positions. The parent passed in is not yielded itself, so the root's first child gets
    /// the path "0".
    /// </summary>
    private static IEnumerable<(string Path, string Name)> Leaves(Transform parent, string path)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var at = path.Length == 0 ? $"{i}" : $"{path}/{i}";
            if (child.ChildCount == 0) yield return (at, child.GameObject.Name);
            else foreach (var leaf in Leaves(child, at)) yield return leaf;
        }
    }

    private SpriteSheet SharedSheet() => Read<SpriteSheet>(Load("dupplicate"), "dupplicate/sprites.json");

    private ScenePackage Load(string baseName) => set.Loaded[baseName];

    /// <summary>
    /// Single throws when no package or more than one has the entry, so each lookup also proves
    /// that the entry has exactly one home.
    /// </summary>
    private ScenePackage Owner(string entry) => set.Loaded.Values.Single(p => p.HasEntry(entry));

    private static T Read<T>(ScenePackage package, string entry) =>
        JsonSerializer.Deserialize<T>(package.ReadEntry(entry), Json) ?? throw new InvalidDataException(entry);

    /// <summary>
    /// "4/9/2/0" gives "4/9/2". Sprites outside the tree have an empty path, for which there is no
    /// slash to cut at.
    /// </summary>
    private static string Parent(string path) => path.Length == 0 ? "" : path[..path.LastIndexOf('/')];

    /// <summary>
    /// Reads fixed offsets, so it needs the plain 44-byte WAV header with the data chunk right
    /// behind the format: PCM, one channel, 16 bits.
    /// </summary>
    private static void AssertAudibleWav(byte[] wav, double seconds)
    {
        var s = wav.AsSpan();
        Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..12].SequenceEqual("WAVE"u8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        // The data size is in bytes and a sample takes two. The cast below keeps the fraction:
        // 22050 samples at a rate of 44100 make 0.5 s.
        var samples = BinaryPrimitives.ReadInt32LittleEndian(s[40..]) / 2;
        Assert.Equal(seconds, (double)samples / rate, 2);
        var peak = 0;
        // Widening to int first lets Math.Abs take -32768, which has no positive counterpart in a
        // short.
        for (var i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..])));
        // The loudest sample must reach at least 8191, a quarter of full scale, so a silent or
        // very faint clip fails.
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue);
    }
}

/*
 * Checks how PackageLibrary looks entries up across several loaded packages and turns them into
 * text, sprites and clips. Each test builds its packages in memory with Package, loads them, and
 * then asks the library by entry name. Load order matters, because the first package holding a
 * name wins. Missing, damaged or undecodable data is expected as null, and decoded textures and
 * clips are expected to be shared between calls.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Core;
using Orvane.Engine.Net;
using Orvane.Engine.Packages;

namespace Orvane.Engine.Tests.Packages;

public sealed class PackageLibraryTests
{
    /// <summary>
    /// Red is two pixels wide and Blue one, so a texture's width alone tells which of them was
    /// loaded.
    /// </summary>
    private static readonly byte[] Red = ImageCodec.EncodePng(new Texture(2, 1, [255, 0, 0, 255, 255, 0, 0, 255]));
    private static readonly byte[] Blue = ImageCodec.EncodePng(new Texture(1, 1, [0, 0, 255, 255]));
    private static readonly byte[] Beep = WavCodec.Encode([1, 2, 3], 22050);

    /// <summary>
    /// Adds the same small scene to every package, so a test lists only the entries it cares about.
    /// </summary>
    private static byte[] Package(params (string Name, byte[] Data)[] entries)
    {
        var writer = new ScenePackageWriter().AddScene("Scenes/S", "{}");
        foreach (var (name, data) in entries) writer.AddEntry(name, data);
        return writer.ToBytes();
    }

    [Fact]
    public void an_entry_comes_from_the_first_loaded_package_that_has_it()
    {
        var library = new PackageLibrary();
        var first = library.Load(Package(("shared.png", Red), ("first.txt", "eins"u8.ToArray())), out _);
        var second = library.Load(Package(("shared.png", Blue), ("second.txt", "zwei"u8.ToArray())), out _);

        Assert.Equal([first!, second!], library.Loaded);
        // Both packages hold shared.png; a width of 2 proves that the earlier one supplied it. The
        // size argument belongs to the sprite and does not change the texture.
        Assert.Equal(2, library.LoadSprite("shared.png", "shared", new(20, 10))!.Texture!.Width);
        Assert.Equal("eins", library.ReadText("first.txt"));
        Assert.Equal("zwei", library.ReadText("second.txt"));
    }

    [Fact]
    public void what_no_package_holds_is_nothing_rather_than_an_error()
    {
        var library = new PackageLibrary();
        // Asked before any package is loaded, so an empty library must answer null as well.
        Assert.Null(library.ReadEntry("any.png"));
        library.Load(Package(("a.png", Red)), out _);

        Assert.Null(library.ReadEntry("b.png"));
        Assert.Null(library.ReadText("b.txt"));
        Assert.Null(library.LoadSprite("b.png", "b", new(1, 1)));
        Assert.Null(library.LoadClip("b.wav", "b"));
    }

    [Fact]
    public void a_damaged_package_is_refused_with_its_reason_and_leaves_the_loaded_ones_serving()
    {
        var library = new PackageLibrary();
        library.Load(Package(("a.wav", Beep)), out _);
        var whole = Package(("b.wav", Beep));
        var damaged = whole[..(whole.Length / 2)];

        Assert.Null(library.Load(damaged, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Null(library.Load("not a package"u8.ToArray(), out _));
        // Neither failed load may leave a trace in the list, and the clip from the first package
        // must still decode.
        Assert.Single(library.Loaded);
        Assert.NotNull(library.LoadClip("a.wav", "a"));
    }

    [Fact]
    public void entries_that_do_not_decode_give_no_sprite_or_clip_and_good_ones_are_decoded_once()
    {
        var library = new PackageLibrary();
        // junk.wav holds PNG bytes, so it is the content that must decide and not the extension.
        library.Load(Package(("junk.png", "<html>"u8.ToArray()), ("junk.wav", Red), ("red.png", Red), ("beep.wav", Beep)), out _);

        Assert.Null(library.LoadSprite("junk.png", "junk", new(1, 1)));
        Assert.Null(library.LoadClip("junk.wav", "junk"));
        var small = library.LoadSprite("red.png", "small", new(2, 1))!;
        var large = library.LoadSprite("red.png", "large", new(20, 10))!;
        // Two sprites of different sizes share one texture, so the decoded image is kept per entry
        // and not per sprite name or size.
        Assert.Same(small.Texture, large.Texture);
        Assert.Equal((20f, 10f), (large.Size.X, large.Size.Y));
        Assert.Same(library.LoadClip("beep.wav", "beep"), library.LoadClip("beep.wav", "beep"));
        // Counts red.png alone: the failed junk.png must not leave a texture behind.
        Assert.Single(library.Textures);
    }
}

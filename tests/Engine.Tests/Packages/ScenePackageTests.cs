/*
 * Checks the scene package format from both sides: ScenePackageWriter must produce repeatable
 * bytes and refuse bad names, and ScenePackage must read them back or reject damage. SamplePackage
 * is the common starting point, read as it is or cut and altered. Zip bypasses the writer to build
 * archives whose manifest is absent or contradicts the entries. Load throws on damage, whereas
 * TryLoad returns null and gives the same message as its reason.
 */
using System.IO.Compression;
using System.Text;
using Orvane.Engine.Packages;

namespace Orvane.Engine.Tests.Packages;

public sealed class ScenePackageTests
{
    /// <summary>
    /// The readable marker lets DamagedPackages find this entry again inside the packed bytes.
    /// </summary>
    private static readonly byte[] Sprite = [0x89, (byte)'P', (byte)'N', (byte)'G', .. Encoding.ASCII.GetBytes("sprite-pixels-marker")];
    private static readonly byte[] Sound = Encoding.ASCII.GetBytes("RIFF....WAVEfmt ");

    private static byte[] SamplePackage() => new ScenePackageWriter()
        .AddScene("Scenes/Menu", """{"objects":["Resources"]}""")
        .AddScene("Scenes/Match", """{"objects":["Board","Tên người"]}""")
        .AddEntry("sprites/piece.png", Sprite)
        .AddEntry("sounds/click.wav", Sound)
        .ToBytes();

    [Fact]
    public void a_written_package_loads_back_with_its_scenes_and_entries()
    {
        var package = ScenePackage.Load(SamplePackage());

        Assert.Equal(["Scenes/Menu", "Scenes/Match"], package.ScenePaths);
        // Names come back in the order they were added, and the manifest is not among them.
        Assert.Equal(["Scenes/Menu", "Scenes/Match", "sprites/piece.png", "sounds/click.wav"], package.EntryNames);
        Assert.Equal(Sprite, package.ReadEntry("sprites/piece.png"));
        Assert.Equal(Sound, package.ReadEntry("sounds/click.wav"));
        Assert.Equal("""{"objects":["Board","Tên người"]}""", Encoding.UTF8.GetString(package.ReadEntry("Scenes/Match")));
        Assert.True(package.HasEntry("Scenes/Menu"));
        Assert.False(package.HasEntry("sprites/other.png"));
        Assert.Throws<KeyNotFoundException>(() => package.ReadEntry("sprites/other.png"));
    }

    [Fact]
    public void a_package_on_a_stream_reads_each_entry_afresh_and_answers_null_once_the_stream_is_gone()
    {
        var stream = new MemoryStream(SamplePackage(), writable: false);
        var package = ScenePackage.Load(stream);

        // Changing the returned array must not show in the next read, so callers may alter what
        // they get.
        var first = package.ReadEntry("sprites/piece.png");
        first[0] = 0;
        Assert.Equal(Sprite, package.ReadEntry("sprites/piece.png"));
        stream.Dispose();
        // The entry is listed but its bytes can no longer be fetched. TryReadEntry answers null,
        // while ReadEntry throws IOException here and KeyNotFoundException for an unknown name.
        Assert.Null(package.TryReadEntry("sprites/piece.png"));
        Assert.Throws<IOException>(() => package.ReadEntry("sprites/piece.png"));
        Assert.Null(package.TryReadEntry("sprites/other.png"));
    }

    [Fact]
    public void the_same_entries_pack_into_the_same_bytes_whatever_the_clock_says()
    {
        using var archive = new ZipArchive(new MemoryStream(SamplePackage()), ZipArchiveMode.Read);

        // Zip stores a wall-clock time without an offset, so only the DateTime parts are compared.
        // A stamp taken from the current time would make the packed bytes differ from run to run.
        Assert.All(archive.Entries, entry => Assert.Equal(ScenePackageWriter.EntryStamp.DateTime, entry.LastWriteTime.DateTime));
        Assert.Equal(SamplePackage(), SamplePackage());
    }

    public static TheoryData<string, byte[]> DamagedPackages()
    {
        var good = SamplePackage();
        var flipped = (byte[])good.Clone();
        // Turns the "i" of "sprite" into "I", leaving the zip structure intact so that only a
        // check of the content can notice. This needs the entry stored uncompressed: otherwise
        // IndexOf gives -1 and byte 2 of the archive header changes instead.
        flipped[IndexOf(flipped, "sprite-pixels-marker") + 3] ^= 0x20;
        return new()
        {
            { "empty", [] },
            { "garbage", Encoding.ASCII.GetBytes("this is not a zip archive at all") },
            { "cut in half", good[..(good.Length / 2)] },
            { "a byte flipped inside an entry", flipped },
            { "no manifest", Zip(("sprites/a.png", Sprite)) },
            { "manifest is not JSON", Zip(("manifest.json", "{scenes"u8.ToArray())) },
            { "listed entry is missing", Zip(("manifest.json", """{"format":1,"scenes":["S"],"entries":["S"]}"""u8.ToArray())) },
            { "scene without entry", Zip(("manifest.json", """{"format":1,"scenes":["S"],"entries":[]}"""u8.ToArray())) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedPackages))]
    public void damaged_bytes_are_refused_with_a_clear_message(string damage, byte[] bytes)
    {
        // Assert.Throws accepts exactly this type, so a JSON or zip exception leaking out of Load
        // would fail the case.
        var error = Assert.Throws<InvalidDataException>(() => ScenePackage.Load(bytes));
        Assert.True(error.Message.StartsWith("the scene package is damaged: ", StringComparison.Ordinal), damage);

        Assert.Null(ScenePackage.TryLoad(bytes, out var reason));
        Assert.Equal(error.Message, reason);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape.png")]
    [InlineData("/rooted.png")]
    [InlineData("a//b.png")]
    [InlineData("windows\\path.png")]
    [InlineData("manifest.json")]
    [InlineData("sprites/piece.png")]
    public void the_writer_refuses_unusable_or_repeated_names(string name)
    {
        // The first name is taken beforehand, which makes the last case a repeat. The others are
        // empty, climb out, are rooted, have an empty segment, use a backslash or claim the
        // manifest's own name.
        var writer = new ScenePackageWriter().AddEntry("sprites/piece.png", Sprite);

        Assert.Throws<ArgumentException>(() => writer.AddEntry(name, Sound));
    }

    private static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        var output = new MemoryStream();
        // The archive must be disposed before ToArray, because the zip directory is written only
        // then.
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                // Disposed at the end of each pass, since an archive in Create mode allows only
                // one entry to be open for writing at a time.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(data);
            }
        }
        return output.ToArray();
    }

    private static int IndexOf(byte[] haystack, string needle) => haystack.AsSpan().IndexOf(Encoding.ASCII.GetBytes(needle));
}

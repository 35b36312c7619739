/*
 * Pins down how Encrypt turns scrambled bytes into plain ones, and that DescramblingStream gives
 * the same bytes when read in pieces. Encrypt.Initialize has to come first in each test, because
 * it sets the static key that DecryptBytes, DecryptFile and the stream work with. Applying
 * DecryptBytes twice restores the input, so the tests use it to make their scrambled data as well.
 */
using System.Text;
using Orvane.Engine.Platform;
using VANTEL.UTILS;

namespace Orvane.Packer.Tests;

public sealed class DescramblerTests
{
    // 58 characters whose UTF-16 bytes are all non-zero, so every touched byte visibly changes.
    private static readonly string DenseKey = new(Enumerable.Range(0, 58).Select(i => (char)(0x4142 + i)).ToArray());

    /// <summary>
    /// The lengths sit on both sides of the 116-byte head, which is as long as the key: 115 ends
    /// inside it, 116 fills it and 117 has one byte behind it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(115)]
    [InlineData(116)]
    [InlineData(117)]
    [InlineData(130)]
    [InlineData(4099)]
    public void descrambling_twice_gives_back_the_original(int length)
    {
        Encrypt.Initialize(DenseKey, "");
        var original = new byte[length];
        new Random(length).NextBytes(original);

        // The clones keep the original intact for the comparison, whether or not DecryptBytes
        // writes into its argument.
        var once = Encrypt.DecryptBytes((byte[])original.Clone());
        var twice = Encrypt.DecryptBytes((byte[])once.Clone());

        Assert.Equal(original, twice);
        // Two empty arrays are equal, so length 0 is left out here.
        if (length > 0) Assert.NotEqual(original, once);
    }

    /// <summary>
    /// Behind the head, the key byte used is the position less 116: position 121 takes key byte 5
    /// and 127 takes key byte 11.
    /// </summary>
    [Theory]
    [InlineData(130, new[] { 116, 121, 127 }, new[] { 0, 5, 11 })]
    [InlineData(116, new int[0], new int[0])]
    [InlineData(100, new int[0], new int[0])]
    public void behind_the_head_only_the_stepped_positions_change(int length, int[] tail, int[] keyBytes)
    {
        Encrypt.Initialize(DenseKey, "");
        var key = Encrypt.KeyDecryptFile!;
        // An input of zeros makes each changed byte show the key byte that was applied to it, so a
        // non-zero result marks a touched position.
        var result = Encrypt.DecryptBytes(new byte[length]);

        var changed = Enumerable.Range(0, length).Where(i => result[i] != 0).ToArray();
        Assert.Equal(Enumerable.Range(0, Math.Min(length, 116)).Concat(tail), changed);
        for (var k = 0; k < tail.Length; k++) Assert.Equal(key[keyBytes[k]], result[tail[k]]);
    }

    [Fact]
    public void the_data_key_gives_116_bytes_with_zeros_at_odd_positions_which_leave_bytes_unchanged()
    {
        var keys = Packaging.PackageKeys.FromGame();
        Encrypt.Initialize(keys.Data, "");

        Assert.Equal(Encoding.Unicode.GetBytes(keys.Data), Encrypt.KeyDecryptFile);
        Assert.Equal(116, Encrypt.KeyDecryptFile!.Length);
        Assert.Empty(Encrypt.KeyDecryptMiniFile!);
        var result = Encrypt.DecryptBytes(Enumerable.Repeat((byte)0xAA, 130).ToArray());
        // Byte i * 2 + 1 is the high half of a UTF-16 character, zero in this key, so 0xAA comes
        // through unchanged.
        Assert.All(Enumerable.Range(0, 58), i => Assert.Equal(0xAA, result[i * 2 + 1]));
        // Behind the head, 121 and 127 fall on the odd key bytes 5 and 11 and stay as they were,
        // while 116 falls on key byte 0 and changes.
        Assert.All(new[] { 121, 127 }, i => Assert.Equal(0xAA, result[i]));
        Assert.NotEqual(0xAA, result[116]);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(100, 3)]
    [InlineData(117, 1)]
    [InlineData(9000, 4096)]
    [InlineData(20000, 777)]
    public void the_descrambling_stream_reads_from_anywhere_what_descrambling_the_whole_gives(int length, int chunk)
    {
        Encrypt.Initialize(DenseKey, "");
        var scrambled = new byte[length];
        new Random(length).NextBytes(scrambled);
        var whole = Encrypt.DecryptBytes((byte[])scrambled.Clone());

        using var stream = new DescramblingStream(new MemoryStream(scrambled, writable: false));
        Assert.Equal(length, stream.Length);
        // The starts are not in rising order, so the one stream must also seek backwards, as from
        // 8995 to 115 at length 9000. A start equal to the length, as with length 0, must read
        // nothing.
        foreach (var start in new[] { 0, length / 3, Math.Max(0, length - 5), 115, 4095, 4097 }.Where(s => s <= length))
        {
            stream.Position = start;
            var read = new MemoryStream();
            var buffer = new byte[chunk];
            // Read may return fewer bytes than asked for; only 0 ends the loop.
            for (int n; (n = stream.Read(buffer, 0, buffer.Length)) > 0;) read.Write(buffer, 0, n);
            Assert.Equal(whole[start..], read.ToArray());
        }
    }

    [Fact]
    public void a_package_opened_on_its_scrambled_bytes_reads_its_entries_on_demand()
    {
        Encrypt.Initialize(DenseKey, "");
        var picture = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        var plain = new Orvane.Engine.Packages.ScenePackageWriter().AddScene("Scenes/Menu", "{}").AddEntry("sprites/a.png", picture).ToBytes();
        // Scrambling is the same operation as descrambling.
        var scrambled = Encrypt.DecryptBytes((byte[])plain.Clone());

        var package = Orvane.Engine.Packages.ScenePackage.Load(new DescramblingStream(new MemoryStream(scrambled, writable: false)));

        Assert.Equal(["Scenes/Menu"], package.ScenePaths);
        Assert.Equal(picture, package.ReadEntry("sprites/a.png"));
        Assert.Equal(picture, package.TryReadEntry("sprites/a.png"));
    }

    [Fact]
    public void DecryptFile_reads_the_whole_file()
    {
        Encrypt.Initialize(DenseKey, "");
        var path = Path.Combine(Path.GetTempPath(), $"orvane-descramble-{Guid.NewGuid():N}.up");
        var original = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        try
        {
            File.WriteAllBytes(path, Encrypt.DecryptBytes((byte[])original.Clone()));
            Assert.Equal(original, Encrypt.DecryptFile(path, new AppFiles(Path.GetTempPath())));
            // Assert.Throws accepts the exact type only, so a derived exception such as
            // FileNotFoundException would fail here.
            Assert.Throws<IOException>(() => Encrypt.DecryptFile(path + ".missing", new AppFiles(Path.GetTempPath())));
        }
        finally
        {
            File.Delete(path);
        }
    }
}

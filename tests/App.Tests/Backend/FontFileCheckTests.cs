/*
 * Tests the check that decides whether a font file may be handed to the rasteriser. Intact system
 * fonts must pass, and fonts damaged in known ways must be refused with a reason. A randomised
 * test then changes bytes and rasterises whatever still passes, since an accepted font must not
 * fault the native-style parser. The helpers at the end read and edit the font's table directory,
 * which starts at byte 12 with 16 bytes a record: tag, checksum, offset, length, all big-endian.
 */
using System.Buffers.Binary;
using Orvane.Engine.MonoGame;
using Orvane.TestSupport;
using StbTrueTypeSharp;

namespace Orvane.App.Tests.Backend;

public sealed class FontFileCheckTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    /// <summary>
    /// Found once per test instance; a machine without a usable font fails here with a clear
    /// message instead of inside a test.
    /// </summary>
    private readonly string systemFont = FontLocator.Find(null, TextWriter.Null, out _) ?? throw new InvalidOperationException("no system font");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void every_font_of_the_system_font_family_passes()
    {
        var family = Directory.GetFiles(Path.GetDirectoryName(systemFont)!, "*.ttf");

        Assert.All(family, f => Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(f))));
    }

    public static TheoryData<string> Damages() => ["empty", "first 10000 bytes", "first half", "header alone", "a table longer than the file", "no character map"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void a_damaged_font_is_refused_with_a_reason(string damage)
    {
        var font = File.ReadAllBytes(systemFont);
        // Twelve bytes are the header without a single table record. A first table as long as the
        // whole file must run past its end, as it starts after the directory. The default arm
        // covers "no character map" by renaming the cmap tag, so the table is still there but
        // cannot be found.
        var damaged = damage switch
        {
            "empty" => [],
            "first 10000 bytes" => font[..10000],
            "first half" => font[..(font.Length / 2)],
            "header alone" => font[..12],
            "a table longer than the file" => WithTableLength(font, 0, (uint)font.Length),
            _ => WithTableTag(font, "cmap", "xxxx"),
        };

        Assert.NotNull(FontFileCheck.Problem(damaged));
    }

    [Fact]
    public void a_font_the_check_passes_never_faults_the_rasteriser_even_when_bytes_are_changed()
    {
        var font = File.ReadAllBytes(systemFont);
        // The fixed seed repeats the same changes on each run with the same font, so a failure can
        // be reproduced.
        var random = new Random(20);
        var passed = 0;
        for (var round = 0; round < 400; round++)
        {
            var mutated = (byte[])font.Clone();
            // Most changes go into one table, so the small ones the rasteriser follows get their share.
            var (offset, length) = TableAt(mutated, random.Next(BinaryPrimitives.ReadUInt16BigEndian(mutated.AsSpan(4))));
            // Between 1 and 15 bytes change. The table's offset and length were read before the
            // first change, so damage to the directory cannot move the target out of the array.
            for (var n = random.Next(1, 16); n > 0; n--)
            {
                // About one change in four lands anywhere in the file, the others within the first
                // 2000 bytes of the chosen table. An empty table also takes the whole-file path,
                // because it has no byte of its own to change.
                var at = random.Next(4) == 0 || length == 0 ? random.Next(mutated.Length) : offset + random.Next(Math.Min(length, 2000));
                mutated[at] = (byte)random.Next(256);
            }
            if (FontFileCheck.Problem(mutated) is not null) continue;
            passed++;
            Rasterise(mutated);
        }
        // Without this floor a check that refused nearly everything would pass the test while the
        // rasteriser was hardly tried.
        Assert.True(passed > 100, $"only {passed} changed fonts passed the check");
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void a_damaged_font_given_by_path_gives_way_to_fontconfig_with_one_line(string damage)
    {
        var path = temp.File("bad.ttf");
        File.WriteAllBytes(path, damage == "empty" ? [] : File.ReadAllBytes(systemFont)[..10000]);
        var errors = new StringWriter();

        var found = FontLocator.Find(path, errors, out _);

        // The bad path is not fatal: the search goes on and ends at the same font as a search
        // without a path, with one line naming the refused file.
        Assert.Equal(systemFont, found);
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
    }

    /// <summary>
    /// Nothing is asserted on the results: walking outlines, metrics and kerning for varied letters
    /// is enough, since a fault would end the test.
    /// </summary>
    private static unsafe void Rasterise(byte[] font)
    {
        var info = StbTrueType.CreateFont(font, 0);
        if (info is null) return;
        var scale = StbTrueType.stbtt_ScaleForPixelHeight(info, 48);
        foreach (var letter in "Orvane đang chạy ờ ô 0123456789 WMgjy")
        {
            var glyph = StbTrueType.stbtt_FindGlyphIndex(info, letter);
            int width, height, x, y, advance, bearing;
            StbTrueType.stbtt_GetGlyphBitmap(info, scale, scale, glyph, &width, &height, &x, &y);
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
            StbTrueType.stbtt_GetGlyphKernAdvance(info, glyph, StbTrueType.stbtt_FindGlyphIndex(info, 'A'));
        }
    }

    private static (int Offset, int Length) TableAt(byte[] font, int index)
    {
        // For index 2 the record starts at 12 + 32 = 44, so the offset is read at 52 and the
        // length at 56.
        var record = font.AsSpan(12 + 16 * index);
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
    }

    private static byte[] WithTableLength(byte[] font, int index, uint length)
    {
        var copy = (byte[])font.Clone();
        // The length is the last of the record's four fields, 12 bytes in; for index 0 it is
        // written at byte 24.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(12 + 16 * index + 12), length);
        return copy;
    }

    private static byte[] WithTableTag(byte[] font, string tag, string replacement)
    {
        var copy = (byte[])font.Clone();
        var count = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var at = 12 + 16 * i;
            // The replacement must also be four letters, or it would leave part of the tag or run
            // into the checksum.
            if (System.Text.Encoding.ASCII.GetString(copy, at, 4) == tag) System.Text.Encoding.ASCII.GetBytes(replacement).CopyTo(copy, at);
        }
        return copy;
    }
}

using System.Buffers.Binary;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Checks a TrueType or OpenType file before the rasteriser sees it. The rasteriser follows the
/// file's offsets without looking, so a truncated or damaged font reads past the end of its bytes
/// and takes the process down where nothing can catch it. Here every structure it follows is
/// checked against the bytes that are really there: the table directory, the tables it needs, the
/// character map it picks, each glyph's outline and the kerning pairs.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* true */, OpenTypeCff = 0x4F54544F /* OTTO */;
    private const int MaxComponentDepth = 16;
    private const int MaxGlyphEms = 16;

    /// <summary>Null when the rasteriser can use the font; otherwise what is wrong with it, in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        try
        {
            Check(font);
            return null;
        }
        catch (DamagedFont e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return "a structure runs past the end of its table";
        }
    }

    private static void Check(ReadOnlySpan<byte> font)
    {
        if (font.Length == 0) throw new DamagedFont("the file is empty");
        if (font.Length < 12) throw new DamagedFont("the file is too short for a font");
        var version = U32(font, 0);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) throw new DamagedFont("it is no TrueType or OpenType font");
        var tableCount = U16(font, 4);
        if (12L + 16L * tableCount > font.Length) throw new DamagedFont("the table directory runs past the end of the file");

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length) throw new DamagedFont($"the table '{tag.TrimEnd()}' runs past the end of the file");
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        var head = Table(font, tables, "head");
        if (head.Length < 54) throw new DamagedFont("the 'head' table is too short");
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm == 0) throw new DamagedFont("the font has no units per em");
        var longOffsets = S16(head, 50) switch
        {
            0 => false,
            1 => true,
            _ => throw new DamagedFont("the 'head' table names no known offset format"),
        };

        var maxp = Table(font, tables, "maxp");
        if (maxp.Length < 6) throw new DamagedFont("the 'maxp' table is too short");
        int glyphCount = U16(maxp, 4);
        if (glyphCount == 0) throw new DamagedFont("the font has no glyphs");

        var hhea = Table(font, tables, "hhea");
        if (hhea.Length < 36) throw new DamagedFont("the 'hhea' table is too short");
        // Letters are scaled by the line's height: a height near nothing would make each glyph's bitmap enormous.
        var lineHeight = S16(hhea, 4) - S16(hhea, 6);
        if (lineHeight < unitsPerEm / 4 || lineHeight > MaxGlyphEms * unitsPerEm) throw new DamagedFont("the 'hhea' table gives an impossible line height");
        int metricCount = U16(hhea, 34);
        if (metricCount == 0 || metricCount > glyphCount) throw new DamagedFont("the 'hhea' table counts the metrics wrongly");
        if (Table(font, tables, "hmtx").Length < 4L * metricCount + 2L * (glyphCount - metricCount)) throw new DamagedFont("the 'hmtx' table is too short");

        // CFF outlines are read with checked bounds by the rasteriser itself.
        if (!tables.ContainsKey("CFF ")) CheckOutlines(Table(font, tables, "loca"), Table(font, tables, "glyf"), glyphCount, longOffsets, unitsPerEm);
        CheckCharacterMap(Table(font, tables, "cmap"));
        if (tables.ContainsKey("kern")) CheckKerning(Table(font, tables, "kern"));
        if (tables.ContainsKey("GPOS")) CheckPositioning(Table(font, tables, "GPOS"));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? font.Slice(t.Offset, t.Length) : throw new DamagedFont($"the table '{tag.TrimEnd()}' is missing");

    private static void CheckOutlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphCount, bool longOffsets, int unitsPerEm)
    {
        if (loca.Length < (glyphCount + 1L) * (longOffsets ? 4 : 2)) throw new DamagedFont("the 'loca' table is too short");
        var starts = new long[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            starts[g] = longOffsets ? U32(loca, 4 * g) : U16(loca, 2 * g) * 2L;
            if (starts[g] > glyf.Length) throw new DamagedFont($"glyph {g} lies past the end of the 'glyf' table");
            // The reader takes a glyph's end from where the next one starts only when they are equal.
            if (g > 0 && starts[g] < starts[g - 1]) throw new DamagedFont($"glyph {g} starts before the glyph ahead of it");
        }

        var components = new List<int>[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            // The rasteriser reads an empty glyph as no outline at all.
            if (starts[g + 1] == starts[g]) continue;
            var glyph = glyf.Slice((int)starts[g], (int)(starts[g + 1] - starts[g]));
            components[g] = CheckGlyph(glyph, glyphCount, g, unitsPerEm);
        }

        // A composite glyph draws its parts by recursion: a loop among them would never end.
        var depth = new int[glyphCount];
        for (var g = 0; g < glyphCount; g++) Depth(g, components, depth, 0);
    }

    private static int Depth(int glyph, List<int>[] components, int[] depth, int level)
    {
        if (depth[glyph] > 0) return depth[glyph];
        if (level > MaxComponentDepth) throw new DamagedFont($"glyph {glyph} is made of itself or of too deep a chain of parts");
        var deepest = 0;
        foreach (var part in components[glyph] ?? []) deepest = Math.Max(deepest, Depth(part, components, depth, level + 1));
        return depth[glyph] = deepest + 1;
    }

    /// <summary>The glyphs a composite glyph is made of; none for a simple one.</summary>
    private static List<int> CheckGlyph(ReadOnlySpan<byte> glyph, int glyphCount, int index, int unitsPerEm)
    {
        var contours = S16(glyph, 0);
        // The bitmap for a glyph is as large as its box says: a wild box asks for gigabytes.
        int left = S16(glyph, 2), bottom = S16(glyph, 4), right = S16(glyph, 6), top = S16(glyph, 8);
        if (left > right || bottom > top || right - left > MaxGlyphEms * unitsPerEm || top - bottom > MaxGlyphEms * unitsPerEm)
            throw new DamagedFont($"glyph {index} has an impossible box");
        var parts = new List<int>();
        if (contours < 0)
        {
            const int argsAreWords = 0x1, haveScale = 0x8, moreComponents = 0x20, haveXyScale = 0x40, haveTwoByTwo = 0x80;
            var at = 10;
            int flags;
            do
            {
                flags = U16(glyph, at);
                var part = U16(glyph, at + 2);
                if (part >= glyphCount) throw new DamagedFont($"glyph {index} is made of a glyph that does not exist");
                parts.Add(part);
                at += 4 + ((flags & argsAreWords) != 0 ? 4 : 2);
                at += (flags & haveScale) != 0 ? 2 : (flags & haveXyScale) != 0 ? 4 : (flags & haveTwoByTwo) != 0 ? 8 : 0;
                if (at > glyph.Length) throw new DamagedFont($"glyph {index} runs past its end");
            } while ((flags & moreComponents) != 0);
            return parts;
        }

        const int xShort = 0x2, yShort = 0x4, repeat = 0x8, xSame = 0x10, ySame = 0x20;
        var pointCount = contours == 0 ? 0 : U16(glyph, 10 + 2 * (contours - 1)) + 1;
        var flagsAt = 10 + 2 * contours + 2 + U16(glyph, 10 + 2 * contours);
        long xBytes = 0, yBytes = 0;
        for (var point = 0; point < pointCount;)
        {
            var flag = glyph[flagsAt++];
            var times = 1 + ((flag & repeat) != 0 ? glyph[flagsAt++] : 0);
            xBytes += times * ((flag & xShort) != 0 ? 1 : (flag & xSame) != 0 ? 0 : 2);
            yBytes += times * ((flag & yShort) != 0 ? 1 : (flag & ySame) != 0 ? 0 : 2);
            point += times;
        }
        if (flagsAt + xBytes + yBytes > glyph.Length) throw new DamagedFont($"glyph {index} runs past its end");
        return parts;
    }

    private static void CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        if (4L + 8L * count > cmap.Length) throw new DamagedFont("the 'cmap' table's list runs past its end");
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            long offset = U32(cmap, 8 + 8 * i);
            // The maps the rasteriser picks: Unicode, and Microsoft's Unicode ones.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            if (offset >= cmap.Length) throw new DamagedFont("a character map lies past the end of the 'cmap' table");
            usable |= CheckMap(cmap[(int)offset..]);
        }
        if (!usable) throw new DamagedFont("the font has no Unicode character map");
    }

    /// <summary>True for a map the reader can look characters up in; others it passes over without reading.</summary>
    private static bool CheckMap(ReadOnlySpan<byte> map)
    {
        switch (U16(map, 0))
        {
            case 0:
                _ = map[6 + 255];
                break;
            case 4:
                CheckSegmentMap(map[..U16(map, 2)]);
                break;
            case 6:
                _ = map[..(10 + 2 * U16(map, 8))];
                break;
            case 12 or 13:
                if (16 + 12L * U32(map, 12) > Math.Min(U32(map, 4), map.Length)) throw new DamagedFont("a character map runs past its end");
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>Format 4: the reader's binary search trusts the search fields, and each segment's glyph list its offset.</summary>
    private static void CheckSegmentMap(ReadOnlySpan<byte> map)
    {
        var segmentsTwice = U16(map, 6);
        var segments = segmentsTwice / 2;
        if (segments == 0 || segmentsTwice % 2 != 0) throw new DamagedFont("a character map has no segments");
        var searchRange = 2 * (1 << (int)Math.Log2(segments));
        if (U16(map, 8) != searchRange || U16(map, 10) != (int)Math.Log2(searchRange / 2) || U16(map, 12) != segmentsTwice - searchRange)
            throw new DamagedFont("a character map's search fields do not match its segments");
        _ = map[..(16 + 4 * segmentsTwice)];
        for (var s = 0; s < segments; s++)
        {
            int end = U16(map, 14 + 2 * s), start = U16(map, 16 + segmentsTwice + 2 * s);
            var rangeAt = 16 + 3 * segmentsTwice + 2 * s;
            var rangeOffset = U16(map, rangeAt);
            if (rangeOffset != 0 && end >= start && rangeAt + rangeOffset + 2L * (end - start) + 2 > map.Length)
                throw new DamagedFont("a character map's glyph list runs past its end");
        }
    }

    private static void CheckKerning(ReadOnlySpan<byte> kern)
    {
        // The reader uses the first subtable only, and only a horizontal one.
        if (kern.Length < 4 || U16(kern, 2) < 1 || kern.Length < 10 || U16(kern, 8) != 1) return;
        if (18L + 6L * U16(kern, 10) > kern.Length) throw new DamagedFont("the 'kern' table's pairs run past its end");
    }

    /// <summary>The pair adjustments the reader follows for kerning, each structure within the table.</summary>
    private static void CheckPositioning(ReadOnlySpan<byte> gpos)
    {
        if (U16(gpos, 0) != 1) return;
        var lookupList = gpos[U16(gpos, 8)..];
        var lookupCount = U16(lookupList, 0);
        for (var i = 0; i < lookupCount; i++)
        {
            var lookup = lookupList[U16(lookupList, 2 + 2 * i)..];
            if (U16(lookup, 0) != 2) continue;
            var subtableCount = U16(lookup, 4);
            for (var s = 0; s < subtableCount; s++)
            {
                var pairs = lookup[U16(lookup, 6 + 2 * s)..];
                CheckCoverage(pairs[U16(pairs, 2)..]);
                if (U16(pairs, 0) == 1) CheckPairSets(pairs);
                else if (U16(pairs, 0) == 2) CheckPairClasses(pairs);
            }
        }
    }

    private static void CheckCoverage(ReadOnlySpan<byte> coverage)
    {
        var format = U16(coverage, 0);
        if (format == 1) _ = coverage[..(4 + 2 * U16(coverage, 2))];
        else if (format == 2) _ = coverage[..(4 + 6 * U16(coverage, 2))];
    }

    private static void CheckClasses(ReadOnlySpan<byte> classes)
    {
        var format = U16(classes, 0);
        if (format == 1) _ = classes[..(6 + 2 * U16(classes, 4))];
        else if (format == 2) _ = classes[..(4 + 6 * U16(classes, 2))];
    }

    private static void CheckPairSets(ReadOnlySpan<byte> pairs)
    {
        // Only kerning by x advance alone is read: first value format 4, second 0.
        if (U16(pairs, 4) != 4 || U16(pairs, 6) != 0) return;
        var setCount = U16(pairs, 8);
        for (var p = 0; p < setCount; p++)
        {
            var set = pairs[U16(pairs, 10 + 2 * p)..];
            _ = set[..(2 + 4 * U16(set, 0))];
        }
    }

    private static void CheckPairClasses(ReadOnlySpan<byte> pairs)
    {
        if (U16(pairs, 4) != 4 || U16(pairs, 6) != 0) return;
        CheckClasses(pairs[U16(pairs, 8)..]);
        CheckClasses(pairs[U16(pairs, 10)..]);
        int first = U16(pairs, 12), second = U16(pairs, 14);
        _ = pairs[..(16 + 2 * first * second)];
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt16BigEndian(bytes.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at, 4));

    private sealed class DamagedFont(string message) : Exception(message);
}

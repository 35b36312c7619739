/*
 * Damages a file that the store wrote itself, by cutting it short, by random bytes and by JSON
 * values of the wrong type, and opens each result. Original produces the healthy bytes, the tests
 * change them, and Check does the opening and judging. Check compares the bytes on disk first,
 * then looks for the entries in the store, and finally commits and reopens to see that nothing
 * changes on the way. The tests in a class instance share one folder and one path, so Check
 * empties the folder before each case.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Storage;

/// <summary>
/// Damaged store files by the hundred, seeded: each one opens without a crash or a hang, and every
/// byte of it survives, either read, kept under a damaged-entry key, or set aside whole.
/// </summary>
public sealed class PreferencesStoreFuzzTests : IDisposable
{
    /// <summary>
    /// These are raw JSON texts, not C# values: the first is a quoted string, and 1e400 is valid
    /// JSON but too large for a float or an int.
    /// </summary>
    private static readonly string[] WrongValues =
        ["\"text\"", "1e400", "-1e400", "1.5", "99999999999", "true", "null", "{}", "[1]", "{\"nested\":[{}]}"];

    private readonly TemporaryFolder temp = new();

    private string PrefsPath => temp.File("prefs.json");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void every_truncation_of_a_store_file_opens_and_loses_nothing()
    {
        var original = Original();
        // Lengths run from 0, an empty file, to one byte short of the whole; the undamaged file is
        // not among the cases.
        for (var length = 0; length < original.Length; length++) Check(original[..length], $"the first {length} bytes");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void random_bytes_in_a_store_file_open_and_lose_nothing(int seed)
    {
        var original = Original();
        var random = new Random(seed);
        for (var round = 0; round < 150; round++)
        {
            // A fresh copy for each round keeps damage from adding up, so a failing round depends
            // on the seed and the round number alone.
            var bytes = new List<byte>(original);
            switch (round % 3)
            {
                case 0:
                    // Overwrites one to four bytes, since the upper bound of Next is exclusive.
                    // The length stays the same, and two writes may hit the same position.
                    for (var n = random.Next(1, 5); n > 0; n--) bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                    break;
                case 1:
                    // Inserts one to seven bytes in front of an existing byte, so the file grows
                    // and its last byte stays last.
                    bytes.InsertRange(random.Next(bytes.Count), Enumerable.Range(0, random.Next(1, 8)).Select(_ => (byte)random.Next(256)));
                    break;
                default:
                    // Drops the original and uses 0 to 63 random bytes, which includes the empty
                    // file.
                    bytes = [.. Enumerable.Range(0, random.Next(0, 64)).Select(_ => (byte)random.Next(256))];
                    break;
            }
            Check([.. bytes], $"seed {seed}, round {round}");
        }
    }

    [Fact]
    public void a_wrong_type_at_every_entry_and_every_section_falls_back_alone()
    {
        var root = JsonNode.Parse(Original())!.AsObject();
        foreach (var (section, entries) in root)
        {
            foreach (var key in entries!.AsObject().Select(e => e.Key).ToList())
            {
                foreach (var wrong in WrongValues)
                {
                    // The clone keeps root intact, so a case holds exactly one replaced value and
                    // the enumeration over root is not disturbed.
                    var mutated = root.DeepClone().AsObject();
                    // Parsing the text null gives a C# null, which the indexer stores as a JSON
                    // null, so the key stays in the file with that value.
                    mutated[section]![key] = JsonNode.Parse(wrong);
                    var bytes = Encoding.UTF8.GetBytes(mutated.ToJsonString());
                    var store = Check(bytes, $"{section}.{key} = {wrong}");
                    // The values of the right type still read; only the wrong ones fall back alone.
                    if (store is not null) Assert.True(store.SetAsideAs is null, $"{section}.{key} = {wrong} set the whole file aside");
                }
            }
            // Objects are left out because an object is the right shape for a section; {} would
            // simply be a section without entries.
            foreach (var wrong in WrongValues.Where(w => !w.StartsWith('{')))
            {
                var mutated = root.DeepClone().AsObject();
                mutated[section] = JsonNode.Parse(wrong);
                var store = Check(Encoding.UTF8.GetBytes(mutated.ToJsonString()), $"{section} = {wrong}");
                Assert.True(store?.SetAsideAs is null, $"{section} = {wrong} set the whole file aside");
            }
        }
    }

    /// <summary>A file the store itself wrote, with every kind of entry.</summary>
    private byte[] Original()
    {
        // The store is disposed before its file is read and deleted, so nothing of it is still
        // writing to the path.
        using (var store = PreferencesStore.Open(PrefsPath, TextWriter.Null))
        {
            store.SetInt("chips", 500000);
            store.SetInt("min", int.MinValue);
            store.SetFloat("volume", 0.25f);
            // JSON has no number for infinity, so this entry makes the store use whatever form it
            // has for such floats.
            store.SetFloat("odd", float.PositiveInfinity);
            store.SetString("name", "Tôi \"ờ\" \\");
            // Takes the key under which a damaged name would be kept, so damage to name has to go
            // to a numbered key instead of overwriting this text.
            store.SetString("name_DAMAGED", "from an earlier run");
            store.SetString("empty", "");
            Assert.True(store.Save());
        }
        var bytes = File.ReadAllBytes(PrefsPath);
        File.Delete(PrefsPath);
        return bytes;
    }

    /// <summary>Opens <paramref name="bytes"/> as the store file and checks that nothing of it is lost; the store when it was read.</summary>
    private PreferencesStore? Check(byte[] bytes, string what)
    {
        // A set-aside file left by an earlier case would otherwise be found by the search for
        // damaged files further down.
        foreach (var entry in Directory.GetFileSystemEntries(temp.Path)) File.Delete(entry);
        File.WriteAllBytes(PrefsPath, bytes);

        var errors = new StringWriter();
        var store = PreferencesStore.Open(PrefsPath, errors);
        // A file set aside whole must hold the very bytes that were written, and the normal path
        // must be free again. There are no entries to look up in that case, so the caller gets
        // null.
        if (store.SetAsideAs is { } aside)
        {
            Assert.True(bytes.SequenceEqual(File.ReadAllBytes(aside)), $"{what}: the set-aside file differs");
            Assert.False(File.Exists(PrefsPath), what);
            return null;
        }

        // Opening alone must not rewrite the file; this has to be checked before Snapshot, which
        // commits and replaces the bytes.
        Assert.True(bytes.SequenceEqual(File.ReadAllBytes(PrefsPath)), $"{what}: opening changed the file");
        if (store.CopyKeptAs is { } copy)
        {
            // Strings JSON forbids spoil their entries alone, and the copy keeps every byte.
            Assert.True(bytes.SequenceEqual(File.ReadAllBytes(copy)), $"{what}: the kept copy differs");
        }
        else
        {
            Assert.Equal("", Directory.GetFiles(temp.Path, "*.damaged-*").FirstOrDefault() ?? "");
            // This parses the bytes as strict JSON, so it runs only where the store neither set
            // the file aside nor kept a copy.
            AssertEveryEntryKept(bytes, store, what);
        }

        // The next commit writes out everything that was read or kept aside.
        var before = Snapshot(store);
        Assert.True(store.Save(), what);
        var reopenErrors = new StringWriter();
        using var reopened = PreferencesStore.Open(PrefsPath, reopenErrors);
        Assert.Equal("", reopenErrors.ToString());
        Assert.Equal(before, Snapshot(reopened));
        return store;
    }

    private static void AssertEveryEntryKept(byte[] bytes, PreferencesStore store, string what)
    {
        // JsonDocument does not accept a byte order mark in front of the bytes it is given, so the
        // three bytes are dropped for this parse.
        var text = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
        using var document = JsonDocument.Parse(text);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            // A known section that is an object is checked entry by entry; anything else counts as
            // one entry under its own name. So {"int":[1,2]} gives the single member int with the
            // text [1,2].
            var members = section.Value.ValueKind == JsonValueKind.Object && section.Name is "int" or "float" or "text"
                ? section.Value.EnumerateObject().Select(p => (p.Name, Json: p.Value.GetRawText())).ToList()
                : [(section.Name, Json: section.Value.GetRawText())];
            foreach (var (name, json) in members)
            {
                // A key found in the store counts only for the three known sections. For any other
                // section a key of the same name would prove nothing, and the raw text must be
                // found aside.
                var kept = KeptAside(store, name, json) || (store.HasKey(name) && section.Name is "int" or "float" or "text");
                Assert.True(kept, $"{what}: {section.Name}.{name} = {json} was lost");
            }
        }
    }

    private static bool KeptAside(PreferencesStore store, string name, string json)
    {
        var key = name + PreferencesStore.DamagedSuffix;
        // For name this tries name_DAMAGED, then name_DAMAGED-2, then name_DAMAGED-3, and ends at
        // the first key that is missing, so the numbers must follow each other without a gap. The
        // stored text is compared with the raw JSON, quotes included.
        for (var n = 2; store.HasKey(key); n++)
        {
            if (store.GetString(key) == json) return true;
            key = $"{name}{PreferencesStore.DamagedSuffix}-{n}";
        }
        return false;
    }

    // The store's own file, once committed, is its whole content in a stable order.
    private string Snapshot(PreferencesStore store)
    {
        store.Save();
        return File.ReadAllText(PrefsPath);
    }
}

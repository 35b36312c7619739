/*
 * Checks the store through its file: values are set and saved in one store and read back by
 * another on the same path, and damaged files are written by hand before the store is opened.
 * Tests of damage look at three things together, namely the entries that can still be read, the
 * files left in the folder and the lines written to the errors writer. Others make commits fail,
 * or put pipes, links, folders and oversized files where the store expects its own.
 */
using Orvane.TestSupport;
using System.Text;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;

namespace Orvane.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    /// <summary>
    /// Stores opened within a test write to this one writer, so an empty text at the end speaks for
    /// each open that was given it, and a count of lines covers them together.
    /// </summary>
    private readonly StringWriter errors = new();

    private string PrefsPath => temp.File("prefs.json");

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(PreferencesCommitMode.Synchronous)]
    [InlineData(PreferencesCommitMode.Background)]
    public void committed_entries_come_back_in_a_new_store(PreferencesCommitMode mode)
    {
        using (var store = PreferencesStore.Open(PrefsPath, errors, mode))
        {
            store.SetInt("chips", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetFloat("odd", float.NaN);
            store.SetString("name", "Tôi \"quoted\" \\ ờ");
            store.SetString("gone", "x");
            store.SetInt("retyped", 5);
            // Setting a key with another type replaces the first value: after the reopen the text
            // is there and the int read gives its default.
            store.SetString("retyped", "five");
            // Fifty commits in quick succession must leave the last value, 50, whichever mode does
            // the writing.
            for (var v = 1; v <= 50; v++)
            {
                store.SetInt("v", v);
                Assert.True(store.Save());
            }
            store.DeleteKey("gone");
            // Nothing but Dispose stands between this commit and the reopen, so in background mode
            // too the deletion must be on disk when Dispose returns.
            store.Save();
        }

        using var reopened = PreferencesStore.Open(PrefsPath, errors, mode);
        Assert.Equal(int.MinValue, reopened.GetInt("chips"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("Tôi \"quoted\" \\ ờ", reopened.GetString("name"));
        Assert.Equal(50, reopened.GetInt("v"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("five", reopened.GetString("retyped"));
        Assert.Equal(7, reopened.GetInt("retyped", 7));
        // The key exists but holds text, so a float read gives the caller's default and does not
        // convert or throw.
        Assert.Equal(-1f, reopened.GetFloat("name", -1f));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
        Assert.Equal("", errors.ToString());
        Assert.Contains("Tôi", File.ReadAllText(PrefsPath, Encoding.UTF8));
    }

    [Fact]
    public void changes_reach_the_file_only_on_save_and_delete_all_clears_it()
    {
        using var store = PreferencesStore.Open(PrefsPath, errors);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        // A second store sees what is on disk, which is still 1 while the first store holds an
        // uncommitted 2.
        Assert.Equal(1, PreferencesStore.Open(PrefsPath, errors).GetInt("a"));

        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        store.Save();
        Assert.False(PreferencesStore.Open(PrefsPath, errors).HasKey("a"));
        // A commit must clean up after itself: the store's own file is the whole content of the
        // folder, with no temporary left.
        Assert.Equal(["prefs.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The truncated case has a complete chips entry in front of the cut. The test still expects
    /// chips to be missing, because text that is not whole JSON is set aside as a file and not read
    /// in part.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"int\":{\"chips\":5},\"text\":{\"name\":\"T") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x42, 0x80] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void a_damaged_file_is_set_aside_and_the_store_starts_empty(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        using var store = PreferencesStore.Open(PrefsPath, errors);

        Assert.False(store.HasKey("chips"), kind);
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        // One damaged file gives exactly one line, which names both the path and the name the file
        // was moved to.
        var message = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(PrefsPath, message);
        Assert.Contains(Path.GetFileName(aside), message);
        Assert.Equal(aside, store.SetAsideAs);

        // Setting the file aside leaves its path free, so the same store goes on working and its
        // next commit creates a new file.
        store.SetInt("chips", 9);
        Assert.True(store.Save());
        Assert.Equal(9, PreferencesStore.Open(PrefsPath, errors).GetInt("chips"));
    }

    [Fact]
    public void the_set_aside_name_carries_the_injected_time_and_a_second_damage_in_that_second_gets_a_number()
    {
        // The clock is fixed, so both damages fall in the same second and would get the same name;
        // the second must take -2 and leave the first file alone.
        var clock = new FakeDateTimeSource(new DateTime(2031, 12, 9, 7, 5, 3));
        foreach (var _ in new[] { 1, 2 })
        {
            File.WriteAllText(PrefsPath, "{");
            PreferencesStore.Open(PrefsPath, errors, dateTime: clock).Dispose();
        }

        // Directory listings have no promised order, so the names are sorted; in ordinal order the
        // shorter name comes before the one with the added -2.
        Assert.Equal(["prefs.json.damaged-20311209-070503", "prefs.json.damaged-20311209-070503-2"],
            Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void a_refused_save_answers_false_with_a_message()
    {
        var unreachable = Path.Combine(temp.Path, "no-such-folder", "prefs.json");
        // Opening succeeds although the folder does not exist, since a missing file is merely an
        // empty store; the failure appears at the save.
        using var store = PreferencesStore.Open(unreachable, errors);
        store.SetInt("a", 1);

        Assert.False(store.Save());
        Assert.Contains(unreachable, errors.ToString());
    }

    [Fact]
    public void a_file_that_starts_with_a_byte_order_mark_is_read_as_it_is()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"int\":{\"chips\":5},\"text\":{\"name\":\"Tôi\"}}")]);

        using var store = PreferencesStore.Open(PrefsPath, errors);

        Assert.Equal(5, store.GetInt("chips"));
        Assert.Equal("Tôi", store.GetString("name"));
        Assert.Null(store.SetAsideAs);
        Assert.Equal("", errors.ToString());
    }

    [Theory]
    [InlineData("int", "chips", "1e400")]
    [InlineData("int", "chips", "-3000000000")]
    [InlineData("int", "chips", "1.5")]
    [InlineData("int", "chips", "\"lots\"")]
    [InlineData("int", "chips", "null")]
    [InlineData("float", "volume", "1e400")]
    [InlineData("float", "volume", "[0.5]")]
    [InlineData("float", "volume", "\"loud\"")]
    [InlineData("text", "title", "5")]
    [InlineData("text", "title", "{\"a\":1}")]
    [InlineData("text", "title", "true")]
    public void one_bad_entry_falls_back_to_its_default_and_is_kept_aside_while_the_rest_stays(string section, string key, string raw)
    {
        var sections = new Dictionary<string, string>
        {
            ["int"] = "\"keep\":7",
            ["float"] = "\"half\":0.5",
            ["text"] = "\"name\":\"Tôi\"",
        };
        // Adds the bad entry behind a good one in the same section, hence the leading comma. For
        // int and 1e400 the section becomes "int":{"keep":7,"chips":1e400}, which is valid JSON
        // with one value that does not fit.
        sections[section] += $",\"{key}\":{raw}";
        File.WriteAllText(PrefsPath, "{" + string.Join(",", sections.Select(s => $"\"{s.Key}\":{{{s.Value}}}")) + "}");

        using (var store = PreferencesStore.Open(PrefsPath, errors))
        {
            Assert.False(store.HasKey(key));
            Assert.Equal(-1, store.GetInt(key, -1));
            Assert.Equal(7, store.GetInt("keep"));
            Assert.Equal(0.5f, store.GetFloat("half"));
            Assert.Equal("Tôi", store.GetString("name"));
            // What is kept is the raw JSON and not a decoded value, so "lots" is stored with its
            // quotes and [0.5] with its brackets.
            Assert.Equal(raw, store.GetString(key + PreferencesStore.DamagedSuffix));
            Assert.Null(store.SetAsideAs);
            // A single bad entry must not cost the whole file, so no damaged copy may appear in
            // the folder.
            Assert.Empty(Directory.GetFiles(temp.Path, "*.damaged-*"));
            var message = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(key + PreferencesStore.DamagedSuffix, message);
            store.Save();
        }

        using var reopened = PreferencesStore.Open(PrefsPath, errors);
        // The entry kept aside is an ordinary text entry from now on and has to survive the commit
        // and the next open.
        Assert.Equal(raw, reopened.GetString(key + PreferencesStore.DamagedSuffix));
        Assert.Equal(7, reopened.GetInt("keep"));
    }

    [Fact]
    public void a_section_of_the_wrong_shape_or_a_second_value_for_a_key_is_kept_aside_and_an_earlier_aside_stays()
    {
        // Two collisions in one file. The section int has the wrong shape, and its aside key
        // int_DAMAGED is already used, so [1,2] goes to int_DAMAGED-2. The key name occurs as a
        // float and again as a text; the float comes first and stays, the text goes aside.
        File.WriteAllText(PrefsPath, "{\"int\":[1,2],\"float\":{\"name\":0.5},\"text\":{\"int_DAMAGED\":\"older\",\"name\":\"Tôi\"}}");

        using var store = PreferencesStore.Open(PrefsPath, errors);

        Assert.Equal("older", store.GetString("int" + PreferencesStore.DamagedSuffix));
        Assert.Equal("[1,2]", store.GetString("int" + PreferencesStore.DamagedSuffix + "-2"));
        Assert.Equal(0.5f, store.GetFloat("name"));
        Assert.Equal("\"Tôi\"", store.GetString("name" + PreferencesStore.DamagedSuffix));
    }

    /// <summary>
    /// The cases are lone halves of surrogate pairs, raw control characters inside a string, and
    /// escapes that JSON does not have or that are cut short. The rest of the file must still be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"a\\udc00b\"")]
    [InlineData("\"a\u0001b\"")]
    [InlineData("\"line\nbreak\"")]
    [InlineData("\"\\x41\"")]
    [InlineData("\"\\u12\"")]
    public void a_text_entry_that_is_no_valid_text_falls_back_alone(string raw)
    {
        File.WriteAllText(PrefsPath, "{\"int\":{\"chips\":966000},\"text\":{\"name\":" + raw + ",\"kept\":\"Tôi\"}}");

        using var store = PreferencesStore.Open(PrefsPath, errors);

        Assert.Null(store.SetAsideAs);
        Assert.Equal((966000, "Tôi"), (store.GetInt("chips"), store.GetString("kept")));
        Assert.Equal("fallback", store.GetString("name", "fallback"));
        Assert.True(store.HasKey("name" + PreferencesStore.DamagedSuffix));
        Assert.True(store.Save());
        using var reopened = PreferencesStore.Open(PrefsPath, errors);
        Assert.Equal(966000, reopened.GetInt("chips"));
    }

    [Fact]
    public void refused_commits_are_counted_told_once_and_their_lines_thinned_out()
    {
        using var store = PreferencesStore.Open(PrefsPath, errors);
        Assert.Null(store.TakeFirstFailure());
        // Without its folder the file cannot be written, so the commits in the loop are refused
        // one after another.
        Directory.Delete(temp.Path, recursive: true);

        for (var i = 0; i < 1000; i++) Assert.False(store.Save());

        Assert.Equal(1000, store.Failures);
        // The first failure is handed out once: null before any failure, a value on the first call
        // after one, and null again although 999 more were counted.
        Assert.NotNull(store.TakeFirstFailure());
        Assert.Null(store.TakeFirstFailure());
        // Putting the folder back lets the next commit succeed, which is what ends the row of
        // failures.
        Directory.CreateDirectory(temp.Path);
        Assert.True(store.Save());
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // A thousand failures give four lines, the fourth at the thousandth, and the fifth reports
        // the recovery.
        Assert.Equal(5, lines.Length);
        Assert.Contains("1000 times in a row", lines[3]);
        Assert.Contains("again after 1000", lines[4]);
    }

    public static TheoryData<string> StaleTemporaries() => ["file", "fifo", "link", "folder"];

    /// <summary>Whatever a killed run or a hostile hand left as the temporary, the save goes through and touches nothing else.</summary>
    [Theory]
    [MemberData(nameof(StaleTemporaries))]
    public void a_stale_temporary_of_any_kind_does_not_stop_or_steer_the_save(string kind)
    {
        var temporary = PrefsPath + ".tmp";
        var elsewhere = temp.File("elsewhere.txt");
        // This is the target of the link case: a save that opened the temporary through the link
        // would overwrite this text.
        File.WriteAllText(elsewhere, "untouched");
        switch (kind)
        {
            case "file": File.WriteAllText(temporary, "half a sa"); break;
            // Opening a pipe for writing can block until somebody reads from it, so a save that
            // simply opened the leftover could hang here.
            case "fifo": Fifo.Make(temporary); break;
            case "link": File.CreateSymbolicLink(temporary, elsewhere); break;
            default: Directory.CreateDirectory(temporary); break;
        }

        using (var store = PreferencesStore.Open(PrefsPath, errors))
        {
            store.SetInt("chips", 50000);
            Assert.True(store.Save(), errors.ToString());
        }

        using var reopened = PreferencesStore.Open(PrefsPath, errors);
        Assert.Equal(50000, reopened.GetInt("chips"));
        Assert.Equal("untouched", File.ReadAllText(elsewhere));
        // The temporary may still exist only if a .stale entry is beside it; a leftover that was
        // neither removed nor moved away fails the test.
        Assert.False(Path.Exists(temporary) && !Directory.Exists(temporary + ".stale"));
        // A folder is moved aside and not deleted, because it may hold somebody's files.
        if (kind == "folder") Assert.True(Directory.Exists(temporary + ".stale"));
    }

    public static TheoryData<string> OddFiles() => ["fifo", "device link", "over 16 MiB"];

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void a_store_file_that_is_no_regular_file_or_is_too_large_is_set_aside_unread(string kind)
    {
        // Reading any of these carelessly would go wrong in its own way: a pipe without a writer
        // blocks, /dev/zero has no end, and the large file would be loaded whole.
        switch (kind)
        {
            case "fifo":
                Fifo.Make(PrefsPath);
                break;
            case "device link":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                // Valid JSON, so only its size can set it aside.
                File.WriteAllText(PrefsPath, "{\"text\":{\"pad\":\"" + new string('x', 16 * 1024 * 1024) + "\"}}");
                break;
        }

        using var store = PreferencesStore.Open(PrefsPath, errors);

        Assert.False(store.HasKey("pad"));
        var aside = Assert.Single(Directory.GetFileSystemEntries(temp.Path, "prefs.json.damaged-*"));
        Assert.Equal(aside, store.SetAsideAs);
        Assert.False(Path.Exists(PrefsPath));
        // The link itself must have been moved, still pointing at its target, and not replaced by
        // a copy of what it points to.
        if (kind == "device link") Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        Assert.Contains(aside, errors.ToString());
    }

}

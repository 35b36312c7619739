using Orvane.TestSupport;
using System.Text;
using Orvane.Engine.Storage;
using Orvane.Engine.Time;

namespace Orvane.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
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
            store.SetString("retyped", "five");
            for (var v = 1; v <= 50; v++)
            {
                store.SetInt("v", v);
                Assert.True(store.Save());
            }
            store.DeleteKey("gone");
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
        Assert.Equal(1, PreferencesStore.Open(PrefsPath, errors).GetInt("a"));

        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        store.Save();
        Assert.False(PreferencesStore.Open(PrefsPath, errors).HasKey("a"));
        Assert.Equal(["prefs.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"int\":{\"chips\":5},\"text\":{\"name\":\"T") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x42, 0x80] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "wrong entry type", Encoding.UTF8.GetBytes("{\"int\":{\"chips\":\"lots\"}}") },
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
        var message = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(PrefsPath, message);
        Assert.Contains(Path.GetFileName(aside), message);

        store.SetInt("chips", 9);
        Assert.True(store.Save());
        Assert.Equal(9, PreferencesStore.Open(PrefsPath, errors).GetInt("chips"));
    }

    [Fact]
    public void the_set_aside_name_carries_the_injected_time_and_a_second_damage_in_that_second_gets_a_number()
    {
        var clock = new FakeDateTimeSource(new DateTime(2031, 12, 9, 7, 5, 3));
        foreach (var _ in new[] { 1, 2 })
        {
            File.WriteAllText(PrefsPath, "{");
            PreferencesStore.Open(PrefsPath, errors, dateTime: clock).Dispose();
        }

        Assert.Equal(["prefs.json.damaged-20311209-070503", "prefs.json.damaged-20311209-070503-2"],
            Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void a_refused_save_answers_false_with_a_message()
    {
        var unreachable = Path.Combine(temp.Path, "no-such-folder", "prefs.json");
        using var store = PreferencesStore.Open(unreachable, errors);
        store.SetInt("a", 1);

        Assert.False(store.Save());
        Assert.Contains(unreachable, errors.ToString());
    }
}

/*
 * Checks the key-value store behind the game's data: how key names are scrambled in the
 * preferences file, and when a write reaches it. Calls go through IOManager.Instance, which keeps
 * a cache, while harness.Preferences and the file show what lies beneath. Set with true writes at
 * once; with false, the value waits for SaveAll. Restart drops whatever was only cached, which is
 * how the tests tell the two apart.
 */
using VANTEL.CORE;

namespace Orvane.Game.Tests.storage;

public sealed class IOManagerTests : StoreTest
{
    // Worked out by hand from the identifier "com.vantel.orvane" followed by the key's length:
    // "KEY_AUDIO" with "com.vantel.orvane9": K^c = 4b^63 = 28, E^o = 45^6f = 2a, Y^m = 59^6d = 34, ...
    [Theory]
    [InlineData("KEY_AUDIO", "282a347137342a3d2a")]
    [InlineData("KEY_SAVE_GAME", "282a3471252038313a2b6f2237")]
    [InlineData("KEY_USER_CHIP", "282a347123322b263a2f662622")]
    [InlineData("KEY_SAVE_HISTORY", "282a3471252038313a24673c26393337")]
    [InlineData("", "")]
    public void the_file_holds_each_key_under_its_scrambled_name(string key, string storedName)
    {
        IOManager.Instance.Set(key, "value", true);

        // Reading past IOManager by the stored name shows the scrambling itself. A round trip
        // through IOManager would pass with any reversible naming.
        Assert.Equal("value", harness.Preferences.GetString(storedName, "missing"));
        // The empty key is left out because every string contains the empty string.
        if (key.Length > 0) Assert.DoesNotContain(key, File.ReadAllText(harness.PrefsPath));
    }

    [Fact]
    public void names_follow_the_device_identifier_so_another_identifier_finds_nothing()
    {
        IOManager.Instance.Set("KEY_AUDIO", "OFF_SOUND", true);
        var prefs = File.ReadAllText(harness.PrefsPath);
        // IOManager is reached through a static instance, so the first session is closed before
        // another harness takes over.
        harness.Session.Dispose();

        using var other = new StoreHarness(appIdentifier: "other.id");
        File.WriteAllText(other.PrefsPath, prefs);
        other.Restart();

        // The file is the same but the name looked up is not: K^o = 4b^6f = 24 where the first
        // identifier gave K^c = 4b^63 = 28.
        Assert.False(IOManager.Instance.HasKey("KEY_AUDIO"));
        IOManager.Instance.Set("KEY_AUDIO", "ON_SOUND", true);
        // "KEY_AUDIO" against "other.id9"
        Assert.Equal("ON_SOUND", other.Preferences.GetString("2431313a337b2d2d76", "missing"));
    }

    [Fact]
    public void writes_wait_in_the_cache_until_SaveAll()
    {
        var store = IOManager.Instance;
        store.Set("KEY_USER_CHIP", "500", false);

        Assert.True(store.HasKey("KEY_USER_CHIP"));
        Assert.Equal("500", store.GetString("KEY_USER_CHIP", ""));
        // The cache answers for the key above, while the preferences beneath do not have it yet.
        Assert.False(harness.Preferences.HasKey("282a347123322b263a2f662622"));

        harness.Restart();
        Assert.False(IOManager.Instance.HasKey("KEY_USER_CHIP"));

        IOManager.Instance.Set("KEY_USER_CHIP", "500", false);
        IOManager.Instance.SaveAll();
        harness.Restart();
        Assert.Equal("500", IOManager.Instance.GetString("KEY_USER_CHIP", ""));
    }

    [Fact]
    public void a_key_only_read_is_cached_with_its_default_and_written_at_the_next_flush()
    {
        var store = IOManager.Instance;
        Assert.Equal("fallback", store.GetString("KEY_AUDIO", "fallback"));
        // Reading with a default has side effects: the default enters the cache, so HasKey turns
        // true and the next SaveAll writes it out.
        Assert.True(store.HasKey("KEY_AUDIO"));
        Assert.False(harness.Preferences.HasKey("282a347137342a3d2a"));

        store.SaveAll();
        Assert.Equal("fallback", harness.Preferences.GetString("282a347137342a3d2a", "missing"));
    }

    [Fact]
    public void delete_answers_whether_the_key_was_anywhere()
    {
        var store = IOManager.Instance;
        store.Set("KEY_SAVE_GAME", "on disk", true);
        store.Set("KEY_AUDIO", "cached only", false);

        // A key that is only in the cache counts as present, so the first delete answers true and
        // the second false.
        Assert.True(store.Delete("KEY_AUDIO"));
        Assert.False(store.Delete("KEY_AUDIO"));
        Assert.False(store.Delete("KEY_NEVER_SEEN"));

        Assert.True(store.Delete("KEY_SAVE_GAME"));
        Assert.False(store.HasKey("KEY_SAVE_GAME"));
        harness.Restart();
        Assert.True(IOManager.Instance.HasKey("KEY_SAVE_GAME"), "a delete reaches the disk only with the next flush");

        IOManager.Instance.Delete("KEY_SAVE_GAME");
        IOManager.Instance.SaveAll();
        harness.Restart();
        Assert.False(IOManager.Instance.HasKey("KEY_SAVE_GAME"));
    }

    [Fact]
    public void the_first_flush_of_a_fresh_installation_writes_the_27_built_in_entries()
    {
        IOManager.Instance.SaveAll();

        var names = PreferenceNames();
        Assert.Equal(27, names.Count);
        // "KEY_PLAYER_NAME" is text, "KEY_ROBOT_01_NAME_INDEX" a whole number; both at their defaults.
        var playerName = "282a3471262d2f2d203e7121333b24";
        // This name has 23 letters and the identifier 17, so the length's digits come into play:
        // _^2 = 5f^32 = 6d and I^3 = 49^33 = 7a. Then the key starts over with N^c = 4e^63 = 2d.
        var robotName = "282a3471242e2c3b31331e5e2d382023206d7a2d2b2876";
        Assert.Contains(playerName, names);
        Assert.Contains(robotName, names);
        Assert.Equal("", harness.Preferences.GetString(playerName, "missing"));
        // The entry is stored as a number, so a text read does not find it. The -1 below tells a
        // stored 0 from a missing entry.
        Assert.Equal("missing", harness.Preferences.GetString(robotName, "missing"));
        Assert.Equal(0, harness.Preferences.GetInt(robotName, -1));
    }

    /// <summary>
    /// Entries sit one level down, inside sections of the file. The names of all sections are
    /// merged into one set.
    /// </summary>
    private HashSet<string> PreferenceNames()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(harness.PrefsPath));
        return json.RootElement.EnumerateObject()
            .SelectMany(section => section.Value.EnumerateObject().Select(entry => entry.Name))
            .ToHashSet();
    }
}

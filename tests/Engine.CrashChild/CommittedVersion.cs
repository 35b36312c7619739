using Orvane.Engine.Storage;

namespace Orvane.Engine.CrashChild;

/// <summary>
/// The content of commit number n: every key is derived from n, so a store that mixes two commits,
/// or lost part of one, is caught.
/// </summary>
public static class CommittedVersion
{
    public const string VersionKey = "v";
    private const int Counters = 16;

    public static void Fill(PreferencesStore store, int version)
    {
        store.SetInt(VersionKey, version);
        for (var i = 0; i < Counters; i++) store.SetInt($"k{i}", version * 31 + i);
        store.SetFloat("f", version / 4f);
        store.SetString("bulk", Bulk(version));
        // Keys that come and go make the file's length change from one commit to the next.
        if (version % 2 == 0) store.SetString("even", $"Tôi {version}");
        else store.DeleteKey("even");
    }

    /// <summary>Null when the store holds exactly commit <c>v</c>; otherwise what is wrong.</summary>
    public static string? Problem(PreferencesStore store)
    {
        var version = store.GetInt(VersionKey);
        for (var i = 0; i < Counters; i++)
        {
            if (store.GetInt($"k{i}", -1) != version * 31 + i) return $"k{i} does not belong to version {version}";
        }
        if (store.GetFloat("f", -1) != version / 4f) return $"f does not belong to version {version}";
        if (store.GetString("bulk") != Bulk(version)) return $"bulk does not belong to version {version}";
        if (store.HasKey("even") != (version % 2 == 0)) return $"even is wrong for version {version}";
        return null;
    }

    private static string Bulk(int version) => string.Concat(Enumerable.Repeat($"{version}-ờ-", 4000 + version % 500));
}

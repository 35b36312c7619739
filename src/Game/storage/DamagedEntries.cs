using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Platform;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>
/// Where a stored entry goes when it cannot be read back: out of the game's way, but kept, with one
/// line on the error writer saying where.
/// </summary>
public static class DamagedEntries
{
    /// <summary>
    /// Keeps <paramref name="text"/> in a file of the data folder (or, without one, under a key of its
    /// own), then removes <paramref name="key"/> from the store and flushes.
    /// </summary>
    internal static void SetAside(string key, string text, string fileStem, string what, string problem)
    {
        var store = IOManager.Instance;
        var session = store.Session;
        var kept = Keep(store, key, fileStem, text);
        store.Delete(key);
        store.SaveAll();
        session.Errors.WriteLine($"orvane: {what} could not be read ({problem}); kept it {kept} and went on without it");
    }

    /// <summary>Keeps a copy of an entry of which a part could not be read; the caller stores what was kept of it.</summary>
    internal static void KeepCopy(string key, string text, string fileStem, string what, string problem)
    {
        var store = IOManager.Instance;
        var session = store.Session;
        var kept = Keep(store, key, fileStem, text);
        session.Errors.WriteLine($"orvane: {what} could not be read whole ({problem}); kept a copy {kept} and went on with the rest");
    }

    /// <summary>Keeps the text in a file of the data folder or, without one, under a key of its own; says where.</summary>
    private static string Keep(IOManager store, string key, string fileStem, string text)
    {
        if (KeepInFile(store.Session.Runtime, fileStem, text) is { } file) return file;
        var asideKey = key + "_DAMAGED";
        store.Set(asideKey, text, false);
        return $"under the store entry {asideKey}";
    }

    private static string? KeepInFile(Runtime runtime, string fileStem, string text)
    {
        var files = runtime.Services.Get<AppFiles>();
        if (files is null) return null;

        var stamp = runtime.DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{fileStem}.damaged-{stamp}.json";
        for (var n = 2; files.Exists(name); n++) name = $"{fileStem}.damaged-{stamp}-{n}.json";
        return files.WriteAllText(name, text) ? $"as {AppFiles.Combine(files.PersistentDataPath, name)}" : null;
    }
}

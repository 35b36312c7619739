using Orvane.Engine.CrashChild;
using Orvane.Engine.Storage;

// Commits one version after another until someone kills the process.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Orvane.Engine.CrashChild <prefs file> [synchronous|background]");
    return 2;
}
var mode = args.Length > 1 && args[1] == "background" ? PreferencesCommitMode.Background : PreferencesCommitMode.Synchronous;
using var store = PreferencesStore.Open(args[0], Console.Error, mode);
var version = store.GetInt(CommittedVersion.VersionKey);
var announced = false;
while (true)
{
    CommittedVersion.Fill(store, ++version);
    if (!store.Save()) return 1;
    if (announced) continue;
    // Tell the parent the loop is running only once a version is surely on disk.
    store.Flush();
    Console.WriteLine($"committing from {version}");
    announced = true;
}

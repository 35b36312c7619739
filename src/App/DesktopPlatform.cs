using Orvane.Engine;
using Orvane.Engine.Net;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using VANTEL.CORE;

namespace Orvane.App;

/// <summary>The real outside world: the store and files in the data folder, the network, the browser.</summary>
public static class DesktopPlatform
{
    public const string StoreFileName = "prefs.json";

    /// <summary>The services over a data folder this process holds (see <see cref="Cli.UsablePaths.Hold"/>).</summary>
    public static RuntimeServices Create(DataFolderLock held, TextWriter errors, IRandomSource? random = null,
        PreferencesCommitMode commitMode = PreferencesCommitMode.Background)
    {
        var dataFolder = held.Folder;
        var store = PreferencesStore.Open(Path.Combine(dataFolder, StoreFileName), errors, commitMode);
        return new RuntimeServices { Random = random ?? new SeededRandom() }
            .With(store)
            .With(new AppFiles(dataFolder))
            .With<IDeviceInfo>(new DesktopDeviceInfo(BuildSettings.AppIdentifier, Program.Version, dataFolder))
            .With(new WebRequests())
            .With<IUrlOpener>(new DesktopUrlOpener())
            .With<IAdvertising>(new NoAdvertising())
            .With<ILocalNotifications>(new NoLocalNotifications());
    }

    /// <summary>Waits for the last store commit before the process ends.</summary>
    public static void Shutdown(RuntimeServices services)
    {
        services.Get<PreferencesStore>()?.Dispose();
        services.Get<WebRequests>()?.Dispose();
    }
}

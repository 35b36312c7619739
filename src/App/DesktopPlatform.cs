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

    public static RuntimeServices Create(string dataFolder, TextWriter errors, IRandomSource? random = null,
        PreferencesCommitMode commitMode = PreferencesCommitMode.Background)
    {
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

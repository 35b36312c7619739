using Orvane.Engine;
using Orvane.Engine.Net;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App;

/// <summary>The real outside world: the store and files in the data folder, the network, the browser.</summary>
public static class DesktopPlatform
{
    public const string StoreFileName = "prefs.json";
    /// <summary>Set to anything but empty or 0, it switches the banner and the interstitials off.</summary>
    public const string NoAdsVariable = "ORVANE_NO_ADS";

    /// <summary>The services over a data folder this process holds (see <see cref="Cli.UsablePaths.Hold"/>).</summary>
    /// <param name="ads">Null: no ads at all (the headless commands).</param>
    public static RuntimeServices Create(DataFolderLock held, TextWriter errors, IRandomSource? random = null,
        PreferencesCommitMode commitMode = PreferencesCommitMode.Background, IAdvertising? ads = null)
    {
        var dataFolder = held.Folder;
        var store = PreferencesStore.Open(Path.Combine(dataFolder, StoreFileName), errors, commitMode);
        var services = new RuntimeServices { Random = random ?? new SeededRandom() };
        return services
            .With(store)
            .With(new AppFiles(dataFolder))
            .With<IDeviceInfo>(new DesktopDeviceInfo(BuildSettings.AppIdentifier, Program.Version, dataFolder))
            .With(new WebRequests())
            .With<IUrlOpener>(new DesktopUrlOpener())
            .With(ads ?? new NoAdvertising())
            .With<ILocalNotifications>(new DesktopReminders(dataFolder, services.DateTime, new FreedesktopNotifications("Orvane")));
    }

    /// <summary>The game's own house ads, unless the command line or the environment switched them off.</summary>
    public static IAdvertising HouseAds(bool noAdsOption, Func<string, string?> environment) =>
        new OVHouseAds(!noAdsOption && environment(NoAdsVariable) is null or "" or "0");

    /// <summary>Waits for the last store commit before the process ends.</summary>
    public static void Shutdown(RuntimeServices services)
    {
        services.Get<PreferencesStore>()?.Dispose();
        (services.Get<ILocalNotifications>() as IDisposable)?.Dispose();
        services.Get<WebRequests>()?.Dispose();
    }
}

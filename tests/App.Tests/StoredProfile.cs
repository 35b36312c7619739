using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.App.Tests;

/// <summary>The profile in a data folder, read or changed as the game itself would, while no game runs there.</summary>
internal static class StoredProfile
{
    public static void Edit(string dataFolder, Action edit) => Read(dataFolder, () => { edit(); return 0; });

    public static T Read<T>(string dataFolder, Func<T> read)
    {
        using var store = PreferencesStore.Open(System.IO.Path.Combine(dataFolder, "prefs.json"), TextWriter.Null);
        var runtime = new Runtime(new RuntimeServices().With(store).With<IDeviceInfo>(new DesktopDeviceInfo(BuildSettings.AppIdentifier, "1.0.0", dataFolder)));
        using var session = OVBootstrap.StartMatchOnly(runtime);
        return read();
    }
}

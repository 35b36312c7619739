/*
 * Builds the host with a fixed random seed and a fake date, so a test does not depend on the day
 * it runs; both scenes are registered before LoadScene asks for one by name.
 */
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;

namespace Orvane.Engine.Tests;

/// <summary>A headless host with one empty scene loaded, ready for objects.</summary>
internal static class TestRuntime
{
    public static HeadlessHost Host(double step = 0.1)
    {
        var host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(1), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) }, step);
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.Register("Other", _ => { });
        host.LoadScene("Empty");
        return host;
    }
}

using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;

namespace Orvane.Engine.Tests;

/// <summary>A headless host with one empty scene loaded, ready for objects.</summary>
internal static class TestRuntime
{
    public static HeadlessHost Host(double step = 0.1)
    {
        var host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(1) }, step);
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.Register("Other", _ => { });
        host.LoadScene("Empty");
        return host;
    }
}

using Orvane.TestSupport;
using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Net;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;
using VANTEL.CORE;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.Game.Tests.backend;

/// <summary>
/// A headless engine with a temporary data folder, the real web requests and, when asked, a
/// loopback server the client's base address points at.
/// </summary>
public sealed class BackendHarness : IDisposable
{
    private readonly string root;
    private readonly WebRequests requests = new();

    public BackendHarness(Func<string, Reply>? answer = null)
    {
        root = Directory.CreateTempSubdirectory("orvane-backend-").FullName;
        DataPath = Path.Combine(root, "outer", "inner", "data");
        Directory.CreateDirectory(DataPath);
        Server = answer is null ? null : new LoopbackServer(answer, "/dmob/");
        Host = new HeadlessHost(
            new RuntimeServices { DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) }.With(requests).With(new AppFiles(DataPath)).With<IDeviceInfo>(new TestDevice()),
            step: 0.25);

        Session = OVBootstrap.StartMatchOnly(Host.Runtime);
        Client = Host.Runtime.Scenes.ActiveScene.CreateObject("client").AddComponent<WebService>();
        Client.Initialize();
        if (Server is not null) WebConfig.Instance.UseBaseAddress(Server.BaseAddress);
    }

    public HeadlessHost Host { get; }
    public OVSession Session { get; }
    public LoopbackServer? Server { get; }
    public WebService Client { get; }
    public string DataPath { get; }
    public string CacheFolder => Path.Combine(DataPath, WebService.PROMOTE_SAVE_FOLDER);
    public string Outer => Path.Combine(root, "outer");
    public Dictionary<string, JSONPromoteItem> Promoted => WebConfig.Instance.PromoteDic;

    public string Url(string pathAndQuery) => Server!.BaseAddress + pathAndQuery;

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, giving the network real time to answer. The
    /// runtime's clock stands still meanwhile, so no time-out ever beats a loopback answer; a test
    /// that wants one moves the clock itself (<c>Host.RunFor</c>).
    /// </summary>
    public void RunUntil(Func<bool> done, double wallSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > wallSeconds)
                throw new TimeoutException($"still waiting after {wallSeconds} s");
            Host.Runtime.Frame(0);
            if (!done()) Thread.Sleep(1);
        }
    }

    /// <summary>Until every request routine of the client has ended.</summary>
    public void RunUntilIdle() => RunUntil(() => Host.Runtime.RunningRoutines == 0);

    public void Dispose()
    {
        Server?.Dispose();
        requests.Dispose();
        Session.Dispose();
        Directory.Delete(root, recursive: true);
    }
}

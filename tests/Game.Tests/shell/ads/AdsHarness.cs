using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.Game.Tests.shell.ads;

/// <summary>The house ads started as start-up starts them, on a headless engine stepped in fixed frames; links opened are noted.</summary>
internal sealed class AdsHarness : IDisposable
{
    public const string Overlay = "AdsOverlay/AdCanvas/";

    public readonly OVHouseAds Ads;
    public readonly List<string> Links = new();
    public readonly OVHeadlessMatch Game;

    public AdsHarness(bool adsAllowed = true)
    {
        Ads = new OVHouseAds(adsAllowed);
        Game = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(1), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) }
            .With<IAdvertising>(Ads)
            .With<IUrlOpener>(new NotingOpener(Links)), mode: StepMode.Fixed);
        Host.Step = 0.25;
        // The ads run over a match: its time is play time, which the interstitials' cap counts.
        OVLoadingPage.ScenePlay = OVMatchScene.SceneName;
        Game.Open();
        OVAdsManager.InitAds();
        Host.Frame();
    }

    public HeadlessHost Host => Game.Host;
    public double Now => Host.Runtime.Clock.RealTime;

    /// <summary>True while that part of the overlay is on screen: "Interstitial", "Video", "Toast", or "Interstitial/BtnClose".</summary>
    public bool Showing(string part) => Host.TryFind(Overlay + part) is not null;

    public bool BannerShowing => Host.TryFind("AdsOverlay/BannerCanvas/Banner") is not null;

    public void Dispose() => Game.Dispose();

    private sealed class NotingOpener(List<string> links) : IUrlOpener
    {
        public bool Open(string url)
        {
            links.Add(url);
            return true;
        }
    }
}

using Orvane.Engine;
using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>The game's side of the advertising facility.</summary>
public static class OVAdsManager
{
    public static void InitAds() => OVSession.Installed.Runtime.Services.Get<IAdvertising>()?.Start();
}

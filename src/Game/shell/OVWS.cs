using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>Start-up helper: hooks the backend client's app-info event, starts ads and counts the launch.</summary>
public sealed class OVWS : Component
{
    protected override void Start()
    {
        if (OVWebService.Instance is { } client) client.onAppInfoDone = DoWhenWebServiceDone;
        OVAdsManager.InitAds();
        // The overlay also delivers the reminder, one that fell due while the game was closed included.
        OVHouseAdsLayout.Ensure(Runtime);
        OVDataManager.setAddTimeRanking();
    }

    public void DoWhenWebServiceDone() => OVController.Initialize();

    public IEnumerator LoadMenuScene()
    {
        yield return new WaitSeconds(3);
        Runtime.Scenes.LoadScene("MenuScene");
    }
}

using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>A splash step: starts ads, counts the launch, then opens the menu after 3 s of real time.</summary>
public sealed class OVFlashSceneManager : Component
{
    protected override void Start() => StartRoutine(LoadMenu());

    public IEnumerator LoadMenu()
    {
        OVAdsManager.InitAds();
        OVDataManager.setAddTimeRanking();
        yield return WaitEndOfFrame.Instance;
        yield return new WaitRealSeconds(3);
        if (OVLoadingPage.SceneMenu.Length > 0) Runtime.Scenes.LoadScene(OVLoadingPage.SceneMenu);
    }
}

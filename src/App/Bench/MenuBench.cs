using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using VANTEL.ORVANE;

namespace Orvane.App.Bench;

/// <summary>
/// For the bench's menu run: in the menu, the popups that open by themselves are put away, the menu
/// rests a while with none open, then the statistics popup opens and closes over and over.
/// </summary>
public sealed class MenuBench : Component
{
    private const int WarmUpToggles = 4;
    private const double RestSeconds = 8;
    private Animator? popup;
    private int toggles;

    /// <summary>True while the menu rests with no popup open, after the popups were put away.</summary>
    public bool Resting { get; private set; }

    /// <summary>The first openings and closings run code and fill caches for the first time; they are not measured.</summary>
    public bool WarmedUp => toggles > WarmUpToggles;

    /// <summary>Whether the popup is in the middle of opening or closing.</summary>
    public bool PopupMoving => popup is { IsPlaying: true };

    public static MenuBench Install(Runtime runtime)
    {
        var o = runtime.Scenes.ActiveScene.CreateObject(nameof(MenuBench));
        GameObject.DontDestroyOnLoad(o);
        return o.AddComponent<MenuBench>();
    }

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        OVButtonManager? buttons = null;
        while (buttons is null)
        {
            yield return new WaitRealSeconds(0.5);
            if (Runtime.Scenes.ActiveScene.Name == OVLoadingPage.SceneMenu)
                buttons = Runtime.Scenes.Find("ButtonManager")?.GetComponent<OVButtonManager>();
        }
        // A fresh folder's menu opens its settings and the day's gift by itself: the gift is taken
        // (a waiting one keeps its button's badge beating) and the popups put away.
        yield return new WaitRealSeconds(1);
        buttons.ClosePopupSetting();
        buttons.ConfirmPopupDailyReward();
        yield return new WaitRealSeconds(1);
        buttons.ClosePopupAddChip();
        buttons.ClosePopupDailyReward();
        yield return new WaitRealSeconds(2);
        Resting = true;
        yield return new WaitRealSeconds(RestSeconds);
        Resting = false;
        popup = Runtime.Scenes.Find("PopupCanvas/PopupStatistic")?.GetComponent<Animator>();
        if (popup is null) yield break;
        while (true)
        {
            if (popup.GetBool("Open")) buttons.ClosePopupStatistic();
            else buttons.ShowPopupStatistic();
            toggles++;
            yield return new WaitRealSeconds(0.7);
        }
    }
}

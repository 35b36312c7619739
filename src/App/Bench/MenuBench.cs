using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using VANTEL.ORVANE;

namespace Orvane.App.Bench;

/// <summary>For the bench's menu run: in the menu, the statistics popup opens and closes over and over.</summary>
public sealed class MenuBench : Component
{
    private const int WarmUpToggles = 4;
    private Animator? popup;
    private int toggles;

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
        while (true)
        {
            yield return new WaitRealSeconds(0.7);
            if (Runtime.Scenes.ActiveScene.Name != OVLoadingPage.SceneMenu) continue;
            var buttons = Runtime.Scenes.Find("ButtonManager")?.GetComponent<OVButtonManager>();
            popup = Runtime.Scenes.Find("PopupCanvas/PopupStatistic")?.GetComponent<Animator>();
            if (buttons is null || popup is null) continue;
            // The first menu's settings go first, as a player would put them away.
            buttons.ClosePopupSetting();
            if (popup.GetBool("Open")) buttons.ClosePopupStatistic();
            else buttons.ShowPopupStatistic();
            toggles++;
        }
    }
}

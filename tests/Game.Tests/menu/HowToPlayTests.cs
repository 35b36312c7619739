/*
 * These tests check when the rules popup appears and what closes it, both in the menu and in the
 * match scene. A tap on a question-mark button opens it at any time, while a first match opens it
 * unasked, unless the store already holds a finished match or it was shown earlier in the same
 * run. The Guide helper reads its page state, and PlayFromMenu carries a test from the menu into a
 * match.
 */
using Orvane.Engine.Animation;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

public sealed class HowToPlayTests
{
    private const string Popup = "PopupCanvas/" + OVHowToPlayPopup.PopupName;

    private static OVPopupHowToPlayManager Guide(MenuHost menu) => menu.Host.Find<OVPopupHowToPlayManager>(Popup);

    private static void PlayFromMenu(MenuHost menu)
    {
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        menu.Host.RunUntil(() => menu.SceneName == OVLoadingPage.ScenePlay, 10_000, "the match scene");
        // Gives the popup time to open, so that finding it shut afterwards means it was held back
        // and not merely late.
        menu.RunFor(0.5);
    }

    [Fact]
    public void the_menus_question_mark_opens_the_rules_a_page_at_a_time_and_the_back_key_puts_them_away()
    {
        using var menu = new MenuHost();
        menu.TapAndSettle("Canvas/BtnHowToPlay");
        Assert.True(menu.IsOpen(OVHowToPlayPopup.PopupName));
        var guide = Guide(menu);
        Assert.Equal(0, guide.Page);
        Assert.False(guide.BtnPrev!.ActiveSelf);

        menu.TapAndSettle(Popup + "/BtnNext");
        menu.TapAndSettle(Popup + "/BtnNext");
        menu.TapAndSettle(Popup + "/BtnNext");
        // The rules, then the keys for playing without a mouse.
        Assert.Equal(3, guide.Page);
        // The next button disappears on the last page, just as the previous button is hidden on
        // page 0, so the paging cannot run past either end.
        Assert.False(guide.BtnNext!.ActiveSelf);
        Assert.True(guide.Pages[3].ActiveSelf && !guide.Pages[0].ActiveSelf);
        // Counts the labels whose names begin with Key; there must be one for each entry of
        // OVKeys.Legend, so a key added there needs its label here.
        Assert.Equal(OVKeys.Legend.Length, guide.Pages[3].GetComponentsInChildren<Orvane.Engine.UI.TextLabel>().Count(l => l.Name.StartsWith("Key")));
        menu.TapAndSettle(Popup + "/BtnPrev");
        Assert.Equal(2, guide.Page);

        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen(OVHowToPlayPopup.PopupName));
        // The rules popup used up the key press, so the menu's quit prompt must not have opened as
        // well.
        Assert.False(menu.IsOpen("PopupQuit"));
        // Opened again, it starts from its first page.
        menu.TapAndSettle("Canvas/BtnHowToPlay");
        Assert.Equal(0, guide.Page);
    }

    [Fact]
    public void a_fresh_installations_first_match_shows_the_rules_once_and_the_back_key_there_closes_only_them()
    {
        using var menu = new MenuHost();
        PlayFromMenu(menu);
        Assert.True(menu.IsOpen(OVHowToPlayPopup.PopupName));
        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen(OVHowToPlayPopup.PopupName));
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);

        // Back in the menu before choosing a colour, then a match again: the rules stay put away this run.
        menu.Tap("TopBar/BtnExit");
        menu.Host.RunUntil(() => menu.SceneName == OVLoadingPage.SceneMenu, 10_000, "the menu");
        menu.Host.Frame();
        PlayFromMenu(menu);
        Assert.False(menu.IsOpen(OVHowToPlayPopup.PopupName));

        // From the top bar during play: the back key takes the rules away and leaves the exit prompt shut.
        menu.Tap(OVTableBuilder.HouseName(OVTurnEnum.RED));
        // Lets the match get under way after red is chosen, so the rules are next opened during
        // play.
        menu.RunFor(4);
        menu.TapAndSettle("TopBar/BtnHowToPlay");
        Assert.True(menu.IsOpen(OVHowToPlayPopup.PopupName));
        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen(OVHowToPlayPopup.PopupName));
        Assert.False(menu.Host.Find<Animator>("PopupCanvas/PopupExit").GetBool("Open"));
        // A second press does open the exit prompt, which proves that the key works here and that
        // the first press was spent on the rules.
        menu.Host.PressBack();
        Assert.True(menu.Host.Find<Animator>("PopupCanvas/PopupExit").GetBool("Open"));
    }

    [Fact]
    public void a_player_who_has_finished_a_match_is_not_shown_the_rules_again()
    {
        // The loss is stored before the menu starts, and a single finished match is enough to keep
        // the rules from opening.
        using var menu = new MenuHost(() => OVDataManager.setGameLose(60));
        PlayFromMenu(menu);
        Assert.False(menu.IsOpen(OVHowToPlayPopup.PopupName));
    }
}

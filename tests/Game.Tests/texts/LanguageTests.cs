/*
 * Checks that the two text tables agree, then drives the real menu to change the language and the
 * robots' level. The menu tests open the settings popup, tap a pill and read both the shown label
 * and the session's value. A restart in the middle shows which choice was kept, after which the
 * popup has to be shown again before a pill can be tapped.
 */
using Orvane.Game.Tests.menu;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.texts;

/// <summary>The two language tables and the switch between them in the real menu.</summary>
public sealed class LanguageTests
{
    private static readonly string[] Placeholder = ["{0}", "{1}", "{2}"];

    [Fact]
    public void both_tables_hold_every_key_with_a_text_and_the_same_placeholders()
    {
        var texts = OVTexts.Load();
        var vi = texts.Table(OVLanguage.Vietnamese);
        var en = texts.Table(OVLanguage.English);
        Assert.Empty(vi.Keys.Except(en.Keys));
        Assert.Empty(en.Keys.Except(vi.Keys));
        // The two empty differences above prove that the key sets are equal, so en[key] finds an
        // entry for each key of vi.
        foreach (var (key, own) in vi)
        {
            Assert.False(string.IsNullOrWhiteSpace(own), key);
            Assert.False(string.IsNullOrWhiteSpace(en[key]), key);
            // Compares presence, not count or order: a mark must be in both texts or in neither.
            foreach (var mark in Placeholder) Assert.True(own.Contains(mark) == en[key].Contains(mark), $"{key}: {mark}");
        }
    }

    [Fact]
    public void the_settings_pill_switches_every_shown_text_at_once_keeps_the_choice_and_not_the_stored_name()
    {
        using var menu = new MenuHost();
        Assert.Equal("CHƠI", menu.Text("Canvas/BtnPlay/Text"));
        menu.Buttons.ShowPopupSetting();
        menu.RunFor(0.4);

        Assert.Equal("Tiếng Việt", menu.Text("PopupCanvas/PopupSetting/Page1/BtnLanguage/Text"));
        menu.Tap("PopupCanvas/PopupSetting/Page1/BtnLanguage");
        Assert.Equal(("English", "Language"), (menu.Text("PopupCanvas/PopupSetting/Page1/BtnLanguage/Text"), menu.Text("PopupCanvas/PopupSetting/Page1/BtnLanguageCaption")));
        Assert.Equal(("PLAY", "SETTINGS", "Statistics"),
            (menu.Text("Canvas/BtnPlay/Text"), menu.Text("PopupCanvas/PopupSetting/Title"), menu.Text("Canvas/BtnStatistic/Caption")));
        // The player's name is stored data, not a text of the tables, so it stays Vietnamese after
        // the switch.
        Assert.Equal("Tôi", OVDataManager.getPlayerName());

        menu.Restart();
        Assert.Equal((OVLanguage.English, "PLAY"), (menu.Session.Texts.Language, menu.Text("Canvas/BtnPlay/Text")));
        // Goes back without the popup, so the menu's texts must follow the call itself and not the
        // tap on the pill.
        OVLanguageSwitch.Use(menu.Host.Runtime, OVLanguage.Vietnamese);
        Assert.Equal(("CHƠI", "Thống kê"), (menu.Text("Canvas/BtnPlay/Text"), menu.Text("Canvas/BtnStatistic/Caption")));
        Assert.Empty(menu.Session.Texts.Missing);
    }

    [Fact]
    public void the_robots_level_steps_easy_normal_hard_from_normal_applies_at_once_and_is_kept()
    {
        using var menu = new MenuHost();
        const string pill = "PopupCanvas/PopupSetting/Page1/BtnLevel";
        menu.Buttons.ShowPopupSetting();
        menu.RunFor(0.4);
        Assert.Equal((OVOpponentLevel.Normal, "Thường"), (menu.Session.Opponents.Robots, menu.Text(pill + "/Text")));
        menu.Tap(pill);
        Assert.Equal((OVOpponentLevel.Hard, "Khó"), (menu.Session.Opponents.Robots, menu.Text(pill + "/Text")));
        menu.Restart();
        Assert.Equal(OVOpponentLevel.Hard, menu.Session.Opponents.Robots);
        menu.Buttons.ShowPopupSetting();
        menu.RunFor(0.4);
        // Starting from the kept Hard, the step wraps round to Easy.
        menu.Tap(pill);
        Assert.Equal((OVOpponentLevel.Easy, "Dễ"), (menu.Session.Opponents.Robots, menu.Text(pill + "/Text")));
    }
}

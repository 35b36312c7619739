/*
 * These tests follow the daily gift from its popup and countdown labels down to the stored moment
 * of the last taking. OVTimeManager works out the wait, OVDataManager holds that moment as text,
 * and menu.Clock is a clock of day that the tests move by hand. Moving the clock changes nothing
 * on screen by itself: the menu must run for a little over a second, or a test must call
 * StartDownTime, before the new wait can be read. Setup actions passed to MenuHost plant stored
 * values for the menu to find when it starts.
 */
using System.Globalization;
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The daily gift: once every 24 hours by the clock of day, with its countdown.</summary>
public sealed class DailyGiftTests
{
    [Fact]
    public void a_fresh_installation_finds_the_gift_waiting_and_taking_it_starts_a_day_long_countdown()
    {
        using var menu = new MenuHost(giftTaken: false);
        menu.RunFor(1.2);
        Assert.True(menu.IsOpen("PopupDailyReward"));
        Assert.Equal("Nhận ngay 50K mỗi ngày", menu.Text("PopupCanvas/PopupDailyReward/TxtChipReward"));
        // The turning lights reach the offer line: it must draw over them, not under.
        int Order(string name) => menu.Host.TryFind("PopupCanvas/PopupDailyReward/" + name)!.Transform.GetSiblingIndex();
        // Later siblings draw on top of earlier ones, so the text needs a higher index than both
        // lights.
        Assert.True(Order("TxtChipReward") > Math.Max(Order("Light"), Order("Light2")));
        Assert.True(menu.Host.Find<Button>("PopupCanvas/PopupDailyReward/BtnConfirm").Interactable);
        Assert.False(menu.Host.Find<Button>("PopupCanvas/PopupDailyReward/BtnClose").Interactable);
        Assert.NotNull(menu.Host.TryFind("Canvas/BtnGift/Badge"));

        var chips = OVDataManager.getPlayerChip();
        menu.TapAndSettle("PopupCanvas/PopupDailyReward/BtnConfirm");
        Assert.Equal(chips + 50_000, OVDataManager.getPlayerChip());
        Assert.True(menu.IsOpen("PopupAddChip"));
        // The stored text is parsed with the invariant culture, so this check does not depend on
        // the machine's settings.
        Assert.Equal(menu.Clock.Now, DateTime.Parse(OVDataManager.getLastReward(), CultureInfo.InvariantCulture));

        // A second taking the same day grants nothing.
        Assert.False(OVTimeManager.getInstance().saveNewLastReward());
        // Calls the button's handler directly, because the popup has closed after the first taking
        // and leaves nothing to tap.
        menu.Buttons.ConfirmPopupDailyReward();
        Assert.Equal(chips + 50_000, OVDataManager.getPlayerChip());

        // One second off 86,400 leaves 86,399, which is 23 : 59 : 59. RunFor does not move this
        // clock; if it did, its 1.1 seconds would bring the reading lower.
        menu.Clock.Advance(TimeSpan.FromSeconds(1));
        menu.RunFor(1.1);
        Assert.Equal("23 : 59 : 59", menu.Text("PopupCanvas/PopupDailyReward/TxtHour"));
        Assert.Equal("23 : 59 : 59", menu.Text("Canvas/BtnGift/Countdown/Text"));
        Assert.True(menu.Host.Find<Button>("PopupCanvas/PopupDailyReward/BtnClose").Interactable);
        Assert.Null(menu.Host.TryFind("Canvas/BtnGift/Badge"));

        // The next gift comes exactly a day after the last, and a restart keeps counting.
        menu.Restart();
        // The gift was taken at 20:15:30 on 4 March, so one second is left here. Two lines on, the
        // wait is exactly zero, and zero already counts as due.
        menu.Clock.Now = new DateTime(2026, 3, 5, 20, 15, 29);
        menu.RunFor(1.1);
        Assert.False(menu.IsOpen("PopupDailyReward"));
        Assert.Equal("00 : 00 : 01", menu.Text("Canvas/BtnGift/Countdown/Text"));
        menu.Clock.Now = new DateTime(2026, 3, 5, 20, 15, 30);
        menu.RunFor(1.1);
        Assert.True(menu.IsOpen("PopupDailyReward"));
    }

    [Theory]
    [InlineData(3725.9, "01 : 02 : 05")]
    [InlineData(0, "00 : 00 : 00")]
    [InlineData(86399, "23 : 59 : 59")]
    public void the_wait_reads_as_hours_minutes_seconds(double seconds, string shown)
    {
        using var menu = new MenuHost(giftTaken: false);
        var clock = OVTimeManager.getInstance();
        clock.saveNewLastReward();
        // Going forward by a day less the wanted wait leaves exactly that wait. For 3725.9 the
        // clock moves 82,674.1 seconds; the rest is 1 hour, 2 minutes and 5.9 seconds, and the
        // fraction is cut, not rounded.
        menu.Clock.Advance(TimeSpan.FromSeconds(86400 - seconds));
        clock.StartDownTime();
        Assert.Equal(shown, clock.getStringDailyGiftTimeWait());
    }

    [Fact]
    public void the_stored_moment_reads_the_same_under_any_machine_culture()
    {
        // Day 30 cannot be taken for a month, so a reader that swapped day and month would fail
        // here instead of quietly giving another date.
        var moment = new DateTime(2026, 11, 30, 20, 15, 30);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("vi-VN");
            var written = StoredText.DateTime(moment);
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.True(StoredText.TryDateTime(written, out var read));
            Assert.Equal(moment, read);
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(written, StoredText.DateTime(moment));
        }
        finally
        {
            // The culture is restored even when an assertion throws, or it would leak into
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void a_stored_moment_that_cannot_be_read_counts_as_the_gift_being_available()
    {
        // The text is Vietnamese for "yesterday", which no date parser reads. The gift must still
        // be offered, and taking it replaces the text with a readable moment.
        using var menu = new MenuHost(() => VANTEL.CORE.IOManager.Instance.Set(OVConfig.USER.KEY_LAST_REWARD, "hôm qua", true), giftTaken: false);
        menu.RunFor(1.2);
        Assert.True(menu.IsOpen("PopupDailyReward"));
        menu.TapAndSettle("PopupCanvas/PopupDailyReward/BtnConfirm");
        Assert.Equal(menu.Clock.Now, DateTime.Parse(OVDataManager.getLastReward(), CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The dates are month first, and the clock starts at 20:15:30 on 4 March 2026. The last case
    /// is thus two days ahead; the first lies so near the end of DateTime's range that adding a day
    /// to it would overflow.
    /// </summary>
    [Theory]
    [InlineData("12/31/9999 23:59:59")]
    [InlineData("03/04/2100 20:15:30")]
    [InlineData("03/06/2026 20:15:30")]
    public void a_stored_moment_further_ahead_than_a_day_counts_as_available_and_is_rewritten_at_the_gift(string stored)
    {
        using var menu = new MenuHost(() => VANTEL.CORE.IOManager.Instance.Set(OVConfig.USER.KEY_LAST_REWARD, stored, true), giftTaken: false);
        menu.RunFor(1.2);
        Assert.True(menu.IsOpen("PopupDailyReward"));

        menu.TapAndSettle("PopupCanvas/PopupDailyReward/BtnConfirm");
        Assert.Equal(menu.Clock.Now, DateTime.Parse(OVDataManager.getLastReward(), CultureInfo.InvariantCulture));
        // A countdown that starts at a full day shows that the far-off moment was really replaced
        // and no longer governs the wait.
        menu.Clock.Advance(TimeSpan.FromSeconds(1));
        menu.RunFor(1.1);
        Assert.Equal("23 : 59 : 59", menu.Text("Canvas/BtnGift/Countdown/Text"));
    }

    [Fact]
    public void the_countdown_never_reads_more_than_a_day()
    {
        using var menu = new MenuHost(giftTaken: false);
        var clock = OVTimeManager.getInstance();
        clock.saveNewLastReward();
        // The stored moment is now 30 hours ahead of the clock. That is more than a day, so it
        // counts as available and the wait reads zero.
        menu.Clock.Advance(TimeSpan.FromHours(-30));
        clock.StartDownTime();
        Assert.Equal("00 : 00 : 00", clock.getStringDailyGiftTimeWait());
        // Seven hours forward leaves the stored moment 23 hours ahead, within the accepted day.
        // The wait is then 23 + 24 = 47 hours, which is capped at 24.
        menu.Clock.Advance(TimeSpan.FromHours(7));
        clock.StartDownTime();
        // The clock set back less than a day: the wait would be 47 hours, and reads as one day.
        Assert.Equal("24 : 00 : 00", clock.getStringDailyGiftTimeWait());
    }

    [Fact]
    public void the_waiting_gift_insists_against_the_back_key_shows_its_close_button_disabled_and_steps_aside_once_taken()
    {
        using var menu = new MenuHost(giftTaken: false);
        menu.RunFor(1.2);
        const string popup = "PopupCanvas/PopupDailyReward";
        var close = menu.Host.Find<Button>(popup + "/BtnClose");
        Assert.False(close.Interactable);
        // The disabled state shows as a tint other than white; the same image must be white again
        // once the gift is taken.
        Assert.NotEqual(Orvane.Engine.Core.Color.White, close.GameObject.GetComponent<Image>()!.Color);

        menu.Host.PressBack();
        menu.RunFor(0.4);
        Assert.True(menu.IsOpen("PopupDailyReward"));

        menu.TapAndSettle(popup + "/BtnConfirm");
        Assert.False(menu.IsOpen("PopupDailyReward"));
        Assert.True(menu.IsOpen("PopupAddChip"));
        Assert.Equal(Orvane.Engine.Core.Color.White, close.GameObject.GetComponent<Image>()!.Color);
        menu.TapAndSettle("PopupCanvas/PopupAddChip/BtnOk");
        // Long enough for the gift to look again whether it is due, so a popup that wrongly came
        // back would be open by now.
        menu.RunFor(2.2);
        Assert.False(menu.IsOpen("PopupDailyReward"));
    }

    [Fact]
    public void a_first_start_shows_one_popup_at_a_time_the_settings_then_the_gift()
    {
        using var menu = new MenuHost(freshInstallation: true, giftTaken: false);
        // The gift comes up within 1.2 seconds when nothing is in its way, so its absence after
        // 2.2 is due to the open settings popup.
        menu.RunFor(2.2);
        Assert.True(menu.IsOpen("PopupSetting"));
        Assert.False(menu.IsOpen("PopupDailyReward"));

        menu.TapAndSettle("PopupCanvas/PopupSetting/BtnClose");
        menu.RunFor(1.2);
        Assert.True(menu.IsOpen("PopupDailyReward"));
        Assert.False(menu.IsOpen("PopupSetting"));
    }

    [Fact]
    public void the_gift_waits_for_a_popup_the_player_opened_before_it_came_up()
    {
        using var menu = new MenuHost(freshInstallation: true, giftTaken: false);
        menu.RunFor(2.2);
        // Straight from the first start's settings to the stake choice, before the gift's next look
        // (quicker than the host's taps, which wait for the closing popup and land on its look).
        menu.Buttons.ClosePopupSetting();
        menu.Buttons.PlayClick();
        // The gift has had ample time to come up here; only the open stake choice holds it back,
        // and closing that lets it through below.
        menu.RunFor(2.2);
        Assert.True(menu.IsOpen("PopupPlayGame"));
        Assert.False(menu.IsOpen("PopupDailyReward"));

        menu.TapAndSettle("PopupCanvas/PopupPlayGame/BtnClose");
        menu.RunFor(1.2);
        Assert.True(menu.IsOpen("PopupDailyReward"));
    }
}

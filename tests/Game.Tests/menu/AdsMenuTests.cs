/*
 * These tests drive the menu's reward videos, its banner and the shop's no-ads buttons through a
 * MenuHost whose platform carries either OVHouseAds or a FakeAdvertising. Each test builds its own
 * menu with the Menu helper, taps objects by their path and runs the host's time forward so that
 * popups settle and videos play out. Results are read from popup state, label texts and the
 * balance in OVDataManager. That balance is static state, so every chip check compares with an
 * amount read earlier in the same test.
 */
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;
using Orvane.Engine.UI;
using Orvane.Game.Tests.shell;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

public sealed class AdsMenuTests
{
    private const string Received = "Bạn đã nhận \u001cđược\n10K \bGEMS";
    private const string Video = "AdsOverlay/AdCanvas/Video";
    private const string Banner = "AdsOverlay/BannerCanvas/Banner";

    // A gift that is due opens over everything and insists on being taken; the host's default has it taken
    // at the moment the clock shows.
    private static MenuHost Menu(IAdvertising? ads = null) =>
        new(platform: _ => new RuntimeServices { Random = new SeededRandom(5), DateTime = new FakeDateTimeSource(MenuHost.Opening) }
            .With(ads ?? new OVHouseAds(adsAllowed: true)));

    [Fact]
    public void two_videos_watched_in_a_row_grant_20000_chips_and_open_the_chips_received_popup_twice()
    {
        using var menu = Menu();
        var chips = OVDataManager.getPlayerChip();
        Assert.Equal("Nhận ngay 10K", menu.Text("Canvas/BtnFreeChip/Caption"));

        // The second round shows that a finished video leaves the button ready for another: the
        // balance must stand 10,000 up after round one and 20,000 up after round two.
        for (var round = 1; round <= 2; round++)
        {
            menu.TapAndSettle("Canvas/BtnFreeChip");
            Assert.Equal("Vui lòng xem hết video quảng cáo để nhận được: 10K", menu.Text("PopupCanvas/PopupFreeChip/TxtFreeChip"));
            menu.Tap("PopupCanvas/PopupFreeChip/BtnWatch");
            Assert.False(menu.IsOpen("PopupFreeChip"));
            // Stops half a second short of the end, where nothing may be granted yet. The next
            // second of running ends half a second past it, so the reward is pinned to the full
            // length of the video.
            menu.Host.RunFor(OVHouseAdsOverlay.VideoSeconds - 0.5);
            Assert.False(menu.IsOpen("PopupAddChip"));
            menu.Host.RunFor(1);

            Assert.Null(menu.Host.TryFind(Video));
            Assert.True(menu.IsOpen("PopupAddChip"));
            Assert.Equal(Received, menu.Text("PopupCanvas/PopupAddChip/TxtDes"));
            Assert.Equal(chips + 10_000 * round, OVDataManager.getPlayerChip());
            menu.TapAndSettle("PopupCanvas/PopupAddChip/BtnOk");
            Assert.False(menu.IsOpen("PopupAddChip"));
        }
        Assert.Equal(OVMoneyFormats.MoneyFormat(chips + 20_000), menu.Text("Canvas/Profile/TxtChip"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_video_closed_early_by_its_button_or_the_back_key_grants_nothing_and_shows_nothing(bool backKey)
    {
        using var menu = Menu();
        var chips = OVDataManager.getPlayerChip();
        menu.TapAndSettle("Canvas/BtnFreeChip");
        menu.Tap("PopupCanvas/PopupFreeChip/BtnWatch");
        menu.Host.RunFor(5);

        // Both ways of closing go through this one function, so the two cases must meet the same
        // warning and the same outcome.
        void Close()
        {
            if (backKey) menu.Host.PressBack();
            else menu.Tap(Video + "/BtnClose");
        }
        // The first close only warns that the chips would be lost; the video plays on.
        Close();
        Assert.NotNull(menu.Host.TryFind(Video));
        Assert.Equal("Đóng bây giờ sẽ không nhận được 10K. Chạm dấu X lần nữa để đóng", menu.Text(Video + "/Hint"));
        Close();
        // Runs for a whole video length after the close, so a reward still pending from the closed
        // video would have come due before the checks below.
        menu.Host.RunFor(OVHouseAdsOverlay.VideoSeconds);

        Assert.Null(menu.Host.TryFind(Video));
        Assert.Equal(chips, OVDataManager.getPlayerChip());
        Assert.False(menu.IsOpen("PopupAddChip"));
        // The key went to the video, not to the menu's quit prompt.
        Assert.False(menu.IsOpen("PopupQuit"));
    }

    [Fact]
    public void with_no_video_ready_the_video_button_opens_the_no_video_popup_and_starts_no_video()
    {
        // Left at its defaults the fake has no video to offer, which is what sends the tap to
        // PopupNoVideo.
        var ads = new FakeAdvertising();
        using var menu = Menu(ads);
        menu.TapAndSettle("Canvas/BtnFreeChip");
        menu.TapAndSettle("PopupCanvas/PopupFreeChip/BtnWatch");

        Assert.True(menu.IsOpen("PopupNoVideo"));
        Assert.Equal(0, ads.VideosStarted);
        menu.TapAndSettle("PopupCanvas/PopupNoVideo/BtnOk");
        Assert.False(menu.IsOpen("PopupNoVideo"));
    }

    [Fact]
    public void the_banner_runs_along_the_bottom_of_the_menu_under_no_button_and_the_match_start_hides_it()
    {
        using var menu = Menu();
        menu.Host.RunFor(0.6);
        Assert.NotNull(menu.Host.TryFind(Banner));
        var strip = OVHouseAdsLayout.BannerRect;
        foreach (var button in menu.Host.Find("Canvas").GetComponentsInChildren<Button>())
        {
            var r = button.HitRect;
            // Two rectangles overlap only if each begins before the other ends on both axes. The
            // comparisons are strict, so a button whose edge just touches the strip passes.
            Assert.False(r.X < strip.X + strip.Width && strip.X < r.X + r.Width && r.Y < strip.Y + strip.Height && strip.Y < r.Y + r.Height,
                $"{button.GameObject.Name} lies under the banner");
        }

        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        // One frame already changes the scene, as the test of a video without a menu shows; the
        // second gives the match scene another frame before the banner is looked for.
        menu.Host.Frame();
        menu.Host.Frame();
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);
        Assert.Null(menu.Host.TryFind(Banner));
        Assert.False(OVAdsManager.CheckBanner());
    }

    [Fact]
    public void a_video_completed_while_no_menu_is_loaded_grants_the_chips_without_a_popup()
    {
        using var menu = Menu();
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/BtnStart");
        menu.Host.Frame();
        Assert.Equal(OVLoadingPage.ScenePlay, menu.SceneName);
        // Read only once the match scene is loaded, so that anything starting a match does to the
        // balance stays out of the comparison.
        var chips = OVDataManager.getPlayerChip();

        OVAdsManager.ShowRewardVideo();
        menu.Host.RunFor(OVHouseAdsOverlay.VideoSeconds + 0.5);

        Assert.Equal(chips + 10_000, OVDataManager.getPlayerChip());
        // TryFind returning null means the popup object does not exist in this scene, which says
        // more than a popup that is merely closed.
        Assert.Null(menu.Host.TryFind("PopupCanvas/PopupAddChip"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void a_menu_shown_while_a_banner_is_still_up_polls_every_half_second_of_real_time_then_shows_it_once(double speed)
    {
        // The fake needs a clock before the menu exists, but the clock belongs to the menu's host.
        // Checks made while the menu is being built are therefore stamped NaN and filtered out
        // below.
        Func<double>? now = null;
        var ads = new FakeAdvertising { BannerOnScreen = true };
        ads.Clock = () => now?.Invoke() ?? double.NaN;
        using var menu = Menu(ads);
        now = () => menu.Host.Runtime.Clock.RealTime;
        // At speed 4 a poll on scaled time would come every 0.125 real seconds, and the gap check
        // below would catch it.
        menu.Host.Runtime.Clock.TimeScale = speed;

        menu.Host.RunFor(3);
        var polls = ads.BannerChecks.Where(t => !double.IsNaN(t)).ToList();
        Assert.True(polls.Count >= 5);
        Assert.All(polls.Zip(polls.Skip(1), (a, b) => b - a), gap => Assert.Equal(0.5, gap, 6));
        Assert.Equal(0, ads.BannersShown);

        ads.BannerOnScreen = false;
        menu.Host.RunFor(3);
        Assert.Equal(1, ads.BannersShown);
        var after = ads.BannerChecks.Count;
        // Taking the banner down again would lure a poll that was still running into a second
        // show. Unchanged counts prove that polling ended with the first one.
        ads.BannerOnScreen = false;
        menu.Host.RunFor(3);
        Assert.Equal((1, after), (ads.BannersShown, ads.BannerChecks.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_shops_buttons_are_disabled_with_ads_on_or_off_and_a_tap_says_the_shop_opens_soon(bool adsAllowed)
    {
        using var menu = Menu(new OVHouseAds(adsAllowed));
        menu.TapAndSettle("Canvas/BtnShop");

        foreach (var name in new[] { "BtnBuyNoAds", "BtnRestoreNoAds" })
        {
            var button = menu.Host.Find<Button>("PopupCanvas/PopupShop/" + name);
            Assert.False(button.Interactable);
            Assert.True(button.LooksDisabled);
            var hint = menu.Host.Find<OVHintToast>(OVHouseAdsLayout.RootName);
            // Clears the hint before each tap, so the text left by the first button cannot satisfy
            // the check for the second.
            hint.Show("");
            menu.Host.Runtime.Input.PointerDown(button.HitRect.Center);
            menu.Host.Runtime.Input.PointerUp(button.HitRect.Center);
            menu.Host.Frame();
            Assert.Equal((true, "Cửa hàng sắp mở"), (hint.Showing, hint.Text));
        }
    }
}

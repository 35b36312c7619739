/*
 * Checks the popups around starting a match and around the player's profile, by tapping through
 * the menu and reading back the widgets, the betting state in OVBetteryManager and the stored
 * values in OVDataManager. Each test builds its own MenuHost, and its prepare step sets chips or
 * counters before the menu loads and reads them. Popups are given 0.4 s of game time to open
 * before they are used, except where the opening itself is under test. Veiled reads the state of a
 * stake button, and ClickAt sends a raw click to a position where a test wants to see how a
 * disabled or still moving button responds. Tests about lasting choices end with Restart and read
 * the value again.
 */
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

/// <summary>The play setup, the profile and the settings, tapped in the real menu.</summary>
public sealed class SetupTests
{
    /// <summary>
    /// A stake counts as veiled only when its Gray object is found and its button also refuses
    /// input, so a veil drawn over a working button does not pass for one.
    /// </summary>
    private static bool Veiled(MenuHost menu, int stake) =>
        menu.Host.TryFind($"PopupCanvas/PopupPlayGame/Stakes/Stake{stake}/Gray") is not null
        && !menu.Host.Find<OVButtonChangeBetController>($"PopupCanvas/PopupPlayGame/Stakes/Stake{stake}").Btn!.Interactable;

    /// <summary>
    /// The second number is how many stakes are open, counted from the lowest. 2500 chips open one
    /// and 3000 open two, so the second stake needs more than 2500 and at most 3000. With 0 chips
    /// the first stays open all the same.
    /// </summary>
    [Theory]
    [InlineData(2500, 1)]
    [InlineData(3000, 2)]
    [InlineData(0, 1)]
    [InlineData(1_000_000, 8)]
    [InlineData(5_000_000, 10)]
    public void stakes_above_the_stored_chips_are_veiled_but_the_first_is_always_open(long chips, int open)
    {
        using var menu = new MenuHost(() => OVDataManager.setPlayerChip(chips));
        menu.TapAndSettle("Canvas/BtnPlay");
        var veiled = Enumerable.Range(0, 10).Select(i => Veiled(menu, i)).ToList();
        // Compares the ten stakes as one list, so it also shows that the open ones have no gap:
        // with 2 open, stakes 0 and 1 are false and 2 to 9 are true.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= open), veiled);
    }

    /// <summary>Down and up at a point, as a mouse would, whatever lies there.</summary>
    private static void ClickAt(MenuHost menu, System.Numerics.Vector2 at)
    {
        // Down and up come before a single frame, so both reach the game in the same step.
        menu.Host.Runtime.Input.PointerDown(at);
        menu.Host.Runtime.Input.PointerUp(at);
        menu.Host.Frame();
    }

    [Fact]
    public void a_tap_on_a_veiled_stake_is_drawn_disabled_and_says_how_many_chips_it_needs()
    {
        // 61,000 lies under the 100K that Stake5 asks for, yet is enough to keep the low chips
        // offer from covering the setup.
        using var menu = new MenuHost(() => OVDataManager.setPlayerChip(61_000));
        menu.TapAndSettle("Canvas/BtnPlay");
        var stake = menu.Host.Find<OVButtonChangeBetController>("PopupCanvas/PopupPlayGame/Stakes/Stake5").Btn!;
        Assert.True(stake.LooksDisabled);

        ClickAt(menu, stake.HitRect.Center);

        var hint = menu.Host.Find<OVHintToast>(OVHouseAdsLayout.RootName);
        Assert.Equal((true, "Cần ít nhất 100K để chơi mức cược này"), (hint.Showing, hint.Text));
        // The refused click leaves the bet at 1000, the stake selected when the setup opened.
        Assert.Equal(1000L, OVBetteryManager.Current);
    }

    /// <summary>
    /// The limit is the lowest stake itself: 999 chips bring the offer and exactly 1000 do not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void a_player_short_of_the_lowest_stake_is_offered_the_gift_with_its_countdown_and_the_video(long chips, bool offered)
    {
        using var menu = new MenuHost(() => OVDataManager.setPlayerChip(chips));
        menu.TapAndSettle("Canvas/BtnPlay");

        Assert.Equal(offered, menu.IsOpen("PopupLowChips"));
        if (!offered) return;
        Assert.Equal("Bạn cần ít nhất 1K để chơi.\nNhận chip miễn phí ngay:", menu.Text("PopupCanvas/PopupLowChips/Text"));
        // The gift was taken a moment ago: its button waits, greyed, with the time left under it.
        var gift = menu.Host.Find<Button>("PopupCanvas/PopupLowChips/BtnGift");
        Assert.True(gift.LooksDisabled);
        // MenuHost stores the gift as taken at its clock's opening time and that clock stands
        // still, so the wait is close to its full length. Only the first digit is checked, not the
        // exact countdown.
        Assert.StartsWith("Quà tiếp theo sau 2", menu.Text("PopupCanvas/PopupLowChips/GiftWait"));
        Assert.Equal(menu.Text("PopupCanvas/PopupLowChips/GiftWait"), gift.DisabledReason);

        // MenuHost.Tap puts the offer away only for paths inside PopupPlayGame, so this tap
        // reaches the offer's own button and the closing checked next is the button's doing.
        menu.Tap("PopupCanvas/PopupLowChips/BtnVideo");
        Assert.False(menu.IsOpen("PopupLowChips"));
        // The free-chip video plays, or the word that none is ready says so.
        Assert.True(menu.Host.TryFind("AdsOverlay/AdCanvas/Video") is not null || menu.IsOpen("PopupNoVideo"));
    }

    [Fact]
    public void a_double_click_on_play_opens_the_setup_and_its_second_click_picks_nothing_while_it_opens()
    {
        using var menu = new MenuHost();
        // A mouse's pace: frames of a sixtieth of a second, not jumps to the next wait.
        (menu.Host.Mode, menu.Host.Step) = (Orvane.Engine.Hosting.StepMode.Fixed, 1 / 60.0);
        var table = OVBetteryManager.TableCurrent;
        menu.Tap("Canvas/BtnPlay");
        // Two or three frames at this pace, well inside the 0.4 s the other tests allow for a
        // popup to open.
        menu.Host.RunFor(0.04);
        // Wherever the three-seat tile is as the popup grows, the second click is not taken by it.
        ClickAt(menu, menu.Host.Find<Button>("PopupCanvas/PopupPlayGame/Tables/Table1").HitRect.Center);
        Assert.Equal(table, OVBetteryManager.TableCurrent);

        // Once the popup has opened, the same tile takes a tap, which shows that the earlier click
        // was ignored because of its timing and not because the tile is dead.
        menu.RunFor(0.4);
        menu.Tap("PopupCanvas/PopupPlayGame/Tables/Table1");
        Assert.Equal(1, OVBetteryManager.TableCurrent);
    }

    [Fact]
    public void the_setup_selects_the_first_stake_at_every_opening_and_keeps_the_table_size()
    {
        // A million chips open eight stakes, so Stake3 can be chosen.
        using var menu = new MenuHost(() => OVDataManager.setPlayerChip(1_000_000));
        menu.TapAndSettle("Canvas/BtnPlay");
        menu.Tap("PopupCanvas/PopupPlayGame/Stakes/Stake3");
        menu.Tap("PopupCanvas/PopupPlayGame/Tables/Table0");
        Assert.Equal((20_000L, 0), (OVBetteryManager.Current, OVBetteryManager.TableCurrent));
        // Gathers every marked stake instead of looking only at Stake3, so a mark left behind on
        // the former choice would fail the test.
        var chosen = Enumerable.Range(0, 10).Where(i => menu.Host.TryFind($"PopupCanvas/PopupPlayGame/Stakes/Stake{i}/Choose") is not null).ToList();
        Assert.Equal([3], chosen);

        menu.TapAndSettle("PopupCanvas/PopupPlayGame/BtnClose");
        menu.TapAndSettle("Canvas/BtnPlay");
        Assert.Equal((1000L, 0), (OVBetteryManager.Current, OVBetteryManager.TableCurrent));
        Assert.NotNull(menu.Host.TryFind("PopupCanvas/PopupPlayGame/Stakes/Stake0/Choose"));
        Assert.Null(menu.Host.TryFind("PopupCanvas/PopupPlayGame/Stakes/Stake3/Choose"));
    }

    /// <summary>
    /// The length counts characters, inner spaces included: "An  Bé" has exactly 6 and passes.
    /// "Hoàng" has 5 and is too short, while " Hoàng" reaches 6, so the space at its start is the
    /// only reason to refuse it.
    /// </summary>
    [Theory]
    [InlineData("Hoàng", "Tên cần từ 6 đến 16 ký tự")]
    [InlineData(" Hoàng", "Tên không được có dấu cách ở đầu hay cuối")]
    [InlineData("Hoàng ", "Tên không được có dấu cách ở đầu hay cuối")]
    [InlineData("Hoàng Mai", null)]
    [InlineData("Nguyễn", null)]
    [InlineData("An  Bé", null)]
    public void the_name_needs_six_letters_and_no_space_at_either_end_and_a_refused_confirm_says_why(string name, string? reason)
    {
        using var menu = new MenuHost();
        menu.Buttons.ShowPopupChangeName();
        menu.RunFor(0.4);
        var field = menu.Host.Find<InputField>("PopupCanvas/PopupChangeName/Input");
        field.Text = name;
        var confirm = menu.Host.Find<Button>("PopupCanvas/PopupChangeName/BtnConfirm");
        // The button must be exactly one of the two, usable or drawn disabled, for the name now in
        // the field.
        Assert.Equal((reason is null, reason is not null), (confirm.Interactable, confirm.LooksDisabled));
        if (reason is null) return;

        // Clicked by position because the button is disabled here; the click must bring up the
        // reason and leave the popup open for another try.
        ClickAt(menu, confirm.HitRect.Center);
        var hint = menu.Host.Find<OVHintToast>(OVHouseAdsLayout.RootName);
        Assert.Equal((true, reason), (hint.Showing, hint.Text));
        Assert.True(menu.IsOpen("PopupChangeName"));
    }

    [Fact]
    public void a_typed_name_is_stored_and_shown_in_the_header_and_after_a_restart()
    {
        using var menu = new MenuHost();
        menu.Buttons.ShowPopupChangeName();
        menu.RunFor(0.4);
        var field = menu.Host.Find<InputField>("PopupCanvas/PopupChangeName/Input");
        // Emptied first, so the field holds the typed name and nothing else.
        field.Text = "";
        menu.Host.Type("PopupCanvas/PopupChangeName/Input", "Nguyễn Văn An");
        Assert.Equal("Nguyễn Văn An", field.Text);
        menu.TapAndSettle("PopupCanvas/PopupChangeName/BtnConfirm");
        Assert.False(menu.IsOpen("PopupChangeName"));
        Assert.Equal("Nguyễn Văn An", menu.Text("Canvas/Profile/TxtName"));

        menu.Restart();
        Assert.Equal("Nguyễn Văn An", menu.Text("Canvas/Profile/TxtName"));
    }

    [Fact]
    public void a_fresh_installation_opens_the_settings_on_page_one_once()
    {
        // With this flag MenuHost does not call getFirstPlay ahead of the start scene, so the menu
        // is the first to ask and opens the settings by itself.
        using var menu = new MenuHost(freshInstallation: true);
        menu.RunFor(0.4);
        Assert.True(menu.IsOpen("PopupSetting"));
        Assert.NotNull(menu.Host.TryFind("PopupCanvas/PopupSetting/Page1"));
        Assert.Null(menu.Host.TryFind("PopupCanvas/PopupSetting/Page2"));

        menu.Restart();
        menu.RunFor(0.4);
        Assert.False(menu.IsOpen("PopupSetting"));
    }

    [Fact]
    public void the_skin_and_the_avatar_chosen_in_the_settings_are_stored()
    {
        using var menu = new MenuHost();
        menu.TapAndSettle("Canvas/BtnSetting");
        menu.Tap("PopupCanvas/PopupSetting/Page1/Skin1");
        // The avatars are on the second page, so its tab has to be chosen before one can be
        // tapped.
        menu.Tap("PopupCanvas/PopupSetting/Tab2");
        menu.Tap("PopupCanvas/PopupSetting/Page2/Avatar7");
        Assert.Equal((OVStyleEnum)1, OVDataManager.getStyle());
        Assert.Equal(7, OVDataManager.getPlayerAvatarID());
        // One avatar is marked, the new one, with no restart.
        int[] Marked() => Enumerable.Range(0, 10).Where(i => menu.Host.TryFind($"PopupCanvas/PopupSetting/Page2/Avatar{i}/Chosen") is not null).ToArray();
        Assert.Equal([7], Marked());
        menu.Tap("PopupCanvas/PopupSetting/Page2/Avatar2");
        Assert.Equal([2], Marked());
        // Back to 7, so that the restart has to return the last choice and not the 2 tapped in
        // between.
        menu.Tap("PopupCanvas/PopupSetting/Page2/Avatar7");

        menu.Restart();
        Assert.Equal((1, 7), (OVStyleManager.getInstance().getCurrentStyle(), OVDataManager.getPlayerAvatarID()));
    }

    [Fact]
    public void statistics_show_the_stored_counters_and_play_times()
    {
        using var menu = new MenuHost(() =>
        {
            // 3820 s is 1 h 3 min 40 s. The next two calls each count one match and pass its
            // length in seconds; the total shown stays at 3820, so they do not add to it.
            OVDataManager.setPlayTime(3820);
            OVDataManager.setGameWin(95);
            OVDataManager.setGameLose(3725);
        });
        menu.TapAndSettle("Canvas/BtnStatistic");
        // The average of the two counted matches: (95 + 3725) / 2 = 1910 s.
        Assert.Equal(["01 : 03 : 40", "00 : 31 : 50", "1", "1", "2"],
            new[] { "PlayTime", "TimeAverage", "GameWin", "GameLose", "GameCount" }.Select(n => menu.Text($"PopupCanvas/PopupStatistic/Page1/Row{n}/{n}")));
    }
}

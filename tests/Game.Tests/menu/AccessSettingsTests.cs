/*
 * Works the menu as a player would, by taps and typed text, and checks both the screen and the
 * stored settings. One test flips a switch on the settings page, looks into the preferences file
 * and restarts the menu to see the value return. The other submits the rename field twice, first
 * with a name that is refused.
 */
using Orvane.Engine.Input;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.menu;

public sealed class AccessSettingsTests
{
    private const string Page = "PopupCanvas/PopupSetting/Page1/";

    [Theory]
    [InlineData("BtnColorMarkers", "KEY_COLOR_MARKERS")]
    [InlineData("BtnReducedMotion", "KEY_REDUCED_MOTION")]
    public void a_switch_on_the_first_settings_page_is_off_at_first_and_kept_under_a_scrambled_key(string button, string key)
    {
        using var menu = new MenuHost();
        Func<bool> read = button == "BtnColorMarkers" ? OVDataManager.getColorMarkers : OVDataManager.getReducedMotion;
        menu.TapAndSettle("Canvas/BtnSetting");
        Assert.False(read());
        Assert.Equal("TẮT", menu.Text(Page + button + "/Text"));

        menu.TapAndSettle(Page + button);
        Assert.True(read());
        Assert.Equal("BẬT", menu.Text(Page + button + "/Text"));
        var file = File.ReadAllText(Path.Combine(menu.DataPath, "prefs.json"));
        // The plain key name must not be readable in the saved file.
        Assert.DoesNotContain(key, file);

        menu.Restart();
        Assert.True(read());
        menu.TapAndSettle("Canvas/BtnSetting");
        Assert.Equal("BẬT", menu.Text(Page + button + "/Text"));
    }

    [Fact]
    public void enter_in_the_rename_field_confirms_an_acceptable_name_and_keeps_the_popup_for_a_short_one()
    {
        using var menu = new MenuHost();
        menu.Buttons.ShowPopupChangeName();
        menu.RunFor(0.5);
        var input = menu.Host.Runtime.Input;
        // Clears the current name first, since typed text is added to what the field holds.
        for (var i = 0; i < 20; i++) input.Backspace();
        input.TypeText("An");
        input.Submit();
        menu.RunFor(0.5);
        Assert.True(menu.IsOpen("PopupChangeName"));

        // The refused text is still in the field, so the second typing extends it to the full name
        // checked below.
        menu.Host.Find<Orvane.Engine.UI.InputField>("PopupCanvas/PopupChangeName/Input").Focus();
        input.TypeText(" Nguyễn");
        input.Submit();
        menu.RunFor(0.5);
        Assert.False(menu.IsOpen("PopupChangeName"));
        Assert.Equal("An Nguyễn", OVDataManager.getPlayerName());
    }
}

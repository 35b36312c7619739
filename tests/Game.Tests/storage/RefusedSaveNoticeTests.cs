/*
 * Deletes the data folder under a running menu and checks that the first failed save shows one
 * toast naming the folder, while later failures stay silent and values are still served from
 * memory.
 */
using Orvane.Game.Tests.menu;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class RefusedSaveNoticeTests
{
    [Fact]
    public void the_first_refused_save_is_told_once_in_the_window_and_play_goes_on_from_memory()
    {
        using var menu = new MenuHost();
        var toast = menu.Host.Find<OVReminderToast>("AdsOverlay");
        var folder = menu.DataPath;
        Directory.Delete(folder, recursive: true);

        OVDataManager.setPlayerChip(77_000);
        menu.Host.Frame();

        Assert.True(toast.Showing);
        Assert.Equal("Không lưu được dữ liệu: " + folder, toast.Title!.Text);
        Assert.Equal(77_000, OVDataManager.getPlayerChip());

        // Waits out the first toast, so one showing after the next save would be new.
        menu.Host.RunFor(OVReminderToast.ToastSeconds + 1);
        OVDataManager.setPlayerChip(78_000);
        menu.Host.Frame();
        Assert.False(toast.Showing);
        Directory.CreateDirectory(folder);
    }
}

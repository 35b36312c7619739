/*
 * Checks that nested holds on the store delay writes until the last hold ends, and that the
 * written values survive a restart.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class OneCommitTests : StoreTest
{
    [Fact]
    public void writes_held_for_one_commit_reach_the_disk_together_when_the_last_hold_ends()
    {
        OVDataManager.setPlayerChip(1_000);
        var before = File.ReadAllText(harness.PrefsPath);

        var outer = StoreHarness.IO.OneCommit();
        using (StoreHarness.IO.OneCommit())
        {
            OVDataManager.setPlayerChip(2_000);
            OVDataManager.setGameWin(70);
        }
        // The inner hold has ended but outer is still open, so the file must be unchanged.
        Assert.Equal(before, File.ReadAllText(harness.PrefsPath));
        outer.Dispose();
        outer.Dispose();

        harness.Restart();
        Assert.Equal((2_000L, 1, 1), (OVDataManager.getPlayerChip(), OVDataManager.getGameWin(), OVDataManager.getGameCount()));
    }
}

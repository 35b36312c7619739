/*
 * Covers the match clock and the profile statistics it feeds. Tests advance the clock by calling
 * its step directly, record results through OVDataManager, and restart the harness where the value
 * must come back from storage. The popup test reads the same statistics through text labels.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class PlayClockTests : StoreTest
{
    /// <summary>
    /// One call to SetPlayTime counts as one second, so a match of any length is simulated without
    /// waiting.
    /// </summary>
    private static void Tick(int seconds)
    {
        for (var i = 0; i < seconds; i++) OVTimePlayManager.getInstance().SetPlayTime();
    }

    [Fact]
    public void a_won_match_of_95_seconds_enters_the_profile()
    {
        var clock = OVTimePlayManager.getInstance();
        clock.StartPlay();
        Tick(95);
        clock.StopGame();
        // Ticks after StopGame must add nothing: the match stays at 95 seconds, not 105.
        Tick(10);
        OVDataManager.setGameWin(clock.TimePlay);

        harness.Restart();
        Assert.Equal(95, OVDataManager.getIntPlayTime());
        Assert.Equal((1, 0, 1), (OVDataManager.getGameWin(), OVDataManager.getGameLose(), OVDataManager.getGameCount()));
        Assert.Equal(95, OVDataManager.getIntPlayTimeAverage());
    }

    [Fact]
    public void a_resumed_match_goes_on_from_its_saved_seconds_without_counting_them_twice()
    {
        var clock = OVTimePlayManager.getInstance();
        clock.StartPlay();
        Tick(40);

        harness.Restart();
        clock = OVTimePlayManager.getInstance();
        Assert.False(clock.isPlay);
        clock.StartPlay();
        // Puts the saved seconds back on the match clock only. The profile already holds those 40,
        // so 30 more ticks must bring it to 70, not 110.
        clock.SetTimePlay("40");
        Tick(30);

        Assert.Equal(70, clock.GetTimePlay());
        Assert.Equal(70, OVDataManager.getIntPlayTime());
    }

    [Fact]
    public void the_statistics_popup_shows_the_profile()
    {
        var labels = Enumerable.Range(0, 5).Select(i => harness.Host.Runtime.CreateObject($"label {i}").AddComponent<TextLabel>()).ToArray();
        var popup = harness.Host.Runtime.CreateObject("statistics").AddComponent<OVPopupStatisticManager>();
        (popup.PlayTime, popup.TimeAverage, popup.GameWin, popup.GameLose, popup.GameCount) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        popup.Anim = popup.GameObject.AddComponent<Animator>();

        popup.Load();
        Assert.Equal(["00 : 00 : 00", "00 : 00 : 00", "0", "0", "0"], labels.Select(l => l.Text));

        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The loss of 125 seconds raises both
        // the loss and match counts to 1, so the average is 125 / 1, or 00 : 02 : 05, while the
        // total play time stays as set.
        OVDataManager.setPlayTime(3725);
        OVDataManager.setGameLose(125);
        popup.Load();
        popup.Show();
        Assert.Equal(["01 : 02 : 05", "00 : 02 : 05", "0", "1", "1"], labels.Select(l => l.Text));
        Assert.True(popup.Anim.GetBool("Open"));
    }

    [Fact]
    public void counters_at_their_largest_stay_there_instead_of_wrapping()
    {
        var largest = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Starts the counters at int.MaxValue, so one more step would wrap to a negative number
        // unless the code stops there.
        foreach (var key in new[] { "KEY_TIME_PLAY", "KEY_GAME_WIN", "KEY_GAME_LOSE", "KEY_GAME_COUNT", "KEY_OV_TIME_RANKING" })
            StoreHarness.IO.Set(key, largest, true);
        var clock = OVTimePlayManager.getInstance();
        clock.StartPlay();
        clock.SetTimePlay(largest);

        Tick(2);
        OVDataManager.setGameWin(clock.TimePlay);
        OVDataManager.setGameLose(clock.TimePlay);
        OVDataManager.setAddTimeRanking();

        Assert.Equal(int.MaxValue, clock.TimePlay);
        harness.Restart();
        Assert.Equal(int.MaxValue, OVDataManager.getIntPlayTime());
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (OVDataManager.getGameWin(), OVDataManager.getGameLose(), OVDataManager.getGameCount()));
        Assert.Equal(int.MaxValue, OVDataManager.getTimeRanking());
        // The exact average is left open here; a negative one would show that its arithmetic had
        // wrapped.
        Assert.True(OVDataManager.getIntPlayTimeAverage() >= 0);
    }
}

/*
 * Plays one seeded match twice, at real rates 1 and 8, and checks that the play time of the match
 * and of the profile shrinks by the rate while the clock's own total stays the same.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class SpedUpPlayClockTests
{
    private static (int match, int profile, double clockSeconds) Play(double rate)
    {
        using var match = new StoredMatch(seed: 7);
        match.Host.Runtime.Clock.RealRate = rate;
        match.StartNew(OVTurnEnum.RED);
        match.RunToEnd();
        return (StoredMatch.TimePlay, OVDataManager.getIntPlayTime(), match.Host.Runtime.Clock.RealTime);
    }

    [Fact]
    public void a_match_run_eight_times_faster_than_the_wall_counts_an_eighth_of_its_seconds()
    {
        var plain = Play(1);
        var sped = Play(8);

        // The same match either way; only what the player is said to have spent differs.
        Assert.Equal(plain.clockSeconds, sped.clockSeconds, 6);
        Assert.True(plain.match > 40, $"{plain.match} s is too short a match to tell");
        Assert.Equal(plain.match, plain.profile);
        // Both counts are whole seconds, so the division drops the remainder: 47 s at rate 1 must
        // give 5 s at rate 8.
        Assert.Equal(plain.match / 8, sped.match);
        Assert.Equal(sped.match, sped.profile);
    }
}

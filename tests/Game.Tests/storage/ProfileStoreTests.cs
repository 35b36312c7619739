/*
 * Covers the profile values that OVDataManager keeps as text in IOManager: defaults, stored forms,
 * the running average and the fallback for unreadable text. Tests go through the getters and
 * setters, then often restart the harness so that the second read comes from disk rather than
 * memory. Stored looks beneath the getters at the raw text.
 */
using System.Globalization;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class ProfileStoreTests : StoreTest
{
    /// <summary>
    /// The fallback text tells an absent key apart from one stored with an empty value.
    /// </summary>
    private static string Stored(string key) => IOManager.Instance.GetString(key, "<missing>");

    [Fact]
    public void a_fresh_installation_reads_the_defaults_and_stores_only_what_is_stored_at_once()
    {
        // These reads come before the restart on purpose: reading the name or chips must leave no
        // key behind, while the style, start counter and rate answer must be on disk afterwards.
        Assert.Equal(0, OVDataManager.getPlayerChip());
        Assert.Equal("Tôi", OVDataManager.getPlayerName());
        Assert.Equal(0, OVDataManager.getPlayerAvatarID());
        Assert.Equal(OVTurnEnum.RED, OVDataManager.getPlayerColor());
        Assert.True(OVDataManager.getAudio());
        Assert.Equal("00 : 00 : 00", OVDataManager.getPlayTime());
        Assert.Equal("00 : 00 : 00", OVDataManager.getPlayTimeAverage());
        Assert.Equal(OVStyleEnum.STYLE_3, OVDataManager.getStyle());
        Assert.Equal(0, OVDataManager.getTimeRanking());
        Assert.Equal(OVRankingEnum.WAIT, OVDataManager.getRanking());

        harness.Restart();
        Assert.False(IOManager.Instance.HasKey("KEY_USER_NAME"));
        Assert.False(IOManager.Instance.HasKey("KEY_USER_CHIP"));
        Assert.Equal("STYLE_3", Stored("KEY_STYLE"));
        Assert.Equal("0", Stored("KEY_OV_TIME_RANKING"));
        Assert.Equal("WAIT", Stored("KEY_OV_RANKING"));
    }

    [Fact]
    public void every_setter_is_on_disk_at_once_in_its_text_form()
    {
        // A negative amount is stored as 0, as the check after the restart shows.
        OVDataManager.setPlayerChip(-5);
        OVDataManager.setPlayerName("Bé \"Na\" ờ");
        OVDataManager.setPlayerAvatarID(7);
        OVDataManager.setPlayerColor(OVTurnEnum.YELLOW);
        OVDataManager.setAudio("OFF_SOUND");
        // setStyle takes no argument and stores OVStyleManager.Current, so Current has to be set
        // first.
        OVStyleManager.Current = (int)OVStyleEnum.STYLE_1;
        OVDataManager.setStyle();
        OVDataManager.setPlayTime(3725);

        harness.Restart();
        Assert.Equal("0", Stored("KEY_USER_CHIP"));
        Assert.Equal("Bé \"Na\" ờ", Stored("KEY_USER_NAME"));
        Assert.Equal("7", Stored("KEY_USER_AVATAR_ID"));
        Assert.Equal("YELLOW", Stored("KEY_USER_COLOR"));
        Assert.Equal("OFF_SOUND", Stored("KEY_AUDIO"));
        Assert.Equal("STYLE_1", Stored("KEY_STYLE"));
        Assert.Equal("3725", Stored("KEY_TIME_PLAY"));
        Assert.False(OVDataManager.getAudio());
        Assert.Equal(OVStyleEnum.STYLE_1, OVDataManager.getStyle());
        Assert.Equal("01 : 02 : 05", OVDataManager.getPlayTime());

        // This amount is beyond the int range, so chips must stay a long on the way in and out.
        OVDataManager.setPlayerChip(9_000_000_000_000);
        Assert.Equal(9_000_000_000_000, OVDataManager.getPlayerChip());
        // With the stored colour removed, the getter must fall back to RED even after a restart.
        OVDataManager.deletePlayerColor();
        harness.Restart();
        Assert.Equal(OVTurnEnum.RED, OVDataManager.getPlayerColor());
    }

    [Fact]
    public void first_play_answers_true_once_per_installation()
    {
        // The getter has a side effect: the first call answers true and stores False, so a second
        // call in the same run already answers false.
        Assert.True(OVDataManager.getFirstPlay());
        Assert.False(OVDataManager.getFirstPlay());
        harness.Restart();
        Assert.False(OVDataManager.getFirstPlay());
        Assert.Equal("False", Stored("KEY_USER_FIRST_PLAY"));
    }

    [Fact]
    public void counted_matches_keep_a_truncated_running_average()
    {
        // The average is updated from the previous average and the match count, in whole seconds:
        // 60, then (60 + 90) / 2 = 75, then (75 * 2 + 100) / 3 = 83, with the fraction cut.
        OVDataManager.setGameWin(60);
        Assert.Equal(60, OVDataManager.getIntPlayTimeAverage());
        OVDataManager.setGameLose(90);
        Assert.Equal(75, OVDataManager.getIntPlayTimeAverage());
        OVDataManager.setGameWin(100);

        harness.Restart();
        Assert.Equal(83, OVDataManager.getIntPlayTimeAverage());
        Assert.Equal("00 : 01 : 23", OVDataManager.getPlayTimeAverage());
        Assert.Equal((2, 1, 3), (OVDataManager.getGameWin(), OVDataManager.getGameLose(), OVDataManager.getGameCount()));
    }

    /// <summary>
    /// Two digits are a minimum, not a limit: 123 hours are written in full.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 7, "00 : 05 : 07")]
    [InlineData(123, 4, 59, "123 : 04 : 59")]
    [InlineData(9, 10, 0, "09 : 10 : 00")]
    public void FormatTime_pads_each_part_to_two_digits(int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, OVDataManager.FormatTime(hours, minutes, seconds));
    }

    [Fact]
    public void the_last_reward_is_one_day_old_on_a_fresh_installation_whatever_the_locale()
    {
        // The culture is kept so that the finally block can put it back even when an assertion
        // fails; otherwise it could leak into later code on this thread.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("vi-VN");
            Assert.Equal("03/03/2025 20:15:30", OVDataManager.getLastReward());

            // German dates use dots between their parts, so text formatted with the current
            // culture would differ from the expected slashes.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            harness.Restart();
            Assert.Equal("03/03/2025 20:15:30", OVDataManager.getLastReward());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void an_answer_to_the_rate_prompt_is_stored_and_resets_the_start_counter()
    {
        OVDataManager.setAddTimeRanking();
        OVDataManager.setAddTimeRanking();
        Assert.Equal(2, OVDataManager.getTimeRanking());
        Assert.Equal(OVRankingEnum.WAIT, OVRankingManager.getInstance().getCurentRankingEnum());

        // Storing an answer puts the start counter back to 1, not 0, as the check after the
        // restart shows.
        OVRankingManager.getInstance().setCurrentRankingEnum(OVRankingEnum.NO_THANKS);

        harness.Restart();
        Assert.Equal(1, OVDataManager.getTimeRanking());
        Assert.Equal(OVRankingEnum.NO_THANKS, OVRankingManager.getInstance().getCurentRankingEnum());
    }

    /// <summary>
    /// Each row holds a key, a damaged or borderline text, a getter and the value it must return.
    /// The getter is a delegate so that it runs after the test has stored the text, not while the
    /// rows are built. The colour rows "28" and "BLUE, GREEN" matter because .NET enum parsing
    /// accepts numbers and comma lists; a colour must be a single exact name. The twenty-digit chip
    /// text does not fit in a long and gives 0 instead of throwing. First play accepts TRUE in
    /// capitals, but the audio text must match in case.
    /// </summary>
    public static TheoryData<string, string, Func<object>, object> Damaged => new()
    {
        { "KEY_USER_CHIP", "12abc", () => OVDataManager.getPlayerChip(), 0L },
        { "KEY_USER_CHIP", "99999999999999999999", () => OVDataManager.getPlayerChip(), 0L },
        { "KEY_USER_CHIP", "-40", () => OVDataManager.getPlayerChip(), 0L },
        { "KEY_USER_CHIP", " 12", () => OVDataManager.getPlayerChip(), 0L },
        { "KEY_USER_AVATAR_ID", "3.5", () => OVDataManager.getPlayerAvatarID(), 0 },
        { "KEY_GAME_WIN", "", () => OVDataManager.getGameWin(), 0 },
        { "KEY_TIME_PLAY", "1e3", () => OVDataManager.getIntPlayTime(), 0 },
        { "KEY_OV_TIME_RANKING", "three", () => OVDataManager.getTimeRanking(), 0 },
        { "KEY_USER_COLOR", "blue", () => OVDataManager.getPlayerColor(), OVTurnEnum.RED },
        { "KEY_USER_COLOR", "28", () => OVDataManager.getPlayerColor(), OVTurnEnum.RED },
        { "KEY_USER_COLOR", "BLUE, GREEN", () => OVDataManager.getPlayerColor(), OVTurnEnum.RED },
        { "KEY_USER_COLOR", "BLUE", () => OVDataManager.getPlayerColor(), OVTurnEnum.BLUE },
        { "KEY_STYLE", "STYLE_9", () => OVDataManager.getStyle(), OVStyleEnum.STYLE_3 },
        { "KEY_STYLE", "0", () => OVDataManager.getStyle(), OVStyleEnum.STYLE_3 },
        { "KEY_OV_RANKING", "done", () => OVDataManager.getRanking(), OVRankingEnum.WAIT },
        { "KEY_USER_FIRST_PLAY", "maybe", () => OVDataManager.getFirstPlay(), false },
        { "KEY_USER_FIRST_PLAY", "TRUE", () => OVDataManager.getFirstPlay(), true },
        { "KEY_AUDIO", "on_sound", () => OVDataManager.getAudio(), false },
        { "KEY_LAST_REWARD", "yesterday", () => OVDataManager.getLastReward(), "03/03/2025 20:15:30" },
        { "KEY_LAST_REWARD", "04/03/2025 08:00:00 PM", () => OVDataManager.getLastReward(), "03/03/2025 20:15:30" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void a_stored_text_that_does_not_read_back_gives_the_getters_default(string key, string text, Func<object> getter, object expected)
    {
        IOManager.Instance.Set(key, text, true);

        Assert.Equal(expected, getter());
    }

    [Fact]
    public void a_damaged_game_counter_does_not_break_the_average()
    {
        // Counting one more match on top of -1 would give 0, a zero divisor for the average. The
        // expected 50 treats this loss as the first match.
        IOManager.Instance.Set("KEY_GAME_COUNT", "-1", true);

        OVDataManager.setGameLose(50);

        Assert.Equal(50, OVDataManager.getIntPlayTimeAverage());
    }
}

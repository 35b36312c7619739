/*
 * Checks the dice record from the counting of single throws to the page that shows it. Throw fills
 * a record from a random source, and OVDiceFairness turns the counts into a chi-square figure and
 * a verdict. The other tests commit a record to the store and read it back, through the statistics
 * popup or after a match has been relaunched, with a Witness counting the same throws
 * independently.
 */
using Orvane.Engine.Platform;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>The fair-dice record: every throw counted in the profile, and the chi-square verdict on it.</summary>
public sealed class DiceRecordTests
{
    /// <summary>A source that turns a fifth of all faces into a six.</summary>
    private sealed class FavoursSixes(int seed) : IRandomSource
    {
        private readonly SeededRandom inner = new(seed);
        /// <summary>
        /// With a range of 0 to 6 the forced result is 5, which Throw counts as a six. A six then
        /// comes up with a chance of 1/5 + 4/5 × 1/6 = 1/3 in place of 1/6.
        /// </summary>
        public int Range(int min, int max) => inner.Range(0, 5) == 0 ? max - 1 : inner.Range(min, max);
    }

    private static OVDiceRecord Throw(IRandomSource dice, int throws)
    {
        var record = new OVDiceRecord();
        // The upper bound is exclusive, so Range gives 0 to 5 and the added one makes it a face
        // from 1 to 6.
        for (var i = 0; i < throws; i++) record.Count(dice.Range(0, 6) + 1, dice.Range(0, 6) + 1);
        return record;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ten_thousand_throws_of_the_seeded_source_pass_and_a_source_favouring_sixes_fails(int seed)
    {
        var fair = Throw(new SeededRandom(seed), 10_000);
        Assert.Equal((10_000L, 10_000L, 10_000L), (fair.Throws, fair.First.Sum(), fair.Second.Sum()));
        Assert.Equal(OVDiceVerdict.Fair, OVDiceFairness.Verdict(fair));
        // Fair dice show a double in 1/6 of throws, about 0.167. Over 10,000 throws the standard
        // deviation is near 0.004, so the range leaves more than four of them on either side.
        Assert.InRange(OVDiceFairness.DoubleShare(fair), 0.15, 0.185);

        var doctored = Throw(new FavoursSixes(seed), 10_000);
        Assert.Equal(OVDiceVerdict.NotFair, OVDiceFairness.Verdict(doctored));
        // Per die about 3,333 sixes stand against 1,667 expected, and 1,333 of each other face.
        // That gives roughly 1,667 + 5 × 67 = 2,000 a die and 4,000 for both, so the wide margin
        // does not hang on the seed.
        Assert.True(OVDiceFairness.ChiSquare(doctored) > 10 * OVDiceFairness.CriticalAtOnePercent);
    }

    [Fact]
    public void the_figure_is_pearsons_and_too_few_throws_say_nothing()
    {
        var record = new OVDiceRecord();
        // Sixty throws: the first die shows each face ten times, the second shows only sixes.
        for (var i = 0; i < 60; i++) record.Count(i % 6 + 1, 6);
        // Each cell expects 10: the second die's five empty faces give 10 each, its sixes (60 - 10)² / 10.
        Assert.Equal(5 * 10 + 250, OVDiceFairness.ChiSquare(record), 6);
        // The first die shows a six in ten of the sixty throws, and only those match the second
        // die.
        Assert.Equal(10, record.Doubles);

        var few = new OVDiceRecord();
        for (var i = 0; i < 29; i++) few.Count(6, 6);
        Assert.Equal(OVDiceVerdict.TooFewThrows, OVDiceFairness.Verdict(few));
        // Faces outside 1 to 6 are not counted, so the total stays at 29.
        few.Count(0, 7);
        Assert.Equal(29, few.Throws);
    }

    [Fact]
    public void the_statistics_dice_page_shows_the_committed_record_as_bars_against_the_expected_count()
    {
        var record = Throw(new SeededRandom(4), 10_000);
        using var menu = new Orvane.Game.Tests.menu.MenuHost(() =>
        {
            record.Keep(IOManager.Instance);
            IOManager.Instance.SaveAll();
        });
        menu.Buttons.ShowPopupStatistic();
        menu.RunFor(0.4);
        // The dice page is not built until its tab is tapped.
        Assert.Null(menu.Host.TryFind("PopupCanvas/PopupStatistic/Page2"));
        menu.TapAndSettle("PopupCanvas/PopupStatistic/Tab2");

        const string page = "PopupCanvas/PopupStatistic/Page2/";
        Assert.Equal("Xúc xắc hoạt động như xúc xắc công bằng", menu.Text(page + "Verdict"));
        Assert.Equal("Số lần đổ đã đếm: 10.000", menu.Text(page + "Throws"));
        Assert.Contains("(xúc xắc công bằng: 1/6 = 16,7 %)", menu.Text(page + "Doubles"));
        Assert.StartsWith("Chi bình phương: ", menu.Text(page + "Figure"));
        var dicePage = menu.Host.Find<OVDicePage>("PopupCanvas/PopupStatistic/Page2");
        // The tallest count fills BarRoom and the rest scale with it. With a top of 1,750, the
        // expected 1,666.7 stands at about 95 % of the room.
        var top = Math.Max(record.First.Concat(record.Second).Max(), 10_000 / 6.0);
        for (var face = 0; face < 6; face++)
        {
            Assert.Equal(record.First[face] / top * OVDicePage.BarRoom, dicePage.Bars[face].BoxSize!.Value.Y, 2);
            // Bars holds the first die's six faces and then the second die's, hence the offset of
            // 6.
            Assert.Equal(record.Second[face] / top * OVDicePage.BarRoom, dicePage.Bars[6 + face].BoxSize!.Value.Y, 2);
            Assert.Equal(record.Second[face].ToString("N0", new System.Globalization.CultureInfo("vi-VN")), menu.Text(page + "Die2/Count" + (face + 1)));
        }
        Assert.Equal(10_000 / 6.0 / top * OVDicePage.BarRoom, dicePage.ExpectedLines[0].Transform.LocalPosition.Y - dicePage.BaseY, 2);

        // The open page must change its texts and its digit grouping in place, as it is not opened
        // again.
        OVLanguageSwitch.Use(menu.Host.Runtime, OVLanguage.English);
        Assert.Equal(("The dice behave like fair dice", "Throws counted: 10,000"), (menu.Text(page + "Verdict"), menu.Text(page + "Throws")));
    }

    /// <summary>Writes down every throw the match evaluates, as the record should have it.</summary>
    private sealed class Witness : IOVMatchObserver
    {
        public readonly OVDiceRecord Seen = new();
        /// <summary>
        /// Throws that leave the player no move count as well, so hasMove is ignored.
        /// </summary>
        public void ThrowEvaluated(OVPlayerController player, bool hasMove) => Seen.Count(player.Dice.Result[0], player.Dice.Result[1]);
    }

    [Fact]
    public void every_throw_of_a_match_is_counted_and_the_count_survives_a_kill_and_a_restart()
    {
        using var match = new StoredMatch(seed: 5);
        var witness = new Witness();
        match.Store.Session.Observers.Add(witness);
        match.StartNew(OVTurnEnum.RED);
        match.RunUntil(() => witness.Seen.Throws >= 40, "forty throws");

        // Killed mid-match: what the last autosave committed is on disk, a second's throws at most short.
        var seenBeforeKill = witness.Seen.Throws;
        match.Relaunch();
        var kept = OVDiceRecord.Read(IOManager.Instance);
        Assert.InRange(kept.Throws, seenBeforeKill - 4, seenBeforeKill);
        Assert.True(kept.Throws > 0);

        // The resumed match adds its throws to the kept ones; its end commits them all.
        var resumed = new Witness();
        match.Store.Session.Observers.Add(resumed);
        // The new witness starts from zero, so the total expected at the end is the kept count
        // plus what it sees.
        var before = kept.Throws;
        match.RunToEnd();
        match.Relaunch();
        var final = OVDiceRecord.Read(IOManager.Instance);
        Assert.Equal(before + resumed.Seen.Throws, final.Throws);
        Assert.Equal(final.Throws, final.First.Sum());
        Assert.Equal(final.Throws, final.Second.Sum());
    }
}

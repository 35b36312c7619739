/*
 * Pins the two money texts of OVMoneyFormats: a short form that cuts digits towards zero, and a
 * full form that groups digits with dots.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

public sealed class OVMoneyFormatsTests
{
    /// <summary>
    /// Below a million one decimal is kept after a comma, so 1099 gives 1,0K; exact thousands and
    /// amounts from 100000 up drop it. From a million the remainder becomes a three-digit second
    /// unit, zeros included, as in 1M000K, but 10M and 20M stand alone. From a trillion the text
    /// stays at 999.999B, and negatives mirror the positives.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1050, "1,0K")]
    [InlineData(1099, "1,0K")]
    [InlineData(1500, "1,5K")]
    [InlineData(1999, "1,9K")]
    [InlineData(12345, "12,3K")]
    [InlineData(99000, "99K")]
    [InlineData(99999, "99,9K")]
    [InlineData(100000, "100K")]
    [InlineData(100999, "100K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(1000500, "1M000K")]
    [InlineData(1001000, "1M001K")]
    [InlineData(1234567, "1M234K")]
    [InlineData(9999999, "9M999K")]
    [InlineData(10000000, "10M")]
    [InlineData(12000000, "12M000K")]
    [InlineData(12345678, "12M345K")]
    [InlineData(20000000, "20M")]
    [InlineData(99999999, "99M999K")]
    [InlineData(100000000, "100M")]
    [InlineData(123456789, "123M")]
    [InlineData(999999999, "999M")]
    [InlineData(1000000000, "1B")]
    [InlineData(1234567890, "1B234M")]
    [InlineData(9999999999, "9B999M")]
    [InlineData(10000000000, "10B")]
    [InlineData(12000000000, "12B000M")]
    [InlineData(20000000000, "20B")]
    [InlineData(99999999999, "99B999M")]
    [InlineData(100000000000, "100B")]
    [InlineData(123456789012, "123B")]
    [InlineData(999999999999, "999B")]
    [InlineData(1000000000000, "999.999B")]
    [InlineData(-1234, "-1,2K")]
    [InlineData(-12000, "-12K")]
    [InlineData(-2500000000, "-2B500M")]
    [InlineData(long.MaxValue, "999.999B")]
    [InlineData(long.MinValue, "-999.999B")]
    public void the_short_form_cuts_digits_and_never_rounds(long money, string text) =>
        Assert.Equal(text, OVMoneyFormats.MoneyFormat(money));

    /// <summary>
    /// The long.MinValue row matters because that number has no positive counterpart in a long, so
    /// negating it before grouping would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(123, "123")]
    [InlineData(1000, "1.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-123456, "-123.456")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    public void the_full_form_groups_digits_in_threes(long money, string text) =>
        Assert.Equal(text, OVMoneyFormats.MoneyFormatFull(money));
}

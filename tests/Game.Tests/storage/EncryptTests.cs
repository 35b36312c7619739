using VANTEL.UTILS;

namespace Orvane.Game.Tests.storage;

public sealed class EncryptTests
{
    [Theory]
    // K^A = 4b^41 = 0a, E^B = 45^42 = 07, Y^A (the key repeats) = 59^41 = 18
    [InlineData("AB", "KEY", "0a0718")]
    // One key letter over many data letters
    [InlineData("a", "aaa", "000000")]
    // A value above ff keeps all its digits: U+1EDD ^ 61 = 1ebc; U+00F4 ^ 61 = 95
    [InlineData("a", "ờ", "1ebc")]
    [InlineData("a", "ô", "95")]
    [InlineData("key", "", "")]
    public void scrambles_each_unit_against_the_repeating_key(string key, string data, string expected)
    {
        Assert.Equal(expected, Encrypt.EncryptName(key, data));
    }

    [Fact]
    public void an_empty_key_is_refused_rather_than_dividing_by_zero()
    {
        Assert.Throws<ArgumentException>(() => Encrypt.EncryptName("", "KEY"));
    }
}

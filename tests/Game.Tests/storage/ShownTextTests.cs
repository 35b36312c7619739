using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>A stored text as a label shows it: nothing in it can break out of its box.</summary>
public sealed class ShownTextTests
{
    [Theory]
    [InlineData("Bé \"Na\"", "Bé \"Na\"")]
    [InlineData("~~~  Orvane  ~~~", "~~~  Orvane  ~~~")]
    [InlineData("An\r\nBình", "An  Bình")]
    [InlineData("\u001b[31mĐỏ\u001b[0m", " Đỏ ")]
    [InlineData("a\u0000b\u0007c\u2028d", "a b c d")]
    [InlineData("\u202eabc\u2069", "abc")]
    [InlineData("", "")]
    public void control_characters_line_breaks_terminal_codes_and_overrides_leave_the_text(string stored, string shown) =>
        Assert.Equal(shown, StoredText.Shown(stored));

    [Fact]
    public void a_text_longer_than_its_limit_is_cut_by_letters_with_an_ellipsis()
    {
        Assert.Equal(new string('W', 10) + "…", StoredText.Shown(new string('W', 3000), 10));
        // A letter with its marks and an emoji family stay whole at the cut.
        Assert.Equal("e\u0301e\u0301…", StoredText.Shown("e\u0301e\u0301e\u0301", 2));
        Assert.Equal("👨‍👩‍👧…", StoredText.Shown("👨‍👩‍👧👨‍👩‍👧", 1));
    }
}

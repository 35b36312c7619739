/*
 * Checks that LabelLines.Clean drops control characters but keeps line feeds, and hands back a
 * text with nothing to drop as the very same string.
 */
using Orvane.Engine.MonoGame;

namespace Orvane.App.Tests.Backend;

public sealed class LabelLinesTests
{
    [Theory]
    [InlineData("Bạn đã nhận \u001cđược\n10K \bGEMS", "Bạn đã nhận được\n10K GEMS")]
    [InlineData("one\r\ntwo\t!", "one\ntwo!")]
    [InlineData("\u0007", "")]
    public void control_characters_other_than_the_line_break_are_left_out_of_what_a_label_draws(string text, string drawn)
    {
        Assert.Equal(drawn, LabelLines.Clean(text));
    }

    [Fact]
    public void a_plain_text_is_drawn_as_it_is()
    {
        const string text = "Nhận ngay 10K\nmỗi ngày";
        // Compares references, so an equal copy would fail.
        Assert.Same(text, LabelLines.Clean(text));
    }
}

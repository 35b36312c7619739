using Orvane.Engine.MonoGame;

namespace Orvane.App.Tests.Backend;

public sealed class LabelLinesTests
{
    [Theory]
    [InlineData("Bạn đã nhận \u001cđược\n10K \bGEMS", new[] { "Bạn đã nhận được", "10K GEMS" })]
    [InlineData("one\r\ntwo\t!", new[] { "one", "two!" })]
    [InlineData("\u0007", new[] { "" })]
    public void control_characters_other_than_the_line_break_are_left_out_of_what_a_label_draws(string text, string[] lines)
    {
        Assert.Equal(lines, LabelLines.Of(text));
    }

    [Fact]
    public void a_plain_line_is_drawn_as_it_is()
    {
        Assert.Null(LabelLines.Of("Nhận ngay 10K"));
    }
}

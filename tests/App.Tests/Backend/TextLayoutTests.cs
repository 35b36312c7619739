/*
 * Checks how TextLayout.Lay fits a label into its box at scale 1: by wrapping, by shrinking, by
 * cutting, or by letting it spill over. Expected widths are measured with the same layout's own
 * fonts, so the tests hold for whichever font FontLocator finds.
 */
using System.Numerics;
using Orvane.Engine.MonoGame;
using Orvane.Engine.UI;

namespace Orvane.App.Tests.Backend;

public sealed class TextLayoutTests
{
    private static readonly TextLayout Layout = TextLayout.FromFile(FontLocator.Find(null, TextWriter.Null, out _)!);

    // Laying text out reads the label's own settings only: it needs no scene.
    private static TextLabel Label(string text, float width, float height = 40, bool wrap = false, float? shrink = null) =>
        new() { Text = text, FontSize = 24, BoxSize = new Vector2(width, height), Wrap = wrap, MinFontSize = shrink };

    [Fact]
    public void a_wrapping_label_breaks_at_its_spaces_and_breaks_a_word_longer_than_a_line_where_it_must()
    {
        var laid = Layout.Lay(Label("Cần đổ đôi hoặc 1 và 6 để ra quân", 200, 120, wrap: true), 1);
        Assert.True(laid.Lines.Length >= 2);
        // Joining with one space restores the text only if each break took exactly one space and
        // no word was split.
        Assert.Equal("Cần đổ đôi hoặc 1 và 6 để ra quân", string.Join(" ", laid.Lines));
        Assert.True(laid.Fits(new Vector2(200, 120)));

        var path = "/" + string.Concat(Enumerable.Repeat("thu-muc/", 12));
        var broken = Layout.Lay(Label(path, 300, 200, wrap: true), 1);
        // The path has no spaces, so its breaks fall inside it; joining with nothing shows that no
        // character was lost or added.
        Assert.Equal(path, string.Concat(broken.Lines));
        // The half pixel leaves room for rounding in the measured width.
        Assert.All(broken.Lines, l => Assert.True(Layout.Font(24).MeasureString(l).X <= 300.5f));
    }

    [Fact]
    public void a_label_that_may_shrink_shrinks_first_and_cuts_with_an_ellipsis_only_below_its_least_size()
    {
        var name = "Nguyễn Văn An";
        var natural = Layout.Font(24).MeasureString(name).X;

        // At 85% of the natural width the size should land near 24 × 0.85 = 20.4, above the
        // minimum of 16.
        var shrunk = Layout.Lay(Label(name, natural * 0.85f, shrink: 16), 1);
        Assert.InRange(shrunk.Pixels, 16, 23);
        Assert.False(shrunk.Cut);
        Assert.Equal([name], shrunk.Lines);

        var cut = Layout.Lay(Label(new string('W', 16), 100, shrink: 16), 1);
        Assert.Equal(16, cut.Pixels);
        Assert.True(cut.Cut);
        Assert.EndsWith(TextLayout.Ellipsis, cut.Lines[0]);
        Assert.True(cut.Fits(new Vector2(100, 40)));

        // A plain label is laid as given, and spills out of a box too small for it.
        var plain = Layout.Lay(Label(name, natural * 0.5f), 1);
        Assert.Equal((24f, false), (plain.Pixels, plain.Fits(new Vector2(natural * 0.5f, 40))));
    }
}

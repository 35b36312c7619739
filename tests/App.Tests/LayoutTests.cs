using VANTEL.ORVANE;

namespace Orvane.App.Tests;

/// <summary>
/// The label-fit test's scenes and hostile values, looked at as a whole: pictures and texts inside
/// their panels, buttons clear of each other, badges clear of names and balances, in each skin, at
/// the window's own size and at a small one.
/// </summary>
public sealed class LayoutTests
{
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(0, 800, 600)]
    [InlineData(1, 800, 600)]
    [InlineData(2, 800, 600)]
    public void every_picture_and_text_stays_in_its_panel_and_no_button_or_badge_covers_another(int skin, int width, int height)
    {
        // The canvas keeps its shape inside the window: this is how much smaller the text is drawn.
        var scale = Math.Min(width / 1280f, height / 720f);
        var ruler = new LabelRuler();
        var inspector = new LayoutChecker(ruler.Layout, scale);
        ruler.AlsoInspect = inspector.Inspect;

        LabelFitTests.Walk(ruler, skin, OVLanguage.Vietnamese);

        Assert.True(inspector.Problems.Count == 0, string.Join("\n", inspector.Problems));
    }
}

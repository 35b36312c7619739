/*
 * Lays out the dice page and hands its changeable parts to an OVDicePage. No figures are read
 * here, so the bars start as stubs 2 high and the counts and lines of text start empty. Build
 * calls Chart once per die, and Chart appends to lists both dice share, so the order of those
 * calls decides which entries belong to which die.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The statistics' dice page: a bar chart of the six faces for each die, then the figures under them.</summary>
public static class OVDiceChart
{
    private const float BaseY = -72;
    private const float BarWidth = 34;
    private const float BarStep = 52;
    private static readonly Color FirstDie = Color.FromBytes(60, 140, 240);
    private static readonly Color SecondDie = Color.FromBytes(240, 110, 70);
    private static readonly Color ExpectedLine = OVPalette.Ink.WithAlpha(0.75f);

    public static OVDicePage Build(OVUi page)
    {
        var dice = page.Add<OVDicePage>();
        dice.BaseY = BaseY;
        // The first die must come first: its bars and counts take indices 0 to 5 and the second
        // die's take 6 to 11.
        Chart(page, dice, "Die1", -200, T("dice.first"), FirstDie);
        Chart(page, dice, "Die2", 200, T("dice.second"), SecondDie);
        dice.Doubles = OVMenuPopups.Text(page, "Doubles", 0, -128, "", 24, 760, 34);
        dice.Figure = OVMenuPopups.Text(page, "Figure", 0, -162, "", 24, 760, 34);
        dice.Verdict = OVMenuPopups.Text(page, "Verdict", 0, -198, "", 26, 760, 36);
        dice.Throws = OVMenuPopups.Text(page, "Throws", 0, -232, "", 22, 760, 32);
        return dice;
    }

    private static void Chart(OVUi page, OVDicePage dice, string name, float x, OVText title, Color colour)
    {
        var chart = page.Child(name).At(x, 0);
        OVMenuPopups.Text(chart, "Title", 0, 128, title, 24, 320, 34);
        chart.Child("Base").At(0, BaseY).Picture(null, new Vector2(6 * BarStep, 3), OVPalette.Ink);
        for (var face = 0; face < 6; face++)
        {
            // Centres the six columns on the chart: face 0 lands at -2.5 * 52 = -130, face 5 at
            // 130.
            var fx = (face - 2.5f) * BarStep;
            dice.Bars.Add(chart.Child("Bar" + (face + 1)).At(fx, BaseY + 1).Picture(null, new Vector2(BarWidth, 2), colour));
            dice.Counts.Add(chart.Child("Count" + (face + 1)).At(fx, BaseY + 14).Label("", 16, OVPalette.Ink, new Vector2(BarStep, 22), shrink: 11));
            chart.Child("Face" + (face + 1)).At(fx, BaseY - 16)
                .Label((face + 1).ToString(CultureInfo.InvariantCulture), 20, OVPalette.Ink, new Vector2(BarStep, 26));
        }
        // Added after the bars so that it lies over them; at 6 * 52 + 16 = 328 wide it passes the
        // base line by 8 at each end.
        dice.ExpectedLines.Add(chart.Child("Expected").At(0, BaseY).Picture(null, new Vector2(6 * BarStep + 16, 3), ExpectedLine));
        dice.ExpectedCaptions.Add(OVMenuPopups.Text(chart, "ExpectedCaption", 0, 100, "", 18, 320, 24));
    }
}

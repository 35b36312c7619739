using System.Globalization;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>
/// The statistics' second page: the faces of each die counted as bars beside the count fair dice
/// would give, the share of doubles against one in six, the chi-square figure and what it says.
/// </summary>
public sealed class OVDicePage : Component, IOVRetext
{
    /// <summary>How tall the longest bar may grow.</summary>
    public const float BarRoom = 132;

    /// <summary>Six bars for the first die, then six for the second; their bottoms sit on the chart's base line.</summary>
    public List<Image> Bars = new();
    public List<TextLabel> Counts = new();
    /// <summary>The line at the expected count across each chart, and its caption.</summary>
    public List<Image> ExpectedLines = new();
    public List<TextLabel> ExpectedCaptions = new();
    public float BaseY;
    public TextLabel? Doubles;
    public TextLabel? Figure;
    public TextLabel? Verdict;
    public TextLabel? Throws;

    /// <summary>The record as the last commit left it.</summary>
    public void Load() => Show(OVDiceRecord.Read(IOManager.Instance), this.Session().Texts);

    public void Retext(OVTexts texts)
    {
        if (GameObject.ActiveInHierarchy) Load();
    }

    public void Show(OVDiceRecord record, OVTexts texts)
    {
        var counts = record.First.Concat(record.Second).ToArray();
        var expected = OVDiceFairness.Expected(record);
        var top = Math.Max(1, Math.Max(expected, counts.Length == 0 ? 0 : counts.Max()));
        for (var i = 0; i < Bars.Count && i < counts.Length; i++)
        {
            var height = (float)(counts[i] / top * BarRoom);
            var bar = Bars[i];
            bar.BoxSize = new Vector2(bar.BoxSize?.X ?? 30, Math.Max(2, height));
            bar.Transform.LocalPosition = new Vector2(bar.Transform.LocalPosition.X, BaseY + Math.Max(2, height) / 2);
            if (i < Counts.Count)
            {
                Counts[i].Text = counts[i] < 100_000 ? OVMoneyFormats.MoneyFormatFull(counts[i]).Replace(".", texts["number.group_mark"]) : OVMoneyFormats.MoneyFormat(counts[i]);
                Counts[i].Transform.LocalPosition = new Vector2(Counts[i].Transform.LocalPosition.X, BaseY + Math.Max(2, height) + 14);
            }
        }
        foreach (var line in ExpectedLines)
            line.Transform.LocalPosition = new Vector2(line.Transform.LocalPosition.X, BaseY + (float)(expected / top * BarRoom));
        foreach (var caption in ExpectedCaptions)
            caption.Text = texts.Format("dice.expected", Number(texts, expected, 1));

        if (Doubles is not null)
            Doubles.Text = texts.Format("dice.doubles", Number(texts, 100 * OVDiceFairness.DoubleShare(record), 1), Number(texts, 100 / 6.0, 1));
        if (Figure is not null)
            Figure.Text = texts.Format("dice.figure", Number(texts, OVDiceFairness.ChiSquare(record), 2), Number(texts, OVDiceFairness.CriticalAtOnePercent, 2));
        if (Verdict is not null)
        {
            var verdict = OVDiceFairness.Verdict(record);
            Verdict.Text = texts[verdict switch
            {
                OVDiceVerdict.Fair => "dice.fair",
                OVDiceVerdict.NotFair => "dice.not_fair",
                _ => "dice.too_few",
            }];
            Verdict.Color = verdict switch
            {
                OVDiceVerdict.Fair => OVPalette.WinGreen,
                OVDiceVerdict.NotFair => OVPalette.LossRed,
                _ => OVPalette.Ink,
            };
        }
        if (Throws is not null) Throws.Text = texts.Format("dice.throws", OVMoneyFormats.MoneyFormatFull(record.Throws).Replace(".", texts["number.group_mark"]));
    }

    /// <summary>A figure with the language's decimal mark.</summary>
    private static string Number(OVTexts texts, double value, int decimals) =>
        value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture).Replace(".", texts["number.decimal_mark"]);
}

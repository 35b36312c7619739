namespace VANTEL.CORE;

/// <summary>
/// Pearson's chi-square test of the counted faces against fair dice: twelve cells (six faces of
/// each die), each expected a sixth of the throws, ten degrees of freedom, judged at the 1 % level.
/// </summary>
public static class OVDiceFairness
{
    /// <summary>The chi-square value with 10 degrees of freedom that fair dice exceed only 1 % of the time.</summary>
    public const double CriticalAtOnePercent = 23.209;

    /// <summary>Below this many throws a face is expected under five times and the test says nothing.</summary>
    public const long FewestThrows = 30;

    public static double Expected(OVDiceRecord record) => record.Throws / 6.0;

    public static double ChiSquare(OVDiceRecord record)
    {
        var expected = Expected(record);
        if (expected <= 0) return 0;
        var sum = 0.0;
        foreach (var count in record.First.Concat(record.Second)) sum += (count - expected) * (count - expected) / expected;
        return sum;
    }

    public static OVDiceVerdict Verdict(OVDiceRecord record) =>
        record.Throws < FewestThrows ? OVDiceVerdict.TooFewThrows
        : ChiSquare(record) <= CriticalAtOnePercent ? OVDiceVerdict.Fair
        : OVDiceVerdict.NotFair;

    /// <summary>The share of throws that were doubles; fair dice give one in six.</summary>
    public static double DoubleShare(OVDiceRecord record) => record.Throws == 0 ? 0 : (double)record.Doubles / record.Throws;
}

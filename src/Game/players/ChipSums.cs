namespace VANTEL.ORVANE;

/// <summary>Chip arithmetic that stops at the ends of the long range instead of wrapping round.</summary>
public static class ChipSums
{
    public static long Add(long a, long b)
    {
        var sum = unchecked(a + b);
        // Overflow only when both have one sign and the sum the other.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public static long Subtract(long a, long b) => b == long.MinValue ? Add(Add(a, long.MaxValue), 1) : Add(a, -b);

    /// <summary>Whether a + b stays inside the long range.</summary>
    public static bool Fits(long a, long b)
    {
        var sum = unchecked(a + b);
        return ((a ^ sum) & (b ^ sum)) >= 0;
    }

    /// <summary>What a seat holding <paramref name="balance"/> can actually pay of <paramref name="owed"/>: never more than it has.</summary>
    public static long Payable(long owed, long balance) => Math.Clamp(owed, 0, Math.Max(0, balance));
}

namespace VANTEL.ORVANE;

/// <summary>What a run of simulated matches gave.</summary>
public sealed class MatchStats
{
    public int Matches { get; init; }
    public int Table { get; init; }
    public int Seed { get; init; }
    public int Workers { get; init; } = 1;
    public double WallSeconds { get; init; }
    public long Frames { get; init; }
    public long Throws { get; init; }
    public double GameSeconds { get; init; }
    /// <summary>Bytes the workers allocated while they played, their sessions and scenes included.</summary>
    public long AllocatedBytes { get; init; }
    /// <summary>Wins by colour, in the order RED, YELLOW, BLUE, GREEN.</summary>
    public IReadOnlyDictionary<OVTurnEnum, int> Wins { get; init; } = new Dictionary<OVTurnEnum, int>();

    /// <summary>How many moves the hard opponent chose, and the time its choices took, in all and the longest.</summary>
    public long HardChoices { get; init; }
    public double HardSeconds { get; init; }
    public double HardSecondsMost { get; init; }

    public double MatchesPerSecond => WallSeconds > 0 ? Matches / WallSeconds : 0;
}

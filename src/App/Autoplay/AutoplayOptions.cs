namespace Orvane.App.Autoplay;

/// <summary>The data folder to play one headless match on, the seed, and how much faster than the wall clock it runs.</summary>
public sealed record AutoplayOptions
{
    public required string DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public double Speed { get; init; } = 200;
    /// <summary>Appends one JSON line per throw and per match end, and one when a saved match is resumed.</summary>
    public string? Log { get; init; }
    /// <summary>A friends match, two people played by the autopilot, on the friends match's own saved match.</summary>
    public bool Friends { get; init; }
}

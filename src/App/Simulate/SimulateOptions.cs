using System.Collections.Immutable;
using VANTEL.ORVANE;

namespace Orvane.App.Simulate;

/// <summary>How many headless matches to play, at which table, from which seed, and where to log them.</summary>
public sealed record SimulateOptions
{
    public int Matches { get; init; } = 100;
    /// <summary>0, 1 or 2: two, three or four seats.</summary>
    public int Table { get; init; } = 2;
    public int Seed { get; init; } = 1;
    /// <summary>A file for one JSON line per throw and per match end; null logs nothing.</summary>
    public string? Log { get; init; }
    /// <summary>Threads to play on; 0 takes one for each processor.</summary>
    public int Workers { get; init; }
    /// <summary>The computer's level by seat colour; normal where not given.</summary>
    public ImmutableDictionary<OVTurnEnum, OVOpponentLevel> Levels { get; init; } = ImmutableDictionary<OVTurnEnum, OVOpponentLevel>.Empty;
    /// <summary>Friends matches: two seats played by people (the autopilot), the rest by the computer.</summary>
    public bool Friends { get; init; }
}

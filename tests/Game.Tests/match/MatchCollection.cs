namespace Orvane.Game.Tests.match;

/// <summary>The match keeps process-wide state (turn marker, stake, roster); its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MatchCollection
{
    public const string Name = "match state";
}

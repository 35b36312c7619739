namespace Orvane.Game.Tests.storage;

/// <summary>The store and the game's clocks are process-wide singletons, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoreCollection
{
    public const string Name = "Store";
}

namespace Orvane.Game.Tests.backend;

/// <summary>The client's configuration and singletons are process-wide, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection
{
    public const string Name = "Backend client";
}

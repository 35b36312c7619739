namespace Orvane.App.Tests;

/// <summary>The published-build tests run with no other test of this assembly beside them.</summary>
[CollectionDefinition(PublishedBuildTests.Alone, DisableParallelization = true)]
public sealed class PublishedBuildCollection;

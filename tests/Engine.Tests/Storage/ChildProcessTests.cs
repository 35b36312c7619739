namespace Orvane.Engine.Tests.Storage;

/// <summary>Tests that start child processes, and those a child's inherited descriptors would disturb.</summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessTests
{
    public const string Name = "child processes";
}

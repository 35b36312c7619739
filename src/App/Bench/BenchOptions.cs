namespace Orvane.App.Bench;

/// <summary>Which benchmarks to run: those whose name starts with <see cref="Name"/>, all when it is empty.</summary>
public sealed record BenchOptions
{
    public string Name { get; init; } = "";
}

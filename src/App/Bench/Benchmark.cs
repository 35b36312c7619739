namespace Orvane.App.Bench;

/// <summary>
/// One measured figure. <see cref="Sample"/> runs once and answers the figure of that run
/// (milliseconds unless <see cref="Unit"/> says otherwise).
/// </summary>
public sealed record Benchmark(string Name, string Description, int Runs, Func<double> Sample, string Unit = "ms", Action? Setup = null)
{
    /// <summary>Figures measured elsewhere (another process); replaces the repeated <see cref="Sample"/>.</summary>
    public Func<double[]>? Collect { get; init; }
}

namespace Orvane.App.Bench;

/// <summary>
/// One measured figure. <see cref="Sample"/> runs once and answers the figure of that run
/// (milliseconds unless <see cref="Unit"/> says otherwise).
/// </summary>
public sealed record Benchmark(string Name, string Description, int Runs, Func<double> Sample, string Unit = "ms", Action? Setup = null);

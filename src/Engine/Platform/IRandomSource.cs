namespace Orvane.Engine.Platform;

/// <summary>Uniform random whole numbers in a half-open range.</summary>
public interface IRandomSource
{
    /// <summary>A number in [min, max); answers min when the range is empty.</summary>
    int Range(int min, int max);
}

/// <summary>System.Random behind the interface; a seed reproduces the sequence.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}

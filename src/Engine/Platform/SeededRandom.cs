namespace Orvane.Engine.Platform;

/// <summary>System.Random behind the interface; a seed reproduces the sequence.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}

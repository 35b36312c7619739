namespace Orvane.Engine.Platform;

/// <summary>Uniform random whole numbers in a half-open range.</summary>
public interface IRandomSource
{
    /// <summary>A number in [min, max); answers min when the range is empty.</summary>
    int Range(int min, int max);
}

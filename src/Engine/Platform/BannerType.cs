namespace Orvane.Engine.Platform;

/// <summary>A banner's shape.</summary>
public enum BannerType
{
    /// <summary>The thin strip of the standard banner.</summary>
    Standard,
}

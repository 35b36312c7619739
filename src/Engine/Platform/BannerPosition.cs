namespace Orvane.Engine.Platform;

/// <summary>The window edge a banner runs along.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}

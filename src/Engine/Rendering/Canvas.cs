using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>Root of a user-interface layer: its widgets draw above the world, in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public const int DefaultLayer = 1000;

    public int SortingLayer { get; set; } = DefaultLayer;
    public int SortingOrder { get; set; }
}

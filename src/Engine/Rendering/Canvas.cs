using Orvane.Engine.Scene;

namespace Orvane.Engine.Rendering;

/// <summary>Root of a user-interface layer: its widgets draw above the world, in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public const int DefaultLayer = 1000;

    private int sortingLayer = DefaultLayer, sortingOrder;

    public int SortingLayer { get => sortingLayer; set => SetDrawOrder(ref sortingLayer, value); }
    public int SortingOrder { get => sortingOrder; set => SetDrawOrder(ref sortingOrder, value); }
}

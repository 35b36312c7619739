using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>A horse's colour-blind marker: drawn just over the horse, as faded as the horse is, wherever the board lays it.</summary>
public sealed class OVColorMarker : Component, IFrameUpdate
{
    public SpriteRenderer? Horse;
    public SpriteRenderer? Marker;

    void IFrameUpdate.Update()
    {
        if (Horse is null || Marker is null) return;
        if (Marker.SortingOrder != Horse.SortingOrder + 1) Marker.SortingOrder = Horse.SortingOrder + 1;
        if (Marker.Color.A != Horse.Color.A) Marker.Color = Marker.Color.WithAlpha(Horse.Color.A);
    }
}

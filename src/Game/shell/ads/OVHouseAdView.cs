using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A full-window house ad: its picture and its words; a click on it follows the card's link.</summary>
public sealed class OVHouseAdView : Component
{
    public Image? Picture;
    public TextLabel? Title;
    public TextLabel? Line;

    // Our own cards leave the left half of their art for the words.
    private static readonly Vector2 OwnTitle = new(-330, 120), OwnLine = new(-330, 0), PromotedTitle = new(0, 296);

    public OVHouseAdCard? Card { get; private set; }

    public void Show(OVHouseAdCard card)
    {
        Card = card;
        var own = card.Advertiser == OVHouseAds.Advertiser;
        if (Picture is not null)
        {
            Picture.Sprite = card.Picture;
            Picture.Color = card.Picture is null ? OVPalette.Sky : Color.White;
            // A promoted game's picture keeps its shape inside the window; our own cards fill it.
            Picture.BoxSize = card.Picture is { } p && !own ? Fit(p.Size) : OVUi.ScreenSize;
        }
        if (Title is not null)
        {
            Title.Text = card.Title;
            Title.Transform.LocalPosition = own ? OwnTitle : PromotedTitle;
        }
        if (Line is not null)
        {
            Line.Text = card.Line;
            Line.Transform.LocalPosition = OwnLine;
        }
    }

    private static Vector2 Fit(Vector2 size)
    {
        var room = new Vector2(960, 480);
        if (size.X <= 0 || size.Y <= 0) return room;
        var scale = MathF.Min(room.X / size.X, room.Y / size.Y);
        return size * scale;
    }
}

using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// A short message by a seat: it pops in, stays a moment and fades. The user's seat speaks larger
/// than a robot's. Timed in real time, so it can be read at every game speed. The friends match's
/// turn announcement over the board is one too, in the colour of the seat on turn.
/// </summary>
public sealed class OVSeatMessage : Component, IFrameUpdate
{
    public const double Seconds = 2.4;
    private const double PopIn = 0.18, FadeOut = 0.45;
    private const float AccentHeight = 4;

    public Image? Back;
    public TextLabel? Text;
    /// <summary>A bar in the seat's colour along the edge that faces its card: the two seats of a side
    /// speak in the space between their cards, so the bar says whose message it is.</summary>
    public Image? Accent;
    /// <summary>1 when the seat's card is above the message, -1 when below.</summary>
    public float AccentSide = 1;
    public Vector2 BigBox = new(270, 54), SmallBox = new(246, 44);
    public float BigFont = 20, SmallFont = 17;
    /// <summary>How far a text too long for its box may shrink below its size.</summary>
    public float Shrink = 4;
    private double left;
    private Color back = OVPalette.Shade;
    private float backAlpha = 0.86f;

    /// <summary>What the seat is saying now; empty when it is quiet.</summary>
    public string Shown => Enabled && Text is not null ? Text.Text : "";

    protected override void Awake() => Hide();

    /// <param name="tint">The backing's colour, with the text in ink on it; the usual dark backing when null.</param>
    public void Say(string text, bool big, Color? tint = null)
    {
        if (Text is null) return;
        Text.Text = text;
        var box = big ? BigBox : SmallBox;
        Text.FontSize = big ? BigFont : SmallFont;
        Text.MinFontSize = Text.FontSize - Shrink;
        Text.BoxSize = box - new Vector2(18, 6);
        Text.Color = tint is not null ? OVPalette.Ink : big ? OVPalette.Cream : Color.White;
        (back, backAlpha) = tint is { } t ? (t, 1f) : (OVPalette.Shade, 0.86f);
        if (Back is not null) Back.BoxSize = box;
        if (Accent is not null)
        {
            Accent.BoxSize = new Vector2(box.X - 24, AccentHeight);
            // Just inside the backing's edge, which its picture rounds and shades.
            Accent.Transform.LocalPosition = new Vector2(0, AccentSide * ((box.Y - AccentHeight) / 2 - 3));
        }
        left = Seconds;
        Enabled = true;
        Show(0);
    }

    void IFrameUpdate.Update()
    {
        left -= Runtime.Clock.RealDeltaTime;
        if (left <= 0)
        {
            Hide();
            return;
        }
        Show(Seconds - left);
    }

    private void Show(double shown)
    {
        var grow = shown < PopIn ? OVEase.BackOut((float)(shown / PopIn)) : 1;
        Transform.LocalScale = Vector2.One * grow;
        var alpha = left < FadeOut ? (float)(left / FadeOut) : 1;
        if (Back is not null)
        {
            Back.Enabled = true;
            Back.Color = back.WithAlpha(backAlpha * alpha);
        }
        if (Text is not null)
        {
            Text.Enabled = true;
            Text.Color = Text.Color.WithAlpha(alpha);
        }
        if (Accent is not null)
        {
            Accent.Enabled = true;
            Accent.Color = Accent.Color.WithAlpha(alpha);
        }
    }

    private void Hide()
    {
        Enabled = false;
        if (Back is not null) Back.Enabled = false;
        if (Text is not null) Text.Enabled = false;
        if (Accent is not null) Accent.Enabled = false;
    }
}

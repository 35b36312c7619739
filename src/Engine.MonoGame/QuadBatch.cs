using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// A frame's quads, sprites and glyphs alike, held back and then drawn grouped by texture, blend and
/// clip (<see cref="DrawGrouping{TKey}"/>): a frame is a handful of draw calls instead of one for
/// every switch between the atlas, the glyph atlas and the big pictures, and looks the same.
/// </summary>
internal sealed class QuadBatch(GraphicsDevice device) : IFontStashRenderer
{
    internal readonly record struct State(Texture2D Texture, bool Add, Rectangle? Clip);

    // Whole: the texture stretched over a rectangle of the screen, at Position with Source's size.
    private readonly record struct Quad(Texture2D Texture, XVector2 Position, Rectangle Source, XColor Color, float Rotation, XVector2 Origin, XVector2 Scale, SpriteEffects Effects, bool Whole);

    // Half a pixel around every quad: rounding in the vertices never lets two quads share a pixel unseen.
    private const float Margin = 0.5f;
    private readonly List<Quad> quads = new();
    private readonly List<(int Start, int Count)> items = new();
    private readonly DrawGrouping<State> grouping = new();
    private int itemStart;
    private bool hasItem;
    private float left, top, right, bottom;
    private State current;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>How the quads from now on are blended and cut.</summary>
    public bool Add { get; set; }
    public Rectangle? Clip { get; set; }

    /// <summary>
    /// Pixels of the screen the picture being added need not be drawn on: clear in it, or covered
    /// later by an opaque picture. It is drawn cut to the bands around them instead. Reset by <see cref="EndItem"/>.
    /// </summary>
    public Rectangle? Hole { get; set; }

    /// <summary>Quads of the last flushed frame, and their area in pixels (the bench reports them).</summary>
    public int LastQuads { get; private set; }
    public double LastPixels { get; private set; }

    public void Draw(Texture2D texture, XVector2 position, Rectangle source, XColor color, float rotation, XVector2 origin, XVector2 scale, SpriteEffects effects) =>
        Put(new Quad(texture, position, source, color, rotation, origin, scale, effects, false));

    /// <summary>The whole texture stretched over <paramref name="destination"/> (a plain box, a frame).</summary>
    public void Draw(Texture2D texture, Rectangle destination, XColor color) =>
        Put(new Quad(texture, new XVector2(destination.X, destination.Y), new Rectangle(0, 0, destination.Width, destination.Height), color, 0, XVector2.Zero, XVector2.One, SpriteEffects.None, true));

    private void Put(in Quad quad)
    {
        var texture = quad.Texture;
        var state = new State(texture, Add, Clip);
        if (hasItem && !state.Equals(current)) EndItem();
        if (!hasItem)
        {
            (hasItem, current, itemStart) = (true, state, quads.Count);
            (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        }
        quads.Add(quad);
        Extend(quad.Position, quad.Source, quad.Rotation, quad.Origin, quad.Scale);
    }

    /// <summary>A glyph, as the font library hands it to a sprite batch.</summary>
    void IFontStashRenderer.Draw(Texture2D texture, XVector2 pos, Rectangle? src, XColor color, float rotation, XVector2 scale, float depth) =>
        Draw(texture, pos, src ?? new Rectangle(0, 0, texture.Width, texture.Height), color, rotation, XVector2.Zero, scale, SpriteEffects.None);

    /// <summary>Ends the picture being added (a sprite, a label): its quads move together.</summary>
    public void EndItem()
    {
        var hole = Hole;
        Hole = null;
        if (!hasItem) return;
        hasItem = false;
        var count = quads.Count - itemStart;
        if (count == 0) return;
        if (current.Clip is { } c)
            (left, top, right, bottom) = (MathF.Max(left, c.Left), MathF.Max(top, c.Top), MathF.Min(right, c.Right), MathF.Min(bottom, c.Bottom));
        if (right <= left || bottom <= top)
        {
            // Cut away entirely: nothing of it shows.
            quads.RemoveRange(itemStart, count);
            return;
        }
        if (hole is { } h && Banded(count, h)) return;
        items.Add((itemStart, count));
        grouping.Add(current, left - Margin, top - Margin, right + Margin, bottom + Margin);
    }

    /// <summary>
    /// The item drawn as the same quads cut to up to four bands around the hole: the pixels it draws
    /// come out exactly as before, the hole's are never shaded.
    /// </summary>
    private bool Banded(int count, Rectangle hole)
    {
        var whole = Rectangle.Intersect(current.Clip ?? device.Viewport.Bounds, new Rectangle(
            (int)MathF.Floor(left - Margin), (int)MathF.Floor(top - Margin),
            (int)MathF.Ceiling(right + Margin) - (int)MathF.Floor(left - Margin), (int)MathF.Ceiling(bottom + Margin) - (int)MathF.Floor(top - Margin)));
        var h = Rectangle.Intersect(whole, hole);
        if (h.Width <= 0 || h.Height <= 0) return false;
        Span<Rectangle> bands =
        [
            new(whole.Left, whole.Top, whole.Width, h.Top - whole.Top),
            new(whole.Left, h.Bottom, whole.Width, whole.Bottom - h.Bottom),
            new(whole.Left, h.Top, h.Left - whole.Left, h.Height),
            new(h.Right, h.Top, whole.Right - h.Right, h.Height),
        ];
        foreach (var band in bands)
        {
            if (band.Width <= 0 || band.Height <= 0) continue;
            items.Add((itemStart, count));
            grouping.Add(current with { Clip = band }, band.Left, band.Top, band.Right, band.Bottom);
        }
        return true;
    }

    private void Extend(XVector2 position, Rectangle source, float rotation, XVector2 origin, XVector2 scale)
    {
        // The corners as the sprite batch places them: the origin scaled, then turned about the position.
        var x0 = -origin.X * scale.X;
        var y0 = -origin.Y * scale.Y;
        var x1 = x0 + source.Width * scale.X;
        var y1 = y0 + source.Height * scale.Y;
        if (rotation == 0)
        {
            Take(position.X + MathF.Min(x0, x1), position.Y + MathF.Min(y0, y1));
            Take(position.X + MathF.Max(x0, x1), position.Y + MathF.Max(y0, y1));
            return;
        }
        var (sin, cos) = MathF.SinCos(rotation);
        Span<XVector2> corners = [new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1)];
        foreach (var c in corners)
            Take(position.X + c.X * cos - c.Y * sin, position.Y + c.X * sin + c.Y * cos);
    }

    private void Take(float x, float y)
    {
        left = MathF.Min(left, x);
        right = MathF.Max(right, x);
        top = MathF.Min(top, y);
        bottom = MathF.Max(bottom, y);
    }

    /// <summary>The pixels a quad covers, within the clip when it is unturned.</summary>
    private static double Area(in Quad d, Rectangle? clip)
    {
        var w = MathF.Abs(d.Source.Width * d.Scale.X);
        var h = MathF.Abs(d.Source.Height * d.Scale.Y);
        if (clip is not { } c || d.Rotation != 0) return w * h;
        var x0 = d.Position.X - d.Origin.X * d.Scale.X;
        var y0 = d.Position.Y - d.Origin.Y * d.Scale.Y;
        var cw = MathF.Min(x0 + w, c.Right) - MathF.Max(x0, c.Left);
        var ch = MathF.Min(y0 + h, c.Bottom) - MathF.Max(y0, c.Top);
        return cw > 0 && ch > 0 ? cw * ch : 0;
    }

    /// <summary>Draws everything added since the last flush, run by run, and forgets it.</summary>
    public void Flush(SpriteBatch batch, RasterizerState rasterizer, BlendState addOnto)
    {
        EndItem();
        var open = false;
        (bool Add, Rectangle? Clip) state = default;
        var pixels = 0.0;
        for (var r = 0; r < grouping.RunCount; r++)
        {
            var key = grouping.KeyOf(r);
            if (!open || state != (key.Add, key.Clip))
            {
                if (open) batch.End();
                state = (key.Add, key.Clip);
                // The whole back buffer, or a scrolled list's viewport: every batch cuts to a scissor.
                device.ScissorRectangle = key.Clip ?? device.Viewport.Bounds;
                batch.Begin(SpriteSortMode.Deferred, key.Add ? addOnto : BlendState.AlphaBlend, SamplerState.LinearClamp, null, rasterizer);
                open = true;
            }
            foreach (var i in grouping.ItemsOf(r))
            {
                var (start, count) = items[i];
                for (var q = start; q < start + count; q++)
                {
                    var d = quads[q];
                    if (d.Whole) batch.Draw(d.Texture, new Rectangle((int)d.Position.X, (int)d.Position.Y, d.Source.Width, d.Source.Height), d.Color);
                    else batch.Draw(d.Texture, d.Position, d.Source, d.Color, d.Rotation, d.Origin, d.Scale, d.Effects, 0);
                    pixels += Area(d, key.Clip);
                }
            }
        }
        if (open) batch.End();
        LastQuads = quads.Count;
        LastPixels = pixels;
        quads.Clear();
        items.Clear();
        grouping.Clear();
    }
}

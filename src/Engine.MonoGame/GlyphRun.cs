using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The glyph quads of one line of text as the font library lays them out at the origin: an outlined
/// line is laid out once and its quads placed nine times (eight outline offsets and the fill), not
/// laid out nine times. The library places a glyph at its offset plus the position, so adding the
/// position here gives the very same quads.
/// </summary>
internal sealed class GlyphRun(GraphicsDevice device) : IFontStashRenderer
{
    private readonly List<(Texture2D Texture, XVector2 Offset, Rectangle Source, XVector2 Scale)> glyphs = new();

    public GraphicsDevice GraphicsDevice => device;

    void IFontStashRenderer.Draw(Texture2D texture, XVector2 pos, Rectangle? src, XColor color, float rotation, XVector2 scale, float depth) =>
        glyphs.Add((texture, pos, src ?? new Rectangle(0, 0, texture.Width, texture.Height), scale));

    /// <summary>Forgets the last line: the next one is laid out into it.</summary>
    public void Clear() => glyphs.Clear();

    /// <summary>The line's quads with <paramref name="position"/> added, in <paramref name="color"/>.</summary>
    public void DrawAt(QuadBatch quads, XVector2 position, XColor color)
    {
        foreach (var (texture, offset, source, scale) in glyphs)
            quads.Draw(texture, new XVector2(offset.X + position.X, offset.Y + position.Y), source, color, 0, XVector2.Zero, scale, SpriteEffects.None);
    }
}

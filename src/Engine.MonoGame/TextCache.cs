using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Engine.UI;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Outlined text is costly to draw glyph by glyph every frame (nine passes for the outline),
/// so each distinct label is drawn once into a texture and reused while it stays on screen.
/// </summary>
internal sealed class TextCache(GraphicsDevice device, FontSystem fonts)
{
    private const int Padding = 2;
    private const int KeepFrames = 120;

    internal readonly record struct Key(string Text, int Pixels, int OutlinePixels, uint Fill, uint Outline, TextAlignment Alignment);

    internal sealed class Entry
    {
        public required RenderTarget2D Target;
        public long LastUsed;
        /// <summary>Offset from the text block's left edge to the texture's left edge.</summary>
        public float Inset;
    }

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly List<Key> stale = new();
    private SpriteBatch? batch;
    private long frame;

    public int Count => entries.Count;

    public static uint Pack(Color c) => c.PackedValue;

    /// <summary>The texture for a label, drawn now if it is new. Call outside any open sprite batch.</summary>
    public Entry Get(Key key)
    {
        if (entries.TryGetValue(key, out var e))
        {
            e.LastUsed = frame;
            return e;
        }
        e = Render(key);
        e.LastUsed = frame;
        entries[key] = e;
        return e;
    }

    public bool TryPeek(Key key, out Entry entry)
    {
        if (entries.TryGetValue(key, out entry!))
        {
            entry.LastUsed = frame;
            return true;
        }
        return false;
    }

    /// <summary>Lets go of labels that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        stale.Clear();
        foreach (var (k, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(k);
        foreach (var k in stale)
        {
            entries[k].Target.Dispose();
            entries.Remove(k);
        }
    }

    private Entry Render(Key key)
    {
        var font = fonts.GetFont(key.Pixels);
        var lines = key.Text.Replace("\r", "").Split('\n');
        var o = key.OutlinePixels;
        var widths = lines.Select(l => font.MeasureString(l).X).ToArray();
        var widest = Math.Max(1, widths.Max());
        var w = (int)MathF.Ceiling(widest) + 2 * (o + Padding);
        var h = (int)MathF.Ceiling(font.LineHeight * lines.Length) + 2 * (o + Padding);
        var target = new RenderTarget2D(device, Math.Max(1, w), Math.Max(1, h), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        device.Clear(Color.Transparent);
        batch ??= new SpriteBatch(device);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        var fill = new Color { PackedValue = key.Fill };
        var outline = new Color { PackedValue = key.Outline };
        for (var i = 0; i < lines.Length; i++)
        {
            var x = key.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - widths[i],
                _ => (widest - widths[i]) / 2,
            };
            var at = new Vector2(MathF.Round(x) + o + Padding, MathF.Round(i * font.LineHeight) + o + Padding);
            if (o > 0)
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    font.DrawText(batch, lines[i], at + new Vector2(MathF.Round(MathF.Cos(a) * o), MathF.Round(MathF.Sin(a) * o)), outline);
                }
            font.DrawText(batch, lines[i], at, fill);
        }
        batch.End();
        device.SetRenderTargets(previous);
        return new Entry { Target = target, Inset = o + Padding };
    }
}

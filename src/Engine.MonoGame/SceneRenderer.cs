using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Engine.Rendering;
using Orvane.Engine.UI;
using EngineColor = Orvane.Engine.Core.Color;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Draws the scene graph in draw order onto the letterboxed canvas: sprites, images, plain boxes
/// and text labels, the pictures packed into the texture atlas.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly Runtime runtime;
    private readonly SpriteBatch batch;
    private readonly GraphicsDevice device;
    // Every batch cuts to a scissor: the whole back buffer, or a scrolled list's viewport. Switching the
    // scissor test itself on and off between batches left later batches cut on some drivers.
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Texture2D white;
    private readonly TextLayout text;
    private readonly TextureAtlas atlas;
    private readonly DrawPlan plan = new();
    private readonly QuadBatch quads;
    private readonly GlyphRun run;
    // The frame's opaque big pictures: their step and the screen pixels they fill for certain.
    private readonly List<(int Step, Rectangle Screen)> covers = new();
    // Greyed copies of the pictures of disabled buttons, made the first time one is drawn.
    private readonly Dictionary<Orvane.Engine.Core.Texture, Texture2D> greyed = new();
    private Orvane.Engine.Scene.Scene? warmedScene;
    private IReadOnlyList<DrawStep>? drawSteps;

    public SceneRenderer(GraphicsDevice device, Runtime runtime, string fontPath)
    {
        this.runtime = runtime;
        this.device = device;
        batch = new SpriteBatch(device);
        quads = new QuadBatch(device);
        run = new GlyphRun(device);
        atlas = new TextureAtlas(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XColor.White });
        text = TextLayout.FromFile(fontPath);
    }

    /// <summary>Draw calls of the last drawn frame (the bench reports them).</summary>
    public long LastDrawCalls { get; private set; }

    /// <summary>Quads of the last drawn frame and the pixels they cover, overdraw counted (the bench reports them).</summary>
    public int LastQuads => quads.LastQuads;
    public double LastPixels => quads.LastPixels;

    /// <summary>
    /// Lists what the frame shows and answers its fingerprint; a frame whose fingerprint is the one
    /// last presented looks the same and need not be drawn. <see cref="Draw"/> draws this list.
    /// </summary>
    public ulong Prepare(CanvasMapping map)
    {
        if (runtime.Scenes.ActiveScene != warmedScene) WarmUp();
        drawSteps = plan.Build(runtime.Scenes);
        var seed = 0xCBF29CE484222325UL ^ (ulong)map.WindowWidth ^ ((ulong)map.WindowHeight << 20);
        // The keyboard's focus ring is drawn over the scene: where it is belongs to the picture too.
        if (runtime.Focus.Ring is { } ring)
            seed = (seed ^ (ulong)HashCode.Combine(ring.X, ring.Y, ring.Width, ring.Height)) * 0x100000001B3UL;
        return PictureSignature.Of(drawSteps, seed);
    }

    public void Draw(CanvasMapping map)
    {
        if (runtime.Scenes.ActiveScene != warmedScene) WarmUp();
        var steps = drawSteps ?? plan.Build(runtime.Scenes);
        drawSteps = null;
        var before = device.Metrics.DrawCount;
        (quads.Clip, quads.Add) = (null, false);
        // Whatever lies under the last opaque picture that fills the canvas is never seen.
        var first = LastCover(map, steps);
        // The canvas background; the bars around it stay black.
        if (first < 0)
        {
            quads.Draw(white, new Rectangle((int)map.OffsetX, (int)map.OffsetY, (int)(map.CanvasWidth * map.Scale), (int)(map.CanvasHeight * map.Scale)), new XColor(20, 24, 40));
            quads.EndItem();
        }
        FindCovers(map, steps, Math.Max(0, first));
        for (var k = Math.Max(0, first); k < steps.Count; k++)
        {
            var (r, view, lightUp) = steps[k];
            // A scrolled list shows its content only inside its viewport; a light-up is added onto
            // what is drawn, cut to the same rectangle.
            (quads.Clip, quads.Add) = (ClipRectangle(map, view), lightUp);
            if (r is SpriteRenderer or Image && Unseen(map, k, r)) continue;
            switch (r)
            {
                case SpriteRenderer s when s.Sprite?.Texture is not null:
                    if (lightUp) LightUp(map, r, s.Sprite, s.FlipX, s.Size);
                    else DrawSprite(map, r, s.Sprite, s.FlipX, s.Size);
                    break;
                case Image i when i.Sprite?.Texture is not null:
                    if (lightUp) LightUp(map, r, i.Sprite, i.FlipX, i.Size);
                    else DrawSprite(map, r, i.Sprite, i.FlipX, i.Size);
                    break;
                case Image i when i.Sprite is null && i.Color.A > 0 && i.BoxSize is not null:
                    DrawBox(map, r);
                    break;
                case TextLabel t when t.Text.Length > 0 || t.ShowCaret:
                    DrawLabel(map, t);
                    break;
            }
            quads.EndItem();
        }
        if (runtime.Focus.Ring is { } ring)
        {
            (quads.Clip, quads.Add) = (null, false);
            DrawRing(map, ring);
        }
        quads.Flush(batch, Clipped, AddOnto);
        LastDrawCalls = device.Metrics.DrawCount - before;
    }

    /// <summary>The sprite or image as drawn unturned: its screen rectangle, its picture's placement and whether it is mirrored; false when it is turned or has no picture.</summary>
    private bool Flat(CanvasMapping map, Renderer r, out float left, out float top, out float w, out float h, out TextureAtlas.Placement placed, out bool mirrored)
    {
        (left, top, w, h, placed, mirrored) = (0, 0, 0, 0, default, false);
        // A picture faded out draws nothing and is not put on the GPU for this.
        if (r.Color.A <= 0) return false;
        var (sprite, flip, size) = r switch
        {
            SpriteRenderer s => (s.Sprite, s.FlipX, s.Size),
            Image i => (i.Sprite, i.FlipX, i.Size),
            _ => (null, false, default),
        };
        // Only whole big pictures know their middle.
        if (sprite?.Texture is not { } t || (t.Width <= TextureAtlas.MaxPackedSide && t.Height <= TextureAtlas.MaxPackedSide)) return false;
        if (r.Transform.WorldRotation % 360 != 0) return false;
        if (sprite.Region.X != 0 || sprite.Region.Y != 0 || (int)sprite.Region.Width != t.Width || (int)sprite.Region.Height != t.Height) return false;
        var lossy = r.Transform.LossyScale;
        w = size.X * MathF.Abs(lossy.X) * map.Scale;
        h = size.Y * lossy.Y * map.Scale;
        if (w < 1 || h < 1) return false;
        var pos = map.ToScreen(r.Transform.Position);
        (left, top) = (pos.X - w / 2, pos.Y - h / 2);
        placed = atlas.Place(t);
        mirrored = flip ^ (lossy.X < 0);
        return true;
    }

    /// <summary>The screen pixels whose centres sample only the given rectangle of the picture drawn at left, top, w, h.</summary>
    private static Rectangle Inward(Rectangle inner, int width, int height, bool mirrored, float left, float top, float w, float h)
    {
        var x = mirrored ? width - inner.Right : inner.X;
        var x0 = (int)MathF.Ceiling(left + x * w / width);
        var x1 = (int)MathF.Floor(left + (x + inner.Width) * w / width);
        var y0 = (int)MathF.Ceiling(top + inner.Y * h / height);
        var y1 = (int)MathF.Floor(top + inner.Bottom * h / height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The big opaque pictures of the frame, drawn whole and plain, and the pixels each hides for certain.</summary>
    private void FindCovers(CanvasMapping map, IReadOnlyList<DrawStep> steps, int from)
    {
        covers.Clear();
        for (var k = from; k < steps.Count; k++)
        {
            var (r, clip, lightUp) = steps[k];
            if (lightUp || clip is not null || r.Color.A < 1 || r is not (SpriteRenderer or Image)) continue;
            if (!Flat(map, r, out var left, out var top, out var w, out var h, out var placed, out var mirrored) || placed.Solid is not { } solid) continue;
            var screen = Inward(solid, placed.Page.Width, placed.Page.Height, mirrored, left, top, w, h);
            if (screen.Width > 0 && screen.Height > 0) covers.Add((k, screen));
        }
    }

    /// <summary>
    /// Whether a later opaque picture hides all of this one; otherwise sets the pixels it need not
    /// draw (a later opaque picture's, or its own clear middle) as the batch's hole.
    /// </summary>
    private bool Unseen(CanvasMapping map, int step, Renderer r)
    {
        if (!Flat(map, r, out var left, out var top, out var w, out var h, out var placed, out var mirrored)) return false;
        var bounds = new Rectangle((int)MathF.Floor(left) - 1, (int)MathF.Floor(top) - 1, (int)MathF.Ceiling(w) + 3, (int)MathF.Ceiling(h) + 3);
        var hole = placed.Clear is { } clear ? Inward(clear, placed.Page.Width, placed.Page.Height, mirrored, left, top, w, h) : Rectangle.Empty;
        foreach (var (k, screen) in covers)
        {
            if (k <= step) continue;
            if (screen.Contains(bounds)) return true;
            var under = Rectangle.Intersect(screen, bounds);
            if ((long)under.Width * under.Height > (long)hole.Width * hole.Height) hole = under;
        }
        if (hole.Width > 0 && hole.Height > 0) quads.Hole = hole;
        return false;
    }

    /// <summary>The index of the last renderer that hides the whole canvas under opaque pixels; -1 when none does.</summary>
    private int LastCover(CanvasMapping map, IReadOnlyList<DrawStep> steps)
    {
        for (var k = steps.Count - 1; k >= 0; k--)
        {
            var (r, clip, lightUp) = steps[k];
            if (lightUp || clip is not null || r.Color.A < 1 || r.Brightness < 0 || r.Transform.WorldRotation % 360 != 0) continue;
            var rect = r.WorldRect;
            if (rect.X > -map.CanvasWidth / 2 || rect.XMax < map.CanvasWidth / 2 || rect.Y > -map.CanvasHeight / 2 || rect.YMax < map.CanvasHeight / 2)
                continue;
            // Only a picture that spans the canvas is asked whether it is opaque (which puts it on the GPU).
            var opaque = r switch
            {
                SpriteRenderer { Sprite.Texture: { } t } => atlas.IsOpaque(t),
                Image { Sprite.Texture: { } t } => atlas.IsOpaque(t),
                Image { Sprite: null, BoxSize: not null } => true,
                _ => false,
            };
            if (opaque) return k;
        }
        return -1;
    }

    private static readonly XColor RingDark = new(20, 24, 40), RingLight = new(255, 236, 90);

    /// <summary>The keyboard's focus: a steady light frame with a dark edge, readable on any art.</summary>
    private void DrawRing(CanvasMapping map, Orvane.Engine.Core.Rect ring)
    {
        var tl = map.ToScreen(new NVector2(ring.X, ring.YMax));
        var outer = new Rectangle((int)tl.X, (int)tl.Y, (int)(ring.Width * map.Scale), (int)(ring.Height * map.Scale));
        var t = Math.Max(3, (int)MathF.Round(4 * map.Scale));
        Frame(outer, t + 2, RingDark);
        outer.Inflate(-1, -1);
        Frame(outer, t, RingLight);
    }

    private void Frame(Rectangle r, int t, XColor color)
    {
        quads.Draw(white, new Rectangle(r.X, r.Y, r.Width, t), color);
        quads.Draw(white, new Rectangle(r.X, r.Bottom - t, r.Width, t), color);
        quads.Draw(white, new Rectangle(r.X, r.Y, t, r.Height), color);
        quads.Draw(white, new Rectangle(r.Right - t, r.Y, t, r.Height), color);
        quads.EndItem();
    }

    /// <summary>
    /// Uploads the small pictures the active scene shows at its start, so its first frames do not
    /// stall on them, after letting go of what the scene before held. Done once a scene; the first
    /// draw of a scene does it at the latest. Pictures shown later (a popup, faces the code picks)
    /// go up at their first draw: the GPU's memory, which lives in the process under a software
    /// renderer, holds what is seen, not all the art of the packages.
    /// </summary>
    public void WarmUp()
    {
        warmedScene = runtime.Scenes.ActiveScene;
        text.Forget();
        var shown = new HashSet<Orvane.Engine.Core.Texture>(ReferenceEqualityComparer.Instance);
        foreach (var (r, _, _) in plan.Build(runtime.Scenes))
            if (PictureOf(r) is { } sprite && Shows(r))
                shown.Add(sprite.Texture!);
        // Big pictures (backdrops, the board) go up when first drawn: one covered by another never
        // costs memory. Those this scene does not show now go, and the pages of small ones.
        foreach (var gone in atlas.ReleaseSceneExcept(shown))
            if (greyed.Remove(gone, out var copy)) TextureRelease.Dispose(copy);
        foreach (var t in shown)
            if (Small(t)) atlas.Place(t);
    }

    private static Orvane.Engine.Core.Sprite? PictureOf(Renderer r) => r switch
    {
        SpriteRenderer { Sprite.Texture: not null } s => s.Sprite,
        Image { Sprite.Texture: not null } i => i.Sprite,
        _ => null,
    };

    /// <summary>Whether a picture leaves any mark: a popup closed down to nothing, or faded out, draws none.</summary>
    private static bool Shows(Renderer r)
    {
        var lossy = r.Transform.LossyScale;
        return r.Color.A > 0 && r.Size.X * MathF.Abs(lossy.X) >= 0.01f && r.Size.Y * lossy.Y >= 0.01f;
    }

    private static bool Small(Orvane.Engine.Core.Texture t) => t.Width <= TextureAtlas.MaxPackedSide && t.Height <= TextureAtlas.MaxPackedSide;

    private Rectangle? ClipRectangle(CanvasMapping map, Orvane.Engine.Core.Rect? clip)
    {
        if (clip is not { } view) return null;
        var tl = map.ToScreen(new NVector2(view.X, view.YMax));
        var br = map.ToScreen(new NVector2(view.XMax, view.Y));
        // The device refuses a scissor outside its back buffer.
        return Rectangle.Intersect(new Rectangle((int)tl.X, (int)tl.Y, Math.Max(0, (int)(br.X - tl.X)), Math.Max(0, (int)(br.Y - tl.Y))), device.Viewport.Bounds);
    }

    private static EngineColor GreyOf(EngineColor c)
    {
        var g = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f + 0.12f;
        return new EngineColor(g, g, g, c.A);
    }

    private static XColor ToX(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    // A darkened picture takes a darker tint; a lit one is drawn once more, added onto itself.
    private static XColor Tint(Renderer r)
    {
        var c = r.Greyed ? GreyOf(r.Color) : r.Color;
        if (r.Brightness >= 0) return ToX(c);
        var k = 1 + MathF.Max(-1, r.Brightness);
        return ToX(new EngineColor(c.R * k, c.G * k, c.B * k, c.A));
    }

    private static readonly BlendState AddOnto = new()
    {
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private void LightUp(CanvasMapping map, Renderer r, Orvane.Engine.Core.Sprite sprite, bool flip, NVector2 size)
    {
        var b = MathF.Min(1, r.Brightness) * r.Color.A;
        DrawSprite(map, r, sprite, flip, size, new XColor(b, b, b, b));
    }

    private void DrawSprite(CanvasMapping map, Renderer r, Orvane.Engine.Core.Sprite sprite, bool flip, NVector2 size, XColor? color = null)
    {
        var lossy = r.Transform.LossyScale;
        var w = size.X * MathF.Abs(lossy.X) * map.Scale;
        var h = size.Y * lossy.Y * map.Scale;
        // A picture that leaves no mark is not drawn, nor put on the GPU for it.
        var tint = color ?? Tint(r);
        if (w < 0.01f || h < 0.01f || tint.A == 0) return;
        var placed = atlas.Place(sprite.Texture!);
        var tex = placed.Page;
        var region = sprite.Region;
        var src = new Rectangle(placed.X + (int)region.X, placed.Y + (int)region.Y, (int)region.Width, (int)region.Height);
        if (r.Greyed)
        {
            tex = Greyed(sprite.Texture!, placed);
            src.Offset(-placed.X, -placed.Y);
        }
        var mirrored = flip ^ (lossy.X < 0);
        var pos = map.ToScreen(r.Transform.Position);
        quads.Draw(tex, new XVector2(pos.X, pos.Y), src, tint,
            -r.Transform.WorldRotation * MathF.PI / 180f,
            new XVector2(src.Width / 2f, src.Height / 2f),
            new XVector2(w / src.Width, h / src.Height),
            mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    /// <summary>The picture in grey, a little faded: how a control that cannot act looks.</summary>
    private Texture2D Greyed(Orvane.Engine.Core.Texture texture, TextureAtlas.Placement placed)
    {
        if (greyed.TryGetValue(texture, out var done)) return done;
        var pixels = new XColor[texture.Width * texture.Height];
        placed.Page.GetData(0, new Rectangle(placed.X, placed.Y, texture.Width, texture.Height), pixels, 0, pixels.Length);
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            // Premultiplied: a grey of the colour keeps within its alpha.
            var grey = (byte)Math.Min(c.A, (int)((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f + c.A * 0.12f));
            pixels[i] = new XColor(grey, grey, grey, c.A);
        }
        var copy = new Texture2D(device, texture.Width, texture.Height);
        copy.SetData(pixels);
        greyed[texture] = copy;
        return copy;
    }

    private void DrawBox(CanvasMapping map, Renderer r)
    {
        var rect = r.WorldRect;
        var tl = map.ToScreen(new NVector2(rect.X, rect.YMax));
        quads.Draw(white, new Rectangle((int)tl.X, (int)tl.Y, (int)(rect.Width * map.Scale), (int)(rect.Height * map.Scale)), Tint(r));
    }

    private void DrawLabel(CanvasMapping map, TextLabel t)
    {
        var scale = MathF.Abs(t.Transform.LossyScale.Y);
        if (MathF.Round(t.FontSize * scale * map.Scale) < 1) return;
        // A label that is scaled (a popup opening, a pop) is laid out and rasterised at its size at
        // rest, and its glyph quads scaled: a size for every step of an animation would fill glyph
        // atlas after glyph atlas.
        var rest = MathF.Abs(scale - 1) < 1e-3f;
        var k = rest ? 1f : scale;
        var laid = text.Lay(t, (rest ? scale : 1f) * map.Scale, measured: false);
        var font = text.Font(laid.Pixels);
        var box = t.WorldRect;
        var left = map.ToScreen(new NVector2(box.X, 0)).X;
        var right = map.ToScreen(new NVector2(box.XMax, 0)).X;
        var lines = laid.Lines;
        var lineHeight = font.LineHeight * k;
        var top = map.ToScreen(new NVector2(0, box.Center.Y)).Y - lineHeight * lines.Length / 2f;
        var color = t.Greyed ? GreyOf(t.Color) : t.Color;
        var fill = ToX(color);
        var outline = t.OutlineColor is { } oc ? ToX((t.Greyed ? GreyOf(oc) : oc).WithAlpha(oc.A * t.Color.A)) : (XColor?)null;
        var o = MathF.Round(Math.Max(1, t.OutlineWidth * (rest ? scale : 1f) * map.Scale)) * k;
        var glyphs = new XVector2(k, k);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var width = font.MeasureString(line).X * k;
            var x = t.Alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => (left + right - width) / 2,
            };
            var y = top + i * lineHeight;
            var at = rest ? new XVector2(MathF.Round(x), MathF.Round(y)) : new XVector2(x, y);
            run.Clear();
            font.DrawText(run, line, XVector2.Zero, fill, scale: glyphs);
            if (outline is { } oc2)
                foreach (var d in OutlineOffsets)
                    run.DrawAt(quads, at + d * o, oc2);
            run.DrawAt(quads, at, fill);
        }
        if (t.ShowCaret) DrawCaret(font, lines, left, right, top, t.Alignment, fill, scale * map.Scale);
    }

    // A steady bar after the last letter: where typing goes, and what shows a space at the end.
    private void DrawCaret(SpriteFontBase font, string[] lines, float left, float right, float top, TextAlignment alignment, XColor fill, float pixels)
    {
        var last = lines.Length == 0 ? "" : lines[^1];
        var width = font.MeasureString(last).X;
        var x = alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => right - width,
            _ => (left + right - width) / 2,
        } + width + 1;
        var y = top + Math.Max(0, lines.Length - 1) * font.LineHeight;
        var w = Math.Max(2, (int)MathF.Round(2 * pixels));
        quads.Draw(white, new Rectangle((int)MathF.Round(x), (int)MathF.Round(y + font.LineHeight * 0.1f), w, (int)MathF.Round(font.LineHeight * 0.8f)), fill);
    }

    private static readonly XVector2[] OutlineOffsets =
        Enumerable.Range(0, 8).Select(k => new XVector2(MathF.Round(MathF.Cos(k * MathF.PI / 4)), MathF.Round(MathF.Sin(k * MathF.PI / 4)))).ToArray();
}

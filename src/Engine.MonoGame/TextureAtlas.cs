using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Orvane.Engine.Core.Texture;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Packs sprite textures into a few large pages, so a frame of two hundred sprites needs a
/// handful of draw calls instead of one per sprite. Rows are filled left to right (shelves).
/// </summary>
internal sealed class TextureAtlas(GraphicsDevice device)
{
    public const int PageSize = 1024;
    /// <summary>Bigger pictures (backdrops, the board) get a texture of their own: few of them, and no page space wasted.</summary>
    public const int MaxPackedSide = 400;
    private const int Gap = 2;

    /// <summary>Where a picture lives; for a big one also a rectangle of its middle that is wholly opaque (Solid) or wholly clear (Clear), in its pixels, a margin kept inside for filtering.</summary>
    internal readonly record struct Placement(Texture2D Page, int X, int Y, bool Opaque, Rectangle? Solid = null, Rectangle? Clear = null);

    // A picture's middle is worth knowing only when it is a good part of it.
    private const int InteriorMargin = 2;

    /// <summary>A page and the pictures on it; a scene page holds only pictures that can be decoded again from their file.</summary>
    private sealed class Page(Texture2D texture, bool scene)
    {
        public readonly Texture2D Texture = texture;
        public readonly bool Scene = scene;
        public readonly List<EngineTexture> Pictures = new();
        public int ShelfY, ShelfHeight, CursorX;
    }

    private readonly List<Page> pages = new();
    // Pictures with a texture of their own, which can be let go of one by one.
    private readonly List<EngineTexture> own = new();

    public int PageCount => pages.Count;

    /// <summary>Where a texture lives on the GPU, uploading it on first use (premultiplied).</summary>
    public Placement Place(EngineTexture t)
    {
        if (t.BackendHandle is Placement p) return p;
        // In place: the memory copy is let go right after the upload anyway.
        var pixels = Premultiply(t.Pixels, out var opaque);
        Placement placed;
        if (t.Width > MaxPackedSide || t.Height > MaxPackedSide)
        {
            var texture = new Texture2D(device, t.Width, t.Height, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            placed = new Placement(texture, 0, 0, opaque, Interior(pixels, t.Width, t.Height, 255), opaque ? null : Interior(pixels, t.Width, t.Height, 0));
            if (t.CanReload) own.Add(t);
        }
        else
        {
            var (page, x, y) = Reserve(t.Width, t.Height, t.CanReload);
            page.Texture.SetData(0, new Rectangle(x, y, t.Width, t.Height), pixels, 0, pixels.Length);
            page.Pictures.Add(t);
            placed = new Placement(page.Texture, x, y, opaque);
        }
        t.BackendHandle = placed;
        // The GPU holds the picture now; nothing in the game reads the pixels back.
        t.ReleasePixels();
        return placed;
    }

    private (Page page, int x, int y) Reserve(int w, int h, bool scene)
    {
        foreach (var page in pages)
        {
            if (page.Scene == scene && Fits(page, w, h, out var x, out var y)) return (page, x, y);
        }
        var fresh = new Page(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color), scene);
        pages.Add(fresh);
        Fits(fresh, w, h, out var fx, out var fy);
        return (fresh, fx, fy);
    }

    private static bool Fits(Page page, int w, int h, out int x, out int y)
    {
        if (page.CursorX + w + Gap > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfHeight = 0;
            page.CursorX = 0;
        }
        if (page.ShelfY + h + Gap > PageSize)
        {
            x = y = 0;
            return false;
        }
        x = page.CursorX + Gap / 2;
        y = page.ShelfY + Gap / 2;
        page.CursorX += w + Gap;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h + Gap);
        return true;
    }

    /// <summary>
    /// Lets go of what a scene that was left put on the GPU: the big pictures (backdrops, the board)
    /// that <paramref name="keep"/> does not hold, and every page of small pictures that can be decoded
    /// again (the next scene puts back what it shows). Each decodes again from its file if it is shown again;
    /// pictures made in code stay, as nothing could make them again.
    /// </summary>
    public IReadOnlyList<EngineTexture> ReleaseSceneExcept(IReadOnlySet<EngineTexture> keep)
    {
        var released = new List<EngineTexture>();
        for (var i = own.Count - 1; i >= 0; i--)
        {
            var t = own[i];
            if (keep.Contains(t) || t.BackendHandle is not Placement p) continue;
            TextureRelease.Dispose(p.Page);
            Forget(t);
            own.RemoveAt(i);
            released.Add(t);
        }
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            if (!page.Scene) continue;
            TextureRelease.Dispose(page.Texture);
            foreach (var t in page.Pictures) Forget(t);
            released.AddRange(page.Pictures);
            pages.RemoveAt(i);
        }
        return released;
    }

    private static void Forget(EngineTexture t)
    {
        t.BackendHandle = null;
        t.Reload();
    }

    /// <summary>Whether every pixel of the picture is opaque, so nothing drawn under it shows.</summary>
    public bool IsOpaque(EngineTexture t) => Place(t).Opaque;

    /// <summary>
    /// A rectangle about the middle of the picture whose every pixel has the alpha given (and, with
    /// the margin, every pixel a filtered sample inside it reads); null when the middle is not such,
    /// or the rectangle would be small. Grown from the middle along its row and column, then shrunk until true.
    /// </summary>
    internal static Rectangle? Interior(byte[] rgba, int w, int h, byte alpha)
    {
        byte A(int x, int y) => rgba[(y * w + x) * 4 + 3];
        int cx = w / 2, cy = h / 2;
        if (A(cx, cy) != alpha) return null;
        int x0 = cx, x1 = cx, y0 = cy, y1 = cy;
        while (x0 > 0 && A(x0 - 1, cy) == alpha) x0--;
        while (x1 < w - 1 && A(x1 + 1, cy) == alpha) x1++;
        while (y0 > 0 && A(cx, y0 - 1) == alpha) y0--;
        while (y1 < h - 1 && A(cx, y1 + 1) == alpha) y1++;
        for (var attempt = 0; ; attempt++)
        {
            if (All(rgba, w, x0, y0, x1, y1, alpha)) break;
            if (attempt == 6) return null;
            x0 += (cx - x0) / 8 + 1;
            x1 -= (x1 - cx) / 8 + 1;
            y0 += (cy - y0) / 8 + 1;
            y1 -= (y1 - cy) / 8 + 1;
            if (x1 < x0 || y1 < y0) return null;
        }
        var inner = new Rectangle(x0 + InteriorMargin, y0 + InteriorMargin, x1 - x0 + 1 - 2 * InteriorMargin, y1 - y0 + 1 - 2 * InteriorMargin);
        return inner.Width * inner.Height * 4L >= (long)w * h ? inner : null;
    }

    private static bool All(byte[] rgba, int w, int x0, int y0, int x1, int y1, byte alpha)
    {
        for (var y = y0; y <= y1; y++)
            for (int i = (y * w + x0) * 4 + 3, end = (y * w + x1) * 4 + 3; i <= end; i += 4)
                if (rgba[i] != alpha) return false;
        return true;
    }

    private static byte[] Premultiply(byte[] rgba, out bool opaque)
    {
        opaque = true;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            opaque = false;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
        return rgba;
    }
}

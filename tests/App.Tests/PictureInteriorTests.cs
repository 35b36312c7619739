using Orvane.Engine.MonoGame;

namespace Orvane.App.Tests;

/// <summary>
/// The middle of a big picture that is wholly opaque or wholly clear: what the renderer leaves
/// undrawn under it or inside it. Too large a rectangle would cut pixels that show.
/// </summary>
public class PictureInteriorTests
{
    // A w x h picture: alpha 255 everywhere but a clear rectangle (a frame's inside), or the reverse.
    private static byte[] Picture(int w, int h, byte outside, byte inside, (int X0, int Y0, int X1, int Y1) middle, (int X, int Y)? dot = null)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var inMiddle = x >= middle.X0 && x < middle.X1 && y >= middle.Y0 && y < middle.Y1;
                rgba[(y * w + x) * 4 + 3] = inMiddle ? inside : outside;
            }
        if (dot is { } s) rgba[(s.Y * w + s.X) * 4 + 3] = 128;
        return rgba;
    }

    private static void InsideAndMatching(byte[] rgba, int w, Microsoft.Xna.Framework.Rectangle r, byte alpha)
    {
        // Every pixel a filtered sample inside the rectangle reads has the alpha: one pixel around it too.
        for (var y = r.Top - 1; y <= r.Bottom; y++)
            for (var x = r.Left - 1; x <= r.Right; x++)
                Assert.Equal(alpha, rgba[(y * w + x) * 4 + 3]);
    }

    [Fact]
    public void a_frame_knows_its_clear_inside_and_an_opaque_panel_its_solid_middle()
    {
        var frame = Picture(100, 80, 255, 0, (10, 8, 90, 72));
        var clear = TextureAtlas.Interior(frame, 100, 80, 0);
        Assert.NotNull(clear);
        InsideAndMatching(frame, 100, clear.Value, 0);
        Assert.True(clear.Value.Width >= 74 && clear.Value.Height >= 58, $"{clear} is far smaller than the frame's inside");
        Assert.Null(TextureAtlas.Interior(frame, 100, 80, 255));

        var panel = Picture(100, 80, 0, 255, (4, 4, 96, 76));
        var solid = TextureAtlas.Interior(panel, 100, 80, 255);
        Assert.NotNull(solid);
        InsideAndMatching(panel, 100, solid.Value, 255);
    }

    [Fact]
    public void a_dot_in_the_middle_shrinks_the_rectangle_clear_of_it_or_leaves_none()
    {
        var rgba = Picture(100, 80, 255, 0, (10, 8, 90, 72), dot: (70, 40));
        if (TextureAtlas.Interior(rgba, 100, 80, 0) is { } r) InsideAndMatching(rgba, 100, r, 0);
        // A picture whose centre itself differs has no such middle.
        Assert.Null(TextureAtlas.Interior(Picture(100, 80, 255, 0, (10, 8, 90, 72), dot: (50, 40)), 100, 80, 0));
        // A small clear middle is not worth cutting around.
        Assert.Null(TextureAtlas.Interior(Picture(100, 80, 255, 0, (40, 30, 60, 50)), 100, 80, 0));
    }
}

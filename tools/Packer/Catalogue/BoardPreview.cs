using Orvane.Packer.Art;
using SkiaSharp;

namespace Orvane.Packer.Catalogue;

/// <summary>The whole board of one skin, put together from the catalogue's own painters as the scene lays it out.</summary>
internal static class BoardPreview
{
    public static void Paint(SKCanvas canvas, float size, Skin skin, bool withPieces = false)
    {
        const float cell = SpriteCatalogue.Cell;
        var frame = SpriteCatalogue.Frame;
        canvas.Save();
        canvas.Scale(size / frame);
        var offset = (frame - SpriteCatalogue.Plate) / 2;
        var classic = skin.Value == 0;

        At(canvas, offset, offset, c => BoardArt.Plate(c, SpriteCatalogue.Plate, classic));
        for (var p = 0; p < 4; p++)
        {
            var (col, row) = BoardLayout.Yards[p];
            var colour = p;
            At(canvas, offset + col * cell, offset + row * cell, c => HouseArt.Paint(c, SpriteCatalogue.House, TeamColours.All[colour]));
            if (skin.Value == 2)
                At(canvas, offset + col * cell, offset + row * cell, c => HouseArt.Grass(c, SpriteCatalogue.House));
        }
        At(canvas, offset + 6 * cell, offset + 6 * cell, c => BoardArt.Centre(c, cell * 3));
        foreach (var ring in BoardLayout.Ring)
        {
            var x = offset + ring.Column * cell;
            var y = offset + ring.Row * cell;
            var hue = TeamColours.All[ring.Colour];
            switch (ring.Kind)
            {
                case BoardLayout.NormalCorner:
                    At(canvas, x, y, c => CellArt.Corner(c, cell, skin, hue));
                    break;
                case BoardLayout.End:
                    At(canvas, x, y, c => CellArt.End(c, cell, hue));
                    break;
                case BoardLayout.Begin:
                    At(canvas, x, y, c => CellArt.Ring(c, cell, skin, ring.Colour % 2 == 0));
                    At(canvas, x, y, c => CellArt.StartArrow(c, cell, hue, BoardLayout.StartHeading(ring.Colour)));
                    break;
                default:
                    At(canvas, x, y, c => CellArt.Ring(c, cell, skin, ring.Kind == BoardLayout.NormalHorizontal));
                    break;
            }
        }
        for (var p = 0; p < 4; p++)
        {
            var lane = BoardLayout.Lanes[p];
            for (var n = 0; n < 6; n++)
            {
                var number = n + 1;
                var colour = p;
                At(canvas, offset + lane[n].Column * cell, offset + lane[n].Row * cell, c => CellArt.Lane(c, cell, TeamColours.All[colour], number));
            }
        }
        At(canvas, 0, 0, c => BoardArt.Frame(c, frame, SpriteCatalogue.FrameBorder, classic));

        if (withPieces)
        {
            for (var p = 0; p < 4; p++)
            {
                var (col, row) = BoardLayout.Yards[p];
                var colour = p;
                var centre = SpriteCatalogue.House / 2;
                foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                {
                    var x = offset + col * cell + centre + sx * HouseArt.StallOffset * SpriteCatalogue.House - 22;
                    var y = offset + row * cell + centre + sy * HouseArt.StallOffset * SpriteCatalogue.House - 40;
                    At(canvas, x, y, c => HorseArt.Paint(c, 44, 56, TeamColours.All[colour]));
                }
            }
        }
        canvas.Restore();
    }

    private static void At(SKCanvas canvas, float x, float y, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        paint(canvas);
        canvas.Restore();
    }
}

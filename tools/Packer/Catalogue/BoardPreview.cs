/*
 * Draws a complete board for one skin in a single Paint call, used by the contact sheet and by the
 * skin choices in the settings mock-up. Positions come from OVBoardLayout in world units, and the
 * local functions Spot, Centred and InCell turn them into canvas coordinates for the art painters.
 * Painting runs from back to front (plate, yards, centre, ring, lanes, frame, then optional
 * horses), so moving a step changes what covers what.
 */
using System.Numerics;
using Orvane.Packer.Art;
using SkiaSharp;
using VANTEL.ORVANE;

namespace Orvane.Packer.Catalogue;

/// <summary>The whole board of one skin, put together from the catalogue's own painters where the game's board layout puts each piece.</summary>
internal static class BoardPreview
{
    /// <summary>
    /// Fills the square from the canvas origin to (size, size), so callers translate first; the
    /// closing Restore hands their transform back.
    /// </summary>
    public static void Paint(SKCanvas canvas, float size, Skin skin, bool withPieces = false)
    {
        const float cell = SpriteCatalogue.Cell;
        const float house = SpriteCatalogue.House;
        var frame = SpriteCatalogue.Frame;
        canvas.Save();
        canvas.Scale(size / frame);
        var offset = (frame - SpriteCatalogue.Plate) / 2;
        var classic = skin.Value == 0;

        // The game's world origin is the board's centre with y up; here y runs down from the frame's corner.
        SKPoint Spot(Vector2 world) => new(frame / 2 + world.X, frame / 2 - world.Y);
        // Takes the centre of a square piece and passes on its top-left corner: side 60 centred at
        // (100, 100) starts at (70, 70).
        void Centred(Vector2 world, float side, Action<SKCanvas> paint)
        {
            var at = Spot(world);
            Ink.At(canvas, at.X - side / 2, at.Y - side / 2, paint);
        }
        void InCell((int Col, int Row) grid, Action<SKCanvas> paint) => Centred(OVBoardLayout.ToWorld(grid.Col, grid.Row), cell, paint);

        Ink.At(canvas, offset, offset, c => BoardArt.Plate(c, SpriteCatalogue.Plate, classic));
        for (var p = 0; p < 4; p++)
        {
            var (col, row) = OVBoardLayout.YardCentre(p);
            var yard = OVBoardLayout.ToWorld(col, row);
            // A for loop has one variable for all lambdas made in it; this copy gives each lambda
            // its own value.
            var colour = p;
            Centred(yard, house, c => HouseArt.Paint(c, house, TeamColours.All[colour]));
            if (skin.Value == 2)
                Centred(yard, house, c => HouseArt.Grass(c, house));
        }
        Centred(OVBoardLayout.Finish, cell * 3, c => BoardArt.Centre(c, cell * 3));
        for (var i = 0; i < OVBoardLayout.Ring.Length; i++)
        {
            // Colors, TeamColours.All and the yard and lane numbers must share one colour order.
            // An arm colour absent from Colors gives -1, which is no valid index.
            var colour = Array.IndexOf(OVBoardLayout.Colors, OVBoardLayout.ArmColor(i));
            var hue = TeamColours.All[colour];
            var kind = OVBoardLayout.KindOf(i);
            switch (kind)
            {
                case OVIndexType.NORMAL_CORNER:
                    InCell(OVBoardLayout.Ring[i], c => CellArt.Corner(c, cell, skin, hue));
                    break;
                case OVIndexType.END:
                    InCell(OVBoardLayout.Ring[i], c => CellArt.End(c, cell, hue));
                    break;
                case OVIndexType.BEGIN:
                    // Under the arrow the scene shows red and blue a horizontal cell, yellow and green a vertical one.
                    InCell(OVBoardLayout.Ring[i], c => CellArt.Ring(c, cell, skin, colour % 2 == 0));
                    InCell(OVBoardLayout.Ring[i], c => CellArt.StartArrow(c, cell, hue, SpriteCatalogue.StartHeading(colour)));
                    break;
                default:
                    InCell(OVBoardLayout.Ring[i], c => CellArt.Ring(c, cell, skin, kind == OVIndexType.NORMAL_HORIZONTAL));
                    break;
            }
        }
        for (var p = 0; p < 4; p++)
            for (var n = 0; n < 6; n++)
            {
                // The layout counts lane cells from 0, while the painter gets 1 to 6.
                var number = n + 1;
                var colour = p;
                InCell(OVBoardLayout.Lane(p, n), c => CellArt.Lane(c, cell, TeamColours.All[colour], number));
            }
        Ink.At(canvas, 0, 0, c => BoardArt.Frame(c, frame, SpriteCatalogue.FrameBorder, classic));

        if (withPieces)
            for (var p = 0; p < 4; p++)
            {
                var colour = p;
                for (var slot = 0; slot < 4; slot++)
                {
                    var at = Spot(OVBoardLayout.YardSlot(p, slot));
                    // The 44 x 56 horse is centred across the slot and reaches 40 above and 16
                    // below it.
                    Ink.At(canvas, at.X - 22, at.Y - 40, c => HorseArt.Paint(c, 44, 56, TeamColours.All[colour]));
                }
            }
        canvas.Restore();
    }
}

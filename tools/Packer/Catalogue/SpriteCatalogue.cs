/*
 * Builds the list of sprites to draw, each with its path, name, package, size, pixel density and a
 * paint callback. Nodes and All are filled once, when the class is initialised, and Build only
 * stores the callbacks; drawing happens later, when SpriteRasterizer.Render invokes them. Build
 * adds sprites in a fixed order through its local Add, hands Add to AddMenu for the menu's own
 * art, and uses ForColours for sets with one sprite per colour. PackageBuilder sorts the sprites
 * by package and writes Nodes into the shared sheet, so sprite paths and node paths must agree.
 */
using Orvane.Packer.Art;
using Orvane.Packer.Packaging;
using VANTEL.ORVANE;

namespace Orvane.Packer.Catalogue;

/// <summary>
/// Every sprite we ship. Catalogue sprites carry their position under "Resources"; the rest have an
/// empty path and are found by name. The whole catalogue goes into the shared package because the menu
/// (its history replay board) and the match both build the same "Resources" from it.
/// </summary>
internal static class SpriteCatalogue
{
    /// <summary>
    /// Taken from the game's own board layout, so a change to its cell size resizes cells, houses,
    /// plate and frame together.
    /// </summary>
    public const float Cell = OVBoardLayout.CellSize;
    // A yard fills a corner of the grid, six cells by six.
    public const float House = Cell * 6;
    public const float Plate = Cell * OVBoardLayout.GridSize;
    public const float FrameBorder = 26;
    /// <summary>
    /// 26 x 2 - 4 makes the frame 48 units larger than the plate. Centred on it, the frame reaches
    /// 24 beyond each edge, so a 26-unit border laps 2 units over the plate.
    /// </summary>
    public const float Frame = Plate + FrameBorder * 2 - 4;

    /// <summary>
    /// Pixels per world unit: a 64-unit icon at Crisp becomes 128 pixels, a 640 x 440 panel at
    /// Large becomes 960 x 660, and a 1280 x 720 backdrop at Soft keeps its size.
    /// </summary>
    private const float Crisp = 2, Large = 1.5f, Soft = 1;

    /// <summary>Names of the grouping objects between the root and the sprites, by catalogue path.</summary>
    public static readonly IReadOnlyList<(string Path, string Name)> Nodes = BuildNodes();

    /// <summary>
    /// PackageBuilder looks PNGs up by SpriteDrawing, whose record equality includes the Paint
    /// delegate, so callers must share these instances rather than build equal-looking ones.
    /// </summary>
    public static IReadOnlyList<SpriteDrawing> All { get; } = Build();

    private static List<(string, string)> BuildNodes()
    {
        // Parents are listed before their children, as 4 before 4/9 and 4/9 before 4/9/0, so the
        // objects can be created in one pass over the list.
        var nodes = new List<(string, string)> { ("0", "Sound"), ("1", "Avatars"), ("1/10", "AvatarFrames"), ("1/11", "ColorFrames"), ("2", "Dice"), ("3", "Pieces"), ("4", "Board") };
        // The lanes take 4/0 to 4/3, one per colour, which is why the fixed groups start at 4/4.
        for (var p = 0; p < 4; p++) nodes.Add(($"4/{p}", "Lane_" + OVSpriteNames.Colors[p]));
        nodes.AddRange([("4/4", "Houses"), ("4/5", "Frame"), ("4/6", "Background"), ("4/7", "Center"), ("4/8", "Root"), ("4/9", "Cells"),
            ("4/9/0", "Horizontal"), ("4/9/1", "Vertical"), ("4/9/2", "Corners"), ("4/9/3", "Ends"), ("4/9/4", "Begins")]);
        return nodes;
    }

    private static List<SpriteDrawing> Build()
    {
        var list = new List<SpriteDrawing>();
        void Add(string path, string name, string package, float w, float h, float ppu, Action<SkiaSharp.SKCanvas> paint) =>
            list.Add(new SpriteDrawing(path, name, package, w, h, ppu, paint));
        const string shared = PackageNames.Shared, menu = PackageNames.Menu, match = PackageNames.Match;

        Add("0/0", OVSpriteNames.SoundOn, shared, 64, 64, Crisp, c => UiArt.Sound(c, 64, true));
        Add("0/1", OVSpriteNames.SoundOff, shared, 64, 64, Crisp, c => UiArt.Sound(c, 64, false));
        // Avatars share node 1 with the groups 1/10 and 1/11, so an eleventh avatar (i = 10) would
        // take the path of AvatarFrames.
        for (var i = 0; i < AvatarArt.Count; i++)
        {
            // A for loop has one variable shared by all its closures, and i would equal
            // AvatarArt.Count by the time an avatar is painted, so the callback captures a copy.
            // The path and name are computed at once and can use i.
            var index = i;
            Add($"1/{i}", OVSpriteNames.Avatar(i), shared, 96, 96, Crisp, c => AvatarArt.Paint(c, 96, index));
        }
        // The same colour names recur in several groups; the path tells them apart, and FileStem
        // puts it in the file name (1-10-0_ against 1-11-0_). Here p is a parameter, so each
        // callback has its own and needs no copy.
        ForColours(p => Add($"1/10/{p}", OVSpriteNames.Colors[p], shared, 112, 112, Crisp, c => UiArt.AvatarFrame(c, 112, TeamColours.All[p])));
        ForColours(p => Add($"1/11/{p}", OVSpriteNames.Colors[p], shared, 240, 110, Crisp, c => UiArt.SeatFrame(c, 240, 110, TeamColours.All[p])));
        // Faces count from 1 but paths from 0, so face 6 sits at 2/5.
        for (var f = 1; f <= 6; f++)
        {
            var face = f;
            Add($"2/{f - 1}", OVSpriteNames.Face(f), shared, 60, 60, Crisp, c => DiceArt.Paint(c, 60, face));
        }
        ForColours(p => Add($"3/{p}", OVSpriteNames.Colors[p], shared, 44, 56, Crisp, c => HorseArt.Paint(c, 44, 56, TeamColours.All[p])));
        ForColours(p =>
        {
            for (var n = 0; n < 6; n++)
            {
                // Copied for the callback, and one more than the last part of the path: 4/2/0
                // holds lane cell 1 of colour 2.
                var number = n + 1;
                Add($"4/{p}/{n}", OVSpriteNames.LaneCell(OVSpriteNames.Colors[p], number), shared, Cell, Cell, Crisp, c => CellArt.Lane(c, Cell, TeamColours.All[p], number));
            }
        });
        ForColours(p => Add($"4/4/{p}", OVSpriteNames.Colors[p], shared, House, House, Large, c => HouseArt.Paint(c, House, TeamColours.All[p])));
        Add("4/5/0", OVSpriteNames.StyleWood, shared, Frame, Frame, Large, c => BoardArt.Frame(c, Frame, FrameBorder, classic: true));
        Add("4/5/1", OVSpriteNames.StyleShared, shared, Frame, Frame, Large, c => BoardArt.Frame(c, Frame, FrameBorder, classic: false));
        // skin.Value ends the path, so it must be unique among the skins. A foreach gives each
        // pass its own skin, so the callback can capture it directly.
        foreach (var skin in Skins.All)
            Add($"4/6/{skin.Value}", OVSpriteNames.Style(skin.Value), shared, 1280, 720, Soft, c => BoardArt.Background(c, 1280, 720, skin));
        Add("4/7/0", OVSpriteNames.Center, shared, Cell * 3, Cell * 3, Crisp, c => BoardArt.Centre(c, Cell * 3));
        Add("4/8/0", OVSpriteNames.StyleWood, shared, Plate, Plate, Large, c => BoardArt.Plate(c, Plate, classic: true));
        Add("4/8/1", OVSpriteNames.StyleShared, shared, Plate, Plate, Large, c => BoardArt.Plate(c, Plate, classic: false));
        foreach (var skin in Skins.All)
            Add($"4/9/0/{skin.Value}", OVSpriteNames.Style(skin.Value), shared, Cell, Cell, Crisp, c => CellArt.Ring(c, Cell, skin, horizontal: true));
        foreach (var skin in Skins.All)
            Add($"4/9/1/{skin.Value}", OVSpriteNames.Style(skin.Value), shared, Cell, Cell, Crisp, c => CellArt.Ring(c, Cell, skin, horizontal: false));
        // Corners are numbered straight through, skins within colours: with three skins, colour 2
        // starts at 6. Unlike the ring cells above, they take their number from the order of
        // Skins.All and not from skin.Value, so reordering the skins moves them.
        var k = 0;
        ForColours(p =>
        {
            foreach (var skin in Skins.All)
                Add($"4/9/2/{k++}", OVSpriteNames.Corner(OVSpriteNames.Colors[p], skin.Value), shared, Cell, Cell, Crisp, c => CellArt.Corner(c, Cell, skin, TeamColours.All[p]));
        });
        ForColours(p => Add($"4/9/3/{p}", OVSpriteNames.End(OVSpriteNames.Colors[p]), shared, Cell, Cell, Crisp, c => CellArt.End(c, Cell, TeamColours.All[p])));
        ForColours(p => Add($"4/9/4/{p}", OVSpriteNames.Begin(OVSpriteNames.Colors[p]), shared, Cell, Cell, Crisp, c => CellArt.StartArrow(c, Cell, TeamColours.All[p], StartHeading(p))));

        // Shared art outside the catalogue, found by name.
        Add("", OVSpriteNames.Grass, shared, House, House, Large, c => HouseArt.Grass(c, House));
        // With an empty path the file name is the bare sprite name, and the preview writes all
        // packages into one directory, so these names must differ across packages too.
        Add("", OVSpriteNames.Chip, shared, 48, 48, Crisp, c => UiArt.Chip(c, 48));
        foreach (var (name, hue) in new[] { (OVSpriteNames.ButtonGreen, UiArt.Green), (OVSpriteNames.ButtonOrange, UiArt.Orange), (OVSpriteNames.ButtonBlue, UiArt.Blue), (OVSpriteNames.ButtonRed, UiArt.Red), (OVSpriteNames.ButtonGrey, UiArt.Grey) })
            Add("", name, shared, 240, 80, Crisp, c => UiArt.Pill(c, 240, 80, hue));
        Add("", OVSpriteNames.Popup, shared, 640, 440, Large, c => UiArt.Panel(c, 640, 440));
        Add("", OVSpriteNames.Row, shared, 560, 84, Crisp, c => UiArt.Row(c, 560, 84));
        Add("", OVSpriteNames.Close, shared, 56, 56, Crisp, c => UiArt.Close(c, 56));
        Add("", OVSpriteNames.Sparkle, shared, 32, 32, Crisp, c => UiArt.Sparkle(c, 32));
        Add("", OVSpriteNames.IconHelp, shared, 64, 64, Crisp, c => UiArt.Icon(c, 64, "Help"));
        // The track is 20 units longer and 10 higher than the fill, which leaves a rim of 10 at
        // the ends and 5 above and below when the fill is centred.
        Add("", OVSpriteNames.ProgressTrack, shared, 620, 34, Crisp, c => EffectArt.ProgressTrack(c, 620, 34));
        Add("", OVSpriteNames.ProgressFill, shared, 600, 24, Crisp, c => EffectArt.ProgressFill(c, 600, 24));

        // The house ads go wherever the overlay is, so they live with the shared art.
        foreach (var (card, strip, feature) in new[]
                 {
                     (OVSpriteNames.AdCardSkins, OVSpriteNames.AdStripSkins, AdArt.Feature.Skins),
                     (OVSpriteNames.AdCardHistory, OVSpriteNames.AdStripHistory, AdArt.Feature.History),
                     (OVSpriteNames.AdCardGift, OVSpriteNames.AdStripGift, AdArt.Feature.Gift),
                 })
        {
            // The card fills 1280 x 720 at one pixel a unit; the strip is drawn at two, giving
            // 1456 x 96 pixels.
            Add("", card, shared, 1280, 720, Soft, c => AdArt.Card(c, 1280, 720, feature));
            Add("", strip, shared, 728, 48, Crisp, c => AdArt.Strip(c, 728, 48, feature));
        }
        Add("", OVSpriteNames.AdBell, shared, 64, 64, Crisp, c => AdArt.Bell(c, 64));

        // The package argument decides where a sprite is stored: from here on the art goes to a
        // single scene's package, except for the colour markers at the end.
        Add("", OVSpriteNames.Logo, menu, 520, 170, Crisp, c => UiArt.Logo(c, 520, 170));
        Add("", OVSpriteNames.MenuBackground, menu, 1280, 720, Soft, c => UiArt.MenuBackground(c, 1280, 720));
        Add("", OVSpriteNames.ProfileFrame, menu, 112, 112, Crisp, c => UiArt.AvatarFrame(c, 112, UiArt.Orange));
        foreach (var (name, icon) in new[] { (OVSpriteNames.IconGift, "Gift"), (OVSpriteNames.IconSettings, "Settings"), (OVSpriteNames.IconHistory, "History"), (OVSpriteNames.IconStats, "Stats"), (OVSpriteNames.IconInfo, "Info") })
            Add("", name, menu, 64, 64, Crisp, c => UiArt.Icon(c, 64, icon));
        // BoardPreview also draws the 700-unit board in TableMockup, so a change to it shows in
        // both.
        foreach (var skin in Skins.All)
            Add("", OVSpriteNames.SkinPreview(skin.Value), menu, 180, 180, Crisp, c => BoardPreview.Paint(c, 180, skin));
        // AddMenu appends to the same list through Add, so its sprites come between the skin
        // previews and the match art.
        AddMenu(Add);

        Add("", OVSpriteNames.CellHighlight, match, Cell, Cell, Crisp, c => UiArt.CellHighlight(c, Cell));
        Add("", OVSpriteNames.HintArrow, match, 40, 48, Crisp, c => UiArt.HintArrow(c, 40, 48));
        // The sideways arrows swap width and height, 48 x 40 against 40 x 48, and the last
        // argument selects the direction.
        Add("", OVSpriteNames.HintArrowLeft, match, 48, 40, Crisp, c => UiArt.HintArrow(c, 48, 40, 1));
        Add("", OVSpriteNames.HintArrowRight, match, 48, 40, Crisp, c => UiArt.HintArrow(c, 48, 40, 3));
        Add("", OVSpriteNames.Glow, match, 80, 80, Crisp, c => UiArt.Glow(c, 80));
        Add("", OVSpriteNames.Crown, match, 80, 60, Crisp, c => UiArt.Crown(c, 80, 60));
        Add("", OVSpriteNames.BannerWin, match, 440, 110, Crisp, c => UiArt.Banner(c, 440, 110, win: true));
        Add("", OVSpriteNames.BannerLose, match, 440, 110, Crisp, c => UiArt.Banner(c, 440, 110, win: false));
        Add("", OVSpriteNames.IconSpeed, match, 64, 64, Crisp, c => UiArt.Icon(c, 64, "Speed"));
        Add("", OVSpriteNames.IconExit, match, 64, 64, Crisp, c => UiArt.Icon(c, 64, "Exit"));
        Add("", OVSpriteNames.Confetti, match, 12, 18, Crisp, c => EffectArt.Confetti(c, 12, 18));
        Add("", OVSpriteNames.IconPause, match, 64, 64, Crisp, c => MarkerArt.Pause(c, 64));
        Add("", OVSpriteNames.IconAutoThrow, match, 64, 64, Crisp, c => MarkerArt.AutoThrow(c, 64));
        // Over the art of every skin, on whatever carries a colour.
        ForColours(p => Add("", OVSpriteNames.Marker(p), shared, 48, 48, Crisp, c => MarkerArt.Paint(c, 48, p)));
        return list;
    }

    /// <summary>The menu scene's own plates, buttons and popups.</summary>
    private static void AddMenu(Action<string, string, string, float, float, float, Action<SkiaSharp.SKCanvas>> add)
    {
        const string menu = PackageNames.Menu;
        // Fixes the empty path and the menu package; density comes last so that it can default to
        // Crisp.
        void Named(string name, float w, float h, Action<SkiaSharp.SKCanvas> paint, float ppu = Crisp) => add("", name, menu, w, h, ppu, paint);

        foreach (var (name, kind) in new[] { (OVSpriteNames.IconVideo, IconArt.Kind.Video), (OVSpriteNames.IconShop, IconArt.Kind.Shop), (OVSpriteNames.IconRate, IconArt.Kind.Rate), (OVSpriteNames.IconSocial, IconArt.Kind.Social) })
            Named(name, 96, 96, c => IconArt.Paint(c, 96, kind));
        // The same UiArt.Icon pictures as the 64-unit icons in Build, painted anew at 96 units, so
        // they have 192 real pixels a side instead of an enlarged 128.
        foreach (var (name, icon) in new[] { (OVSpriteNames.IconGiftLarge, "Gift"), (OVSpriteNames.IconSettingsLarge, "Settings"), (OVSpriteNames.IconHistoryLarge, "History"), (OVSpriteNames.IconStatsLarge, "Stats"), (OVSpriteNames.IconInfoLarge, "Info") })
            Named(name, 96, 96, c => UiArt.Icon(c, 96, icon));
        Named(OVSpriteNames.PlayButton, 360, 130, c => MenuArt.PlayButton(c, 360, 130));
        Named(OVSpriteNames.HeaderPlate, 420, 110, c => MenuArt.HeaderPlate(c, 420, 110));
        Named(OVSpriteNames.Badge, 36, 36, c => MenuArt.Badge(c, 36));
        Named(OVSpriteNames.CountdownPill, 150, 44, c => MenuArt.CountdownPill(c, 150, 44));
        foreach (var skin in Skins.All)
            Named(OVSpriteNames.SkinMenuBackground(skin.Value), 1280, 720, c => MenuArt.Background(c, 1280, 720, skin), Soft);

        Named(OVSpriteNames.PopupLarge, 880, 560, c => PopupArt.Panel(c, 880, 560), Large);
        Named(OVSpriteNames.PopupSmall, 560, 360, c => PopupArt.Panel(c, 560, 360), Large);
        Named(OVSpriteNames.PopupTitle, 420, 84, c => PopupArt.Title(c, 420, 84));
        Named(OVSpriteNames.Dim, 4, 4, c => MenuArt.Dim(c, 4, 4), Soft);
        Named(OVSpriteNames.Tab, 200, 64, c => MenuArt.Tab(c, 200, 64, selected: false));
        Named(OVSpriteNames.TabSelected, 200, 64, c => MenuArt.Tab(c, 200, 64, selected: true));
        Named(OVSpriteNames.StatRow, 700, 70, c => MenuArt.StatRow(c, 700, 70));
        Named(OVSpriteNames.InputBox, 460, 70, c => MenuArt.InputBox(c, 460, 70));
        Named(OVSpriteNames.ChipStack, 64, 64, c => ChipArt.Stack(c, 32, 60, 24, 5));
        Named(OVSpriteNames.ShopPack, 200, 170, c => ShopArt.Pack(c, 200, 170));
        Named(OVSpriteNames.NoAdsCard, 200, 170, c => ShopArt.NoAds(c, 200, 170));

        // The chip, its selection and its veil share 150 x 90 so that they cover each other
        // exactly; resize them together.
        Named(OVSpriteNames.StakeChip, 150, 90, c => SetupArt.StakeChip(c, 150, 90));
        Named(OVSpriteNames.StakeSelected, 150, 90, c => SetupArt.Selected(c, 150, 90));
        Named(OVSpriteNames.Veil, 150, 90, c => SetupArt.Veil(c, 150, 90));
        Named(OVSpriteNames.CheckMark, 40, 40, c => SetupArt.CheckMark(c, 40));
        for (var seats = 2; seats <= 4; seats++)
        {
            // A copy, since seats has reached 5 by the time the pictures are painted.
            var n = seats;
            Named(OVSpriteNames.TableSize(n), 170, 120, c => SetupArt.Table(c, 170, 120, n));
        }
        Named(OVSpriteNames.TableSelected, 170, 120, c => SetupArt.Selected(c, 170, 120));
        // Twenty units larger than the 180-unit skin preview, a margin of 10 all round when
        // centred on it.
        Named(OVSpriteNames.SkinFrame, 200, 200, c => MenuArt.SkinFrame(c, 200));
        Named(OVSpriteNames.AvatarFrameSmall, 96, 96, c => MenuArt.AvatarRing(c, 96));
        Named(OVSpriteNames.AvatarSelected, 96, 96, c => MenuArt.AvatarSelected(c, 96));
    }

    /// <summary>Which way a colour's horses leave their start cell on the game's ring, in screen terms: 0 right, 1 down, 2 left, 3 up.</summary>
    public static int StartHeading(int colour)
    {
        // The colour's layout value, cast to int, is itself the index of its start cell on the
        // ring.
        var start = (int)OVBoardLayout.Colors[colour];
        var (col, row) = OVBoardLayout.Ring[start];
        // The remainder wraps a start on the last ring cell round to cell 0, where a plain + 1
        // would run past the array.
        var (nextCol, nextRow) = OVBoardLayout.Ring[(start + 1) % OVBoardLayout.Ring.Length];
        // Rows grow downwards, so a step from (6, 13) to (6, 12) gives (0, -1), which falls to the
        // default and returns 3, up. Any other step that is not one cell right, down or left ends
        // there too, so the result relies on ring neighbours being adjacent cells.
        return (nextCol - col, nextRow - row) switch
        {
            (1, 0) => 0,
            (0, 1) => 1,
            (-1, 0) => 2,
            _ => 3,
        };
    }

    private static void ForColours(Action<int> each)
    {
        // Runs in ascending order, which the running corner number in Build depends on.
        for (var p = 0; p < 4; p++) each(p);
    }
}

/*
 * Renders sample screens as PNG bytes, with names, balances and choices written into the code and
 * the stakes read from OVConfig. Render paints the background and the menu whatever the page, and
 * for pages above 0 dims them and lets one popup method draw on top. Those methods start with
 * Popup, which draws the shared panel and returns its top-left corner, and place their contents
 * relative to it. Text goes through one MockupWords bound to the same canvas.
 */
using System.Globalization;
using Orvane.Packer.Art;
using SkiaSharp;
using VANTEL.ORVANE;

namespace Orvane.Packer.Catalogue;

/// <summary>1280 x 720 pictures of the menu and its popups put together from the menu art, to judge it at its real size.</summary>
internal static class MenuMockup
{
    /// <summary>
    /// Page 0 is the bare menu and 1 to 5 are the cases in Render, so this count has to grow with
    /// the switch. A number past the last case gives a dimmed menu with no popup.
    /// </summary>
    public const int Pages = 6;

    public static byte[] Render(int page, Skin skin)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no surface for the mock-up");
        var canvas = surface.Canvas;
        using var words = new MockupWords(canvas);
        MenuArt.Background(canvas, 1280, 720, skin);
        Menu(canvas, words);
        if (page > 0)
        {
            // Alpha 150 of 255 leaves about 41% of the menu's brightness. This has to come before
            // the popup, which would otherwise be darkened too.
            using var dim = Ink.Fill(new SKColor(0, 0, 0, 150));
            canvas.DrawRect(0, 0, 1280, 720, dim);
        }
        switch (page)
        {
            case 1: Setup(canvas, words); break;
            case 2: Settings(canvas, words); break;
            case 3: Shop(canvas, words); break;
            case 4: Statistics(canvas, words); break;
            case 5: RatePrompt(canvas, words); break;
        }
        using var snapshot = surface.Snapshot();
        return SpriteRasterizer.Png(snapshot);
    }

    private static void Menu(SKCanvas canvas, MockupWords words)
    {
        Ink.At(canvas, 24, 16, c => MenuArt.HeaderPlate(c, 420, 110));
        // The avatar's centre lies 55 in from the plate's left and top edges; taking off half of
        // 88 puts its corner at (35, 27). Index 3 is also the avatar marked as chosen in Settings.
        Ink.At(canvas, 24 + 55 - 44, 16 + 55 - 44, c => AvatarArt.Paint(c, 88, 3));
        words.Left("Nguyễn Văn An", 140, 50, 24);
        words.Left(OVMoneyFormats.MoneyFormat(1_234_000), 166, 94, 24, new SKColor(0xFFFFE066));
        Ink.At(canvas, 1280 - 24 - 64, 28, c => UiArt.Sound(c, 64, true));
        Ink.At(canvas, 380, 150, c => UiArt.Logo(c, 520, 170));
        Ink.At(canvas, 460, 360, c => MenuArt.PlayButton(c, 360, 130));
        words.Centre("CHƠI", 460 + 228, 360 + 70, 52);
        (string, Action<SKCanvas>)[] row =
        [
            ("Quà", c => UiArt.Icon(c, 96, "Gift")), ("Chip", c => IconArt.Paint(c, 96, IconArt.Kind.Video)), ("Lịch sử", c => UiArt.Icon(c, 96, "History")),
            ("Thống kê", c => UiArt.Icon(c, 96, "Stats")), ("Cài đặt", c => UiArt.Icon(c, 96, "Settings")), ("Cửa hàng", c => IconArt.Paint(c, 96, IconArt.Kind.Shop)),
            ("Giới thiệu", c => UiArt.Icon(c, 96, "Info")), ("Đánh giá", c => IconArt.Paint(c, 96, IconArt.Kind.Rate)), ("Cộng đồng", c => IconArt.Paint(c, 96, IconArt.Kind.Social)),
        ];
        // Nine icons 96 wide at a step of 122 run from x = 100 to 1172; a tenth would end at 1294,
        // past the right edge.
        for (var i = 0; i < row.Length; i++)
        {
            var x = 100 + i * 122;
            Ink.At(canvas, x, 560, row[i].Item2);
            // The first icon goes without its label because the countdown pill is drawn in that
            // spot.
            if (i > 0) words.Centre(row[i].Item1, x + 48, 676, 18);
        }
        Ink.At(canvas, 100 + 48 - 75, 654, c => MenuArt.CountdownPill(c, 150, 44));
        words.Centre("02 : 14 : 09", 100 + 48, 675, 20);
        Ink.At(canvas, 100 + 66, 560, c => MenuArt.Badge(c, 36));
    }

    private static void Setup(SKCanvas canvas, MockupWords words)
    {
        var (x, y) = Popup(canvas, words, 880, 560, "CHỌN BÀN CHƠI");
        var bets = OVConfig.GAMEPLAY.KEY_LIST_BET.Select(b => long.Parse(b, CultureInfo.InvariantCulture)).ToList();
        for (var i = 0; i < bets.Count; i++)
        {
            // Five chips to a row: index 7 gets column 2, row 1, so x + 370 and y + 186. Two rows
            // fit; a third would start at y + 286 and run into the tables at y + 300.
            var bx = x + 62 + i % 5 * 154;
            var by = y + 86 + i / 5 * 100;
            var locked = bets[i] > 20000;
            var tint = i == 1 ? 1f : 0.65f;
            Tinted(canvas, bx, by, tint, c => SetupArt.StakeChip(c, 150, 90));
            words.Centre(OVMoneyFormats.MoneyFormat(bets[i]), bx + 100, by + 48, 24);
            if (i == 1) Ink.At(canvas, bx, by, c => SetupArt.Selected(c, 150, 90));
            if (locked) Ink.At(canvas, bx, by, c => SetupArt.Veil(c, 150, 90));
        }
        for (var seats = 2; seats <= 4; seats++)
        {
            var n = seats;
            var tx = x + 165 + (seats - 2) * 190;
            Tinted(canvas, tx, y + 300, n == 4 ? 1f : 0.65f, c => SetupArt.Table(c, 170, 120, n));
            if (n == 4) Ink.At(canvas, tx, y + 300, c => SetupArt.Selected(c, 170, 120));
        }
        Ink.At(canvas, x + 320, y + 440, c => UiArt.Pill(c, 240, 80, UiArt.Green));
        words.Centre("BẮT ĐẦU", x + 440, y + 480, 30);
    }

    private static void Settings(SKCanvas canvas, MockupWords words)
    {
        var (x, y) = Popup(canvas, words, 880, 560, "CÀI ĐẶT");
        Ink.At(canvas, x + 230, y + 66, c => MenuArt.Tab(c, 200, 64, selected: false));
        Ink.At(canvas, x + 450, y + 66, c => MenuArt.Tab(c, 200, 64, selected: true));
        words.Centre("Chung", x + 330, y + 108, 24);
        words.Centre("Hồ sơ", x + 550, y + 104, 26);
        Ink.At(canvas, x + 60, y + 150, c => MenuArt.InputBox(c, 460, 70));
        words.Left("Nguyễn Văn An", x + 86, y + 194, 26, new SKColor(0xFF2A1566), outline: false);
        Ink.At(canvas, x + 560, y + 150, c => UiArt.Pill(c, 240, 80, UiArt.Orange));
        words.Centre("ĐỔI TÊN", x + 680, y + 190, 28);
        for (var a = 0; a < 7; a++)
        {
            var index = a;
            var ax = x + 66 + a * 108;
            Ink.At(canvas, ax, y + 250, c => AvatarArt.Paint(c, 96, index));
            Ink.At(canvas, ax, y + 250, c => MenuArt.AvatarRing(c, 96));
            if (a == 3) Ink.At(canvas, ax, y + 250, c => MenuArt.AvatarSelected(c, 96));
        }
        foreach (var skin in Skins.All)
        {
            // The column comes from the skin's value, not its place in the list: 0, 1 and 2 give
            // 120, 340 and 560. A value of 3 would reach x + 980, beyond the 880 panel.
            var sx = x + 120 + skin.Value * 220;
            Tinted(canvas, sx + 10, y + 360 + 10, skin.Value == 2 ? 1f : 0.5f, c => BoardPreview.Paint(c, 180, skin));
            if (skin.Value == 2) Ink.At(canvas, sx, y + 360, c => MenuArt.SkinFrame(c, 200));
        }
    }

    private static void Shop(SKCanvas canvas, MockupWords words)
    {
        var (x, y) = Popup(canvas, words, 880, 560, "CỬA HÀNG");
        Ink.At(canvas, x + 40, y + 120, c => ShopArt.NoAds(c, 200, 170));
        words.Centre("Xoá quảng cáo", x + 140, y + 256, 18);
        for (var p = 0; p < 3; p++)
        {
            var px = x + 250 + p * 200;
            Ink.At(canvas, px, y + 120, c => ShopArt.Pack(c, 200, 170));
            // Squaring the step gives sample amounts of 50,000, 200,000 and 450,000.
            words.Centre(OVMoneyFormats.MoneyFormat(50_000 * (p + 1) * (p + 1)), px + 100, y + 256, 22);
        }
        Ink.At(canvas, x + 200, y + 360, c => UiArt.Pill(c, 240, 80, UiArt.Green));
        words.Centre("MUA", x + 320, y + 400, 30);
        Ink.At(canvas, x + 440, y + 360, c => UiArt.Pill(c, 240, 80, UiArt.Grey));
        words.Centre("KHÔI PHỤC", x + 560, y + 400, 26);
    }

    private static void Statistics(SKCanvas canvas, MockupWords words)
    {
        var (x, y) = Popup(canvas, words, 880, 560, "THỐNG KÊ");
        string[] rows = ["Tổng thời gian chơi", "Thời gian trung bình", "Thắng", "Thua", "Số ván"];
        string[] values = ["12 : 40 : 05", "00 : 21 : 08", "12", "24", "36"];
        // Labels and values pair up by index, so values needs an entry for each label. Rows 70
        // high at a step of 84 end at y + 476.
        for (var i = 0; i < rows.Length; i++)
        {
            Ink.At(canvas, x + 90, y + 70 + i * 84, c => MenuArt.StatRow(c, 700, 70));
            words.Left(rows[i], x + 150, y + 103 + i * 84, 24, new SKColor(0xFF2A1566), outline: false);
            words.Centre(values[i], x + 90 + 700 * 0.81f, y + 103 + i * 84, 26, new SKColor(0xFF2A1566), outline: false);
        }
    }

    private static void RatePrompt(SKCanvas canvas, MockupWords words)
    {
        var (x, y) = Popup(canvas, words, 560, 360, "ĐÁNH GIÁ");
        // A step of 80 for icons 96 wide makes neighbours overlap by 16, the later one on top.
        for (var i = 0; i < 5; i++)
            Ink.At(canvas, x + 88 + i * 80, y + 80, c => IconArt.Paint(c, 96, IconArt.Kind.Rate));
        words.Centre("Bạn thấy game thế nào?", x + 280, y + 210, 24, new SKColor(0xFF2A1566), outline: false);
        Ink.At(canvas, x + 40, y + 250, c => UiArt.Pill(c, 240, 80, UiArt.Green));
        words.Centre("ĐÁNH GIÁ", x + 160, y + 290, 26);
        Ink.At(canvas, x + 280, y + 250, c => UiArt.Pill(c, 240, 80, UiArt.Grey));
        words.Centre("ĐỂ SAU", x + 400, y + 290, 26);
    }

    /// <summary>A large popup centred on the screen, its title ribbon and close button; returns its corner.</summary>
    private static (float X, float Y) Popup(SKCanvas canvas, MockupWords words, float width, float height, string title)
    {
        var x = (1280 - width) / 2;
        // The extra 24 makes room for the title ribbon, which rises 44 above the panel: at 880 x
        // 560 the panel starts at (200, 104) and the ribbon at y = 60.
        var y = (720 - height) / 2 + 24;
        Ink.At(canvas, x, y, c => PopupArt.Panel(c, width, height));
        Ink.At(canvas, x + (width - 420) / 2, y - 44, c => PopupArt.Title(c, 420, 84));
        words.Centre(title, x + width / 2, y + 2, 30);
        Ink.At(canvas, x + width - 60, y - 10, c => UiArt.Close(c, 56));
        return (x, y);
    }

    /// <summary>
    /// Dims a painting as a whole: it goes into a layer, and the filter multiplies the colours when
    /// Restore puts that layer on the canvas. At 0.65 each channel is multiplied by 165 / 255; at 1
    /// nothing changes. Transparency is kept, as the filter colour is opaque. Keep tint within 0 to
    /// 1 for the byte casts, and let paint balance its own saves, or Restore ends the wrong one.
    /// </summary>
    private static void Tinted(SKCanvas canvas, float x, float y, float tint, Action<SKCanvas> paint)
    {
        using var grey = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor((byte)(255 * tint), (byte)(255 * tint), (byte)(255 * tint)), SKBlendMode.Modulate) };
        canvas.SaveLayer(grey);
        canvas.Translate(x, y);
        paint(canvas);
        canvas.Restore();
    }
}

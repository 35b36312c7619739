using System.Globalization;

namespace VANTEL.ORVANE;

/// <summary>
/// Every sprite name the packer writes and the game asks for: the entries of the "Resources"
/// catalogue (found by child position, the last step by name) and the art found by name alone.
/// </summary>
public static class OVSpriteNames
{
    // The colours by colour position; the catalogue's pieces, houses and frames are named after them.
    public const string Red = "red";
    public const string Yellow = "yellow";
    public const string Blue = "blue";
    public const string Green = "green";

    public static IReadOnlyList<string> Colors { get; } = [Red, Yellow, Blue, Green];

    // Catalogue entries.
    public const string SoundOn = "SoundOn";
    public const string SoundOff = "SoundOff";
    public const string Center = "Center";
    /// <summary>The wood skin's own board frame and plate.</summary>
    public const string StyleWood = "Style1";
    /// <summary>The frame and plate the candy and night skins share.</summary>
    public const string StyleShared = "Style23";

    public static string Avatar(int index) => "Avatar" + Number(index);

    public static string Face(int value) => "Face" + Number(value);

    /// <summary>Home-lane cell 1 to 6 of a colour.</summary>
    public static string LaneCell(string color, int number) => color + Number(number);

    /// <summary>A skin's background and plain ring cells; skins count from 0, their names from 1.</summary>
    public static string Style(int skin) => "Style" + Number(skin + 1);

    public static string Corner(string color, int skin) => "Corner" + color + Number(skin);

    public static string End(string color) => color + "_end";

    public static string Begin(string color) => color + "_begin";

    // Art found by name.
    public const string Grass = "Grass";
    public const string Chip = "Chip";
    public const string ButtonGreen = "ButtonGreen";
    public const string ButtonOrange = "ButtonOrange";
    public const string ButtonBlue = "ButtonBlue";
    public const string ButtonRed = "ButtonRed";
    public const string ButtonGrey = "ButtonGrey";
    public const string Popup = "Popup";
    public const string Row = "Row";
    public const string Close = "Close";
    public const string Sparkle = "Sparkle";
    public const string Logo = "Logo";
    public const string MenuBackground = "MenuBackground";
    public const string ProfileFrame = "ProfileFrame";
    public const string IconGift = "IconGift";
    public const string IconSettings = "IconSettings";
    public const string IconHistory = "IconHistory";
    public const string IconStats = "IconStats";
    public const string IconInfo = "IconInfo";
    public const string IconSpeed = "IconSpeed";
    public const string IconExit = "IconExit";
    public const string IconPause = "IconPause";
    public const string IconAutoThrow = "IconAutoThrow";

    /// <summary>The colour-blind marker of a colour position: circle, triangle, square, diamond.</summary>
    public static string Marker(int position) => "Marker" + Number(position);
    public const string CellHighlight = "CellHighlight";
    public const string HintArrow = "HintArrow";
    public const string HintArrowLeft = "HintArrowLeft";
    public const string HintArrowRight = "HintArrowRight";
    public const string Glow = "Glow";
    public const string Crown = "Crown";
    public const string BannerWin = "BannerWin";
    public const string BannerLose = "BannerLose";
    public const string IconHelp = "IconHelp";
    /// <summary>A white slip of paper, tinted piece by piece when a match is won.</summary>
    public const string Confetti = "Confetti";
    /// <summary>The start scene's progress bar: its groove and what fills it.</summary>
    public const string ProgressTrack = "ProgressTrack";
    public const string ProgressFill = "ProgressFill";

    // The menu's row of round buttons, 96 wide; the Large ones are the 64-wide icons above drawn again at that size.
    public const string IconVideo = "IconVideo";
    public const string IconShop = "IconShop";
    public const string IconRate = "IconRate";
    public const string IconSocial = "IconSocial";
    public const string IconGiftLarge = "IconGiftLarge";
    public const string IconSettingsLarge = "IconSettingsLarge";
    public const string IconHistoryLarge = "IconHistoryLarge";
    public const string IconStatsLarge = "IconStatsLarge";
    public const string IconInfoLarge = "IconInfoLarge";
    public const string PlayButton = "PlayButton";
    public const string HeaderPlate = "HeaderPlate";
    public const string Badge = "Badge";
    public const string CountdownPill = "CountdownPill";

    // Popups and what goes in them.
    public const string PopupLarge = "PopupLarge";
    public const string PopupSmall = "PopupSmall";
    public const string PopupTitle = "PopupTitle";
    public const string Dim = "Dim";
    public const string Tab = "Tab";
    public const string TabSelected = "TabSelected";
    public const string StatRow = "StatRow";
    public const string InputBox = "InputBox";
    public const string ChipStack = "ChipStack";
    public const string ShopPack = "ShopPack";
    public const string NoAdsCard = "NoAdsCard";

    // The play setup and the profile pickers.
    public const string StakeChip = "StakeChip";
    public const string StakeSelected = "StakeSelected";
    public const string Veil = "Veil";
    public const string CheckMark = "CheckMark";
    public const string Table2 = "Table2";
    public const string Table3 = "Table3";
    public const string Table4 = "Table4";
    public const string TableSelected = "TableSelected";
    public const string SkinFrame = "SkinFrame";
    public const string AvatarFrameSmall = "AvatarFrameSmall";
    public const string AvatarSelected = "AvatarSelected";

    // The house ads: a full-window card and a banner strip for each of the game's own features.
    public const string AdCardSkins = "AdCardSkins";
    public const string AdCardHistory = "AdCardHistory";
    public const string AdCardGift = "AdCardGift";
    public const string AdStripSkins = "AdStripSkins";
    public const string AdStripHistory = "AdStripHistory";
    public const string AdStripGift = "AdStripGift";
    public const string AdBell = "AdBell";

    public static string SkinPreview(int skin) => "SkinPreview" + Number(skin);

    /// <summary>The menu's backdrop in a board skin's look; skins count from 0.</summary>
    public static string SkinMenuBackground(int skin) => MenuBackground + Number(skin);

    /// <summary>The table-size card for two, three or four seats.</summary>
    public static string TableSize(int seats) => "Table" + Number(seats);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

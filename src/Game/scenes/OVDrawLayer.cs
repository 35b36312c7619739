namespace VANTEL.ORVANE;

/// <summary>
/// Draw orders, back to front. The world draws by order within its layer; a canvas draws
/// all it holds at the canvas's order, above the world.
/// </summary>
public static class OVDrawLayer
{
    /// <summary>A sorting layer, not an order: the match backdrop lies under the whole world.</summary>
    public const int Backdrop = -100;

    // The board.
    public const int SkinBackground = -1;
    public const int BoardRoot = 0;
    public const int BoardFrame = 2;
    public const int BoardCenter = 3;
    public const int House = 5;
    public const int HouseGrass = 6;
    public const int Cell = 10;
    public const int CellHighlight = 11;
    public const int CellArrow = 12;

    // The seats: the shade of a seat not on turn lies on its card, under its face and words.
    public const int SeatCard = 48;
    public const int SeatShade = 49;
    public const int SeatAvatar = 50;
    public const int SeatAvatarFrame = 51;
    public const int SeatChipIcon = 53;
    public const int SeatText = 54;
    public const int SeatFrame = 55;
    public const int SeatResultBack = 57;
    public const int SeatResult = 58;

    public const int Stake = 60;
    public const int StakeIcon = 61;
    public const int StakeText = 62;

    // The pieces: a piece on a cell draws by the cell's row, lower rows in front.
    public const int PieceGlow = 99;
    public const int Piece = 100;
    public const int PieceRowStep = 10;
    /// <summary>Above every row: the pieces home at the finish.</summary>
    public const int FinishedPiece = 300;
    /// <summary>A capture's burst and a horse home's sparkle, over the horses.</summary>
    public const int EffectFlash = 329;
    public const int Effect = 330;
    /// <summary>A captured horse flying home, above every other one.</summary>
    public const int FlyingPiece = 350;
    public const int PieceArrow = 400;

    public const int DiceGlow = 399;
    public const int Dice = 400;
    public const int DiceFace = 401;
    public const int DiceArrow = 402;

    // A win: confetti over everything on the table, the winner's banner over that.
    public const int Confetti = 460;
    public const int WinBanner = 470;
    public const int WinBannerText = 471;
    public const int SeatMessage = 480;
    public const int SeatMessageText = 481;

    public const int ColorPrompt = 500;
    public const int ColorPromptText = 501;

    // Canvas orders, all above the world.
    public const int ScreenCanvas = 0;
    public const int TopBar = 1;
    public const int ResultPopup = 5;
    public const int Popups = 10;
}

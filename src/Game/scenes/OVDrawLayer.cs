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

    // The seats.
    public const int SeatCard = 49;
    public const int SeatAvatar = 50;
    public const int SeatAvatarFrame = 51;
    public const int SeatChipIcon = 53;
    public const int SeatText = 54;
    public const int SeatFrame = 55;
    public const int SeatShade = 56;
    public const int SeatResult = 57;

    public const int Stake = 60;
    public const int StakeIcon = 61;
    public const int StakeText = 62;

    // The pieces: a piece on a cell draws by the cell's row, lower rows in front.
    public const int PieceGlow = 99;
    public const int Piece = 100;
    public const int PieceRowStep = 10;
    /// <summary>Above every row: the pieces home at the finish.</summary>
    public const int FinishedPiece = 300;
    public const int PieceArrow = 400;

    public const int DiceGlow = 399;
    public const int Dice = 400;
    public const int DiceFace = 401;
    public const int DiceArrow = 402;

    public const int ColorPrompt = 500;
    public const int ColorPromptText = 501;

    // Canvas orders, all above the world.
    public const int ScreenCanvas = 0;
    public const int TopBar = 1;
    public const int ResultPopup = 5;
    public const int Popups = 10;
}

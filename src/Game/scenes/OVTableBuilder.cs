/*
 * Assembles the whole object tree of a match table in code and links its components to one
 * another. Build makes the board and the dice first, because the seats need both, then adds seats,
 * yards, prompt, stake, result popup and effects, and gathers them on the table's
 * OVGameLogicController. One index p, 0 to 3, ties together the letters, seat spots, dice spots,
 * colours and tints, so those lists must keep the same order. Pictures made with a null sprite are
 * placeholders that get their art later. The marker and reduced motion settings are read while
 * building.
 */
using System.Numerics;
using System.Reflection;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>Authors one prepared table: board, pieces' template, dice, seats, houses, colour panel, result popup.</summary>
public static class OVTableBuilder
{
    /// <summary>
    /// Handed to each single die by Die, while TimeMove goes to the pair's controller in BuildDice.
    /// </summary>
    public const float TimeRandom = 0.5f;
    public const float TimeMove = 0.3f;

    /// <summary>
    /// Indexed by colour position, in the same order as OVPalette.SeatTints. The words become part
    /// of object names, so changing one changes what HouseName and SeatName give.
    /// </summary>
    private static readonly string[] ColorWords = ["Red", "Yellow", "Blue", "Green"];
    /// <summary>
    /// These form the board's field names, such as A1 for a lane cell and IndexA0 for a yard slot,
    /// so they must match the fields of OVChessboardController.
    /// </summary>
    private static readonly string[] Letters = ["A", "B", "C", "D"];
    /// <summary>
    /// Seat centres by p: lower left, upper left, upper right, lower right. DiceSpots follows the
    /// same order, each 92 nearer the middle in height.
    /// </summary>
    private static readonly Vector2[] SeatSpots = [new(-505, -190), new(-505, 190), new(505, 190), new(505, -190)];
    // The dice wait beside the seat on turn, towards the middle of the screen; the seat's messages come up beyond them.
    private static readonly Vector2[] DiceSpots = [new(-505, -98), new(-505, 98), new(505, 98), new(505, -98)];
    /// <summary>
    /// How far above or below the middle of the screen a seat's message sits. BuildMessage takes
    /// away the seat's own height because the message is its child: for a seat at -190 the offset
    /// is -33 + 190 = 157, which lands at -33.
    /// </summary>
    private const float MessageHeight = 33;

    /// <summary>
    /// The public instance fields of the board controller by name, looked up once by reflection so
    /// that BuildBoard can fill its many numbered cells in loops.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> BoardFields = typeof(OVChessboardController)
        .GetFields(BindingFlags.Instance | BindingFlags.Public).ToDictionary(f => f.Name);

    /// <summary>
    /// The colour's position must be 0 to 3, as it indexes ColorWords. BuildHouse names the yard
    /// through this method, so code that looks a yard up by name should use it too.
    /// </summary>
    public static string HouseName(OVTurnEnum color) => "House" + ColorWords[OVResources.ColorPosition(color)];

    public static string SeatName(OVTurnEnum color) => "Player" + ColorWords[OVResources.ColorPosition(color)];

    /// <param name="seats">2, 3 or 4: the table size, which sets the rows of its result popup.</param>
    public static GameObject Build(Transform parent, string name, int seats, OVGameController game)
    {
        var table = OVUi.Make(name, parent);
        var logic = table.Add<OVGameLogicController>();
        // Board and dice come before the seats, which take references to both, and the dice is
        // then linked to the board.
        var board = BuildBoard(table, logic);
        var dice = BuildDice(table, game);
        board.Dice = dice;
        logic.ChessboardController = board;
        logic.DiceController = dice;
        // An empty child at the seat's dice spot, lettered A to D. These are places on the table,
        // not the coloured yards that BuildHouse makes.
        GameObject House(int p) => table.Child("House" + Letters[p]).AtWorld(DiceSpots[p]).GameObject;
        logic.HouseA = House(0);
        logic.HouseB = House(1);
        logic.HouseC = House(2);
        logic.HouseD = House(3);
        // Four seats and four yards are built whatever the table size; the seats argument changes
        // the result popup alone. Both lists are filled in order of p, so index p means the same
        // side in each.
        for (var p = 0; p < 4; p++)
        {
            logic.ListPlayer.Add(BuildSeat(table, p, logic, board, dice));
            logic.HouseUI.Add(BuildHouse(OVUi.Of(board), p, logic));
        }
        // The prompt waits beside the board, in the right-hand column between the seats, leaving the board in view.
        var panel = table.Child("PannelChooseColor");
        // The logic holds the whole panel, so switching this one object shows or hides the
        // prompt's box, text and hint together.
        logic.PannelChooseColor = panel.GameObject;
        var prompt = panel.Child("Prompt").AtWorld(new Vector2(495, 0));
        prompt.Child("Back").Picture(prompt.Art(OVSpriteNames.Row), new Vector2(286, 126), OVPalette.Cream, OVDrawLayer.ColorPrompt);
        prompt.Child("Text").At(0, 22).Label(T("match.choose_colour"), 34, Color.White, new Vector2(250, 44), OVPalette.Ink, order: OVDrawLayer.ColorPromptText);
        logic.TxtChooseHint = prompt.Child("Hint").At(0, -26).Label(T("match.tap_yard"), 20, OVPalette.Ink, new Vector2(250, 30), order: OVDrawLayer.ColorPromptText, shrink: 16);
        logic.TxtBettery = BuildStake(table);
        logic.PopupResultManager = BuildPopupResult(table, seats);
        BuildFeedback(table, logic);
        logic.TurnAnnouncer = BuildTurnAnnouncer(table);
        return table.GameObject;
    }

    /// <summary>A board with its cells, lanes, yards and piece template; <paramref name="logic"/> is null for a board that only shows.</summary>
    internal static OVChessboardController BuildBoard(OVUi table, OVGameLogicController? logic)
    {
        // The controller sits on the board object itself, and cells, yard slots and yards hang
        // below it. With no logic the controller's GameLogicController is left unset, which suits
        // a board nobody plays on.
        var boardObject = table.Child("Board");
        var board = boardObject.Add<OVChessboardController>();
        if (logic is not null) board.GameLogicController = logic;

        var bg = boardObject.Child("BGChessboard");
        var view = bg.Add<OVUIChessboardController>();
        // The playing area's width in world units. The root picture is 24 wider and the frame 12
        // wider, so they show 12 and 6 beyond the grid on each side.
        var side = OVBoardLayout.GridSize * OVBoardLayout.CellSize;
        view.ChessboardRoot = bg.Child("Root").Picture(null, new Vector2(side + 24, side + 24), order: OVDrawLayer.BoardRoot);
        // The skin's backdrop fills the whole screen behind the board.
        view.BG = bg.Child("Background").Picture(null, OVUi.ScreenSize, order: OVDrawLayer.SkinBackground);
        view.UI = bg.Child("Frame").Picture(null, new Vector2(side + 12, side + 12), order: OVDrawLayer.BoardFrame);
        view.UICenter = bg.Child("Center").AtWorld(OVBoardLayout.Finish).Picture(null, new Vector2(3, 3) * OVBoardLayout.CellSize, order: OVDrawLayer.BoardCenter);

        // One cell for each step of the ring, in walking order, so cell i is followed by the place
        // RingNext(i) gives.
        for (var i = 0; i < OVWalk.RingCells; i++)
        {
            var (col, row) = OVBoardLayout.Ring[i];
            // Ring cells count as end cells when the layout marks them END; the lane cells below
            // are all built as end cells.
            var cell = Cell(boardObject, "Index" + i, (col, row), OVBoardLayout.RingNext(i), isEnd: OVBoardLayout.KindOf(i) == OVIndexType.END);
            var cellView = cell.GameObject.AddComponent<OVUIChessboardIndexController>();
            cellView.IndexType = OVBoardLayout.KindOf(i);
            cellView.ColorEnum = OVBoardLayout.ArmColor(i);
            cellView.UI = cell.GameObject.GetComponent<Image>();
            // Only start cells show an arrow.
            if (cellView.IndexType == OVIndexType.BEGIN)
            {
                cellView.Arrow = OVUi.Of(cell).Child("Arrow").Picture(null, new Vector2(30, 30), order: OVDrawLayer.CellArrow);
                CornerMarker(OVUi.Of(cell), OVResources.ColorPosition(cellView.ColorEnum));
            }
            // Stores the cell in the controller's field Index0, Index1 and so on, so RingCells
            // must not exceed the fields it declares.
            Set(board, "Index" + i, cell);
        }
        for (var p = 0; p < 4; p++)
            for (var n = 0; n < 6; n++)
            {
                // Lane fields count from 1 while the layout counts from 0: p = 1, n = 0 gives
                // field B1 from Lane(1, 0).
                var cell = Cell(boardObject, Letters[p] + (n + 1), OVBoardLayout.Lane(p, n), OVBoardLayout.LaneNext(p, n), isEnd: true);
                var laneView = cell.GameObject.AddComponent<OVUIChessEndController>();
                laneView.ColorEnum = OVBoardLayout.Colors[p];
                laneView.Number = n + 1;
                // The shape marks the first and last cell of a lane; one on each of the six would
                // add clutter without telling more.
                if (n is 0 or 5) CornerMarker(OVUi.Of(cell), p);
                Set(board, Letters[p] + (n + 1), cell);
            }
        // Four yard slots for each side, stored in the fields IndexA0 to IndexD3.
        for (var p = 0; p < 4; p++)
            for (var slot = 0; slot < 4; slot++)
                Set(board, "Index" + Letters[p] + slot,
                    boardObject.Child("Index" + Letters[p] + slot).AtWorld(OVBoardLayout.YardSlot(p, slot)).Add<OVChessHouseIndex>());

        // The shared finish in the middle of the board. It is built by hand because it has no cell
        // picture or highlight, and it takes its own sorting layer for finished pieces instead of
        // one from a row.
        var end = boardObject.Child("EndIndex").AtWorld(OVBoardLayout.Finish);
        board.EndIndex = end.Add<OVChessboradIndex>();
        board.EndIndex.SortingLayerRoot = OVDrawLayer.FinishedPiece;
        board.EndIndex.SortingLayer = OVBoardLayout.PieceOffset;
        board.EndIndexAnim = end.Add<Animator>();
        OVClips.Finish(board.EndIndexAnim);

        board.ChessContainer = boardObject.Child("ChessContainer").GameObject;
        // The template hangs under the table, not the board, and stays inactive there.
        board.Chess = BuildPieceTemplate(table);
        return board;
    }

    /// <summary>The colour-blind markers are switched on: the table shows each colour's shape beside it.</summary>
    private static bool Markers(OVUi any) => OVSession.Of(any.GameObject.Runtime).Persistence.getColorMarkers();

    /// <summary>Reduced motion is on: nothing on the table shakes, spins, bobs or blinks.</summary>
    private static bool Reduced(OVUi any) => OVSession.Of(any.GameObject.Runtime).Persistence.getReducedMotion();

    /// <summary>
    /// Draws a colour's shape in a cell's upper right corner when the markers are switched on. A
    /// negative colour means the cell belongs to none, and it is left bare.
    /// </summary>
    private static void CornerMarker(OVUi cell, int colour)
    {
        if (!Markers(cell) || colour < 0) return;
        var c = OVBoardLayout.CellSize;
        // Offset and size are shares of the cell: the marker reaches from 0.27 - 0.21 = 0.06 to
        // 0.27 + 0.21 = 0.48 of a cell from its centre, just inside the half cell at 0.5.
        cell.Child("Marker").At(c * 0.27f, c * 0.27f).Picture(cell.Art(OVSpriteNames.Marker(colour)), new Vector2(c * 0.42f, c * 0.42f), order: OVDrawLayer.CellArrow);
    }

    /// <summary>
    /// Builds one walkable cell with its picture and hidden highlight. The next position is used to
    /// work out NeedFlip, so a wrong one changes that flag and not the path itself.
    /// </summary>
    private static OVChessboradIndex Cell(OVUi board, string name, (int Col, int Row) at, (float, float) next, bool isEnd)
    {
        var o = board.Child(name).AtWorld(OVBoardLayout.ToWorld(at.Col, at.Row));
        // Two units short of the full cell, so neighbouring cells show a thin gap.
        var size = new Vector2(OVBoardLayout.CellSize - 2, OVBoardLayout.CellSize - 2);
        o.Picture(null, size, order: OVDrawLayer.Cell);
        o.Child("Highlight").Picture(o.Art(OVSpriteNames.CellHighlight), size + new Vector2(8, 8), order: OVDrawLayer.CellHighlight).Enabled = false;
        var cell = o.Add<OVChessboradIndex>();
        // The root comes from the row, which lets pieces on different rows overlap in the right
        // order.
        cell.SortingLayerRoot = OVBoardLayout.SortingRoot(at.Row);
        cell.SortingLayer = OVBoardLayout.PieceOffset;
        cell.NeedFlip = OVBoardLayout.NeedFlip(at, next);
        cell.isEndIndex = isEnd;
        // Read once as the cell is built; a later change of the setting reaches this cell only if
        // Steady is set again or the table is rebuilt.
        cell.Steady = Reduced(board);
        return cell;
    }

    /// <summary>
    /// Builds the piece that the board keeps as its Chess template. It is switched off before its
    /// components are added, so it does not act as a piece on the table itself.
    /// </summary>
    private static GameObject BuildPieceTemplate(OVUi table)
    {
        var piece = table.Child("Chess");
        piece.GameObject.SetActive(false);
        var sprite = piece.Sprite(null, new Vector2(40, 48), OVDrawLayer.Piece);
        // Not interactable at first, so a tap on a piece does nothing until the button is enabled.
        // GreyWhenDisabled is off because a piece that cannot move should keep its colours.
        var button = piece.Button(interactable: false);
        button.GreyWhenDisabled = false;
        button.HitSize = new Vector2(40, 44);
        // The keyboard moves among the movable horses alone while the user picks one.
        button.FocusLayer = OVKeys.PlayLayer;
        OVClips.Piece(piece.Add<Animator>(), Reduced(table));
        piece.Add<OVChessManager>();
        var view = piece.Add<OVChessController>();
        piece.Add<OVUIChessController>().UI = sprite;
        view.Arrow = piece.Child("Arrow").At(0, OVBoardLayout.ArrowRise).Picture(piece.Art(OVSpriteNames.HintArrow), new Vector2(26, 31), order: OVDrawLayer.PieceArrow).GameObject;
        view.Light = piece.Child("Light").Picture(piece.Art(OVSpriteNames.Glow), new Vector2(64, 64), order: OVDrawLayer.PieceGlow).GameObject;
        button.OnClick.AddListener(view, v => v.Run());
        view.Steady = Reduced(table);
        if (Markers(table))
        {
            var marker = piece.Add<OVColorMarker>();
            marker.Horse = sprite;
            // One drawing step above the piece, so the shape lies on the horse and not behind it.
            // OVColorMarker is given both sprites.
            marker.Marker = piece.Child("Marker").At(13, -14).Sprite(null, new Vector2(20, 20), OVDrawLayer.Piece + 1);
        }
        return piece.GameObject;
    }

    /// <summary>
    /// Builds the pair of dice as one object with a single button over both. It starts not
    /// interactable, and a tap goes to the game controller's PlayerClick, not to the dice
    /// controller.
    /// </summary>
    private static OVDiceController BuildDice(OVUi table, OVGameController game)
    {
        var o = table.Child("Dice").AtWorld(new Vector2(-505, 0));
        // Only the tap area: the faces draw themselves.
        o.Image(null, new Vector2(110, 60), Color.White.WithAlpha(0), OVDrawLayer.Dice);
        var dice = o.Add<OVDiceController>();
        dice.This = o.Button(interactable: false);
        // The dice waits for its turn; it is not a control that cannot act.
        dice.This.GreyWhenDisabled = false;
        dice.This.FocusLayer = OVKeys.PlayLayer;
        dice.This.OnClick.AddListener(game, g => g.PlayerClick());
        dice.Anim = o.Add<Animator>();
        OVClips.Dice(dice.Anim);
        dice.TimeMove = TimeMove;
        // Before the first throw the pair rests on faces that mean nothing special.
        dice.Dice01 = Die(o, "Dice01", -26, 5);
        dice.Dice02 = Die(o, "Dice02", 26, 6);
        // The hint arrows point at the dice from either side.
        dice.L_Arrow = o.Child("L_Arrow").At(-84, 0).Picture(o.Art(OVSpriteNames.HintArrowRight), new Vector2(36, 30), order: OVDrawLayer.DiceArrow).GameObject;
        dice.R_Arrow = o.Child("R_Arrow").At(84, 0).Picture(o.Art(OVSpriteNames.HintArrowLeft), new Vector2(36, 30), order: OVDrawLayer.DiceArrow).GameObject;
        // The two glows stand at -26 and 26, the same places as Dice01 and Dice02; move them
        // together.
        dice.Light = o.Child("Light").At(-26, 0).Picture(o.Art(OVSpriteNames.Glow), new Vector2(76, 76), order: OVDrawLayer.DiceGlow).GameObject;
        dice.Light2 = o.Child("Light2").At(26, 0).Picture(o.Art(OVSpriteNames.Glow), new Vector2(76, 76), order: OVDrawLayer.DiceGlow).GameObject;
        return dice;
    }

    /// <summary>
    /// Builds one die with its resting face and its tumble. The sign of x does more than place it:
    /// a die right of the middle turns the other way, at 0.85 of the speed.
    /// </summary>
    private static OVDiceManager Die(OVUi pair, string name, float x, int restingFace)
    {
        var o = pair.Child(name).At(x, 0);
        o.Sprite(o.Art(OVSpriteNames.Face(restingFace)), order: OVDrawLayer.DiceFace);
        var die = o.Add<OVDiceManager>();
        die.TimeRandom = TimeRandom;
        var tumble = o.Add<OVDiceTumble>();
        // Under reduced motion the tumble is told to keep still, while the die itself is built as
        // usual.
        tumble.Still = Reduced(o);
        tumble.Die = die;
        // The pair turns opposite ways, as two dice thrown together do.
        if (x > 0) tumble.Spin = -tumble.Spin * 0.85f;
        return die;
    }

    /// <summary>
    /// Builds the seat at place p: card, avatar, name, balance, result badge and message box. The
    /// parts must exist before OVSeatReveal is given its list, and the seat is linked to the board,
    /// dice and logic at the end.
    /// </summary>
    private static OVPlayerController BuildSeat(OVUi table, int p, OVGameLogicController logic, OVChessboardController board, OVDiceController dice)
    {
        var o = table.Child(SeatName(OVBoardLayout.Colors[p])).AtWorld(SeatSpots[p]);
        var seat = o.Add<OVPlayerController>();
        var view = o.Add<OVUIPlayerController>();
        // The seat and its view refer to each other, so both links must be set.
        view.PlayerController = seat;
        seat.UI = view;
        var row = o.Art(OVSpriteNames.Row);
        var tint = OVPalette.SeatTints[p];
        // With art the tint colours the row picture; without it a plain box is drawn at 0.9
        // opacity.
        o.Child("Card").Picture(row, new Vector2(236, 100), row is null ? tint.WithAlpha(0.9f) : tint, OVDrawLayer.SeatCard);
        // Seats not on turn pale under a veil that lies beneath their faces and words, which stay sharp on every skin.
        view.Gray = o.Child("Gray").Picture(row, new Vector2(236, 100), OVPalette.SeatVeil, OVDrawLayer.SeatShade);
        view.BoardAvatar = o.Child("AvatarFrame").At(-70, 0).Picture(null, new Vector2(84, 84), order: OVDrawLayer.SeatAvatarFrame);
        seat.ImgPlayer = o.Child("Avatar").At(-70, 0).Picture(null, new Vector2(70, 70), order: OVDrawLayer.SeatAvatar);
        seat.TxtPlayerName = o.Child("Name").At(48, 18)
            .Label("", 22, OVPalette.Ink, new Vector2(136, 30), align: TextAlignment.Left, order: OVDrawLayer.SeatText, shrink: 15);
        var chipIcon = seat.ChipIcon = o.Child("ChipIcon").At(-8, -18).Picture(o.Art(OVSpriteNames.Chip), new Vector2(30, 30), order: OVDrawLayer.SeatChipIcon);
        seat.TxtPlayerChip = o.Child("Chip").At(66, -18)
            .Label("", 24, Color.White, new Vector2(100, 30), OVPalette.Ink, TextAlignment.Left, OVDrawLayer.SeatText, shrink: 17);
        if (Markers(o)) o.Child("Marker").At(-102, 34).Picture(o.Art(OVSpriteNames.Marker(p)), new Vector2(32, 32), order: OVDrawLayer.SeatFrame);
        // The user's own seat wears its colour frame.
        view.UI = o.Child("Frame").Picture(null, new Vector2(250, 114), order: OVDrawLayer.SeatFrame);
        view.UI.Enabled = false;
        var reveal = o.Add<OVSeatReveal>();
        reveal.Avatar = seat.ImgPlayer;
        // These three are hidden by their alpha until the avatar has a sprite, so they stay
        // enabled meanwhile and the Waiting text stands in their place.
        reveal.Hidden.AddRange([seat.ImgPlayer, view.BoardAvatar, chipIcon]);
        reveal.Waiting = o.Child("Waiting").At(48, 0).Label(T("match.waiting_colour"), 19, OVPalette.Ink, new Vector2(136, 56), order: OVDrawLayer.SeatText);
        // The chips a seat wins or loses pop up just above its card, clear of its name and balance,
        // then fly into the balance.
        var result = o.Child("Result").At(SeatBadgeRest);
        var badge = result.Add<OVChipBadge>();
        (badge.Rest, badge.Balance) = (SeatBadgeRest, new Vector2(66, -18));
        badge.Back = result.Child("Back").Picture(row, new Vector2(150, 44), OVPalette.Shade.WithAlpha(0.8f), OVDrawLayer.SeatResultBack);
        // The badge and the seat share one label, and OutlineResult below points at it as well, so
        // a change made through any of them shows in the others.
        seat.TxtResult = badge.Text = result.Label("", 30, Color.White, new Vector2(140, 40), order: OVDrawLayer.SeatResult, shrink: 20);
        seat.Badge = badge;
        // The badge starts switched off, so the seat shows no result until one is given.
        result.GameObject.SetActive(false);
        seat.Anim = o.Add<Animator>();
        OVClips.Seat(seat.Anim);
        seat.OutlineResult = seat.TxtResult;
        seat.Dice = dice;
        seat.ChessboardController = board;
        seat.GameLogicController = logic;
        BuildMessage(o, SeatSpots[p], tint);
        return seat;
    }

    /// <summary>Where a seat's chip badge rests: over the right part of the card's top edge, inside the seat's width.</summary>
    public static readonly Vector2 SeatBadgeRest = new(30, 74);

    /// <summary>The seat's messages come up beyond its dice spot, towards the middle of its side of the screen.</summary>
    private static void BuildMessage(OVUi seat, Vector2 spot, Color tint)
    {
        // A little towards the board: the user's wide message would touch the window's edge.
        var o = seat.Child("Message").At(spot.X < 0 ? 12 : -12, (spot.Y > 0 ? MessageHeight : -MessageHeight) - spot.Y);
        // Added before its parts because the box and the text take their sizes from its BigBox and
        // BigFont.
        var message = o.Add<OVSeatMessage>();
        message.Back = o.Child("Back").Picture(o.Art(OVSpriteNames.Row), message.BigBox, OVPalette.Shade, OVDrawLayer.SeatMessage);
        message.Accent = o.Child("Accent").Picture(null, null, tint, OVDrawLayer.SeatMessage);
        message.Text = o.Child("Text").Label("", message.BigFont, Color.White, message.BigBox, order: OVDrawLayer.SeatMessageText, wrap: true);
        // The sign tells which edge carries the accent: 1 for the upper seats, -1 for the lower
        // ones.
        message.AccentSide = spot.Y > 0 ? 1 : -1;
    }

    /// <summary>
    /// Builds the coloured yard at place p as a child of the board. Its button serves the colour
    /// choice: it starts off, and a tap passes this yard to the logic's ChooseColour.
    /// </summary>
    private static OVUIChessHouseController BuildHouse(OVUi board, int p, OVGameLogicController logic)
    {
        var (col, row) = OVBoardLayout.YardCentre(p);
        var o = board.Child(HouseName(OVBoardLayout.Colors[p])).AtWorld(OVBoardLayout.ToWorld(col, row));
        var house = o.Add<OVUIChessHouseController>();
        house.ColorEnum = OVBoardLayout.Colors[p];
        // A little under six cells wide, so the yard keeps clear of the cells around it.
        var size = new Vector2(5.6f, 5.6f) * OVBoardLayout.CellSize;
        house.UI = o.Image(null, size, order: OVDrawLayer.House);
        house.Grass = o.Child("Grass").Picture(o.Art(OVSpriteNames.Grass), size, order: OVDrawLayer.HouseGrass).GameObject;
        house.Anim = o.Add<Animator>();
        OVClips.Open(house.Anim, 1, 1.06f);
        if (Markers(board)) o.Child("Marker").Picture(o.Art(OVSpriteNames.Marker(p)), new Vector2(64, 64), order: OVDrawLayer.HouseGrass);
        var pick = o.Button(interactable: false);
        pick.GreyWhenDisabled = false;
        pick.FocusLayer = OVKeys.PlayLayer;
        // Keyboard focus goes through the yards in order of p.
        pick.FocusOrder = p;
        pick.OnClick.AddListener(house, logic.ChooseColour);
        return house;
    }

    private static OVPopupResultManager BuildPopupResult(OVUi table, int seats)
    {
        // Its own canvas: above the board, and a shield against taps while open.
        var o = table.Child("PopupResult").Canvas(OVDrawLayer.ResultPopup);
        var popup = o.Add<OVPopupResultManager>();
        o.Dim();
        o.Child("Panel").At(0, -10).Picture(o.Art(OVSpriteNames.Popup), new Vector2(700, 520));
        popup.Banner = o.Child("Banner").At(0, 232).Picture(null, new Vector2(480, 120));
        popup.TxtBanner = o.Child("TxtBanner").At(0, 240).Label("", 42, Color.White, new Vector2(400, 60), OVPalette.Ink);
        // Four rows need closer spacing: they stand at 118, 40, -38 and -116, and with boxes 70
        // high leave 8 between them. Two or three rows start at 100 and step by 92, leaving 22.
        var step = seats == 4 ? 78 : 92;
        var top = seats == 4 ? 118 : 100;
        for (var i = 0; i < seats; i++)
        {
            var rowObject = o.Child("Row" + i).At(0, top - step * i);
            // The first row is styled as the winner's, with cream box, crown and green chips, so
            // results must be filled into ListPlayer in order of rank.
            var winner = i == 0;
            rowObject.Child("Back").Picture(rowObject.Art(OVSpriteNames.Row), new Vector2(630, 70), winner ? OVPalette.Cream : Color.White);
            if (winner) rowObject.Child("Crown").At(-290, 30).Picture(rowObject.Art(OVSpriteNames.Crown), new Vector2(56, 42));
            rowObject.Child("Rank").At(-280, 0).Label((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, OVPalette.Ink, new Vector2(40, 40));
            var row = rowObject.Add<OVPlayerResultManager>();
            row.Avatar = rowObject.Child("Avatar").At(-222, 0).Picture(null, new Vector2(58, 58));
            row.Chess = rowObject.Child("Chess").At(-164, 2).Picture(null, new Vector2(40, 50));
            row.TxtName = rowObject.Child("Name").At(-42, 9).Label("", 26, OVPalette.Ink, new Vector2(200, 34), align: TextAlignment.Left, shrink: 16);
            var mark = rowObject.Child("UserMark").At(-108, -19);
            mark.Picture(mark.Art(OVSpriteNames.Row), new Vector2(64, 24), OVPalette.UserMark);
            mark.Child("Text").Label(T("match.you"), 17, Color.White, new Vector2(60, 22));
            row.UserMark = mark.GameObject;
            row.ChipIcon = rowObject.Child("ChipIcon").At(86, 0).Picture(rowObject.Art(OVSpriteNames.Chip), new Vector2(36, 36));
            row.TxtChipInGame = rowObject.Child("Chip").At(206, 0)
                .Label("", 30, winner ? OVPalette.WinGreen : OVPalette.Ink, new Vector2(196, 40), align: TextAlignment.Left, shrink: 20);
            popup.ListPlayer.Add(row);
        }
        popup.BtnNewGame = ResultButton(o, "BtnNewGame", "ButtonGreen", T("result.new_match"));
        popup.BtnEndGame = ResultButton(o, "BtnEndGame", "ButtonOrange", T("result.menu"));
        var close = o.Child("BtnClose").At(332, 222);
        close.Picture(close.Art(OVSpriteNames.Close), new Vector2(56, 56));
        close.Button();
        popup.Anim = o.Add<Animator>();
        OVClips.PopIn(popup.Anim);
        return popup;
    }

    /// <summary>The two ways on share one spot; the match shows the one that fits.</summary>
    private static GameObject ResultButton(OVUi popup, string name, string art, OVText caption)
    {
        // Both buttons are placed here, one over the other, so at most one should be active at a
        // time.
        var o = popup.Child(name).At(0, -205);
        o.Picture(o.Art(art), new Vector2(240, 80));
        o.Button();
        o.Caption(caption, 30, OVPalette.Ink, lift: 3, box: new Vector2(240, 60));
        return o.GameObject;
    }

    /// <summary>The stake pill says what it holds: T("match.stake") and the amount a horse is worth, apart from any balance.</summary>
    private static TextLabel BuildStake(OVUi table)
    {
        var pill = table.Child("Stake").AtWorld(new Vector2(-452, 318));
        var row = pill.Art(OVSpriteNames.Row);
        // The art is tinted cream; without it a dark, partly clear box is drawn.
        pill.Picture(row, new Vector2(216, 60), row is null ? OVPalette.Shade.WithAlpha(0.8f) : OVPalette.Cream, OVDrawLayer.Stake);
        pill.Child("ChipIcon").At(-80, 0).Picture(pill.Art(OVSpriteNames.Chip), new Vector2(44, 44), order: OVDrawLayer.StakeIcon);
        pill.Child("Caption").At(-30, 0).Label(T("match.stake"), 20, OVPalette.Ink, new Vector2(54, 30), order: OVDrawLayer.StakeText);
        // The empty label for the amount is what the method returns, and Build keeps it as the
        // logic's TxtBettery.
        return pill.Child("TxtBettery").At(46, 0).Label("", 32, OVPalette.Ink, new Vector2(96, 44), order: OVDrawLayer.StakeText, shrink: 20);
    }

    /// <summary>What is drawn over the table's board for its big moments: a capture's burst, a horse home, a win.</summary>
    private static void BuildFeedback(OVUi table, OVGameLogicController logic)
    {
        var feedback = table.Add<OVMatchFeedback>();
        feedback.Logic = logic;
        // A capture throws 12 sparks as far as 84; a horse reaching home throws 16 as far as 110,
        // and its sparkle lasts 1.1.
        feedback.CaptureBurst = Burst(table, "CaptureBurst", 12, 84, OVPalette.CaptureSparks, OVPalette.CaptureFlash);
        feedback.FinishSparkle = Burst(table, "FinishSparkle", 16, 110, OVPalette.FinishSparks, OVPalette.FinishFlash);
        feedback.FinishSparkle.Seconds = 1.1;

        var rain = table.Child("Confetti");
        var confetti = rain.Add<OVConfetti>();
        confetti.Still = Reduced(rain);
        var art = rain.Art(OVSpriteNames.Confetti);
        // All the confetti is made with the table, so a win needs no new objects.
        for (var i = 0; i < 170; i++)
        {
            var piece = rain.Child("Piece" + i).Sprite(art, new Vector2(14, 21), OVDrawLayer.Confetti);
            // The six colours repeat in turn: piece 6 has the colour of piece 0. Of 170 pieces the
            // first two colours get 29 each and the others 28.
            piece.Color = OVPalette.ConfettiColours[i % OVPalette.ConfettiColours.Count];
            confetti.Pieces.Add(piece);
        }
        feedback.Confetti = confetti;

        var flag = table.Child("WinBanner").At(0, 150);
        var banner = flag.Add<OVWinBanner>();
        banner.Back = flag.Child("Back").Picture(flag.Art(OVSpriteNames.BannerWin), new Vector2(520, 130), order: OVDrawLayer.WinBanner);
        banner.Text = flag.Child("Text").At(0, 8).Label("", 42, Color.White, new Vector2(420, 60), OVPalette.Ink, order: OVDrawLayer.WinBannerText, shrink: 26);
        feedback.Banner = banner;
    }

    /// <summary>Whose turn it is in a friends match, over the middle of the board for a moment.</summary>
    private static OVSeatMessage BuildTurnAnnouncer(OVUi table)
    {
        var o = table.Child("TurnAnnouncer").AtWorld(new Vector2(0, 40));
        // Reuses the seat message component with a larger box and font. Those values are set
        // before the back and the text are made, because both read them.
        var announcer = o.Add<OVSeatMessage>();
        (announcer.BigBox, announcer.BigFont, announcer.Shrink) = (new Vector2(440, 84), 38, 18);
        announcer.Back = o.Child("Back").Picture(o.Art(OVSpriteNames.Row), announcer.BigBox, OVPalette.Cream, OVDrawLayer.SeatMessage);
        announcer.Text = o.Child("Text").Label("", announcer.BigFont, OVPalette.Ink, announcer.BigBox, Color.White, order: OVDrawLayer.SeatMessageText);
        return announcer;
    }

    /// <summary>
    /// Builds a burst of one flash and the given number of sparks, shared by the capture and finish
    /// effects. Reduced motion sets Still, and reach is passed on as given.
    /// </summary>
    private static OVBurst Burst(OVUi table, string name, int sparks, float reach, Color spark, Color flash)
    {
        var o = table.Child(name);
        var burst = o.Add<OVBurst>();
        burst.Still = Reduced(o);
        burst.Reach = reach;
        burst.Flash = o.Child("Flash").Sprite(o.Art(OVSpriteNames.Glow), new Vector2(64, 64), OVDrawLayer.EffectFlash);
        burst.Flash.Color = flash;
        for (var i = 0; i < sparks; i++)
        {
            var s = o.Child("Spark" + i).Sprite(o.Art(OVSpriteNames.Sparkle), new Vector2(34, 34), OVDrawLayer.Effect);
            // Every third spark is white: numbers 2, 5, 8 and 11 of twelve. The rest take the
            // burst's colour.
            s.Color = i % 3 == 2 ? Color.White : spark;
            burst.Sparks.Add(s);
        }
        return burst;
    }

    /// <summary>
    /// Writes a controller field by its name. A name that is not a public instance field throws
    /// KeyNotFoundException, and a value of the wrong type throws ArgumentException, so a mismatch
    /// shows when the table is built and not at compile time.
    /// </summary>
    private static void Set(OVChessboardController board, string field, object value) => BoardFields[field].SetValue(board, value);
}

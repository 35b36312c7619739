using System.Numerics;
using System.Reflection;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Authors one prepared table: board, pieces' template, dice, seats, houses, colour panel, result popup.</summary>
public static class OVTableBuilder
{
    public const float TimeRandom = 0.5f;
    public const float TimeMove = 0.3f;

    private static readonly string[] ColorWords = ["Red", "Yellow", "Blue", "Green"];
    private static readonly string[] Letters = ["A", "B", "C", "D"];
    private static readonly Vector2[] SeatSpots = [new(-530, -200), new(-530, 200), new(530, 200), new(530, -200)];
    private static readonly Vector2[] DiceSpots = [new(-390, -200), new(-390, 200), new(390, 200), new(390, -200)];

    private static readonly Dictionary<string, FieldInfo> BoardFields = typeof(OVChessboardController)
        .GetFields(BindingFlags.Instance | BindingFlags.Public).ToDictionary(f => f.Name);

    public static string HouseName(OVTurnEnum color) => "House" + ColorWords[OVResources.ColorPosition(color)];

    public static string SeatName(OVTurnEnum color) => "Player" + ColorWords[OVResources.ColorPosition(color)];

    /// <param name="seats">2, 3 or 4: the table size, which sets the rows of its result popup.</param>
    public static GameObject Build(Transform parent, string name, int seats, OVGameController game)
    {
        var table = new GameObject(name, parent);
        var logic = table.AddComponent<OVGameLogicController>();
        var board = BuildBoard(table, logic);
        var dice = BuildDice(table, game);
        board.Dice = dice;
        logic.ChessboardController = board;
        logic.DiceController = dice;
        logic.HouseA = Spot(table, "HouseA", DiceSpots[0]);
        logic.HouseB = Spot(table, "HouseB", DiceSpots[1]);
        logic.HouseC = Spot(table, "HouseC", DiceSpots[2]);
        logic.HouseD = Spot(table, "HouseD", DiceSpots[3]);
        for (var p = 0; p < 4; p++)
        {
            logic.ListPlayer.Add(BuildSeat(table, p, logic, board, dice));
            logic.HouseUI.Add(BuildHouse(board.GameObject, p, logic));
        }
        logic.PannelChooseColor = new GameObject("PannelChooseColor", table.Transform);
        Picture(logic.PannelChooseColor, "Title", new Vector2(0, 300), new Vector2(360, 60), 500);
        logic.TxtBettery = Label(table, "TxtBettery", new Vector2(-530, 330), 28, 60);
        logic.PopupResultManager = BuildPopupResult(table, seats);
        return table;
    }

    private static OVChessboardController BuildBoard(GameObject table, OVGameLogicController logic)
    {
        var boardObject = new GameObject("Board", table.Transform);
        var board = boardObject.AddComponent<OVChessboardController>();
        board.GameLogicController = logic;

        var bg = new GameObject("BGChessboard", boardObject.Transform);
        var view = bg.AddComponent<OVUIChessboardController>();
        var side = 15 * OVBoardLayout.CellSize;
        view.ChessboardRoot = Picture(bg, "Root", Vector2.Zero, new Vector2(side + 24, side + 24), 0);
        view.BG = Picture(bg, "Background", Vector2.Zero, new Vector2(side, side), 1);
        view.UI = Picture(bg, "Frame", Vector2.Zero, new Vector2(side + 12, side + 12), 2);
        view.UICenter = Picture(bg, "Center", OVBoardLayout.Finish, new Vector2(3, 3) * OVBoardLayout.CellSize, 3);

        for (var i = 0; i < 56; i++)
        {
            var (col, row) = OVBoardLayout.Ring[i];
            var cell = Cell(boardObject, "Index" + i, (col, row), OVBoardLayout.RingNext(i), isEnd: OVBoardLayout.KindOf(i) == OVIndexType.END);
            var cellView = cell.GameObject.AddComponent<OVUIChessboardIndexController>();
            cellView.IndexType = OVBoardLayout.KindOf(i);
            cellView.ColorEnum = OVBoardLayout.ArmColor(i);
            cellView.UI = cell.GameObject.GetComponent<Image>();
            cellView.Arrow = Picture(cell.GameObject, "Arrow", cell.Transform.Position, new Vector2(30, 30), 12);
            Set(board, "Index" + i, cell);
        }
        for (var p = 0; p < 4; p++)
            for (var n = 0; n < 6; n++)
            {
                var cell = Cell(boardObject, Letters[p] + (n + 1), OVBoardLayout.Lane(p, n), OVBoardLayout.LaneNext(p, n), isEnd: true);
                var laneView = cell.GameObject.AddComponent<OVUIChessEndController>();
                laneView.ColorEnum = OVBoardLayout.Colors[p];
                laneView.Number = n + 1;
                Set(board, Letters[p] + (n + 1), cell);
            }
        for (var p = 0; p < 4; p++)
            for (var slot = 0; slot < 4; slot++)
            {
                var yardSlot = new GameObject("Index" + Letters[p] + slot, boardObject.Transform);
                yardSlot.Transform.Position = OVBoardLayout.YardSlot(p, slot);
                Set(board, "Index" + Letters[p] + slot, yardSlot.AddComponent<OVChessHouseIndex>());
            }

        var end = new GameObject("EndIndex", boardObject.Transform);
        end.Transform.Position = OVBoardLayout.Finish;
        board.EndIndex = end.AddComponent<OVChessboradIndex>();
        board.EndIndex.SortingLayerRoot = 300;
        board.EndIndex.SortingLayer = OVBoardLayout.PieceOffset;
        board.EndIndexAnim = end.AddComponent<Animator>();
        OVClips.Finish(board.EndIndexAnim);

        board.ChessContainer = new GameObject("ChessContainer", boardObject.Transform);
        board.Chess = BuildPieceTemplate(table);
        return board;
    }

    private static OVChessboradIndex Cell(GameObject board, string name, (int Col, int Row) at, (float, float) next, bool isEnd)
    {
        var o = new GameObject(name, board.Transform);
        o.Transform.Position = OVBoardLayout.ToWorld(at.Col, at.Row);
        var image = o.AddComponent<Image>();
        image.BoxSize = new Vector2(OVBoardLayout.CellSize - 2, OVBoardLayout.CellSize - 2);
        image.RaycastTarget = false;
        image.SortingOrder = 10;
        var highlight = Picture(o, "Highlight", o.Transform.Position, image.BoxSize.Value, 11);
        highlight.Enabled = false;
        var cell = o.AddComponent<OVChessboradIndex>();
        cell.SortingLayerRoot = OVBoardLayout.SortingRoot(at.Row);
        cell.SortingLayer = OVBoardLayout.PieceOffset;
        cell.NeedFlip = OVBoardLayout.NeedFlip(at, next);
        cell.isEndIndex = isEnd;
        return cell;
    }

    private static GameObject BuildPieceTemplate(GameObject table)
    {
        var piece = new GameObject("Chess", table.Transform);
        piece.SetActive(false);
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.DrawSize = new Vector2(40, 48);
        sprite.SortingOrder = 100;
        var button = piece.AddComponent<Button>();
        button.HitSize = new Vector2(40, 44);
        button.Interactable = false;
        var anim = piece.AddComponent<Animator>();
        OVClips.Piece(anim);
        piece.AddComponent<OVChessManager>();
        var view = piece.AddComponent<OVChessController>();
        var ui = piece.AddComponent<OVUIChessController>();
        ui.UI = sprite;
        view.Arrow = Picture(piece, "Arrow", new Vector2(0, 40), new Vector2(24, 24), 400).GameObject;
        view.Light = Picture(piece, "Light", Vector2.Zero, new Vector2(52, 52), 99).GameObject;
        button.OnClick.AddListener(view, v => v.Run());
        return piece;
    }

    private static OVDiceController BuildDice(GameObject table, OVGameController game)
    {
        var o = new GameObject("Dice", table.Transform);
        o.Transform.Position = new Vector2(-390, 0);
        var hit = o.AddComponent<Image>();
        hit.BoxSize = new Vector2(110, 60);
        hit.SortingOrder = 400;
        var dice = o.AddComponent<OVDiceController>();
        dice.This = o.AddComponent<Button>();
        dice.This.Interactable = false;
        dice.This.OnClick.AddListener(game, g => g.PlayerClick());
        dice.Anim = o.AddComponent<Animator>();
        OVClips.Dice(dice.Anim);
        dice.TimeMove = TimeMove;
        dice.Dice01 = Die(o, "Dice01", -26);
        dice.Dice02 = Die(o, "Dice02", 26);
        dice.L_Arrow = Picture(o, "L_Arrow", o.Transform.Position + new Vector2(-80, 0), new Vector2(30, 30), 402).GameObject;
        dice.R_Arrow = Picture(o, "R_Arrow", o.Transform.Position + new Vector2(80, 0), new Vector2(30, 30), 402).GameObject;
        dice.Light = Picture(o, "Light", o.Transform.Position + new Vector2(-26, 0), new Vector2(60, 60), 399).GameObject;
        dice.Light2 = Picture(o, "Light2", o.Transform.Position + new Vector2(26, 0), new Vector2(60, 60), 399).GameObject;
        return dice;
    }

    private static OVDiceManager Die(GameObject pair, string name, float x)
    {
        var o = new GameObject(name, pair.Transform);
        o.Transform.LocalPosition = new Vector2(x, 0);
        o.AddComponent<SpriteRenderer>().SortingOrder = 401;
        var die = o.AddComponent<OVDiceManager>();
        die.TimeRandom = TimeRandom;
        return die;
    }

    private static OVPlayerController BuildSeat(GameObject table, int p, OVGameLogicController logic, OVChessboardController board, OVDiceController dice)
    {
        var o = new GameObject(SeatName(OVBoardLayout.Colors[p]), table.Transform);
        o.Transform.Position = SeatSpots[p];
        var seat = o.AddComponent<OVPlayerController>();
        var view = o.AddComponent<OVUIPlayerController>();
        view.PlayerController = seat;
        seat.UI = view;
        seat.Anim = o.AddComponent<Animator>();
        OVClips.Seat(seat.Anim);
        view.UI = Picture(o, "Frame", o.Transform.Position, new Vector2(190, 120), 50);
        view.BoardAvatar = Picture(o, "AvatarFrame", o.Transform.Position + new Vector2(-50, 10), new Vector2(76, 76), 51);
        seat.ImgPlayer = Picture(o, "Avatar", o.Transform.Position + new Vector2(-50, 10), new Vector2(64, 64), 52);
        view.Gray = Picture(o, "Gray", o.Transform.Position, new Vector2(190, 120), 53);
        view.Gray.Color = new Color(0, 0, 0, 0.6f);
        seat.TxtPlayerName = Label(o, "Name", o.Transform.Position + new Vector2(40, 24), 20, 54);
        seat.TxtPlayerChip = Label(o, "Chip", o.Transform.Position + new Vector2(40, -4), 20, 54);
        seat.TxtResult = Label(o, "Result", o.Transform.Position + new Vector2(0, 76), 26, 55);
        seat.OutlineResult = seat.TxtResult;
        seat.Dice = dice;
        seat.ChessboardController = board;
        seat.GameLogicController = logic;
        return seat;
    }

    private static OVUIChessHouseController BuildHouse(GameObject board, int p, OVGameLogicController logic)
    {
        var (col, row) = OVBoardLayout.YardCentre(p);
        var o = new GameObject(HouseName(OVBoardLayout.Colors[p]), board.Transform);
        o.Transform.Position = OVBoardLayout.ToWorld(col, row);
        var house = o.AddComponent<OVUIChessHouseController>();
        house.ColorEnum = OVBoardLayout.Colors[p];
        house.UI = o.AddComponent<Image>();
        house.UI.BoxSize = new Vector2(5.6f, 5.6f) * OVBoardLayout.CellSize;
        house.UI.SortingOrder = 5;
        var grass = Picture(o, "Grass", o.Transform.Position, house.UI.BoxSize.Value, 6);
        grass.Sprite = OVArt.Named("Grass");
        house.Grass = grass.GameObject;
        house.Anim = o.AddComponent<Animator>();
        OVClips.Open(house.Anim, 1, 1.06f);
        var button = o.AddComponent<Button>();
        button.Interactable = false;
        button.OnClick.AddListener(house, h =>
        {
            h.ClickChooseColor();
            logic.LoadNewGame();
        });
        return house;
    }

    private static OVPopupResultManager BuildPopupResult(GameObject table, int seats)
    {
        var o = new GameObject("PopupResult", table.Transform);
        var popup = o.AddComponent<OVPopupResultManager>();
        Picture(o, "Panel", Vector2.Zero, new Vector2(520, 420), 600);
        for (var i = 0; i < seats; i++)
        {
            var rowObject = new GameObject("Row" + i, o.Transform);
            rowObject.Transform.LocalPosition = new Vector2(0, 120 - 70 * i);
            var row = rowObject.AddComponent<OVPlayerResultManager>();
            row.Avatar = Picture(rowObject, "Avatar", rowObject.Transform.Position + new Vector2(-160, 0), new Vector2(56, 56), 601);
            row.Chess = Picture(rowObject, "Chess", rowObject.Transform.Position + new Vector2(-90, 0), new Vector2(40, 48), 601);
            row.TxtChipInGame = Label(rowObject, "Chip", rowObject.Transform.Position + new Vector2(80, 0), 26, 601);
            popup.ListPlayer.Add(row);
        }
        popup.BtnNewGame = Picture(o, "BtnNewGame", new Vector2(-100, -170), new Vector2(160, 56), 602).GameObject;
        popup.BtnNewGame.AddComponent<Button>();
        popup.BtnEndGame = Picture(o, "BtnEndGame", new Vector2(100, -170), new Vector2(160, 56), 602).GameObject;
        popup.BtnEndGame.AddComponent<Button>();
        popup.Anim = o.AddComponent<Animator>();
        OVClips.Open(popup.Anim, 0);
        return popup;
    }

    private static GameObject Spot(GameObject table, string name, Vector2 at)
    {
        var o = new GameObject(name, table.Transform);
        o.Transform.Position = at;
        return o;
    }

    private static Image Picture(GameObject parent, string name, Vector2 at, Vector2 size, int order)
    {
        var o = new GameObject(name, parent.Transform);
        o.Transform.Position = at;
        var image = o.AddComponent<Image>();
        image.BoxSize = size;
        image.SortingOrder = order;
        image.RaycastTarget = false;
        return image;
    }

    private static TextLabel Label(GameObject parent, string name, Vector2 at, float size, int order)
    {
        var o = new GameObject(name, parent.Transform);
        o.Transform.Position = at;
        var label = o.AddComponent<TextLabel>();
        label.FontSize = size;
        label.SortingOrder = order;
        return label;
    }

    private static void Set(OVChessboardController board, string field, object value) => BoardFields[field].SetValue(board, value);
}

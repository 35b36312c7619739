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
    private static readonly Vector2[] SeatSpots = [new(-505, -200), new(-505, 200), new(505, 200), new(505, -200)];
    // The dice wait beside the seat on turn, towards the middle of the screen.
    private static readonly Vector2[] DiceSpots = [new(-505, -78), new(-505, 78), new(505, 78), new(505, -78)];
    /// <summary>The seat cards' tints: the four colours at a glance.</summary>
    private static readonly Color[] SeatTints =
        [Color.FromBytes(255, 150, 150), Color.FromBytes(255, 226, 120), Color.FromBytes(140, 186, 255), Color.FromBytes(150, 232, 160)];
    private static readonly Color Ink = Color.FromBytes(40, 30, 70);
    private static readonly Color Shade = Color.FromBytes(16, 12, 40);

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
        var title = Picture(logic.PannelChooseColor, "Title", new Vector2(0, 296), new Vector2(480, 120), 500);
        title.Sprite = OVArt.Named(OVSpriteNames.BannerWin);
        var prompt = Label(logic.PannelChooseColor, "Text", new Vector2(0, 304), 34, 501);
        prompt.Text = "CHỌN MÀU CỦA BẠN";
        prompt.Color = Color.White;
        prompt.OutlineColor = Ink;
        prompt.BoxSize = new Vector2(400, 50);
        logic.TxtBettery = BuildStake(table);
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
        var side = OVBoardLayout.GridSize * OVBoardLayout.CellSize;
        view.ChessboardRoot = Picture(bg, "Root", Vector2.Zero, new Vector2(side + 24, side + 24), 0);
        // The skin's backdrop fills the whole screen behind the board.
        view.BG = Picture(bg, "Background", Vector2.Zero, new Vector2(1280, 720), -1);
        view.UI = Picture(bg, "Frame", Vector2.Zero, new Vector2(side + 12, side + 12), 2);
        view.UICenter = Picture(bg, "Center", OVBoardLayout.Finish, new Vector2(3, 3) * OVBoardLayout.CellSize, 3);

        for (var i = 0; i < OVWalk.RingCells; i++)
        {
            var (col, row) = OVBoardLayout.Ring[i];
            var cell = Cell(boardObject, "Index" + i, (col, row), OVBoardLayout.RingNext(i), isEnd: OVBoardLayout.KindOf(i) == OVIndexType.END);
            var cellView = cell.GameObject.AddComponent<OVUIChessboardIndexController>();
            cellView.IndexType = OVBoardLayout.KindOf(i);
            cellView.ColorEnum = OVBoardLayout.ArmColor(i);
            cellView.UI = cell.GameObject.GetComponent<Image>();
            // Only start cells show an arrow.
            if (cellView.IndexType == OVIndexType.BEGIN)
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
        var highlight = Picture(o, "Highlight", o.Transform.Position, image.BoxSize.Value + new Vector2(8, 8), 11);
        highlight.Sprite = OVArt.Named(OVSpriteNames.CellHighlight);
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
        view.Arrow = Art(Picture(piece, "Arrow", new Vector2(0, 44), new Vector2(26, 31), 400), OVSpriteNames.HintArrow);
        view.Light = Art(Picture(piece, "Light", Vector2.Zero, new Vector2(64, 64), 99), OVSpriteNames.Glow);
        button.OnClick.AddListener(view, v => v.Run());
        return piece;
    }

    private static OVDiceController BuildDice(GameObject table, OVGameController game)
    {
        var o = new GameObject("Dice", table.Transform);
        o.Transform.Position = new Vector2(-505, 0);
        var hit = o.AddComponent<Image>();
        hit.BoxSize = new Vector2(110, 60);
        hit.SortingOrder = 400;
        // Only the tap area: the faces draw themselves.
        hit.Color = Color.White.WithAlpha(0);
        var dice = o.AddComponent<OVDiceController>();
        dice.This = o.AddComponent<Button>();
        dice.This.Interactable = false;
        dice.This.OnClick.AddListener(game, g => g.PlayerClick());
        dice.Anim = o.AddComponent<Animator>();
        OVClips.Dice(dice.Anim);
        dice.TimeMove = TimeMove;
        // Before the first throw the pair rests on faces that mean nothing special.
        dice.Dice01 = Die(o, "Dice01", -26, 5);
        dice.Dice02 = Die(o, "Dice02", 26, 6);
        // The hint arrows point at the dice from either side.
        dice.L_Arrow = Art(Picture(o, "L_Arrow", o.Transform.Position + new Vector2(-84, 0), new Vector2(36, 30), 402), OVSpriteNames.HintArrowRight);
        dice.R_Arrow = Art(Picture(o, "R_Arrow", o.Transform.Position + new Vector2(84, 0), new Vector2(36, 30), 402), OVSpriteNames.HintArrowLeft);
        dice.Light = Art(Picture(o, "Light", o.Transform.Position + new Vector2(-26, 0), new Vector2(76, 76), 399), OVSpriteNames.Glow);
        dice.Light2 = Art(Picture(o, "Light2", o.Transform.Position + new Vector2(26, 0), new Vector2(76, 76), 399), OVSpriteNames.Glow);
        return dice;
    }

    private static OVDiceManager Die(GameObject pair, string name, float x, int restingFace)
    {
        var o = new GameObject(name, pair.Transform);
        o.Transform.LocalPosition = new Vector2(x, 0);
        var face = o.AddComponent<SpriteRenderer>();
        face.SortingOrder = 401;
        face.Sprite = OVArt.Named(OVSpriteNames.Face(restingFace));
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
        var at = o.Transform.Position;
        var card = Picture(o, "Card", at, new Vector2(236, 100), 49);
        card.Sprite = OVArt.Named(OVSpriteNames.Row);
        card.Color = card.Sprite is null ? SeatTints[p].WithAlpha(0.9f) : SeatTints[p];
        view.BoardAvatar = Picture(o, "AvatarFrame", at + new Vector2(-70, 0), new Vector2(84, 84), 51);
        seat.ImgPlayer = Picture(o, "Avatar", at + new Vector2(-70, 0), new Vector2(70, 70), 50);
        seat.TxtPlayerName = Label(o, "Name", at + new Vector2(48, 18), 22, 54);
        seat.TxtPlayerName.Color = Ink;
        seat.TxtPlayerName.BoxSize = new Vector2(136, 30);
        seat.TxtPlayerName.Alignment = TextAlignment.Left;
        var chipIcon = Picture(o, "ChipIcon", at + new Vector2(-8, -18), new Vector2(30, 30), 53);
        chipIcon.Sprite = OVArt.Named(OVSpriteNames.Chip);
        seat.TxtPlayerChip = Label(o, "Chip", at + new Vector2(70, -18), 24, 54);
        seat.TxtPlayerChip.Color = Color.White;
        seat.TxtPlayerChip.OutlineColor = Ink;
        seat.TxtPlayerChip.BoxSize = new Vector2(110, 30);
        seat.TxtPlayerChip.Alignment = TextAlignment.Left;
        // The user's own seat wears its colour frame.
        view.UI = Picture(o, "Frame", at, new Vector2(250, 114), 55);
        view.UI.Enabled = false;
        var reveal = o.AddComponent<OVSeatReveal>();
        reveal.Avatar = seat.ImgPlayer;
        reveal.Hidden.AddRange([seat.ImgPlayer, view.BoardAvatar, chipIcon]);
        // Seats not on turn sink under a rounded shade.
        view.Gray = Picture(o, "Gray", at, new Vector2(236, 100), 56);
        view.Gray.Sprite = card.Sprite;
        view.Gray.Color = Shade.WithAlpha(0.6f);
        seat.TxtResult = Label(o, "Result", at + new Vector2(66, 64), 32, 57);
        seat.TxtResult.BoxSize = new Vector2(200, 40);
        // Made last: the clip finds the change label as it pops.
        seat.Anim = o.AddComponent<Animator>();
        OVClips.Seat(seat.Anim);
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
        grass.Sprite = OVArt.Named(OVSpriteNames.Grass);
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
        // Its own canvas: above the board, and a shield against taps while open.
        o.AddComponent<Canvas>().SortingOrder = 5;
        var popup = o.AddComponent<OVPopupResultManager>();
        var dim = Picture(o, "Dim", Vector2.Zero, new Vector2(1280, 720), 0);
        dim.Color = Shade.WithAlpha(0.6f);
        dim.RaycastTarget = true;
        var panel = Picture(o, "Panel", new Vector2(0, -10), new Vector2(600, 500), 0);
        panel.Sprite = OVArt.Named(OVSpriteNames.Popup);
        popup.Banner = Picture(o, "Banner", new Vector2(0, 222), new Vector2(480, 120), 0);
        popup.TxtBanner = Label(o, "TxtBanner", new Vector2(0, 230), 42, 0);
        popup.TxtBanner.Color = Color.White;
        popup.TxtBanner.OutlineColor = Ink;
        popup.TxtBanner.BoxSize = new Vector2(400, 60);
        var step = seats == 4 ? 78 : 92;
        var top = seats == 4 ? 110 : 96;
        for (var i = 0; i < seats; i++)
        {
            var rowObject = new GameObject("Row" + i, o.Transform);
            rowObject.Transform.LocalPosition = new Vector2(0, top - step * i);
            var at = rowObject.Transform.Position;
            var back = Picture(rowObject, "Back", at, new Vector2(520, 70), 0);
            back.Sprite = OVArt.Named(OVSpriteNames.Row);
            if (i == 0)
            {
                back.Color = Color.FromBytes(255, 236, 150);
                Picture(rowObject, "Crown", at + new Vector2(-232, 30), new Vector2(56, 42), 0).Sprite = OVArt.Named(OVSpriteNames.Crown);
            }
            var rank = Label(rowObject, "Rank", at + new Vector2(-220, 0), 30, 0);
            rank.Text = (i + 1).ToString();
            rank.Color = Ink;
            rank.BoxSize = new Vector2(40, 40);
            var row = rowObject.AddComponent<OVPlayerResultManager>();
            row.Avatar = Picture(rowObject, "Avatar", at + new Vector2(-160, 0), new Vector2(58, 58), 0);
            row.Chess = Picture(rowObject, "Chess", at + new Vector2(-92, 2), new Vector2(44, 52), 0);
            Picture(rowObject, "ChipIcon", at + new Vector2(40, 0), new Vector2(36, 36), 0).Sprite = OVArt.Named(OVSpriteNames.Chip);
            row.TxtChipInGame = Label(rowObject, "Chip", at + new Vector2(150, 0), 32, 0);
            row.TxtChipInGame.Color = i == 0 ? Color.FromBytes(40, 150, 60) : Ink;
            row.TxtChipInGame.BoxSize = new Vector2(180, 40);
            row.TxtChipInGame.Alignment = TextAlignment.Left;
            popup.ListPlayer.Add(row);
        }
        popup.BtnNewGame = PopupButton(o, "BtnNewGame", new Vector2(0, -205), OVSpriteNames.ButtonGreen, "VÁN MỚI");
        popup.BtnEndGame = PopupButton(o, "BtnEndGame", new Vector2(0, -205), OVSpriteNames.ButtonOrange, "VỀ MENU");
        var close = Picture(o, "BtnClose", new Vector2(282, 222), new Vector2(56, 56), 0);
        close.Sprite = OVArt.Named(OVSpriteNames.Close);
        close.GameObject.AddComponent<Button>();
        popup.Anim = o.AddComponent<Animator>();
        OVClips.PopIn(popup.Anim);
        return popup;
    }

    private static GameObject PopupButton(GameObject popup, string name, Vector2 at, string art, string caption)
    {
        var image = Picture(popup, name, at, new Vector2(240, 80), 0);
        image.Sprite = OVArt.Named(art);
        image.GameObject.AddComponent<Button>();
        var text = Label(image.GameObject, "Text", at + new Vector2(0, 3), 30, 0);
        text.Text = caption;
        text.Color = Color.White;
        text.OutlineColor = Ink;
        text.BoxSize = new Vector2(240, 60);
        return image.GameObject;
    }

    private static TextLabel BuildStake(GameObject table)
    {
        var at = new Vector2(-462, 318);
        var pill = Picture(table, "Stake", at, new Vector2(190, 60), 60);
        pill.Sprite = OVArt.Named(OVSpriteNames.Row);
        pill.Color = pill.Sprite is null ? Shade.WithAlpha(0.8f) : Color.FromBytes(255, 236, 150);
        Picture(pill.GameObject, "ChipIcon", at + new Vector2(-66, 0), new Vector2(46, 46), 61).Sprite = OVArt.Named(OVSpriteNames.Chip);
        var label = Label(pill.GameObject, "TxtBettery", at + new Vector2(22, 0), 32, 62);
        label.Color = Ink;
        label.BoxSize = new Vector2(120, 44);
        return label;
    }

    private static GameObject Spot(GameObject table, string name, Vector2 at)
    {
        var o = new GameObject(name, table.Transform);
        o.Transform.Position = at;
        return o;
    }

    private static GameObject Art(Image image, string art)
    {
        image.Sprite = OVArt.Named(art);
        return image.GameObject;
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

/*
 * Runs the board of one match from set-up to win. LoadChessBoard puts the cells into ordered lists
 * and makes the horses. After a throw, SuggestAWay tests the horses of one colour, and FindAWay or
 * SuggestStartRun stores each allowed move in the horse's view without changing its record.
 * ChessRun then commits a stored move to the record and the cells, tells the observers and checks
 * for a win. A horse's Index counts ring cells in RUN but lane cells in IN_STABLE and END, so read
 * it together with StateEnum.
 */
using Orvane.Engine.UI;
using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// The board of one match: its cells, lanes, yards and pieces, the move rules that suggest a
/// move for each piece, and the commit of a chosen move.
/// </summary>
public sealed class OVChessboardController : Component
{
    /// <summary>
    /// LoadIndexHorse destroys every child of this object, so nothing but horses should be parented
    /// here.
    /// </summary>
    public GameObject ChessContainer = null!;
    public GameObject Chess = null!;
    public OVDiceController Dice = null!;
    public OVGameLogicController GameLogicController = null!;
    public OVChessboradIndex EndIndex = null!;
    public Animator? EndIndexAnim;
    /// <summary>
    /// The ring in walking order: LoadChessBoard puts Index n at position n of ListIndex, and a
    /// horse steps from the last cell back to Index0.
    /// </summary>
    public OVChessboradIndex Index0 = null!;
    public OVChessboradIndex Index1 = null!;
    public OVChessboradIndex Index2 = null!;
    public OVChessboradIndex Index3 = null!;
    public OVChessboradIndex Index4 = null!;
    public OVChessboradIndex Index5 = null!;
    public OVChessboradIndex Index6 = null!;
    public OVChessboradIndex Index7 = null!;
    public OVChessboradIndex Index8 = null!;
    public OVChessboradIndex Index9 = null!;
    public OVChessboradIndex Index10 = null!;
    public OVChessboradIndex Index11 = null!;
    public OVChessboradIndex Index12 = null!;
    public OVChessboradIndex Index13 = null!;
    public OVChessboradIndex Index14 = null!;
    public OVChessboradIndex Index15 = null!;
    public OVChessboradIndex Index16 = null!;
    public OVChessboradIndex Index17 = null!;
    public OVChessboradIndex Index18 = null!;
    public OVChessboradIndex Index19 = null!;
    public OVChessboradIndex Index20 = null!;
    public OVChessboradIndex Index21 = null!;
    public OVChessboradIndex Index22 = null!;
    public OVChessboradIndex Index23 = null!;
    public OVChessboradIndex Index24 = null!;
    public OVChessboradIndex Index25 = null!;
    public OVChessboradIndex Index26 = null!;
    public OVChessboradIndex Index27 = null!;
    public OVChessboradIndex Index28 = null!;
    public OVChessboradIndex Index29 = null!;
    public OVChessboradIndex Index30 = null!;
    public OVChessboradIndex Index31 = null!;
    public OVChessboradIndex Index32 = null!;
    public OVChessboradIndex Index33 = null!;
    public OVChessboradIndex Index34 = null!;
    public OVChessboradIndex Index35 = null!;
    public OVChessboradIndex Index36 = null!;
    public OVChessboradIndex Index37 = null!;
    public OVChessboradIndex Index38 = null!;
    public OVChessboradIndex Index39 = null!;
    public OVChessboradIndex Index40 = null!;
    public OVChessboradIndex Index41 = null!;
    public OVChessboradIndex Index42 = null!;
    public OVChessboradIndex Index43 = null!;
    public OVChessboradIndex Index44 = null!;
    public OVChessboradIndex Index45 = null!;
    public OVChessboradIndex Index46 = null!;
    public OVChessboradIndex Index47 = null!;
    public OVChessboradIndex Index48 = null!;
    public OVChessboradIndex Index49 = null!;
    public OVChessboradIndex Index50 = null!;
    public OVChessboradIndex Index51 = null!;
    public OVChessboradIndex Index52 = null!;
    public OVChessboradIndex Index53 = null!;
    public OVChessboradIndex Index54 = null!;
    public OVChessboradIndex Index55 = null!;
    /// <summary>
    /// The final lanes: A red, B yellow, C blue, D green. Number 1 is the first cell after the ring
    /// and sits at list position 0; number 6 is the innermost, at position 5.
    /// </summary>
    public OVChessboradIndex A1 = null!;
    public OVChessboradIndex A2 = null!;
    public OVChessboradIndex A3 = null!;
    public OVChessboradIndex A4 = null!;
    public OVChessboradIndex A5 = null!;
    public OVChessboradIndex A6 = null!;
    public OVChessboradIndex B1 = null!;
    public OVChessboradIndex B2 = null!;
    public OVChessboradIndex B3 = null!;
    public OVChessboradIndex B4 = null!;
    public OVChessboradIndex B5 = null!;
    public OVChessboradIndex B6 = null!;
    public OVChessboradIndex C1 = null!;
    public OVChessboradIndex C2 = null!;
    public OVChessboradIndex C3 = null!;
    public OVChessboradIndex C4 = null!;
    public OVChessboradIndex C5 = null!;
    public OVChessboradIndex C6 = null!;
    public OVChessboradIndex D1 = null!;
    public OVChessboradIndex D2 = null!;
    public OVChessboradIndex D3 = null!;
    public OVChessboradIndex D4 = null!;
    public OVChessboradIndex D5 = null!;
    public OVChessboradIndex D6 = null!;
    /// <summary>
    /// Yard slots, with the same colour letters as the lanes; the digit equals the HouseIndex of
    /// the horse that waits there.
    /// </summary>
    public OVChessHouseIndex IndexA0 = null!;
    public OVChessHouseIndex IndexA1 = null!;
    public OVChessHouseIndex IndexA2 = null!;
    public OVChessHouseIndex IndexA3 = null!;
    public OVChessHouseIndex IndexB0 = null!;
    public OVChessHouseIndex IndexB1 = null!;
    public OVChessHouseIndex IndexB2 = null!;
    public OVChessHouseIndex IndexB3 = null!;
    public OVChessHouseIndex IndexC0 = null!;
    public OVChessHouseIndex IndexC1 = null!;
    public OVChessHouseIndex IndexC2 = null!;
    public OVChessHouseIndex IndexC3 = null!;
    public OVChessHouseIndex IndexD0 = null!;
    public OVChessHouseIndex IndexD1 = null!;
    public OVChessHouseIndex IndexD2 = null!;
    public OVChessHouseIndex IndexD3 = null!;
    /// <summary>
    /// The lists are empty until LoadChessBoard fills them. ReturnListIndex and the ReturnCurrent
    /// methods hand them out as they are, so a caller that changes one changes the board.
    /// </summary>
    public List<OVChessboradIndex> ListIndex;
    public List<OVChessboradIndex> ListEndA, ListEndB, ListEndC, ListEndD;
    public List<OVChessHouseIndex> ListHouseA, ListHouseB, ListHouseC, ListHouseD;
    public List<OVChessManager> ListChessA, ListChessB, ListChessC, ListChessD;

    public OVChessboardController()
    {
        ListIndex = new();
        ListEndA = new(); ListEndB = new(); ListEndC = new(); ListEndD = new();
        ListHouseA = new(); ListHouseB = new(); ListHouseC = new(); ListHouseD = new();
        ListChessA = new(); ListChessB = new(); ListChessC = new(); ListChessD = new();
    }

    // ---- building the board ----

    public void LoadChessBoard()
    {
        // A cell's list position is its number in all the move arithmetic, so the order of these
        // arguments is the geometry of the board.
        Refill(ListIndex,
            Index0, Index1, Index2, Index3, Index4, Index5, Index6, Index7,
            Index8, Index9, Index10, Index11, Index12, Index13, Index14, Index15,
            Index16, Index17, Index18, Index19, Index20, Index21, Index22, Index23,
            Index24, Index25, Index26, Index27, Index28, Index29, Index30, Index31,
            Index32, Index33, Index34, Index35, Index36, Index37, Index38, Index39,
            Index40, Index41, Index42, Index43, Index44, Index45, Index46, Index47,
            Index48, Index49, Index50, Index51, Index52, Index53, Index54, Index55);
        Refill(ListEndA, A1, A2, A3, A4, A5, A6);
        Refill(ListEndB, B1, B2, B3, B4, B5, B6);
        Refill(ListEndC, C1, C2, C3, C4, C5, C6);
        Refill(ListEndD, D1, D2, D3, D4, D5, D6);
        Refill(ListHouseA, IndexA0, IndexA1, IndexA2, IndexA3);
        Refill(ListHouseB, IndexB0, IndexB1, IndexB2, IndexB3);
        Refill(ListHouseC, IndexC0, IndexC1, IndexC2, IndexC3);
        Refill(ListHouseD, IndexD0, IndexD1, IndexD2, IndexD3);
        // Emptied before LoadListChess appends, or a second load would keep the destroyed horses.
        // The yards are listed above because LoadIndexHorse reads the slot positions from them.
        ListChessA.Clear(); ListChessB.Clear(); ListChessC.Clear(); ListChessD.Clear();
        LoadIndexHorse();
        LoadListChess();
    }

    private static void Refill<T>(List<T> list, params T[] items)
    {
        list.Clear();
        list.AddRange(items);
    }

    private static readonly OVTurnEnum[] ColorOrder = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];

    /// <summary>
    /// Replaces the old horses with four per colour copied from the template. The new ones reach
    /// the ListChess lists only when LoadListChess runs.
    /// </summary>
    public void LoadIndexHorse()
    {
        // Detached first, so the listing below never sees a piece that is only marked for removal.
        foreach (var old in ChessContainer.Transform.Children.ToArray())
        {
            old.SetParent(null);
            GameObject.Destroy(old.GameObject);
        }
        foreach (var color in ColorOrder)
        {
            var yard = ReturnCurrentListHouse(color)!;
            for (var i = 0; i < 4; i++)
            {
                var copy = GameObject.Instantiate(Chess, ChessContainer.Transform);
                copy.Name = Chess.Name + color + i;
                copy.Transform.Position = yard[i].Transform.Position;
                copy.Transform.Rotation = 0;
                copy.SetActive(true);
                var record = copy.GetComponent<OVChessManager>()!;
                record.HouseIndex = i;
                record.ColorEnum = color;
                record.StateEnum = OVChessStateEnum.WAIT;
                // Key n moves the colour's n-th horse.
                if (copy.GetComponent<Button>() is { } key) key.FocusOrder = i;
                if (copy.GetComponent<OVColorMarker>()?.Marker is { } marker)
                    marker.Sprite = this.Session().Art.Named(OVSpriteNames.Marker(OVResources.ColorPosition(color)));
                copy.GetComponent<OVChessController>()!.LoadChessUI();
            }
        }
    }

    /// <summary>
    /// The horses of a table played again, back in their yards as <see cref="LoadIndexHorse"/>
    /// leaves new ones, without making them anew.
    /// </summary>
    public void ReturnHorsesHome()
    {
        // Only the horses change here. The marks on ring and lanes stay until SetBlankAllIndex
        // clears them.
        foreach (var color in ColorOrder)
        {
            var yard = ReturnCurrentListHouse(color)!;
            foreach (var piece in ReturnCurrentListChess(color)!)
            {
                // HouseIndex picks the slot, not the place in the list, which follows the order of
                // the container's children.
                piece.Transform.Position = yard[piece.HouseIndex].Transform.Position;
                piece.Transform.Rotation = 0;
                piece.GameObject.SetActive(true);
                (piece.StateEnum, piece.Index, piece.CountWalk) = (OVChessStateEnum.WAIT, 0, 0);
                var view = piece.View!;
                // Routines stop first, so that none still running on the view can go on moving the
                // horse after the reset.
                view.StopAllRoutines();
                view.Reset();
                view.DenyRun();
            }
        }
    }

    public void LoadListChess()
    {
        foreach (var child in ChessContainer.Transform.Children)
        {
            var piece = child.GameObject.GetComponent<OVChessManager>();
            if (piece is not null) ReturnCurrentListChess(piece.ColorEnum)?.Add(piece);
        }
    }

    public List<OVChessboradIndex> ReturnListIndex() => ListIndex;

    public List<OVChessManager> ReturnListChess()
    {
        var all = new List<OVChessManager>(16);
        all.AddRange(ListChessA);
        all.AddRange(ListChessB);
        all.AddRange(ListChessC);
        all.AddRange(ListChessD);
        return all;
    }

    /// <summary>
    /// Gives the live lane list, or null for a value that is none of the four colours; the two
    /// lookups below do the same for horses and yards.
    /// </summary>
    public List<OVChessboradIndex>? ReturnCurrentListEnd(OVTurnEnum turnEnum) => turnEnum switch
    {
        OVTurnEnum.RED => ListEndA,
        OVTurnEnum.YELLOW => ListEndB,
        OVTurnEnum.BLUE => ListEndC,
        OVTurnEnum.GREEN => ListEndD,
        _ => null,
    };

    public List<OVChessManager>? ReturnCurrentListChess(OVTurnEnum turnEnum) => turnEnum switch
    {
        OVTurnEnum.RED => ListChessA,
        OVTurnEnum.YELLOW => ListChessB,
        OVTurnEnum.BLUE => ListChessC,
        OVTurnEnum.GREEN => ListChessD,
        _ => null,
    };

    public List<OVChessHouseIndex>? ReturnCurrentListHouse(OVTurnEnum turnEnum) => turnEnum switch
    {
        OVTurnEnum.RED => ListHouseA,
        OVTurnEnum.YELLOW => ListHouseB,
        OVTurnEnum.BLUE => ListHouseC,
        OVTurnEnum.GREEN => ListHouseD,
        _ => null,
    };

    public void HideAllChess() => SetAllChessShown(false);

    public void ShowAllChess() => SetAllChessShown(true);

    private void SetAllChessShown(bool shown)
    {
        for (var i = 0; i < 4; i++)
            foreach (var list in new[] { ListChessA, ListChessB, ListChessC, ListChessD })
                if (i < list.Count) list[i].GameObject.SetActive(shown);
    }

    /// <summary>
    /// Clears ring and lanes, but not the horses' records, which go on naming their old cells.
    /// </summary>
    public void SetBlankAllIndex()
    {
        foreach (var cell in ListIndex) cell.SetBlank();
        foreach (var lane in new[] { ListEndA, ListEndB, ListEndC, ListEndD })
            foreach (var cell in lane) cell.SetBlank();
    }

    // ---- move finding ----

    public void SuggestAWay(OVTurnEnum turnEnum)
    {
        // Only horses that can move are written to. A suggestion left on another horse from an
        // earlier throw would still be counted by NumberHorseCanRun, so the views have to be
        // cleared between throws.
        var pieces = ReturnCurrentListChess(turnEnum);
        if (pieces is null) return;
        var sum = SumResultList(Dice.Result);
        var special = SpecicalResultDice(Dice.Result);
        foreach (var piece in pieces)
        {
            switch (piece.StateEnum)
            {
                // A horse leaves the yard only on a special throw. The colour's enum value is the
                // number of its start cell; when a horse of the same colour stands there, nothing
                // is suggested.
                case OVChessStateEnum.WAIT when special:
                    var start = ListIndex[(int)piece.ColorEnum];
                    if (!start.isFill || start.ChessManager is null) SuggestStartRun(piece, OVChessNextStateEnum.START);
                    else if (start.ChessManager.ColorEnum != piece.ColorEnum) SuggestStartRun(piece, OVChessNextStateEnum.KICK);
                    break;
                case OVChessStateEnum.RUN:
                    // The full sum is tried first, and half of it only when that fails. With 4 and
                    // 4 the horse walks 8, or else 4. With 1 and 6 the sum of 7 is odd, so
                    // CheckCanRunSpecial refuses it and there is no second choice.
                    if (CheckCanRunNomal(piece, sum)) FindAWay(sum, piece);
                    else if (special && CheckCanRunSpecial(piece, sum)) FindAWay(sum / 2, piece);
                    break;
                case OVChessStateEnum.IN_STABLE:
                    // In the lane a horse goes one cell at a time. A special throw allows it when
                    // the next cell is empty; any other throw must also match that cell's number.
                    if (special ? CheckCanRunNomal(piece, 1) : CheckCanInStable(piece, sum)) FindAWay(1, piece);
                    break;
            }
        }
    }

    /// <summary>
    /// True for a double, or for 1 and 6 in either order; a list that does not hold exactly two
    /// dice is not special.
    /// </summary>
    public bool SpecicalResultDice(List<int> list) =>
        list.Count == 2 && (list[0] == list[1] || (list[0] == 1 && list[1] == 6) || (list[0] == 6 && list[1] == 1));

    public int SumResultList(List<int> list)
    {
        var sum = 0;
        foreach (var v in list) sum += v;
        return sum;
    }

    public bool CheckCanRunNomal(OVChessManager piece, int step) => Check(piece.Index, piece.CountWalk, step, piece);

    /// <summary>
    /// Takes the full sum and tests half of it: 6 from a double 3 checks a walk of 3.
    /// </summary>
    public bool CheckCanRunSpecial(OVChessManager piece, int step) =>
        step % 2 == 0 && Check(piece.Index, piece.CountWalk, step / 2, piece);

    /// <summary>
    /// Tests a walk without changing anything. The cells before the last must be empty, so no horse
    /// can be jumped, not even one of another colour. On the ring, 3 steps from cell 10 need 11 and
    /// 12 empty, while 13 may hold a horse of another colour.
    /// </summary>
    public bool Check(int index, int countwalk, int step, OVChessManager piece)
    {
        if (countwalk + step > OVWalk.LaneEnd) return false;
        for (var i = 1; i < step; i++)
            if (!CheckNext(index + i, countwalk + i, piece)) return false;
        return CheckKickOrRun(index + step, countwalk + step, piece);
    }

    public bool CheckNext(int index, int countwalk, OVChessManager piece) => !CellAt(index, countwalk, piece).isFill;

    public bool CheckKickOrRun(int index, int countwalk, OVChessManager piece)
    {
        var cell = CellAt(index, countwalk, piece);
        // A filled lane cell blocks, since a lane serves one colour only; on the ring, a cell held
        // by another colour may be taken.
        if (countwalk >= OVWalk.LaneStart) return !cell.isFill;
        return !cell.isFill || cell.ChessManager is null || cell.ChessManager.ColorEnum != piece.ColorEnum;
    }

    // The cell passed at a given walk: the ring until the lane starts, the piece's own lane from there on.
    private OVChessboradIndex CellAt(int index, int countwalk, OVChessManager piece) =>
        countwalk < OVWalk.LaneStart
            ? ListIndex[index >= OVWalk.RingCells ? index - OVWalk.RingCells : index]
            : ReturnCurrentListEnd(piece.ColorEnum)![countwalk - OVWalk.LaneStart];

    /// <summary>
    /// The throw must equal the next cell's number counted from 1: from position 1, a sum of 3
    /// leads to position 2, the third cell. Index + 1 stays inside the six-cell lane because
    /// FindAWay gives a horse on the last cell END, not IN_STABLE.
    /// </summary>
    public bool CheckCanInStable(OVChessManager piece, int step) =>
        piece.StateEnum == OVChessStateEnum.IN_STABLE
        && step == piece.Index + 2
        && !ReturnCurrentListEnd(piece.ColorEnum)![piece.Index + 1].isFill;

    /// <summary>
    /// A horse is finished when the cells further in are all filled. Position 5 has none beyond it,
    /// so the loop is skipped and the answer is true; position 4 needs 5 filled, and position 3
    /// needs both.
    /// </summary>
    public bool CheckCanEnd(List<OVChessboradIndex> listend, int index)
    {
        for (var i = index + 1; i < listend.Count; i++)
            if (!listend[i].isFill) return false;
        return true;
    }

    /// <summary>
    /// Walks the step cell by cell and stores path, target and outcome in the view. It does not
    /// test for blocked cells, so the caller must have passed one of the checks. The record and the
    /// cells' fill stay as they are until ChessRun.
    /// </summary>
    public void FindAWay(int step, OVChessManager piece)
    {
        var index = piece.Index;
        var walk = piece.CountWalk;
        // The piece's own list, empty since its last move: a throw makes no garbage of its paths.
        var view = piece.View!;
        var path = view.NextStep;
        path.Clear();
        var state = OVChessStateEnum.WAIT;
        var kind = OVChessNextStateEnum.KICK;
        var lane = ReturnCurrentListEnd(piece.ColorEnum)!;
        for (var i = 1; i <= step; i++)
        {
            var last = i == step;
            // CellAt splits ring and lane at LaneStart, this test at RingEnd. The checks and the
            // stored path agree only while LaneStart is RingEnd + 1.
            if (walk + 1 <= OVWalk.RingEnd)
            {
                // Wraps at the end of the ring: three steps from cell 54 of the 56 pass 55 and 0
                // and end on 1.
                index = index == OVWalk.RingCells - 1 ? 0 : index + 1;
                var cell = ListIndex[index];
                path.Add(cell);
                if (last)
                {
                    state = OVChessStateEnum.RUN;
                    kind = cell.isFill && cell.ChessManager is { } other && other.ColorEnum != piece.ColorEnum
                        ? OVChessNextStateEnum.KICK
                        : OVChessNextStateEnum.RUN;
                }
            }
            else
            {
                // From here on index counts lane cells: the step that reaches LaneStart gives
                // position 0.
                index = walk + 1 - OVWalk.LaneStart;
                path.Add(lane[index]);
                if (last)
                {
                    var end = CheckCanEnd(lane, index);
                    state = end ? OVChessStateEnum.END : OVChessStateEnum.IN_STABLE;
                    kind = end ? OVChessNextStateEnum.END : OVChessNextStateEnum.IN_STABLE;
                }
            }
            walk++;
        }
        view.ChessStateEnum = state;
        view.NextIndex = index;
        view.NextCountWalk = walk;
        view.ChessNextStateEnum = kind;
        view.AcceptRun();
        // A step of 0 leaves the path empty, and path[^1] would throw then.
        if (path.Count > 0) path[^1].HightLightBoard();
    }

    /// <summary>
    /// Suggests the move from the yard to the start cell. It adds to NextStep without clearing it,
    /// so the list must be empty on entry. NextCountWalk is not set, and AcceptChessStart does not
    /// read it.
    /// </summary>
    public void SuggestStartRun(OVChessManager piece, OVChessNextStateEnum chessNextStateEnum)
    {
        var view = piece.View!;
        var start = ListIndex[(int)piece.ColorEnum];
        view.ChessStateEnum = OVChessStateEnum.RUN;
        view.ChessNextStateEnum = chessNextStateEnum;
        view.NextIndex = (int)piece.ColorEnum;
        view.NextStep.Add(start);
        view.AcceptRun();
        start.HightLightBoard();
    }

    public void SuggestRun(int step, OVChessManager piece) => FindAWay(step, piece);

    public void SuggestInTable(OVChessManager piece) => FindAWay(1, piece);

    public bool CheckListHouseCanRun(OVTurnEnum turnEnum) => NumberHorseCanRun(turnEnum) > 0;

    /// <summary>
    /// Counts from the views, where a NextIndex of -1 means no suggestion, so the number is
    /// meaningful only after SuggestAWay has run for this colour.
    /// </summary>
    public int NumberHorseCanRun(OVTurnEnum turnEnum)
    {
        var count = 0;
        if (ReturnCurrentListChess(turnEnum) is { } pieces)
            foreach (var piece in pieces)
                if (piece.View!.NextIndex != -1) count++;
        return count;
    }

    public void ClearSuggestChess(OVTurnEnum turnEnum)
    {
        if (ReturnCurrentListChess(turnEnum) is { } pieces)
            foreach (var piece in pieces) piece.View!.Reset();
    }

    public void StopAllHighLight()
    {
        // Nothing lights up in an unseen match.
        if (this.Session().Unseen) return;
        foreach (var cell in ListIndex) cell.StopHighLight();
        foreach (var lane in new[] { ListEndA, ListEndB, ListEndC, ListEndD })
            foreach (var cell in lane) cell.StopHighLight();
    }

    /// <summary>Whether a person plays the piece's colour, so a tap may move it.</summary>
    public bool CheckIsUser(OVChessManager piece) => GameLogicController.ReturnPlayerByColor(piece.ColorEnum) is { IsPerson: true };

    // ---- move execution ----

    public void DenyRunChess(OVTurnEnum turnEnum)
    {
        if (ReturnCurrentListChess(turnEnum) is { } pieces)
            foreach (var piece in pieces) piece.View!.DenyRun();
    }

    public void ChessRun(OVChessManager chessManager)
    {
        // Chooses by the state before the move, which the Accept methods then overwrite. A horse
        // in END has no case and stays where it is.
        switch (chessManager.StateEnum)
        {
            case OVChessStateEnum.WAIT: AcceptChessStart(chessManager); break;
            case OVChessStateEnum.RUN: AcceptChessRun(chessManager); break;
            case OVChessStateEnum.IN_STABLE: AcceptInStable(chessManager); break;
        }
        this.Session().Observers.MoveCommitted(this, chessManager);
        // Has to follow the commit, because the win check reads the StateEnum just written.
        CheckStopGame(chessManager);
    }

    /// <summary>
    /// CountWalk is left alone: Reset and ReturnHorsesHome set it to 0, so the start cell counts as
    /// walk 0. On a KICK the cell is simply filled with the newcomer; the captured horse's record
    /// is not changed here.
    /// </summary>
    public void AcceptChessStart(OVChessManager chessManager)
    {
        var view = chessManager.View!;
        chessManager.Index = view.NextIndex;
        chessManager.StateEnum = view.ChessStateEnum;
        ListIndex[chessManager.Index].SetFill(chessManager);
    }

    public void AcceptChessRun(OVChessManager chessManager)
    {
        var view = chessManager.View!;
        // Blanked before Index is overwritten, because afterwards the record no longer tells which
        // cell was left.
        ListIndex[chessManager.Index].SetBlank();
        chessManager.Index = view.NextIndex;
        chessManager.CountWalk = view.NextCountWalk;
        chessManager.StateEnum = view.ChessStateEnum;
        // The kind of move tells which list the new Index belongs to: with IN_STABLE, 2 is the
        // third lane cell; with RUN or KICK it is ring cell 2.
        if (view.ChessNextStateEnum is OVChessNextStateEnum.END or OVChessNextStateEnum.IN_STABLE)
            ReturnCurrentListEnd(chessManager.ColorEnum)![chessManager.Index].SetFill(chessManager);
        else
            ListIndex[chessManager.Index].SetFill(chessManager);
    }

    public void AcceptInStable(OVChessManager chessManager)
    {
        var view = chessManager.View!;
        var lane = ReturnCurrentListEnd(chessManager.ColorEnum)!;
        lane[chessManager.Index].SetBlank();
        chessManager.Index = view.NextIndex;
        chessManager.CountWalk = view.NextCountWalk;
        chessManager.StateEnum = view.ChessStateEnum;
        lane[chessManager.Index].SetFill(chessManager);
    }

    /// <summary>
    /// Passes on only the two colours, in the order given; no record or cell is changed in this
    /// method.
    /// </summary>
    public void Kick(OVChessManager chessManagerKick, OVChessManager chessManager) =>
        GameLogicController.Kick(chessManagerKick.ColorEnum, chessManager.ColorEnum);

    public void CheckStopGame(OVChessManager chessManager)
    {
        if (CheckIsWin(chessManager)) GameLogicController.StopGame(chessManager);
    }

    /// <summary>
    /// Asks for END on all the colour's horses. END is given from the innermost cell outwards, so
    /// four horses win on lane positions 5, 4, 3 and 2.
    /// </summary>
    public bool CheckIsWin(OVChessManager chessManager)
    {
        var pieces = ReturnCurrentListChess(chessManager.ColorEnum);
        if (pieces is null) return false;
        foreach (var piece in pieces)
            if (piece.StateEnum != OVChessStateEnum.END) return false;
        return true;
    }

    public bool CheckChessAllWait(List<OVChessManager> list)
    {
        foreach (var piece in list)
            if (piece.StateEnum != OVChessStateEnum.WAIT) return false;
        return true;
    }

    public void NextTurn() => GameLogicController.StartTurn();

    public void AnimationEndIndex() => EndIndexAnim?.SetBool("Win", true);

    /// <summary>
    /// The winner's four horses stay on the lane cells they finished on, each at its own size, and
    /// hop one after another from the innermost out; the star in the middle pops on its own.
    /// </summary>
    public void Animation_Win(OVTurnEnum turnEnum)
    {
        var lane = ReturnCurrentListEnd(turnEnum);
        if (lane is null) return;
        var list = new List<OVChessController>(4);
        // Runs over just those four positions from the inside out; a cell without a horse is
        // skipped.
        for (var p = 5; p >= 2; p--)
            if (lane[p].ChessManager?.View is { } view) list.Add(view);
        StartRoutine(ScaleChessWin(0.15, list));
    }

    /// <summary>
    /// The pause follows each horse, the last one included, so the routine ends one pause after the
    /// last hop has started.
    /// </summary>
    public IEnumerator ScaleChessWin(double time, List<OVChessController> ListChess)
    {
        var wait = new WaitSeconds(time);
        foreach (var piece in ListChess)
        {
            piece.Animation_Win();
            yield return wait;
        }
    }
}

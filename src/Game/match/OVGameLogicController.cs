using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The spine of a match on one table: prepares or resumes it, hands the turn from seat to seat,
/// saves it every second, settles it at the end, or lets the user leave it.
/// </summary>
public sealed class OVGameLogicController : Component, IFrameUpdate
{
    private static readonly WaitRealSeconds SaveEvery = new(1);
    private static readonly WaitSeconds FocusStep = new(0.4);

    public OVChessboardController ChessboardController = null!;
    public OVDiceController DiceController = null!;
    public List<OVPlayerController> ListPlayer = new();
    public bool isEnd;
    public GameObject HouseA = null!, HouseB = null!, HouseC = null!, HouseD = null!;
    public OVPopupResultManager? PopupResultManager;
    public GameObject PannelChooseColor = null!;
    public TextLabel? TxtBettery;
    public List<OVUIChessHouseController> HouseUI = new();
    public OVPreparedRoutine? AnimationNewGame;
    /// <summary>The colour panel's hint: in a friends match it names the person who chooses next.</summary>
    public TextLabel? TxtChooseHint;
    /// <summary>Says whose turn it is in a friends match.</summary>
    public OVSeatMessage? TurnAnnouncer;
    private OVTurnEnum announced = OVTurnEnum.UNKNOW;
    /// <summary>Paused: game time stands still, and neither the play clock nor the autosave runs.</summary>
    public bool isPause;
    public OVMatchPlayControl? PlayControl;

    private IOVMatchPersistence Store => this.Session().Persistence;
    private bool leaving;

    /// <summary>The friends match this table plays; null for the single player's match.</summary>
    public OVFriendsMatch? Friends => this.Session().Friends;

    protected override void Start()
    {
        this.Session().Shell.HideBanner();
        AnimationNewGame = new OVPreparedRoutine(this, AnimationChooseColor());
        ChessboardController.LoadChessBoard();
        isEnd = false;
        // The speed the player chose last, unless the session is a demonstration that runs at its own.
        var demo = this.Session().DemoSpeed;
        Runtime.Clock.TimeScale = demo == 1 && Runtime.Services.Get<Orvane.Engine.Storage.PreferencesStore>() is not null
            ? VANTEL.CORE.OVMatchSpeedSetting.Get(OVSpeedControl.Speeds)
            : demo;
        if (Store.isHasFileSaveGame()) StartRoutine(StartGame());
        else NewGameFunction();
    }

    void IFrameUpdate.Update()
    {
        if (!Runtime.Input.BackPressed) return;
        if (PannelChooseColor.ActiveSelf)
        {
            // The back key at the colour choice leaves as the back arrow does, once a guide over it is put away.
            if (!Runtime.Scenes.FindObjectsOfType<OVPopupHowToPlayManager>(false).Any(g => g.Covers) && Runtime.Services.Get<Orvane.Engine.Platform.IAdvertising>() is not OVHouseAds { Covering: true })
                LeaveUnstarted();
            return;
        }
        // The back key puts the pause panel away first.
        if (PlayControl is { IsUserPaused: true } pause)
        {
            pause.Resume();
            return;
        }
        if (isEnd)
        {
            LoadMenuScene();
            return;
        }
        this.Session().Shell.PopupExitOpen(true, ExitPromptText());
    }

    /// <summary>What the exit prompt says while the match runs.</summary>
    /// <remarks>Leaving a friends match costs nothing; the prompt only asks.</remarks>
    public string ExitPromptText() =>
        Friends is null ? OVButtonManager.ForfeitText(this.Session().Texts, ForfeitAmount()) : this.Session().Texts["friends.leave"];

    /// <summary>Ten stakes, plus what the user has already lost in this match.</summary>
    public long ForfeitAmount()
    {
        var charge = OVConfig.USER.KEY_LOSE_CHIP * OVBetteryManager.getInstance().getCurrentBettery();
        var inGame = getChipInGameUser();
        return inGame <= 0 ? charge - inGame : charge;
    }

    // ---- starting a match ----

    public void NewGameFunction()
    {
        Friends?.ResetColours();
        ShowChooseHint();
        LoadBetteryUI();
        PannelChooseColor.SetActive(true);
        AcceptChooseColor();
        HideAllChess();
        AnimationNewGame?.Start();
    }

    public void LoadNewGame() => StartRoutine(loadNewGame());

    /// <summary>
    /// A yard tapped during the colour choice. The single player takes its colour and the match
    /// starts; in a friends match each person takes one in turn, and the last choice starts it.
    /// </summary>
    public void ChooseColour(OVUIChessHouseController house)
    {
        if (Friends is not { } friends)
        {
            house.ClickChooseColor();
            LoadNewGame();
            return;
        }
        if (friends.IsTaken(house.ColorEnum)) return;
        var done = friends.Choose(house.ColorEnum);
        if (house.GetComponent<Button>() is { } button) button.Interactable = false;
        if (done) LoadNewGame();
        else ShowChooseHint();
    }

    private void ShowChooseHint()
    {
        if (TxtChooseHint is null || Friends?.NextToChoose is not { } next) return;
        // A name of sixteen letters and the request take two lines.
        (TxtChooseHint.Wrap, TxtChooseHint.FontSize, TxtChooseHint.MinFontSize) = (true, 18, 14);
        TxtChooseHint.BoxSize = TxtChooseHint.BoxSize with { Y = 48 };
        TxtChooseHint.Text = this.Session().Texts.Format("friends.choose_next", next.Name);
    }

    public IEnumerator loadNewGame()
    {
        // A second house tap must not start a second match on top of this one.
        DenyChooseColor();
        Store.StartPlay();
        StartRoutine(StartTime());
        LoadPlayer();
        AnimationNewGame?.Stop();
        yield return null;
        ListPlayer.Sort(CompareSort);
        FocusUser();
        PannelChooseColor.SetActive(false);
        ShowAllChess();
        AnimationLoadChess();
        HideChessNoPlay();
        yield return new WaitSeconds(3);
        StartTurn();
    }

    public IEnumerator StartGame()
    {
        // A saved match that cannot be put back is set aside and the match starts afresh; each
        // step is guarded on its own, as a routine cannot wait inside a try with a catch.
        var stake = OVBetteryManager.getInstance().getCurrentBettery();
        if (!Resumed(() =>
            {
                PannelChooseColor.SetActive(false);
                Store.StartPlay();
                StartRoutine(StartTime());
                LoadPlayer();
            }, stake)) yield break;
        if (Store.isHasFileSaveGame())
        {
            yield return null;
            if (!Resumed(LoadGame, stake)) yield break;
            yield return null;
        }
        if (!Resumed(() =>
            {
                ListPlayer.Sort(CompareSort);
                HideChessNoPlay();
            }, stake)) yield break;
        yield return null;
        Resumed(StartTurn, stake);
    }

    private bool Resumed(Action step, long stake)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception failure)
        {
            StartAfresh(failure, stake);
            return false;
        }
    }

    /// <summary>Sets the saved match aside and goes back to the colour choice on a clean board.</summary>
    private void StartAfresh(Exception failure, long stake)
    {
        Store.SetAsideSaveGame($"putting it back on the board failed: {failure.GetType().Name}: {failure.Message}");
        StopAllRoutines();
        Store.StopGame();
        ClearTable();
        OVBetteryManager.getInstance().setCurrentBettery(stake);
        OVTurnManager.getInstance().setCurrentTurn(Store.getPlayerColor());
        LoadNewGameAgain();
    }

    public IEnumerator StartTime()
    {
        // An unseen match is neither saved nor timed: nobody resumes it or reads its clock.
        if (this.Session().Unseen) yield break;
        // Wall seconds not yet counted: a sped-up run ticks faster than the player's clock moves.
        var owed = 0.0;
        while (true)
        {
            // A friends match left or ended stops here, even were a wait still due.
            if (isEnd) yield break;
            yield return SaveEvery;
            if (isPause) continue;
            // The clock's total and the saved match's seconds must not drift apart on a kill.
            owed += 1 / Runtime.Clock.RealRate;
            using (Store.OneCommit())
            {
                if (owed >= 1 - Orvane.Engine.Time.Clock.Epsilon)
                {
                    Store.SetPlayTime();
                    owed -= 1;
                }
                Store.SaveGame(this);
            }
        }
    }

    /// <summary>Saves the match as it stands now, the play clock untouched.</summary>
    public void SaveNow()
    {
        using (Store.OneCommit()) Store.SaveGame(this);
    }

    /// <summary>The auto-throw was switched on while the user's dice wait: they go after the usual short wait.</summary>
    public void AutoThrowIfWaiting()
    {
        if (!DiceController.This.CanClick) return;
        foreach (var seat in ListPlayer)
            if (seat.IsPerson && seat.isPlay) seat.StartAutoThrow();
    }

    public void LoadChess() => ChessboardController.LoadIndexHorse();

    public void AnimationLoadChess()
    {
        var board = ChessboardController;
        foreach (var list in new[] { board.ListChessA, board.ListChessC, board.ListChessB, board.ListChessD })
            foreach (var piece in list)
                piece.View?.AnimationVisible();
    }

    public void HideAllChess() => ChessboardController.HideAllChess();

    public void ShowAllChess() => ChessboardController.ShowAllChess();

    // ---- turns ----

    public OVPlayerController? ReturnPlayerByColor(OVTurnEnum turnEnum) => turnEnum switch
    {
        OVTurnEnum.RED => ListPlayer[0],
        OVTurnEnum.YELLOW => ListPlayer[1],
        OVTurnEnum.BLUE => ListPlayer[2],
        OVTurnEnum.GREEN => ListPlayer[3],
        _ => null,
    };

    public void StartTurn()
    {
        var turns = OVTurnManager.getInstance();
        var c = turns.getCurrentTurn();
        while (ReturnPlayerByColor(c) is { isPlay: false })
        {
            turns.NextTurn();
            c = turns.getCurrentTurn();
        }
        Announce(c);
        switch (c)
        {
            case OVTurnEnum.RED: PlayerPlay(ListPlayer[0], HouseA); FocusPlayer(0); break;
            case OVTurnEnum.YELLOW: PlayerPlay(ListPlayer[1], HouseB); FocusPlayer(1); break;
            case OVTurnEnum.BLUE: PlayerPlay(ListPlayer[2], HouseC); FocusPlayer(2); break;
            case OVTurnEnum.GREEN: PlayerPlay(ListPlayer[3], HouseD); FocusPlayer(3); break;
            case OVTurnEnum.UNKNOW: Store.deleteFileSaveGame(); break;
        }
    }

    /// <summary>
    /// The colour whose turn it is, passed on over the seats that do not play as <see cref="StartTurn"/>
    /// will: between a move and the next turn the marker may rest on an empty seat.
    /// </summary>
    public OVTurnEnum PlayingTurn()
    {
        var turn = OVTurnManager.getInstance().getCurrentTurn();
        if (ListPlayer.Count < 4) return turn;
        for (var n = 0; n < 4 && ReturnPlayerByColor(turn) is { isPlay: false }; n++) turn = OVTurnManager.After(turn);
        return turn;
    }

    public void PlayerPlay(OVPlayerController playerController, GameObject House)
    {
        playerController.BeginPlay();
        DiceController.Target = House;
    }

    /// <summary>In a friends match, the person whose turn comes is named over the board; a person throwing again is not.</summary>
    private void Announce(OVTurnEnum c)
    {
        if (Friends is null || ReturnPlayerByColor(c) is not { } seat) return;
        if (seat.IsPerson && c != announced) TurnAnnouncer?.Say(this.Session().Texts.Format("friends.turn_of", seat.PlayerManager.PlayerName), true, OVPalette.SeatTints[OVResources.ColorPosition(c)]);
        announced = c;
    }

    /// <summary>The dice tap: the person whose turn it is throws.</summary>
    public void PlayClick()
    {
        if (ListPlayer.Count < 4) return;
        if (ReturnPlayerByColor(PlayingTurn()) is { IsPerson: true } seat) seat.PlayClick();
    }

    // ---- chips and ranking ----

    public void LoadBetteryUI()
    {
        if (TxtBettery is null) return;
        TxtBettery.Text = OVMoneyFormats.MoneyFormat(OVBetteryManager.getInstance().getCurrentBettery());
        // A friendly match has no stake to show.
        TxtBettery.Transform.Parent?.GameObject.SetActive(Friends is null);
    }

    public void Kick(OVTurnEnum turnEnumKick, OVTurnEnum turnEnum)
    {
        if (Friends is not null) return;
        var stake = OVBetteryManager.getInstance().getCurrentBettery();
        // The capturer gets what the captured seat could pay.
        var paid = ReturnPlayerByColor(turnEnum)?.SubChip(stake) ?? stake;
        ReturnPlayerByColor(turnEnumKick)?.AddChip(paid);
    }

    public long getChipInGameUser()
    {
        foreach (var seat in ListPlayer)
            if (seat.isUser) return seat.PlayerManager.ChipInGame;
        return 0;
    }

    /// <summary>The winner first, then the other playing seats by chips won, seat order on a tie.</summary>
    public List<OVPlayerManager> ShortListPlayer(List<OVPlayerController> playerControllers, OVTurnEnum ColorEnum)
    {
        var ranked = new List<OVPlayerManager>(4);
        var winner = playerControllers.Find(p => p.isPlay && p.PlayerManager.PlayerColorEnum == ColorEnum);
        if (winner is not null)
        {
            playerControllers.Remove(winner);
            ranked.Add(winner.PlayerManager);
        }
        var rest = new List<OVPlayerController>(4);
        foreach (var seat in playerControllers)
        {
            if (!seat.isPlay) continue;
            // Insertion keeps equal seats in seat order.
            var at = rest.Count;
            while (at > 0 && CompareSortResult(seat, rest[at - 1]) < 0) at--;
            rest.Insert(at, seat);
        }
        foreach (var seat in rest) ranked.Add(seat.PlayerManager);
        return ranked;
    }

    public static int CompareSort(OVPlayerController a, OVPlayerController b) =>
        ((int)a.PlayerManager.PlayerColorEnum).CompareTo((int)b.PlayerManager.PlayerColorEnum);

    /// <summary>Negative when a goes strictly before b: a larger gain comes first.</summary>
    public static int CompareSortResult(OVPlayerController a, OVPlayerController b) =>
        b.PlayerManager.ChipInGame.CompareTo(a.PlayerManager.ChipInGame);

    // ---- roster and colour choice ----

    public IEnumerator AnimationChooseColor()
    {
        // Reduced motion: the yards wait side by side instead of swelling in turn.
        var still = Store.getReducedMotion();
        while (true)
        {
            for (var i = 0; i < 4; i++)
            {
                if (!still) FocusPlayer(i);
                yield return FocusStep;
            }
        }
    }

    public void AcceptChooseColor() => SetHousesTappable(true);

    public void DenyChooseColor() => SetHousesTappable(false);

    private void SetHousesTappable(bool b)
    {
        foreach (var house in HouseUI)
            if (house.GetComponent<Button>() is { } button) button.Interactable = b;
    }

    public void LoadPlayer()
    {
        if (Friends is { } friends)
        {
            LoadFriends(friends);
            return;
        }
        var at = OVResources.ColorPosition(Store.getPlayerColor());
        if (at >= 0 && at < ListPlayer.Count) ListPlayer[at].isUser = true;
        foreach (var seat in ListPlayer) seat.LoadPlayer();
    }

    /// <summary>
    /// The seats of a friends match, in colour order: each person under the name and face of the
    /// setup, the computers as robots, nobody the profile's user. The first person to choose throws first.
    /// </summary>
    private void LoadFriends(OVFriendsMatch friends)
    {
        var roster = OVListChooseColorManager.getInstance();
        foreach (var seat in ListPlayer)
        {
            if (friends.PersonAt(OVBoardLayout.Colors[ListPlayer.IndexOf(seat)]) is not { } person) continue;
            roster.getColorInList(OVBoardLayout.Colors[ListPlayer.IndexOf(seat)]);
            roster.ListChooseAvatar.Remove(person.Avatar);
        }
        for (var i = 0; i < ListPlayer.Count; i++)
        {
            var seat = ListPlayer[i];
            var colour = OVBoardLayout.Colors[i];
            seat.isUser = false;
            seat.isFriend = friends.PersonAt(colour) is not null;
            seat.PlayerManager = friends.PersonAt(colour) is { } person
                ? new OVPlayerManager { PlayerName = person.Name, PlayerAvatarID = person.Avatar, PlayerColorEnum = colour }
                : new OVPlayerManager(false);
            seat.LoadUserUI();
        }
        OVTurnManager.getInstance().setCurrentTurn(friends.FirstColour);
    }

    public void LoadPlayerUI()
    {
        foreach (var seat in ListPlayer) seat.LoadUserUI();
    }

    public void HideChessNoPlay()
    {
        var playing = OVBetteryManager.getInstance().getListPlayer();
        foreach (var seat in ListPlayer)
        {
            seat.isPlay = playing.Count < 2 || CheckPlayerInList(seat.PlayerManager.PlayerColorEnum, playing);
            if (!seat.isPlay) seat.GameObject.SetActive(false);
        }
        foreach (var seat in ListPlayer)
        {
            if (seat.isPlay) continue;
            foreach (var piece in ChessboardController.ReturnCurrentListChess(seat.PlayerManager.PlayerColorEnum) ?? [])
            {
                piece.View?.StopAllRoutines();
                piece.GameObject.SetActive(false);
            }
        }
    }

    public bool CheckPlayerInList(OVTurnEnum x, List<OVTurnEnum> ListCheck) => ListCheck.Contains(x);

    public void FocusUser()
    {
        if (Friends is not null)
        {
            FocusPlayer(OVResources.ColorPosition(OVTurnManager.getInstance().getCurrentTurn()));
            return;
        }
        for (var i = 0; i < ListPlayer.Count; i++)
            if (ListPlayer[i].PlayerManager.isUser)
            {
                FocusPlayer(i);
                return;
            }
    }

    public void FocusPlayer(int index)
    {
        // Which seat swells is for the eye only.
        if (this.Session().Unseen) return;
        for (var i = 0; i < ListPlayer.Count; i++)
        {
            var seatView = ListPlayer[i].UI;
            var house = i < HouseUI.Count ? HouseUI[i] : null;
            if (i == index)
            {
                seatView?.Focus();
                house?.Focus();
            }
            else
            {
                seatView?.NoFocus();
                house?.NoFocus();
            }
        }
    }

    // ---- ending, leaving, resuming ----

    public void StopGame(OVChessManager chessManager)
    {
        // A match is settled once, whatever calls in after.
        if (isEnd) return;
        if (Friends is not null)
        {
            StopFriends(chessManager.ColorEnum);
            return;
        }
        var w = chessManager.ColorEnum;
        OVPlayerController? winner = null;
        foreach (var seat in ListPlayer)
            if (seat.isPlay && seat.PlayerManager.PlayerColorEnum == w) { winner = seat; break; }
        long sum = 0;
        foreach (var seat in ListPlayer)
        {
            if (!seat.isPlay || seat == winner) continue;
            sum = ChipSums.Add(sum, seat.SubChip(seat.Lose()));
        }
        winner?.AddChip(sum);
        var ranked = ShortListPlayer(new List<OVPlayerController>(ListPlayer), w);
        var userWon = winner is { PlayerManager.isUser: true };
        // One commit for the balance, the deleted saved match, the history and the counters, and on
        // disk before anything shows the result: a kill in between would otherwise resume a settled
        // match and pay it twice.
        using (Store.OneCommit())
        {
            SavePlayerData();
            ChessboardController.Animation_Win(w);
            ChessboardController.AnimationEndIndex();
            StopAll();
            Store.deleteFileSaveGame();
            isEnd = true;
            Store.SaveHistory(this, ranked);
            Store.StopGame();
            if (userWon) Store.setGameWin(Store.TimePlay);
            else Store.setGameLose(Store.TimePlay);
        }
        Store.WaitForDisk();
        StartRoutine(ShowPopupResult(ranked));
        if (userWon)
        {
            CheckShowPopupRanking();
            this.Session().Shell.PlayEffect(OVSoundEffect.Win);
        }
        else
        {
            this.Session().Shell.PlayEffect(OVSoundEffect.Lose);
        }
        this.Session().Observers.MatchEnded(this, w);
    }

    /// <summary>The end of a friends match: nothing to settle and nothing to count, only the ranking to show.</summary>
    private void StopFriends(OVTurnEnum w)
    {
        var ranked = RankFriends(w);
        using (Store.OneCommit())
        {
            ChessboardController.Animation_Win(w);
            ChessboardController.AnimationEndIndex();
            StopAll();
            Store.deleteFileSaveGame();
            isEnd = true;
            Store.StopGame();
        }
        Store.WaitForDisk();
        StartRoutine(ShowPopupResult(ranked));
        this.Session().Shell.PlayEffect(OVSoundEffect.Win);
        this.Session().Observers.MatchEnded(this, w);
    }

    /// <summary>The winner first, then the others by how far they got: horses home, horses in the lane, cells walked; seat order on a tie.</summary>
    public List<OVPlayerManager> RankFriends(OVTurnEnum winner)
    {
        (int, int, int) Progress(OVPlayerController seat)
        {
            var pieces = ChessboardController.ReturnCurrentListChess(seat.PlayerManager.PlayerColorEnum) ?? [];
            return (pieces.Count(p => p.StateEnum == OVChessStateEnum.END),
                pieces.Count(p => p.StateEnum == OVChessStateEnum.IN_STABLE),
                pieces.Sum(p => p.StateEnum == OVChessStateEnum.WAIT ? 0 : p.CountWalk));
        }
        return ListPlayer.Where(seat => seat.isPlay)
            .OrderByDescending(seat => seat.PlayerManager.PlayerColorEnum == winner)
            .ThenByDescending(Progress)
            .Select(seat => seat.PlayerManager)
            .ToList();
    }

    public void StopAll()
    {
        OVTurnManager.getInstance().setCurrentTurn(OVTurnEnum.UNKNOW);
        if (DiceController is not null && !DiceController.IsDestroyed)
        {
            DiceController.StopAllRoutines();
            // An unseen table may be played again (PlayAgain): its dice stay.
            if (!this.Session().Unseen) GameObject.Destroy(DiceController.GameObject);
        }
        foreach (var seat in ListPlayer)
            if (seat.isPlay) seat.StopAllRoutines();
        StopAllRoutines();
    }

    public void SavePlayerData()
    {
        foreach (var seat in ListPlayer)
            if (seat.isUser)
            {
                Store.setPlayerChip(seat.PlayerManager.PlayerChip);
                return;
            }
    }

    /// <summary>Fills the result popup with the ranked players and opens it 3 s later.</summary>
    public IEnumerator ShowPopupResult(List<OVPlayerManager> ranked)
    {
        PopupResultManager?.Load(ranked);
        yield return new WaitSeconds(3);
        PopupResultManager?.Show();
    }

    public void CheckShowPopupRanking()
    {
        if (Store.getGameCount() > 9) this.Session().Shell.ShowPopupRankingGame();
    }

    public void ExitGame()
    {
        // A second click on the way out finds the way already taken.
        if (leaving) return;
        leaving = true;
        // Leaving a match that is already over costs nothing.
        if (isEnd)
        {
            LoadMenuScene();
            return;
        }
        // Neither does leaving a friends match, which is then gone for good.
        if (Friends is not null)
        {
            using (Store.OneCommit())
            {
                StopAll();
                isEnd = true;
                Store.deleteFileSaveGame();
            }
            Store.WaitForDisk();
            LoadMenuScene();
            return;
        }
        // The match ends here: a second Yes in the same frame or the next finds it over.
        isEnd = true;
        var charge = OVConfig.USER.KEY_LOSE_CHIP * OVBetteryManager.getInstance().getCurrentBettery();
        var before = Store.getPlayerChip();
        OVPlayerController? user = null;
        foreach (var seat in ListPlayer)
            if (seat.isUser) { user = seat; break; }
        // One commit: a kill in between must not charge the forfeit and still resume the match.
        using (Store.OneCommit())
        {
            if (user is not null)
            {
                var inGame = user.PlayerManager.ChipInGame;
                var stored = ChipSums.Add(ChipSums.Subtract(Store.getPlayerChip(), charge), Math.Min(0, inGame));
                Store.setPlayerChip(Math.Max(0, stored));
                // The history keeps what was paid: a balance short of the charge pays what it has.
                var unpaid = stored < 0 ? -stored : 0;
                user.PlayerManager.ChipInGame = ChipSums.Add(ChipSums.Subtract(inGame, charge), unpaid);
                user.PlayerManager.PlayerChip = Math.Max(0, stored);
            }
            var winner = OVTurnEnum.UNKNOW;
            foreach (var seat in ListPlayer)
                if (seat.isPlay && seat != user) { winner = seat.PlayerManager.PlayerColorEnum; break; }
            Store.SaveHistory(this, ShortListPlayer(new List<OVPlayerController>(ListPlayer), winner));
            StopAll();
            Store.deleteFileSaveGame();
            Store.setGameLose(Store.TimePlay);
        }
        // The menu shows the charged balance only once it is on disk.
        Store.WaitForDisk();
        LoadMenuScene();
        // A word over the menu: what the give-up cost.
        OVHintToast.Tell(Runtime, this.Session().Texts.Format("giveup.done", OVMoneyFormats.MoneyFormat(Math.Max(0, before - Store.getPlayerChip()))));
    }

    public void LoadMenuScene()
    {
        // No ads after a friendly match.
        if (Friends is null) this.Session().Shell.ShowInterstitialIfReady();
        OpenMenu();
    }

    /// <summary>Back to the menu before a colour was chosen: no match was played, so no ad follows.</summary>
    public void LeaveUnstarted()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        OpenMenu();
    }

    // The menu belongs to the single player again.
    private void OpenMenu()
    {
        this.Session().EndFriends();
        this.Session().Shell.OpenMenuScene();
        OVListChooseColorManager.getInstance().resetListChooseColor();
    }

    public void LoadGame()
    {
        var saved = Store.LoadGame();
        if (saved is null) return;
        if (Enum.TryParse<OVTurnEnum>(saved.TurnIndex, ignoreCase: false, out var turn) && Enum.IsDefined(turn))
            OVTurnManager.getInstance().setCurrentTurn(turn);
        OVBetteryManager.getInstance().setCurrentBettery(saved.Bettery);
        LoadBetteryUI();
        Store.SetTimePlay(saved.TimePlay);
        for (var i = 0; i < ListPlayer.Count && i < saved.PlayerInfo.Count; i++)
        {
            var seat = ListPlayer[i];
            var row = saved.PlayerInfo[i];
            seat.PlayerManager = row;
            // The seat is the user's by its saved row alone; the profile's colour follows the record.
            seat.isUser = row.isUser;
            seat.isFriend = Friends?.KindOf(row.PlayerColorEnum) == OVFriendsSeatKind.Person;
            if (row.isUser)
            {
                row.PlayerChip = ChipSums.Add(Store.getPlayerChip(), row.ChipInGame);
                row.PlayerAvatarID = Store.getPlayerAvatarID();
                row.PlayerName = Store.getPlayerName();
                if (Store.getPlayerColor() != row.PlayerColorEnum) Store.setPlayerColor(row.PlayerColorEnum);
            }
            seat.LoadUserUI();
        }
        var board = ChessboardController;
        var lists = new[] { board.ListChessA, board.ListChessB, board.ListChessC, board.ListChessD };
        for (var k = 0; k < 4; k++)
            for (var i = 0; i < lists[k].Count && 4 * k + i < saved.ChessInfo.Count; i++)
            {
                var piece = lists[k][i];
                var row = saved.ChessInfo[4 * k + i];
                piece.HouseIndex = row.HouseIndex;
                piece.ColorEnum = row.ColorEnum;
                piece.StateEnum = row.StateEnum;
                piece.Index = row.Index;
                piece.CountWalk = row.CountWalk;
                MoveChess(piece);
            }
    }

    public void MoveChess(OVChessManager chessManager)
    {
        OVChessboradIndex? cell = chessManager.StateEnum switch
        {
            OVChessStateEnum.END or OVChessStateEnum.IN_STABLE => ChessboardController.ReturnCurrentListEnd(chessManager.ColorEnum)?[chessManager.Index],
            OVChessStateEnum.RUN => ChessboardController.ListIndex[chessManager.Index],
            _ => null,
        };
        if (cell is null) return;
        cell.SetFill(chessManager);
        chessManager.Transform.Position = cell.Transform.Position;
    }

    /// <summary>
    /// An unseen match that has ended goes back to the colour choice of a new one on the same
    /// table, as a freshly built scene starts: the simulation plays match after match on one scene.
    /// The roster and the stake are the caller's, as before a scene is opened.
    /// </summary>
    public void PlayAgain()
    {
        if (!isEnd || !this.Session().Unseen) throw new InvalidOperationException("only an unseen match that has ended is played again");
        StopAllRoutines();
        ChessboardController.StopAllRoutines();
        ClearTable();
        DiceController.Rest();
        (isEnd, isPause, leaving, announced) = (false, false, false, OVTurnEnum.UNKNOW);
        ChessboardController.ReturnHorsesHome();
        NewGameFunction();
    }

    // Every seat back in play's reach and idle, every horse still, every cell empty and dark.
    private void ClearTable()
    {
        foreach (var seat in ListPlayer)
        {
            seat.StopAllRoutines();
            (seat.isUser, seat.isFriend, seat.isPlay, seat.CountTurn) = (false, false, false, 0);
            seat.GameObject.SetActive(true);
        }
        foreach (var piece in ChessboardController.ReturnListChess()) piece.View?.StopAllRoutines();
        ChessboardController.SetBlankAllIndex();
        ChessboardController.StopAllHighLight();
    }

    public void LoadNewGameAgain()
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        ChessboardController.LoadChessBoard();
        NewGameFunction();
    }
}

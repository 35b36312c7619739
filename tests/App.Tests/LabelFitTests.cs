using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Packages;
using Orvane.Engine.Platform;
using Orvane.Engine.Scene;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.TestSupport;
using VANTEL.CORE;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.App.Tests;

/// <summary>
/// Every label of every scene and popup, filled by the game's own code with the longest values it
/// can show, measured with the window's font and layout: none may leave its box.
/// </summary>
public sealed class LabelFitTests
{
    /// <summary>As long as the name field takes, in the widest letter there is.</summary>
    private static readonly string LongestUserName = new('W', OVSetupPopups.NameLimit);
    /// <summary>Past the chip formatting's ceiling: it reads 999.999B.</summary>
    private const long Rich = 5_000_000_000_000;

    [Theory]
    [InlineData(0, OVLanguage.Vietnamese)]
    [InlineData(1, OVLanguage.Vietnamese)]
    [InlineData(2, OVLanguage.Vietnamese)]
    [InlineData(0, OVLanguage.English)]
    [InlineData(2, OVLanguage.English)]
    public void every_label_of_every_scene_and_popup_holds_its_longest_text_inside_its_box(int skin, OVLanguage language)
    {
        var ruler = new LabelRuler(path => System.Text.RegularExpressions.Regex.Replace(path, @"/Table\d/", "/Table*/"), MayCut);
        var missing = Walk(ruler, skin, language);
        ruler.NoteUnfilled();

        Assert.True(ruler.Problems.Count == 0, string.Join("\n", ruler.Problems));
        Assert.Empty(missing);
    }

    /// <summary>
    /// Every scene and popup in turn, filled with the longest values the game can show, measured by
    /// the ruler in each state; answers the texts the language table lacked.
    /// </summary>
    internal static IReadOnlyCollection<string> Walk(LabelRuler ruler, int skin, OVLanguage language)
    {
        StartSceneWithAProblem(ruler, skin, language);
        using var data = new TemporaryFolder("orvane-fit-");
        using var store = PreferencesStore.Open(data.File("prefs.json"), TextWriter.Null);
        var host = new HeadlessHost(Services(data.Path, BuiltApp.StreamingAssets).With(store)) { Mode = StepMode.JumpToNextWait };
        using var session = OVBootstrap.StartGame(host.Runtime, new OVSessionOptions { Errors = TextWriter.Null });
        Prepare(skin);
        session.Texts.Language = language;
        host.LoadScene(OVSceneDirectory.StartScene);
        host.Frame();
        ShowEveryAd(host);
        ruler.Measure(host, $"skin {skin}, start");
        host.RunUntil(() => OVLoadingPage.SceneMenu.Length > 0 && host.Scenes.ActiveScene.Name == OVLoadingPage.SceneMenu, 10_000, "the menu");
        host.Frame();

        for (var table = 0; table < 3; table++)
        {
            Menu(host, ruler, $"skin {skin}, menu");
            Match(host, ruler, table, $"skin {skin}, table {table}");
        }
        // A saved match at the menu's play button, with the most its forfeit can read.
        host.Find<OVButtonManager>("ButtonManager").PopupExitOpen(true, OVButtonManager.SavedMatchText(session.Texts, Rich));
        host.Frame();
        ruler.Measure(host, $"skin {skin}, menu with a saved match");
        return session.Texts.Missing.ToList();
    }

    // A name as long as the field takes, and the hostile reminder's texts: each shrinks, then is cut with an ellipsis.
    private static bool MayCut(string text) => text == LongestUserName || text.StartsWith(HostileTitle[..16]) || text.StartsWith(HostileMessage[..16]);

    private static readonly string HostileTitle = string.Concat(Enumerable.Repeat("~~~  Orvane  ~~~\r\n\u001b[31m", 60));
    private static readonly string HostileMessage = new('W', 3000);

    private static RuntimeServices Services(string data, string streamingAssets) =>
        new RuntimeServices { Random = new SeededRandom(7), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) }
            .With(new AppFiles(data, streamingAssets))
            .With<IDeviceInfo>(new DesktopDeviceInfo(BuildSettings.AppIdentifier, "1.0.0", data))
            .With<IAdvertising>(new OVHouseAds(adsAllowed: true))
            .With(new PackageLibrary());

    private static void Prepare(int skin)
    {
        OVDataManager.getFirstPlay();
        OVStyleManager.Current = skin;
        OVDataManager.setStyle();
        OVDataManager.setPlayerName(LongestUserName);
        OVDataManager.setPlayerChip(Rich);
        var most = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var key in new[] { OVConfig.GAMEPLAY.KEY_TIME_PLAY, OVConfig.GAMEPLAY.KEY_TIME_PLAY_AVERAGE, OVConfig.GAMEPLAY.KEY_GAME_WIN,
                     OVConfig.GAMEPLAY.KEY_GAME_LOSE, OVConfig.GAMEPLAY.KEY_GAME_COUNT })
            IOManager.Instance.Set(key, most, true);
        OVDataManager.SaveHistory(LongestHistoryEntry());
        // The dice page's widest counts, a share of doubles of 100 % and a figure in the millions.
        var dice = new OVDiceRecord { First = [99_999, 1_234_567, 8, 8, 8, 8], Second = [8, 8, 8, 8, 99_999, 1_234_567] };
        dice.Throws = dice.Doubles = dice.First.Sum();
        dice.Keep(IOManager.Instance);
        IOManager.Instance.SaveAll();
    }

    /// <summary>A history entry with the widest stake and chip result the rows can show.</summary>
    private static OVGameHistoryData LongestHistoryEntry()
    {
        var entry = new OVGameHistoryData
        {
            Bettery = "5000000",
            IsUserWin = bool.FalseString,
            TimeEnd = new DateTime(2026, 12, 28, 23, 58, 58).ToString("G", System.Globalization.CultureInfo.InvariantCulture),
        };
        entry.PlayerInfo[0] = Orvane.Engine.Json.JsonUtility.ToJson(new PlaySaveInfo(new OVPlayerManager
        {
            PlayerName = LongestUserName, PlayerChip = Rich, PlayerColorEnum = OVTurnEnum.GREEN, isUser = true, ChipInGame = -Rich,
        }));
        return entry;
    }

    /// <summary>The house ads' banner, interstitial, video and reminder toast, all on screen at once with their texts.</summary>
    private static void ShowEveryAd(HeadlessHost host)
    {
        if (host.TryFind("AdsOverlay") is not { } overlay) return;
        var ads = overlay.GetComponent<OVHouseAdsOverlay>()!;
        var card = ads.NextCard!();
        ads.ShowBanner(card);
        ads.ShowInterstitial(card, () => { });
        ads.ShowVideo(card, _ => { });
        overlay.GetComponent<OVHintToast>()?.Show(new LabelRuler().Widest(OVHintTexts.All(OVSession.Of(host.Runtime).Texts), 26));
        // A reminder file written by a hostile hand: 60 lines of terminal colour codes, 3000 letters.
        overlay.GetComponent<OVReminderToast>()?.Show(new PendingReminder
        {
            Title = HostileTitle,
            Message = HostileMessage,
        });
    }

    /// <summary>A start-up that cannot find its packages says so with the folder it looked in.</summary>
    private static void StartSceneWithAProblem(LabelRuler ruler, int skin, OVLanguage language)
    {
        using var data = new TemporaryFolder("orvane-fit-start-");
        using var store = PreferencesStore.Open(data.File("prefs.json"), TextWriter.Null);
        var nowhere = Path.Combine(data.Path, string.Concat(Enumerable.Repeat("thu-muc-khong-co-that/", 8)));
        var host = new HeadlessHost(Services(data.Path, nowhere).With(store));
        using var session = OVBootstrap.StartGame(host.Runtime, new OVSessionOptions { Errors = TextWriter.Null });
        session.Texts.Language = language;
        host.LoadScene(OVSceneDirectory.StartScene);
        host.RunFrames(2);
        ruler.Measure(host, $"skin {skin}, start without packages");
    }

    private static void Menu(HeadlessHost host, LabelRuler ruler, string where)
    {
        var popups = host.Find<OVPopupMenuController>("ButtonManager");
        // The friends setup at four seats: every name at its longest, then each of its hints.
        var friends = popups.PopupFriendsManager!;
        friends.Show();
        friends.ChooseTable(2);
        foreach (var row in friends.Rows) row.NameField!.Text = LongestUserName;
        host.Frame();
        ruler.Measure(host, where + ", the friends setup");
        friends.Rows[0].NameField!.Text = " Lan";
        host.Frame();
        ruler.Measure(host, where + ", a friend's name with a leading space");
        for (var i = 0; i < friends.Rows.Count; i++) friends.ToggleKind(i);
        host.Frame();
        ruler.Measure(host, where + ", no person in the friends setup");
        friends.Close();
        host.Frame();
        host.Find<OVButtonManager>("ButtonManager").ShowPopupHistory();
        if (popups.PopupHistoryManager?.HistoryRowTemplate?.GetComponent<OVHistoryController>() is { } template) template.Load(LongestHistoryEntry());
        popups.ShowPopupFreeChip();
        popups.ShowPopupDailyReward();
        host.Find<OVPopupNoticeManager>("PopupCanvas/PopupNotice").Tell(
            "/home/nguoi-choi-co-ten-rat-dai/.local/share/orvane/prefs.json.damaged-20261224-235959-12");
        ShowEveryAd(host);
        popups.ShowPopupStatistic();
        if (popups.PopupPlayGameController?.LowChips is { } low)
        {
            low.Show();
            host.Find<TextLabel>("PopupCanvas/PopupLowChips/GiftWait").Text = OVSession.Of(host.Runtime).Texts.Format("lowchips.gift_wait", "23 : 59 : 59");
        }
        popups.ShowPopupAddChip(Rich);
        popups.PopupSettingManager?.Show();
        popups.PopupSettingManager?.OpenPage2();
        popups.PopupPlayGameController?.Show();
        host.Frame();
        ruler.Measure(host, where);
        popups.ShowPopupChangeName();
        if (popups.PopupChangeNameManager?.Input is { } field) field.Text = LongestUserName;
        host.Frame();
        ruler.Measure(host, where + ", a name typed in");

    }

    private static void Match(HeadlessHost host, LabelRuler ruler, int table, string where)
    {
        OVBetteryManager.getInstance().setCurrentTableIndex(table);
        var stakes = OVConfig.GAMEPLAY.KEY_LIST_BET.Select(long.Parse).ToList();
        OVBetteryManager.getInstance().setCurrentBettery(stakes.MaxBy(s => ruler.Width(OVMoneyFormats.MoneyFormat(s), 32)));
        var buttons = host.Find<OVButtonManager>("ButtonManager");
        buttons.NewGame();
        host.RunUntil(() => host.Scenes.ActiveScene.Name == OVLoadingPage.ScenePlay, 1000, "the match");
        host.Frame();
        var logic = host.Find<OVGameLogicController>(OVMatchScene.TableNames[table]);
        // The other tables, and the seats that do not play at this one, never show.
        bool OtherTable(GameObject o) =>
            (OVMatchScene.TableNames.Contains(o.Name) && o != logic.GameObject) || o.GetComponent<OVPlayerController>() is { isPlay: false, PlayerManager.PlayerName.Length: > 0 };
        ruler.Measure(host, where + ", the colour choice", OtherTable);

        host.Find<Button>(OVTableBuilder.HouseName(OVTurnEnum.RED)).Click();
        host.RunUntil(() => logic.DiceController.Target != logic.DiceController.GameObject, 10_000, "the first turn");
        buttons = host.Find<OVButtonManager>("ButtonManager");
        var robotName = ruler.Widest(OVConfig.USER.KEY_OV_BOT_NAME, 22);
        var playing = logic.ListPlayer.Where(s => s.isPlay).ToList();
        foreach (var seat in playing)
        {
            if (!seat.isUser) seat.PlayerManager.PlayerName = robotName;
            seat.PlayerManager.PlayerChip = Rich;
            seat.LoadUserUI();
            seat.SubChip(Rich);
        }
        var texts = OVSession.Of(host.Runtime).Texts;
        buttons.PopupExitOpen(true, OVButtonManager.ForfeitText(texts, Rich));
        host.Frame();
        ruler.Measure(host, where + ", in play", OtherTable);

        // Every message at every seat, the user's large and the robots' small.
        foreach (var text in OVFeedbackTexts.SeatTexts(texts))
        {
            foreach (var seat in playing) seat.GetComponentInChildren<OVSeatMessage>()!.Say(text, seat.isUser);
            ruler.Measure(host, where + ", a message", OtherTable);
        }
        // A friends match names the person on turn over the board.
        logic.TurnAnnouncer!.Say(host.Runtime.Services.Require<OVSession>().Texts.Format("friends.turn_of", LongestUserName), true, OVPalette.SeatTints[0]);
        ruler.Measure(host, where + ", whose turn", OtherTable);

        // The end: the winner's banner, the user's and a robot's, then the result with every row at its widest.
        var feedback = logic.GetComponent<OVMatchFeedback>()!;
        foreach (var seat in playing.OrderBy(s => s.isUser))
        {
            feedback.MatchEnded(logic, seat.PlayerManager.PlayerColorEnum);
            ruler.Measure(host, where + ", the winner's banner", OtherTable);
        }
        var ranked = playing.Select(s => s.PlayerManager).ToList();
        ranked.ForEach(p => p.ChipInGame = -Rich);
        ranked[0].ChipInGame = Rich;
        logic.PopupResultManager!.Load(ranked);
        host.Frame();
        ruler.Measure(host, where + ", the result", OtherTable);

        buttons.NoClick();
        logic.LoadMenuScene();
        host.RunUntil(() => host.Scenes.ActiveScene.Name == OVLoadingPage.SceneMenu, 1000, "the menu");
        host.Frame();
    }
}

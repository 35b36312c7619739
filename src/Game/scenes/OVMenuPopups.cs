/*
 * Builds the menu's popups once, when the menu scene is built, and stores their managers on
 * OVPopupMenuController, through which the menu's buttons reach them. Each popup made here goes
 * through Popup, which gives it a close button and registers the same close action with
 * OVMenuBackKey. Open adds a manager component on top and fills in its animator; the exit and quit
 * prompts have no manager and use Popup alone. The order of calls in Build matters twice over: it
 * sets the stacking, and some popups take objects from ones built before them.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// Every popup of the menu, on the popup canvas, in the order they stack: the setup, the
/// profile screens, the small popups of the menu's buttons, the exit prompt and the quit prompt.
/// </summary>
public static class OVMenuPopups
{
    public static readonly Vector2 Large = new(880, 560);
    public static readonly Vector2 Small = new(560, 360);


    /// <summary>
    /// Called once by OVMenuScene.Build, after the button manager, popup controller and back key
    /// exist. The skinChanged callback goes to the settings popup; the menu passes one that swaps
    /// its background picture.
    /// </summary>
    public static void Build(OVUi canvas, OVButtonManager buttons, OVPopupMenuController popups, OVMenuBackKey back, Action skinChanged)
    {
        // The play popup comes first because the low-chips popup is stored on its manager. In the
        // same way the settings popup precedes the name popup, which borrows its NameImg, so both
        // managers work on one and the same object.
        popups.PopupPlayGameController = OVSetupPopups.PlayGame(canvas, buttons, back);
        popups.PopupPlayGameController.LowChips = OVAdsPopups.LowChips(canvas, buttons, back);
        popups.PopupSettingManager = OVSetupPopups.Setting(canvas, buttons, back, skinChanged);
        popups.PopupChangeNameManager = OVSetupPopups.ChangeName(canvas, buttons, back);
        popups.PopupChangeNameManager.NameImg = popups.PopupSettingManager.NameImg;

        popups.PopupStatisticManager = Statistic(canvas, buttons, back);
        popups.PopupHistoryManager = OVHistoryPopups.History(canvas, buttons, back);
        popups.PopupChessboardManager = OVHistoryPopups.Chessboard(canvas, buttons, back);
        popups.PopupFreeChipManager = OVAdsPopups.FreeChip(canvas, buttons, back);
        popups.PopupNoVideoManager = OVAdsPopups.NoVideo(canvas, buttons, back);
        popups.PopupShopManager = Shop(canvas, buttons, back);
        popups.PopupAboutUsManager = About(canvas, buttons, back);
        popups.PopupRankingManager = Rate(canvas, buttons, back);
        // Above the rest but for the chips it gives: while the gift is available it opens itself and insists.
        popups.PopupDailyRewardManager = OVDailyGiftPopup.DailyReward(canvas, buttons, back);
        popups.PopupAddChipManager = OVAdsPopups.AddChip(canvas, buttons, back);
        popups.PopupFriendsManager = OVFriendsPopups.Setup(canvas, buttons, back);
        popups.PopupFriendsSaved = OVFriendsPopups.SavedPrompt(canvas, buttons, back);
        ExitPrompt(canvas, buttons, back);
        QuitPrompt(canvas, back);
        StoreNotice(canvas, back);
        // One popup at a time: the gift opens itself only once the first start's settings, the note about a
        // reset store or a popup the player opened (the stake choice, a quick click away) has closed.
        var gift = popups.PopupDailyRewardManager;
        // The condition is a delegate, so it is evaluated whenever the gift asks and not during
        // the build. It leaves out the gift's own animator, since otherwise the open gift would
        // count as a popup to wait for.
        gift.WaitsFor = () => back.AnyOpenBut(gift.Anim);
    }

    /// <summary>
    /// A popup of the menu (its art and ribbon are every popup's), with a close button and a place
    /// in the back key's order.
    /// </summary>
    public static Animator Popup(OVUi canvas, string name, Vector2 size, OVText title, Action close, OVMenuBackKey back)
    {
        // The close button and the back key share one close action, so both ways out do the same
        // work. Registration follows the order of building; moving a call in Build therefore also
        // moves that popup's place with the back key.
        var anim = canvas.Popup(name, size, title);
        var t = OVUi.Of(anim);
        t.CloseButton(size, close);
        back.Add(anim, close);
        return anim;
    }

    /// <summary>
    /// A popup of the menu (<see cref="Popup"/>) with its manager: the manager, its animator already
    /// in its <c>Anim</c>, and the helper that authors the popup's content.
    /// </summary>
    public static (T Popup, OVUi Ui) Open<T>(OVUi canvas, string name, Vector2 size, OVText title, Action close, OVMenuBackKey back)
        where T : Component, new()
    {
        // The manager is added to the popup's own object after the animator exists, and Anim is
        // set before the manager is returned. Callers can therefore use the result at once, but
        // code that runs while the component is being added can't count on Anim.
        var anim = Popup(canvas, name, size, title, close, back);
        var ui = OVUi.Of(anim);
        var popup = ui.Add<T>();
        AnimOf<T>.Field.SetValue(popup, anim);
        return (popup, ui);
    }

    // Every popup manager keeps its animator in a field named Anim.
    private static class AnimOf<T>
    {
        /// <summary>
        /// The lookup runs once for each manager type and is then reused. It accepts only a public
        /// field whose type is exactly Animator; a property, a private field or another type
        /// compiles but throws when Open first uses that manager. Since the throw happens in a
        /// static initializer, it surfaces as a TypeInitializationException with this message
        /// inside.
        /// </summary>
        public static readonly System.Reflection.FieldInfo Field = typeof(T).GetField("Anim") is { } f && f.FieldType == typeof(Animator)
            ? f
            : throw new InvalidOperationException($"{typeof(T).Name} has no Animator field Anim");
    }

    /// <summary>A text in the popup's ink.</summary>
    public static TextLabel Text(OVUi parent, string name, float x, float y, OVText text, float size, float width, float height = 50,
        TextAlignment align = TextAlignment.Center) =>
        parent.Child(name).At(x, y).Label(text, size, OVPalette.Ink, new Vector2(width, height), null, align);

    /// <summary>
    /// Shared by the popups here for captioned buttons. The caption size is fixed at 28, so a
    /// narrower button, such as the rating answers at 170, needs a caption short enough for it.
    /// </summary>
    public static Button TextButton(OVUi parent, string name, float x, float y, string sprite, OVText caption, Action onClick, float width = 220, float height = 76) =>
        parent.Child(name).At(x, y).PictureButton(parent.Art(sprite), new Vector2(width, height), caption, onClick, 28);

    private static OVPopupStatisticManager Statistic(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (popup, t) = Open<OVPopupStatisticManager>(canvas, "PopupStatistic", Large, T("statistics.title"), buttons.ClosePopupStatistic, back);
        // The order is a contract: the labels are collected by index and handed to PlayTime,
        // TimeAverage, GameWin, GameLose and GameCount in that same order below. Inserting or
        // moving a row means changing that assignment too, or values land under the wrong
        // captions.
        var rows = new (string Name, OVText Caption)[]
        {
            ("PlayTime", T("statistics.play_time")), ("TimeAverage", T("statistics.time_average")),
            ("GameWin", T("statistics.wins")), ("GameLose", T("statistics.losses")), ("GameCount", T("statistics.count")),
        };
        var values = new TextLabel[rows.Length];
        var games = t.Child("Page1");
        popup.Page1 = games.GameObject;
        // Under the tabs: the five rows a little closer than before there were pages.
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down by 74 with a height of 70, which leaves a gap of 4. The five centres
            // fall at 104, 30, -44, -118 and -192.
            var row = games.Child("Row" + rows[i].Name).At(0, 104 - 74 * i);
            row.Picture(row.Art(OVSpriteNames.StatRow), new Vector2(700, 70), row.Art(OVSpriteNames.StatRow) is null ? OVPalette.Cream : Color.White);
            Text(row, "Caption", -85, 0, rows[i].Caption, 28, 440, align: TextAlignment.Left);
            // Value labels start empty and are kept for the manager, which receives them after the
            // loop.
            values[i] = row.Child(rows[i].Name).At(212, 0).Label("", 30, OVPalette.Ink, new Vector2(260, 50));
        }
        (popup.PlayTime, popup.TimeAverage, popup.GameWin, popup.GameLose, popup.GameCount) = (values[0], values[1], values[2], values[3], values[4]);
        popup.Tab1 = OVSetupPopups.Tab(t, "Tab1", -110, T("statistics.tab_games"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); popup.OpenPage1(); });
        popup.Tab2 = OVSetupPopups.Tab(t, "Tab2", 110, T("statistics.tab_dice"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); popup.OpenPage2(); });
        var dice = t.Child("Page2");
        popup.Page2 = dice.GameObject;
        popup.Dice = OVDiceChart.Build(dice);
        // Opens the first page only after both pages, both tabs and the dice chart are assigned,
        // so the switch finds all of them in place.
        popup.OpenPage1();
        return popup;
    }

    private static OVPopupShopManager Shop(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (shop, t) = Open<OVPopupShopManager>(canvas, "PopupShop", Large, T("shop.title"), buttons.ClosePopupShop, back);

        var noAds = t.Child("NoAdsCard").At(-320, 50);
        noAds.Picture(noAds.Art(OVSpriteNames.NoAdsCard), new Vector2(150, 128));
        shop.NoAds = noAds.Child("NoAds").At(0, -35).Label(T("shop.no_ads"), 19, Color.White, new Vector2(150, 30), OVPalette.Ink);
        // Captions are matched to the manager's fields by index after the loop, so the order here
        // must stay the same as in that assignment.
        var packs = new (string Name, string Caption)[] { ("Chip100K", "100K"), ("Chip220K", "220K"), ("Chip600K", "600K"), ("Chip1_5M", "1.5M") };
        var labels = new TextLabel[packs.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            // The packs continue the row begun by the no-ads card at -320: their centres are -160,
            // 0, 160 and 320. Cards are 150 wide at a step of 160, so 10 units separate them. A
            // fifth pack would be centred at 480, past the 440 half-width of the Large popup.
            var card = t.Child("Pack" + packs[i].Name).At(-160 + 160 * i, 50);
            card.Picture(card.Art(OVSpriteNames.ShopPack), new Vector2(150, 128));
            labels[i] = card.Child(packs[i].Name).At(0, -35).Label(packs[i].Caption, 24, Color.White, new Vector2(150, 32), OVPalette.Ink);
        }
        (shop.Chip100K, shop.Chip220K, shop.Chip600K, shop.Chip1_5M) = (labels[0], labels[1], labels[2], labels[3]);
        shop.BtnBuyNoAds = TextButton(t, "BtnBuyNoAds", -140, -190, OVSpriteNames.ButtonGreen, T("shop.buy"), () => buttons.Session().Shell.PlayEffect(OVSoundEffect.Click));
        shop.BtnRestoreNoAds = TextButton(t, "BtnRestoreNoAds", 140, -190, OVSpriteNames.ButtonGrey, T("shop.restore"), () => { });
        return shop;
    }

    private static OVPopupAboutUsManager About(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (about, t) = Open<OVPopupAboutUsManager>(canvas, "PopupAboutUs", Small, T("about.title"), buttons.ClosePopupAboutUs, back);
        // Both texts hang under one parent, which the manager gets as Content, so moving that
        // transform moves them together while the ribbon and close button stay put.
        var content = t.Child("Content");
        about.Content = content.Transform;
        Text(content, "Text", 0, 10, T("about.text"), 26, 480, 150);
        Text(content, "Version", 0, -110, T("about.version", VANTEL.CORE.BuildSettings.Version), 22, 480, 36);
        return about;
    }

    private static OVPopupRankingManager Rate(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var (prompt, t) = Open<OVPopupRankingManager>(canvas, "PopupRanking", new Vector2(600, 360), T("rate.title"), buttons.ClosePopupRankingMenu, back);
        Text(t, "Text", 0, 40, T("rate.text"), 28, 520, 100);
        // An answer also puts the prompt away, without a second click.
        void Answer(string name, float x, string art, OVText caption, Action answer) =>
            TextButton(t, name, x, -90, art, caption, () =>
            {
                // The answer runs first, then the menu's popup controller closes the prompt. The
                // match has its own version of this prompt, which closes through
                // PopupGameController instead.
                answer();
                buttons.PopupMenuController?.ClosePopupRanking();
            }, 170, 64);
        Answer("BtnRate", -185, OVSpriteNames.ButtonGreen, T("rate.title"), buttons.SetRankingDone);
        Answer("BtnLater", 0, OVSpriteNames.ButtonBlue, T("rate.later"), buttons.SetRankingLate);
        Answer("BtnNoThanks", 185, OVSpriteNames.ButtonGrey, T("rate.no_thanks"), buttons.SetRankingNoThanks);
        return prompt;
    }

    private static void ExitPrompt(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = new Vector2(600, 380);
        var anim = Popup(canvas, "PopupExit", size, T("exit.title"), buttons.ClosePopupExit, back);
        var t = OVUi.Of(anim);
        // These are the same two manager fields that the match's exit prompt fills, so the shared
        // YesClick and NoClick serve either scene. The label starts empty and gets its text later.
        buttons.PopupExit = anim;
        buttons.TextExit = Text(t, "TextExit", 0, 30, "", 30, 540, 120);
        TextButton(t, "BtnYes", -140, -110, OVSpriteNames.ButtonRed, T("exit.forfeit"), buttons.YesClick);
        TextButton(t, "BtnNo", 140, -110, OVSpriteNames.ButtonGreen, T("exit.play_on"), buttons.NoClick);
    }

    private static void StoreNotice(OVUi canvas, OVMenuBackKey back)
    {
        // Declared before Open because the close action passed to it must refer to the manager
        // that Open is about to create. The lambda captures the variable, not its value, so a
        // later click sees the finished manager; until then the null check makes it do nothing.
        OVPopupNoticeManager? notice = null;
        (notice, var t) = Open<OVPopupNoticeManager>(canvas, "PopupNotice", new Vector2(760, 400), T("notice.title"), () => notice?.Close(), back);
        notice.Text = Text(t, "Text", 0, 20, "", 24, 680, 200);
        // Lets a long message shrink from size 24 down to 16 to fit its box.
        notice.Text.MinFontSize = 16;
        TextButton(t, "BtnOk", 0, -130, OVSpriteNames.ButtonGreen, T("popup.got_it"), notice.Close, 200, 68);
    }

    private static void QuitPrompt(OVUi canvas, OVMenuBackKey back)
    {
        var size = new Vector2(560, 320);
        // The close action can't name anim, which isn't assigned until this call returns, so it
        // goes through back.QuitPrompt, set just below. The stay button is made afterwards and can
        // use anim directly; both clear the same Open flag.
        var anim = Popup(canvas, "PopupQuit", size, T("quit.title"), () => back.QuitPrompt?.SetBool("Open", false), back);
        var t = OVUi.Of(anim);
        back.QuitPrompt = anim;
        Text(t, "Text", 0, 30, T("quit.text"), 30, 480, 80);
        TextButton(t, "BtnYes", -130, -80, OVSpriteNames.ButtonRed, T("quit.title"), back.Quit);
        TextButton(t, "BtnNo", 130, -80, OVSpriteNames.ButtonGreen, T("quit.stay"), () => anim.SetBool("Open", false));
    }
}

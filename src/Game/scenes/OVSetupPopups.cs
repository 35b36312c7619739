/*
 * Builds three menu popups as object trees and wires their controls to the controllers that act on
 * them. Each builder calls OVMenuPopups.Open, which gives back the popup's controller and the
 * element to build on, then adds captions, tiles and buttons with listeners and returns the
 * controller. Handlers ask the button manager for its session when they run, not while the popup
 * is being built. Choices go by index, so captions, tiles and the values they stand for must keep
 * the same order.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>The menu's setup and profile popups: the play setup, the settings with their two pages, and the change of name.</summary>
public static class OVSetupPopups
{
    /// <summary>The longest name the field takes.</summary>
    public const int NameLimit = 16;

    /// <summary>
    /// Indexed by skin, 0 to 2, so the order must match the index given to SkinPreview and
    /// IndexSkin.
    /// </summary>
    private static readonly OVText[] SkinCaptions = [T("setup.skin_wood"), T("setup.skin_candy"), T("setup.skin_night")];
    /// <summary>
    /// Entry i captions the table for i + 2 players.
    /// </summary>
    private static readonly OVText[] TableCaptions = [T("setup.table_2"), T("setup.table_3"), T("setup.table_4")];

    /// <summary>
    /// Builds the play setup: stake tiles, table size tiles and the start button. Each tile knows
    /// its index and its list, and the list knows its tiles, so a choice on one tile can update the
    /// others.
    /// </summary>
    public static OVPopupPlayGameController PlayGame(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Large;
        var (popup, t) = OVMenuPopups.Open<OVPopupPlayGameController>(canvas, "PopupPlayGame", size, T("setup.title"), buttons.ClosePopupPlayGame, back);

        OVMenuPopups.Text(t, "StakeCaption", 0, 196, T("setup.stake"), 28, 400, 40);
        var stakes = t.Child("Stakes");
        var list = stakes.Add<OVButtonChangeBetListController>();
        popup.ButtonChangeBetListController = list;
        for (var i = 0; i < OVConfig.GAMEPLAY.KEY_LIST_BET.Count; i++)
        {
            var b = stakes.Child("Stake" + i).At(-330 + 165 * (i % 5), 135 - 96 * (i / 5));
            var stake = b.Add<OVButtonChangeBetController>();
            stake.BetIndex = i;
            stake.Dad = list;
            // The colour multiplies the art, so white leaves it as drawn; without art the box
            // would be plain white, and cream is used instead.
            stake.ButtonImg = b.Image(b.Art(OVSpriteNames.StakeChip), new Vector2(150, 90), b.Art(OVSpriteNames.StakeChip) is null ? OVPalette.Cream : Color.White);
            stake.Btn = b.Button();
            stake.Btn.OnClick.AddListener(stake, s => s.ClickBet());
            stake.TextBet = b.Child("TextBet").At(33, 0).Label("", 28, OVPalette.Ink, new Vector2(76, 44), shrink: 18);
            stake.ChooseImg = b.Child("Choose").Picture(b.Art(OVSpriteNames.StakeSelected), new Vector2(150, 90));
            stake.Gray = b.Child("Gray").Picture(b.Art(OVSpriteNames.Veil), new Vector2(150, 90), b.Art(OVSpriteNames.Veil) is null ? OVPalette.Dim : Color.White).GameObject;
            list.ButtonChangeBetControllers.Add(stake);
        }

        OVMenuPopups.Text(t, "TableCaption", 0, -28, T("setup.seats"), 28, 400, 36);
        var tables = t.Child("Tables");
        var sizes = tables.Add<OVListButtonChangePlayerCountManager>();
        for (var i = 0; i < 3; i++)
        {
            // The three tiles stand at x -200, 0 and 200. TableIndex stays 0 to 2, while the art
            // is asked for by player count, 2 to 4.
            var b = tables.Child("Table" + i).At(-200 + 200 * i, -106);
            var table = b.Add<OVButtonChangePlayerCountManager>();
            table.TableIndex = i;
            table.Dad = sizes;
            table.ButtonImg = b.Image(b.Art(OVSpriteNames.TableSize(i + 2)), new Vector2(150, 106), b.Art(OVSpriteNames.TableSize(i + 2)) is null ? OVPalette.Cream : Color.White);
            b.Button().OnClick.AddListener(table, c => c.ClickTableIndex());
            table.ChooseImg = b.Child("Choose").Picture(b.Art(OVSpriteNames.TableSelected), new Vector2(150, 106));
            // Inside the tile's lower edge, not on it.
            b.Child("Caption").At(0, -33).Label(TableCaptions[i], 20, Color.White, new Vector2(130, 26), OVPalette.Ink);
            sizes.ButtonChangePlayerCountManagers.Add(table);
        }
        sizes.Length = t.Child("Length").At(0, -172).Label("", 19, OVPalette.Ink, new Vector2(780, 24), shrink: 15);

        OVMenuPopups.TextButton(t, "BtnStart", 0, -222, OVSpriteNames.ButtonGreen, T("setup.start"), () =>
        {
            buttons.Session().Shell.PlayEffect(OVSoundEffect.Click);
            buttons.NewGame();
        }, 260, 72);
        return popup;
    }

    /// <summary>The robots' levels as the settings' pill steps through them, easiest first.</summary>
    private static readonly List<OVOpponentLevel> LevelOrder = [OVOpponentLevel.Easy, OVOpponentLevel.Normal, OVOpponentLevel.Hard];

    /// <summary>
    /// Builds the settings with three pages, each under its own tab. The buttons manager must
    /// already hold its InfoUserController, since the avatar tiles copy that reference here;
    /// skinChanged runs after a skin is chosen.
    /// </summary>
    public static OVPopupSettingManager Setting(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back, Action skinChanged)
    {
        var size = OVMenuPopups.Large;
        var (setting, t) = OVMenuPopups.Open<OVPopupSettingManager>(canvas, "PopupSetting", size, T("settings.title"), buttons.ClosePopupSetting, back);

        // The first two tabs go through the button manager, the third straight to the popup's own
        // controller.
        setting.Tab1 = Tab(t, "Tab1", -220, T("settings.tab_settings"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); buttons.ShowPopupSettingPage1(); });
        setting.Tab2 = Tab(t, "Tab2", 0, T("settings.tab_profile"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); buttons.ShowPopupSettingPage2(); });
        setting.Tab3 = Tab(t, "Tab3", 220, T("settings.tab_keys"), () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); setting.OpenPage3(); });

        var page1 = t.Child("Page1");
        setting.Page1 = page1.GameObject;
        OVSettingsRows.Caption(page1, "Sound", 0, T("settings.sound"));
        OVMenuScene.BuildSoundSwitch(page1.Child("BtnSound").At(OVSettingsRows.ControlAt(0)), new Vector2(60, 60));
        OVSettingsRows.Switch(page1, "BtnColorMarkers", 1, T("settings.color_markers"), OVDataManager.getColorMarkers, OVDataManager.setColorMarkers);
        OVSettingsRows.Switch(page1, "BtnReducedMotion", 2, T("settings.reduced_motion"), OVDataManager.getReducedMotion, OVDataManager.setReducedMotion);
        // The pill works with positions in LevelOrder, so the three names must follow that list:
        // position 1 shows level.normal and sets OVOpponentLevel.Normal.
        OVSettingsRows.Choice(page1, "BtnLevel", 3, T("settings.level"), [T("level.easy"), T("level.normal"), T("level.hard")],
            () => LevelOrder.IndexOf(buttons.Session().Opponents.Robots),
            i =>
            {
                // Set twice on purpose: on the running session, which the pill reads back, and in
                // the player settings.
                buttons.Session().Opponents.Robots = LevelOrder[i];
                VANTEL.CORE.OVPlayerSettings.SetOpponentLevel(LevelOrder[i]);
            });
        // The position is cast straight to OVLanguage and back, so the names must stand in the
        // order of the enum's values, starting from 0.
        OVSettingsRows.Choice(page1, "BtnLanguage", 4, T("settings.language"), [T("language.vi"), T("language.en")],
            () => (int)buttons.Session().Texts.Language,
            i => OVLanguageSwitch.Use(buttons.Runtime, (OVLanguage)i));
        OVMenuPopups.Text(page1, "SkinCaption", 0, -66, T("settings.skin"), 24, 400, 32);
        var skins = new List<OVButtonChangeSkinController>();
        for (var i = 0; i < 3; i++)
        {
            // The three previews stand at x -190, 0 and 190.
            var b = page1.Child("Skin" + i).At(-190 + 190 * i, -150);
            var skin = b.Add<OVButtonChangeSkinController>();
            skin.IndexSkin = i;
            skin.ButtonImg = b.Image(b.Art(OVSpriteNames.SkinPreview(i)), new Vector2(110, 110));
            skin.Button = b.Button();
            skin.Button.OnClick.AddListener(skin, s => s.ClickSkin());
            skin.ChooseImg = b.Child("Choose").Picture(b.Art(OVSpriteNames.SkinFrame), new Vector2(124, 124));
            b.Child("Caption").At(0, -72).Label(SkinCaptions[i], 22, Color.White, new Vector2(160, 30), OVPalette.Ink);
            skins.Add(skin);
        }
        // Choosing a skin shows at once on every skin button and behind the menu.
        foreach (var skin in skins)
            skin.Changed = () =>
            {
                // The tapped button is in this list too, so the old choice and the new one are
                // both redrawn before the menu is told.
                foreach (var other in skins) other.LoadUI();
                skinChanged();
            };

        var page2 = t.Child("Page2");
        setting.Page2 = page2.GameObject;
        // The large picture of the current avatar. All ten avatar tiles below share it as their
        // AvatarImg, so it must be made before them.
        var current = page2.Child("Avatar").At(-270, 70).Picture(null, new Vector2(120, 120));
        page2.Child("AvatarFrame").At(-270, 70).Picture(page2.Art(OVSpriteNames.AvatarSelected), new Vector2(136, 136));
        setting.NameImg = page2.Child("NameImg").At(-270, -20).Label("", 28, OVPalette.Ink, new Vector2(300, 44), shrink: 18);
        OVMenuPopups.TextButton(page2, "BtnChangeName", -270, -100, OVSpriteNames.ButtonBlue, T("settings.change_name"), buttons.ShowPopupChangeName, 200, 64);
        OVMenuPopups.Text(page2, "AvatarCaption", 170, 110, T("settings.avatar"), 26, 420, 40);
        var info = buttons.InfoUserController;
        for (var i = 0; i < 10; i++)
        {
            // Five columns under their caption, the last clear of the panel's frame.
            var b = page2.Child("Avatar" + i).At(170 + 96 * (i % 5 - 2), 35 - 104 * (i / 5));
            var avatar = b.Add<OVButtonChangeAvatarController>();
            avatar.AvatarIndex = i;
            avatar.AvatarImg = current;
            avatar.InfoUserController = info;
            var picture = b.Image(null, new Vector2(78, 78));
            b.Button().OnClick.AddListener(avatar, a => a.ClickAvatar());
            b.Child("Frame").Picture(b.Art(OVSpriteNames.AvatarFrameSmall), new Vector2(86, 86));
            avatar.Chosen = b.Child("Chosen").Picture(b.Art(OVSpriteNames.AvatarSelected), new Vector2(92, 92)).GameObject;
            // The tile's picture was made without a sprite; this binding ties it to catalogue
            // entry i.
            b.Add<OVCatalogueSprite>().Bind(picture, 1, i);
        }
        var page3 = t.Child("Page3");
        setting.Page3 = page3.GameObject;
        KeyLegend(page3, -110, 110, 52);
        // Comes last because the tabs and pages it works on must be assigned first.
        setting.OpenPage1();
        return setting;
    }

    /// <summary>The keys and what they do, one line each, from <paramref name="top"/> down.</summary>
    public static void KeyLegend(OVUi parent, float x, float top, float step, float size = 26)
    {
        for (var i = 0; i < OVKeys.Legend.Length; i++)
        {
            var (keys, does) = OVKeys.Legend[i];
            // With a top of 110 and a step of 52, the lines stand at 110, 58, 6 and so on. Labels
            // are step - 6 high, which leaves 6 between lines.
            var y = top - step * i;
            parent.Child("Key" + i).At(x - 90, y).Label(T(keys), size, OVPalette.Ink, new Vector2(260, step - 6), align: TextAlignment.Right, shrink: 16);
            parent.Child("Does" + i).At(x + 200, y).Label(T(does), size, OVPalette.Ink.WithAlpha(0.8f), new Vector2(300, step - 6), align: TextAlignment.Left, shrink: 16);
        }
    }

    /// <summary>One of a popup's page tabs along its top.</summary>
    public static Image Tab(OVUi parent, string name, float x, OVText caption, Action onClick)
    {
        // Every tab is built with the selected look; the image is returned so that the popup's
        // controller can restyle it as pages change.
        var tab = parent.Child(name).At(x, 178);
        var image = tab.Image(tab.Art(OVSpriteNames.TabSelected), new Vector2(200, 64));
        tab.Button(onClick);
        tab.Caption(caption, 26);
        return image;
    }

    /// <summary>
    /// Builds the name field with its hint and confirm button. The field and the button are handed
    /// to the popup before the listeners are attached, because CheckInput and Submit belong to that
    /// popup.
    /// </summary>
    public static OVPopupChangeNameManager ChangeName(OVUi canvas, OVButtonManager buttons, OVMenuBackKey back)
    {
        var size = OVMenuPopups.Small;
        var (popup, t) = OVMenuPopups.Open<OVPopupChangeNameManager>(canvas, "PopupChangeName", size, T("settings.change_name"), buttons.ClosePopupChangeName, back);
        popup.InfoUserController = buttons.InfoUserController;

        var box = t.Child("Input").At(0, 40);
        box.Image(box.Art(OVSpriteNames.InputBox), new Vector2(460, 70));
        var field = box.Add<InputField>();
        // Typing stops at the limit, so a longer name does not reach CheckInput from the keyboard.
        field.CharacterLimit = NameLimit;
        field.TextComponent = box.Child("Text").Label("", 30, OVPalette.Ink, new Vector2(420, 50), shrink: 20);
        field.Placeholder = box.Child("Placeholder").Label(T("name.placeholder"), 30, OVPalette.Ink.WithAlpha(0.4f), new Vector2(420, 50));
        popup.Input = field;
        OVMenuPopups.Text(t, "Hint", 0, -30, T("name.hint"), 20, 480, 50);
        popup.BtnConfirm = OVMenuPopups.TextButton(t, "BtnConfirm", 0, -112, OVSpriteNames.ButtonGreen, T("name.confirm"), buttons.ConfirmPopupChangeName, 240, 72);
        field.OnValueChanged.AddListener(popup.CheckInput);
        // Enter in the field confirms, as the button would when the name is acceptable.
        field.OnSubmit.AddListener(_ => popup.Submit());
        return popup;
    }
}

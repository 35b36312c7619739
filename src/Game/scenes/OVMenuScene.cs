using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The menu: the profile header, the sound switch, the play button and the row of buttons for
/// the gift, free chips, history, statistics, settings, shop, about, rating and the community,
/// with every popup they open.
/// </summary>
public static class OVMenuScene
{
    /// <summary>The round buttons along the bottom, left to right: name, icon, caption.</summary>
    public static readonly (string Name, string Icon, OVText Caption)[] RowButtons =
    [
        ("BtnGift", OVSpriteNames.IconGiftLarge, T("menu.gift")),
        ("BtnFreeChip", OVSpriteNames.IconVideo, T("menu.free_chips")),
        ("BtnHistory", OVSpriteNames.IconHistoryLarge, T("menu.history")),
        ("BtnStatistic", OVSpriteNames.IconStatsLarge, T("menu.statistics")),
        ("BtnSetting", OVSpriteNames.IconSettingsLarge, T("menu.settings")),
        ("BtnShop", OVSpriteNames.IconShop, T("menu.shop")),
        ("BtnAbout", OVSpriteNames.IconInfoLarge, T("menu.about")),
        ("BtnRate", OVSpriteNames.IconRate, T("menu.rate")),
        ("BtnSocial", OVSpriteNames.IconSocial, T("menu.community")),
    ];

    private const float RowY = -228;
    private const float RowStep = 132;

    public static void Build(Scene scene)
    {
        OVResourcesCatalogue.Build(scene);
        BuildSoundPlayer(scene, OVLoadingPage.SceneMenu);

        var root = OVUi.Make("ButtonManager", scene);
        var buttons = root.Add<OVButtonManager>();
        var popups = root.Add<OVPopupMenuController>();
        buttons.PopupMenuController = popups;
        var back = root.Add<OVMenuBackKey>();

        var canvas = OVUi.Make("Canvas", scene).Canvas(OVDrawLayer.ScreenCanvas);
        var background = canvas.Child("Background").Image(SkinBackground(canvas), OVUi.ScreenSize, canvas.Art(OVSpriteNames.MenuBackground) is null ? OVPalette.Sky : Color.White);
        var logo = canvas.Art(OVSpriteNames.Logo);
        if (logo is not null) canvas.Child("Logo").At(0, 150).Picture(logo);
        else canvas.Child("Logo").At(0, 150).Label("ORVANE", 110, OVPalette.LogoRed, new Vector2(900, 150), Color.White);

        buttons.InfoUserController = BuildHeader(canvas, buttons);
        BuildSoundSwitch(canvas.Child("BtnSound").At(574, 296), new Vector2(84, 84));

        var play = canvas.Child("BtnPlay").At(0, -42);
        play.Image(play.Art(OVSpriteNames.PlayButton) ?? play.Art(OVSpriteNames.ButtonGreen), new Vector2(360, 130),
            play.Art(OVSpriteNames.PlayButton) is null && play.Art(OVSpriteNames.ButtonGreen) is null ? OVPalette.PlainButton : Color.White);
        play.Button(buttons.PlayClick);
        play.Caption(T("menu.play"), 56, lift: 4, box: new Vector2(220, 90)).Transform.LocalPosition = new Vector2(40, 4);
        // Beside it, the match with friends at the same computer.
        canvas.Child("BtnFriends").At(330, -42).PictureButton(canvas.Art(OVSpriteNames.ButtonBlue), new Vector2(250, 96), T("friends.menu"), buttons.FriendsClick, 28);

        var actions = new Action[]
        {
            buttons.ShowPopupDailyReward, buttons.ShowPopupFreeChip, buttons.ShowPopupHistory, buttons.ShowPopupStatistic,
            buttons.ShowPopupSetting, () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); buttons.ShowPopupShop(); },
            buttons.ShowPopupAboutUs, buttons.ShowPopupRankingMenu,
            () => { buttons.Session().Shell.PlayEffect(OVSoundEffect.Click); buttons.ShowFacebook(); },
        };
        for (var i = 0; i < RowButtons.Length; i++)
        {
            var (name, icon, caption) = RowButtons[i];
            var b = canvas.Child(name).At((i - (RowButtons.Length - 1) / 2f) * RowStep, RowY);
            b.PictureButton(b.Art(icon), new Vector2(96, 96), "", actions[i]);
            // A caption a later screen renames (the free chips' offer) shrinks to stay under its button.
            b.Child("Caption").At(0, -64).Label(caption, 18, Color.White, new Vector2(RowStep - 4, 30), OVPalette.Ink).MinFontSize = 14;
        }
        OVAdsPopups.FreeChipCaption(canvas);
        OVDailyGiftPopup.GiftButton(OVUi.Of(canvas.Transform.Find("BtnGift")!.GameObject));

        var popupCanvas = OVUi.Make("PopupCanvas", scene).Canvas(OVDrawLayer.Popups);
        OVMenuPopups.Build(popupCanvas, buttons, popups, back, skinChanged: () => background.Sprite = SkinBackground(canvas) ?? background.Sprite);
        OVHowToPlayPopup.AddToMenu(canvas, popupCanvas, back);
    }

    /// <summary>The menu's backdrop in the look of the chosen board skin.</summary>
    private static Sprite? SkinBackground(OVUi canvas) =>
        canvas.Art(OVSpriteNames.SkinMenuBackground(Math.Clamp(OVStyleManager.getInstance().getCurrentStyle(), 0, 2))) ?? canvas.Art(OVSpriteNames.MenuBackground);

    private static OVInfoUserController BuildHeader(OVUi canvas, OVButtonManager buttons)
    {
        var header = canvas.Child("Profile").At(-420, 290);
        var plate = header.Art(OVSpriteNames.HeaderPlate);
        header.Image(plate, new Vector2(420, 110), plate is null ? OVPalette.Ink.WithAlpha(0.6f) : Color.White);
        // The header leads to the profile page of the settings.
        header.Button(() =>
        {
            buttons.ShowPopupSetting();
            buttons.ShowPopupSettingPage2();
        });
        var info = header.Add<OVInfoUserController>();
        // The plate has the avatar's ring on its left and the name and chip slots on its right.
        info.AvatarMenu = header.Child("Avatar").At(-155, 0).Picture(null, new Vector2(84, 84));
        info.NameMenu = header.Child("TxtName").At(52, 20).Label("", 28, Color.White, new Vector2(260, 40), OVPalette.Ink, TextAlignment.Left, shrink: 18);
        if (plate is null) header.Child("Chip").At(-64, -17).Picture(header.Art(OVSpriteNames.Chip), new Vector2(34, 34));
        info.ChipMenu = header.Child("TxtChip").At(68, -17).Label("", 28, OVPalette.Cream, new Vector2(250, 40), OVPalette.Ink, TextAlignment.Left);
        return info;
    }

    /// <summary>The sound on/off switch; its picture follows the stored switch.</summary>
    public static void BuildSoundSwitch(OVUi at, Vector2 size)
    {
        var image = at.Image(null, size);
        var audio = at.Add<OVChangeAudioController>();
        audio.ButtonImg = image;
        at.Button().OnClick.AddListener(audio, a => a.ClickAudio());
    }

    /// <summary>The first menu of the run creates the player; later ones give theirs up at once.</summary>
    public static void BuildSoundPlayer(Scene scene, string sceneName)
    {
        var go = scene.CreateObject("SoundManager");
        go.SetActive(false);
        var (effects, music) = OVSession.Of(go.Runtime).Art.Sounds(sceneName);
        var effectSource = go.AddComponent<AudioSource>();
        var musicSource = go.AddComponent<AudioSource>();
        musicSource.Clip = music;
        musicSource.Loop = true;
        musicSource.Volume = 0.6f;
        var player = go.AddComponent<OVSoundManager>();
        player.audioClips = effects;
        player.effectAudio = effectSource;
        player.backgroundMusic = musicSource;
        go.SetActive(true);
    }
}

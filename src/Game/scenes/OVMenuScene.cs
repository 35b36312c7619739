using System.Numerics;
using Orvane.Engine.Audio;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The menu: the profile's chips, the board skin, the sound switch and the play button
/// (four seats at the smallest stake).
/// </summary>
public static class OVMenuScene
{
    private static readonly string[] SkinNames = ["Wood", "Candy", "Night"];

    public static void Build(Scene scene)
    {
        OVResourcesCatalogue.Build();
        BuildSoundPlayer(OVLoadingPage.SceneMenu);

        var canvas = OVUi.Make("Canvas").Canvas(OVDrawLayer.ScreenCanvas);
        canvas.Child("Background").Image(OVArt.Named(OVSpriteNames.MenuBackground), OVUi.ScreenSize,
            OVArt.Named(OVSpriteNames.MenuBackground) is null ? OVPalette.Sky : Color.White);
        var logo = OVArt.Named(OVSpriteNames.Logo);
        if (logo is not null) canvas.Child("Logo").At(0, 190).Image(logo);
        else canvas.Child("Logo").At(0, 190).Label("ORVANE", 110, OVPalette.LogoRed, new Vector2(900, 150), Color.White);

        var profile = canvas.Child("Profile").At(-440, 290);
        profile.Image(OVArt.Named(OVSpriteNames.ProfileFrame), new Vector2(340, 100));
        profile.Child("Chip").At(-120, 0).Image(OVArt.Named(OVSpriteNames.Chip), new Vector2(56, 56));
        var chips = profile.Child("TxtChip").At(30, 0).Label("", 36, Color.White, new Vector2(220, 60), OVPalette.Ink);
        canvas.Add<OVMenuProfileView>().Chips = chips;

        canvas.Child("BtnPlay").At(0, -60).PictureButton(OVArt.Named(OVSpriteNames.ButtonGreen), new Vector2(320, 110), "PLAY", Play, 48);

        TextLabel? skinCaption = null;
        var skin = canvas.Child("BtnSkin").At(0, -200);
        skin.PictureButton(OVArt.Named(OVSpriteNames.ButtonBlue), new Vector2(320, 80), "", () => NextSkin(skinCaption));
        skinCaption = skin.Caption(SkinCaption(), 30);

        var sound = canvas.Child("BtnSound").At(560, 290);
        var soundImage = sound.Image(null, new Vector2(80, 80));
        var audio = sound.Add<OVChangeAudioController>();
        audio.ButtonImg = soundImage;
        sound.Button().OnClick.AddListener(audio, a => a.ClickAudio());
    }

    /// <summary>The first menu of the run creates the player; later ones give theirs up at once.</summary>
    public static void BuildSoundPlayer(string sceneName)
    {
        var go = new GameObject("SoundManager");
        go.SetActive(false);
        var (effects, music) = OVArt.Sounds(sceneName);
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

    private static void Play()
    {
        OVSoundManager.Instance?.PlayEffect(OVSoundEffect.Click);
        var bets = OVBetteryManager.getInstance();
        bets.setCurrentBettery(1000);
        bets.setCurrentTableIndex(2);
        OVSession.Installed.Runtime.Scenes.LoadScene(OVLoadingPage.ScenePlay);
    }

    private static string SkinCaption() => "Board: " + SkinNames[Math.Clamp(OVStyleManager.getInstance().getCurrentStyle(), 0, 2)];

    private static void NextSkin(TextLabel? caption)
    {
        OVSoundManager.Instance?.PlayEffect(OVSoundEffect.Click);
        var styles = OVStyleManager.getInstance();
        styles.setCurrentStyle((styles.getCurrentStyle() + 1) % 3);
        OVDataManager.setStyle();
        if (caption is not null) caption.Text = SkinCaption();
    }
}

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

        var canvas = OVUiFactory.Canvas("Canvas");
        var t = canvas.Transform;
        OVUiFactory.Image(t, "Background", Vector2.Zero, OVArt.Named(OVSpriteNames.MenuBackground), new Vector2(1280, 720),
            OVArt.Named(OVSpriteNames.MenuBackground) is null ? Color.FromBytes(120, 200, 255) : Color.White);
        var logo = OVArt.Named(OVSpriteNames.Logo);
        if (logo is not null) OVUiFactory.Image(t, "Logo", new Vector2(0, 190), logo);
        else OVUiFactory.Label(t, "Logo", new Vector2(0, 190), "ORVANE", 110, Color.FromBytes(230, 60, 60), new Vector2(900, 150), Color.White);

        var profile = OVUiFactory.Image(t, "Profile", new Vector2(-440, 290), OVArt.Named(OVSpriteNames.ProfileFrame), new Vector2(340, 100));
        OVUiFactory.Image(profile.Transform, "Chip", new Vector2(-120, 0), OVArt.Named(OVSpriteNames.Chip), new Vector2(56, 56));
        var chips = OVUiFactory.Label(profile.Transform, "TxtChip", new Vector2(30, 0), "", 36, Color.White, new Vector2(220, 60), OVUiFactory.Ink);
        canvas.AddComponent<OVMenuProfileView>().Chips = chips;

        OVUiFactory.Button(t, "BtnPlay", new Vector2(0, -60), new Vector2(320, 110), OVArt.Named(OVSpriteNames.ButtonGreen), "PLAY", Play, 48);

        TextLabel? skinCaption = null;
        var skin = OVUiFactory.Button(t, "BtnSkin", new Vector2(0, -200), new Vector2(320, 80), OVArt.Named(OVSpriteNames.ButtonBlue), "", () => NextSkin(skinCaption));
        skinCaption = OVUiFactory.Label(skin.Transform, "Text", new Vector2(0, 2), SkinCaption(), 30, Color.White, new Vector2(320, 80), Color.FromBytes(30, 40, 60, 220));

        var sound = OVUiFactory.Image(t, "BtnSound", new Vector2(560, 290), null, new Vector2(80, 80));
        var audio = sound.GameObject.AddComponent<OVChangeAudioController>();
        audio.ButtonImg = sound;
        sound.GameObject.AddComponent<Button>().OnClick.AddListener(audio, a => a.ClickAudio());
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

/*
 * Keeps one player across scene changes and obeys the stored audio switch. Awake claims Instance
 * or destroys the newcomer, the first Update starts the music, and PlayEffect and
 * SwitchCurrentAudio read the switch afresh at each call.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The one sound player of the run: music and the numbered effects, behind the audio switch.</summary>
public sealed class OVSoundManager : Component, IFrameUpdate
{
    public List<AudioClip> audioClips = new();
    public AudioSource? effectAudio;
    public AudioSource? backgroundMusic;

    /// <summary>
    /// Static per thread: code on another thread sees its own value, null until set there.
    /// </summary>
    [ThreadStatic] public static OVSoundManager? Instance;
    private bool shownMusic;

    protected override void Awake() => MakeSingleInstance();

    public void MakeSingleInstance()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    void IFrameUpdate.Update()
    {
        // Only the player holding Instance starts the music, and only once.
        if (shownMusic || Instance != this) return;
        shownMusic = true;
        showMusicBackGround();
    }

    public void PlayEffect(int index)
    {
        if (!OVDataManager.getAudio() || effectAudio is null) return;
        if (index < 0 || index >= audioClips.Count) return;
        effectAudio.PlayOneShot(audioClips[index]);
    }

    public void PlayBackGroundMusic()
    {
        if (backgroundMusic is not null && !backgroundMusic.IsPlaying) backgroundMusic.Play();
    }

    public void StopBackGroundMusic() => backgroundMusic?.Stop();

    public void showMusicBackGround()
    {
        if (OVDataManager.getAudio()) PlayBackGroundMusic();
        else StopBackGroundMusic();
    }

    public void SwitchCurrentAudio()
    {
        // The switch is stored first because showMusicBackGround reads it back to choose between
        // play and stop.
        OVDataManager.setAudio(OVDataManager.getAudio() ? "OFF_SOUND" : "ON_SOUND");
        showMusicBackGround();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must leave the surviving player's Instance in place.
        if (Instance == this) Instance = null;
    }
}

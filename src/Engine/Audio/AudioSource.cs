/*
 * Keeps one replaceable main voice and a list of overlapping shots, all started through the
 * runtime's audio sink. Volume and mute changes reach the main voice at once, while a shot keeps
 * the level it started with. Disabling the component stops them all.
 */
using Orvane.Engine.Scene;

namespace Orvane.Engine.Audio;

/// <summary>Plays a clip (music, looping) and one-shot effects that may overlap.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private readonly List<IAudioVoice> shots = new();
    private float volume = 1;
    private bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (voice is not null) voice.Volume = Effective;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (voice is not null) voice.Volume = Effective;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    private float Effective => mute ? 0 : volume;
    private IAudioSink Sink => Runtime.Services.Audio;

    protected override void OnEnable()
    {
        // OnDisable drops the voice, so enabling again starts the clip from a new voice, not where
        // it left off.
        if (PlayOnAwake && Clip is not null && !IsPlaying) Play();
    }

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = Sink.Play(Clip, Effective, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        // A shot asked for while muted is dropped, not played silently, so unmuting does not bring
        // it in.
        if (clip is null || mute) return;
        // Ended shots are cleared out here, when the next one starts.
        shots.RemoveAll(v => !v.IsPlaying);
        shots.Add(Sink.Play(clip, volume * volumeScale, loop: false));
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var s in shots) s.Stop();
        shots.Clear();
    }
}

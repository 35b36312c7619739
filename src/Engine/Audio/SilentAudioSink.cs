namespace Orvane.Engine.Audio;

/// <summary>For machines without a sound device and for tests: plays nothing, never fails.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    public int PlayCount { get; private set; }
    public AudioClip? LastClip { get; private set; }
    public List<string> Played { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        LastClip = clip;
        Played.Add(clip.Name);
        return new SilentVoice(loop) { Volume = volume };
    }

    private sealed class SilentVoice(bool loop) : IAudioVoice
    {
        private bool stopped;
        // A looping voice plays until stopped; a one-shot counts as already over.
        public bool IsPlaying => loop && !stopped;
        public float Volume { get; set; }
        public void Stop() => stopped = true;
    }
}

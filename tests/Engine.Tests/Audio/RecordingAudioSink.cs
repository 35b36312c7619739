using Orvane.Engine.Audio;

namespace Orvane.Engine.Tests.Audio;

/// <summary>Keeps every voice it was asked for; a test ends a one-shot with <see cref="Voice.End"/>.</summary>
internal sealed class RecordingAudioSink : IAudioSink
{
    public List<Voice> Voices { get; } = new();

    public IEnumerable<Voice> Playing => Voices.Where(v => v.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip.Name, loop) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    internal sealed class Voice(string clip, bool loop) : IAudioVoice
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public bool Stopped { get; private set; }
        public bool Ended { get; private set; }
        public bool IsPlaying => !Stopped && !Ended;
        public float Volume { get; set; }
        public void Stop() => Stopped = true;

        /// <summary>The sound ran out by itself.</summary>
        public void End() => Ended = true;
    }
}

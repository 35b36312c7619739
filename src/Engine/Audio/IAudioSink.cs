namespace Orvane.Engine.Audio;

/// <summary>Where sound goes: the sound device, or nowhere.</summary>
public interface IAudioSink
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

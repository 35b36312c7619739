/*
 * Play builds a SoundEffect from a clip's samples on first use, keeps it on the clip for later
 * plays, and starts a new instance for each call. The caller gets that instance wrapped in a
 * Voice, to poll, adjust or stop it. When starting fails with one of the listed exceptions, the
 * silent sink answers instead.
 */
using Microsoft.Xna.Framework.Audio;
using Orvane.Engine.Audio;

namespace Orvane.Engine.MonoGame;

/// <summary>Plays clips through MonoGame's sound effects; any device failure turns it silent.</summary>
public sealed class MonoGameAudioSink : IAudioSink
{
    private readonly SilentAudioSink fallback = new();
    private bool broken;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (broken) return fallback.Play(clip, volume, loop);
        try
        {
            if (clip.BackendHandle is not SoundEffect effect)
            {
                // SoundEffect takes 16-bit PCM, two bytes a sample: 1000 samples fill 2000 bytes.
                var bytes = new byte[clip.Samples.Length * 2];
                Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
                effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                clip.BackendHandle = effect;
            }
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            return new Voice(instance);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Too many instances at once is a passing state, so only this call goes silent; the
            // other exceptions set the flag for good.
            broken = e is not InstancePlayLimitException;
            return fallback.Play(clip, volume, loop);
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        public bool IsPlaying
        {
            get
            {
                // Checking for disposal first makes a stopped voice read as finished.
                try { return !instance.IsDisposed && instance.State == SoundState.Playing; }
                catch (Exception) { return false; }
            }
        }

        public float Volume
        {
            get => instance.Volume;
            set { try { instance.Volume = Math.Clamp(value, 0, 1); } catch (Exception) { } }
        }

        public void Stop()
        {
            try { instance.Stop(); instance.Dispose(); } catch (Exception) { }
        }
    }
}

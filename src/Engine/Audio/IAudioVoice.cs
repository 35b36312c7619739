/*
 * Handle that a sink's Play returns for controlling the started sound.
 */
namespace Orvane.Engine.Audio;

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}

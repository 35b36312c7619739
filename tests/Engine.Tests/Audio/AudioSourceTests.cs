/*
 * Checks how AudioSource turns its settings and calls into voices on an audio sink. xUnit builds
 * the class anew for each test, so the constructor gives each one a fresh host, an empty scene and
 * an empty RecordingAudioSink, and voice indexes start at zero. Most tests act on a source and
 * then read the recorded voices in the order they were started. The last test builds its own host
 * around SilentAudioSink instead.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;

namespace Orvane.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The recording sink keeps a clip's name and not its samples, so the names are what tell the
    /// voices apart.
    /// </summary>
    private static readonly AudioClip Click = new("click", new short[100], 22050);
    private static readonly AudioClip Dice = new("dice", new short[400], 22050);
    private static readonly AudioClip Music = new("music", new short[2000], 22050, channels: 2);

    private readonly RecordingAudioSink sink = new();
    private readonly HeadlessHost host;

    public AudioSourceTests()
    {
        host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(1), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2)), Audio = sink });
        host.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
    }

    private AudioSource Source() => host.Runtime.CreateObject("audio").AddComponent<AudioSource>();

    [Fact]
    public void one_shots_overlap_at_the_scaled_volume_and_a_muted_source_starts_none()
    {
        var source = Source();
        source.Volume = 0.5f;

        source.PlayOneShot(Click);
        // The one-shot's own scale multiplies the source's volume: 0.5 x 0.5 gives the 0.25
        // expected below. The null clip after it must add no voice.
        source.PlayOneShot(Dice, 0.5f);
        source.PlayOneShot(null);

        Assert.Equal([("click", 0.5f, false), ("dice", 0.25f, false)], sink.Voices.Select(v => (v.Clip, v.Volume, v.Loop)));
        Assert.Equal(2, sink.Playing.Count());
        // The count staying at 2 shows that a muted source asks the sink for nothing, rather than
        // starting a voice at volume 0.
        source.Mute = true;
        source.PlayOneShot(Click);
        Assert.Equal(2, sink.Voices.Count);
    }

    [Fact]
    public void switching_the_source_off_stops_its_music_and_every_one_shot_still_sounding()
    {
        var source = Source();
        source.Clip = Music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Dice);
        // Voices are numbered by start: 0 is the music, 1 the click, 2 the dice. The click ends by
        // itself first, so switching off meets a finished one-shot between two live voices.
        sink.Voices[1].End();

        source.GameObject.SetActive(false);

        Assert.Empty(sink.Playing);
        Assert.False(source.IsPlaying);
        Assert.True(sink.Voices[0].Stopped);
        Assert.True(sink.Voices[2].Stopped);
    }

    [Fact]
    public void looping_music_plays_once_restarts_on_play_and_follows_volume_and_mute()
    {
        var source = Source();
        source.Clip = Music;
        source.Loop = true;

        source.Play();
        // The second Play stops the first voice and starts another, which leaves two looping
        // voices recorded and one playing.
        source.Play();
        Assert.Equal([true, true], sink.Voices.Select(v => v.Loop));
        Assert.True(sink.Voices[0].Stopped);
        var music = Assert.Single(sink.Playing);
        Assert.True(source.IsPlaying);

        source.Volume = 0.6f;
        Assert.Equal(0.6f, music.Volume);
        source.Mute = true;
        Assert.Equal(0f, music.Volume);
        // Volume is capped at 1. While muted the voice stays at 0, so the cap shows only after
        // unmuting, when the voice gets 1 and not 2 or the earlier 0.6.
        source.Volume = 2;
        Assert.Equal(0f, music.Volume);
        source.Mute = false;
        Assert.Equal(1f, music.Volume);

        source.Stop();
        Assert.True(music.Stopped);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void play_on_awake_starts_the_clip_when_switched_on_and_a_source_without_a_clip_stays_quiet()
    {
        var o = host.Runtime.CreateObject("audio");
        // The object is off before the component is added, so Clip and PlayOnAwake are both set by
        // the time it is switched on.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = Music;
        source.PlayOnAwake = true;
        Assert.Empty(sink.Voices);

        o.SetActive(true);
        Assert.Equal("music", Assert.Single(sink.Voices).Clip);

        var quiet = Source();
        quiet.Play();
        Assert.False(quiet.IsPlaying);
        Assert.Single(sink.Voices);
    }

    [Fact]
    public void on_the_silent_sink_nothing_fails_a_loop_plays_until_stopped_and_a_one_shot_is_over_at_once()
    {
        var silent = new SilentAudioSink();
        var quiet = new HeadlessHost(new RuntimeServices { Audio = silent, DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2)) });
        quiet.Scenes.Register("Empty", _ => { });
        quiet.LoadScene("Empty");
        var source = quiet.Runtime.CreateObject("audio").AddComponent<AudioSource>();
        source.Clip = Music;
        source.Loop = true;

        source.Play();
        source.PlayOneShot(Click);
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["music", "click"], silent.Played);
        Assert.Same(Click, silent.LastClip);
        // A looping voice played on until Stop above; without Loop the silent sink's voice is
        // already over when Play returns.
        source.Loop = false;
        source.Play();
        Assert.False(source.IsPlaying);
    }
}

/*
 * Checks that the generated sounds come out identical on each run and that the music can repeat
 * smoothly: the jump from last sample to first may not exceed the steepest step inside.
 */
using Orvane.Packer.Sound;

namespace Orvane.Packer.Tests;

public sealed class SoundTests
{
    [Fact]
    public void the_music_loops_without_a_click_at_the_seam()
    {
        var music = SoundBank.Music.Make();
        var steepest = 0;
        for (var i = 1; i < music.Length; i++) steepest = Math.Max(steepest, Math.Abs(music[i] - music[i - 1]));

        Assert.InRange(Math.Abs(music[0] - music[^1]), 0, steepest);
    }

    [Fact]
    public void effects_and_music_are_made_the_same_way_every_time()
    {
        foreach (var sound in SoundBank.Effects.Append(SoundBank.Music))
            Assert.Equal(sound.Make(), sound.Make());
    }
}

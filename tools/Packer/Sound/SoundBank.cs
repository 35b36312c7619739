/*
 * Synthesises short effects and a looping music track as 16-bit PCM. Each recipe holds a delegate
 * rather than samples, so nothing is rendered until its Make is called. A render creates its own
 * Track, mixes tones, noise or plucks into it by start time, and calls ToPcm last, because that
 * call measures the finished mix to scale it. Random generators are created inside each render, so
 * clips don't influence one another and rendering order doesn't matter.
 */
using Orvane.Packer.Packaging;
using VANTEL.ORVANE;

namespace Orvane.Packer.Sound;

/// <summary>
/// The nine effects by their clip number, and the music. Everything is synthesised with fixed seeds,
/// so a build makes the same sounds every time.
/// </summary>
internal static class SoundBank
{
    /// <summary>
    /// Must equal the bars laid out in MakeMusic, 8 bars * 4 beats * 0.75 s = 24, or the loop point
    /// falls off the beat.
    /// </summary>
    public const double MusicSeconds = 24;

    public static IReadOnlyList<SoundRecipe> Effects { get; } =
    [
        new(OVSoundEffect.Click, "click", PackageNames.Shared, Click),
        new(OVSoundEffect.Win, "win", PackageNames.Shared, Win),
        new(OVSoundEffect.Lose, "lose", PackageNames.Shared, Lose),
        new(OVSoundEffect.LeaveYard, "leave_yard", PackageNames.Shared, LeaveYard),
        new(OVSoundEffect.DiceA, "dice_a", PackageNames.Shared, () => Dice(41, [0, 0.07, 0.15, 0.24, 0.31, 0.37, 0.42, 0.46])),
        new(OVSoundEffect.NoMove, "no_move", PackageNames.Shared, NoMove),
        new(OVSoundEffect.CaptureOrFinish, "capture_finish", PackageNames.Shared, CaptureOrFinish),
        new(OVSoundEffect.Step, "step", PackageNames.Shared, Step),
        new(OVSoundEffect.DiceB, "dice_b", PackageNames.Shared, () => Dice(97, [0, 0.03, 0.06, 0.1, 0.13, 0.3, 0.44, 0.53])),
    ];

    /// <summary>
    /// The negative index makes FileStem leave out the number prefix, giving "music" where an
    /// effect gets its number first.
    /// </summary>
    public static SoundRecipe Music { get; } = new(-1, "music", PackageNames.Shared, MakeMusic);

    /// <summary>
    /// Equal temperament around A = 440 Hz at 69: 12 steps up doubles the frequency, so 81 gives
    /// 880 and 60 about 261.6.
    /// </summary>
    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static short[] Click()
    {
        var t = new Track(0.07);
        t.Tone(0, 0.06, 1900, 900, Voice.Sine, 1, 0.001, 0.012);
        t.Noise(0, 0.02, 4000, 2, 0.5, new Random(1), 0.003);
        // ToPcm rescales the whole mix, so the amplitudes above set only the balance between
        // layers; this peak sets the loudness.
        return t.ToPcm(0.7);
    }

    private static short[] Step()
    {
        // A light wooden hop; it plays every 0.15 s, so it stays short and soft.
        var t = new Track(0.1);
        t.Tone(0, 0.09, 620, 420, Voice.Soft, 1, 0.001, 0.02);
        t.Noise(0, 0.03, 2500, 3, 0.4, new Random(2), 0.004);
        return t.ToPcm(0.45);
    }

    private static short[] LeaveYard()
    {
        var t = new Track(0.6);
        // Rises one octave. Decay 0 means no fade, so the note holds its level until Tone's short
        // release.
        t.Tone(0, 0.24, Note(64), Note(76), Voice.Triangle, 0.6, 0.01, 0, 0.01);
        t.Noise(0, 0.22, 800, 1.2, 0.25, new Random(3), 0, 3200);
        t.Tone(0.2, 0.4, Note(84), Note(84), Voice.Bell, 0.55, 0.002, 0.12);
        t.Tone(0.2, 0.4, Note(79), Note(79), Voice.Sine, 0.3, 0.002, 0.15);
        return t.ToPcm(0.75);
    }

    private static short[] Dice(int seed, double[] hits)
    {
        // The last hit sets the length, so hits must be non-empty and ascending; 0.15 s leaves
        // room for the longest layer, 0.08 s.
        var t = new Track(hits[^1] + 0.15);
        var random = new Random(seed);
        for (var i = 0; i < hits.Length; i++)
        {
            // Eight hits fade from 1 to 0.44. The factor drops below zero from i = 13, so longer
            // lists need a gentler slope.
            var loud = 1 - 0.08 * i;
            // Each hit: a hard click of plastic on wood and the short ring of the die itself.
            t.Noise(hits[i], 0.05, 2200 + 1800 * random.NextDouble(), 4, 0.9 * loud, random, 0.008);
            // Noise draws from this same generator once per sample, so changing its duration also
            // changes the pitch here and in later hits.
            t.Tone(hits[i], 0.05, 1400 + 900 * random.NextDouble(), 1100, Voice.Sine, 0.35 * loud, 0.0005, 0.01);
            if (i % 3 == 0) t.Tone(hits[i], 0.08, 190, 120, Voice.Sine, 0.5 * loud, 0.001, 0.025);
        }
        return t.ToPcm(0.8);
    }

    private static short[] NoMove()
    {
        var t = new Track(0.55);
        t.Tone(0, 0.2, Note(64), Note(63), Voice.Soft, 0.8, 0.01, 0.12, 0.01);
        t.Tone(0.18, 0.36, Note(60), Note(55), Voice.Soft, 0.8, 0.01, 0.2, 0.015);
        return t.ToPcm(0.6);
    }

    private static short[] CaptureOrFinish()
    {
        var t = new Track(0.75);
        var random = new Random(6);
        t.Tone(0, 0.16, 320, 70, Voice.Sine, 1, 0.001, 0.06);
        t.Noise(0, 0.12, 1500, 1.5, 0.5, random, 0.03, 400);
        int[] sparkle = [79, 84, 88, 91];
        for (var i = 0; i < sparkle.Length; i++)
            t.Tone(0.1 + i * 0.06, 0.5, Note(sparkle[i]), Note(sparkle[i]), Voice.Bell, 0.4, 0.002, 0.12);
        return t.ToPcm(0.8);
    }

    private static short[] Win()
    {
        var t = new Track(2.4);
        int[] run = [60, 64, 67, 72];
        for (var i = 0; i < run.Length; i++)
            t.Tone(i * 0.13, 0.3, Note(run[i]), Note(run[i]), Voice.Brass, 0.45, 0.01, 0.2);
        // Five notes sound together, so each is quieter than the single notes of the run.
        foreach (var n in new[] { 60, 64, 67, 72, 76 })
            t.Tone(0.55, 1.8, Note(n), Note(n), Voice.Brass, 0.26, 0.02, 0.7, 0.004);
        t.Tone(0.55, 1.8, Note(48), Note(48), Voice.Soft, 0.4, 0.02, 0.8);
        var random = new Random(8);
        for (var i = 0; i < 8; i++)
        {
            // Picks only notes of the C major chord, so the random sparkle fits the chord under
            // it.
            var n = 84 + new[] { 0, 4, 7, 12 }[random.Next(4)];
            t.Tone(0.6 + i * 0.11, 0.4, Note(n), Note(n), Voice.Bell, 0.18, 0.002, 0.1);
        }
        return t.ToPcm(0.8);
    }

    private static short[] Lose()
    {
        // The friendly "wah wah wah waaah": nobody should feel told off.
        var t = new Track(2.0);
        int[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++)
            t.Tone(i * 0.32, 0.3, Note(fall[i]), Note(fall[i]), Voice.Brass, 0.5, 0.02, 0.4);
        // Enters at 3 * 0.32 s, as the fourth step of the fall, then slides down two semitones.
        t.Tone(0.96, 1.0, Note(64), Note(62), Voice.Brass, 0.5, 0.02, 0.6, 0.02);
        t.Tone(0.96, 1.0, Note(52), Note(50), Voice.Soft, 0.35, 0.02, 0.6);
        return t.ToPcm(0.7);
    }

    private static short[] MakeMusic()
    {
        // Eight bars at 80 beats a minute in F: F, Dm, Bb, C, twice, with a little tune over the second half.
        const double beat = 60.0 / 80;
        var t = new Track(MusicSeconds, loop: true);
        var random = new Random(12);
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        int[] pattern = [0, 1, 2, 1, 2, 3, 2, 1];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * 4 * beat;
            foreach (var n in chord)
            {
                // Lasts 0.4 s past the bar to blend into the next chord; the last bar's excess
                // wraps to the track's start.
                t.Tone(start, 4 * beat + 0.4, Note(n + 12), Note(n + 12), Voice.Sine, 0.07, 0.6, 2.5);
                // The 0.3% detune beats slowly against the tone above, about 1.3 times a second at
                // 440 Hz.
                t.Tone(start, 4 * beat + 0.4, Note(n + 12) * 1.003, Note(n + 12) * 1.003, Voice.Sine, 0.05, 0.6, 2.5);
            }
            t.Tone(start, 2 * beat, Note(chord[0] - 12), Note(chord[0] - 12), Voice.Soft, 0.22, 0.02, 0.9);
            t.Tone(start + 2 * beat, 2 * beat, Note(chord[0] - 5), Note(chord[0] - 5), Voice.Soft, 0.16, 0.02, 0.9);
            for (var step = 0; step < 8; step++)
            {
                var k = pattern[step];
                // Index 3 lies outside the three-note chord and stands for its root an octave
                // higher: F gives 65, 69, 72, then 77.
                var n = k < 3 ? chord[k] + 12 : chord[0] + 24;
                t.Pluck(start + step * beat / 2, 1.2, Note(n), 0.17, random, 0.995);
            }
        }
        int[] tune = [77, 76, 74, 72, 74, 77, 81, 79, 77, 74, 72, 70, 72, 74, 76, 77];
        // Starts at bar five, 12 s in, and plays one note per beat, so 16 notes fill the remaining
        // four bars.
        for (var i = 0; i < tune.Length; i++)
            t.Tone(4 * 4 * beat + i * beat, beat * 1.6, Note(tune[i]), Note(tune[i]), Voice.Bell, 0.09, 0.01, 0.5);
        return t.ToPcm(0.6);
    }
}

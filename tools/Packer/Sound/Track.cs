namespace Orvane.Packer.Sound;

/// <summary>
/// A mono float buffer that notes are mixed into. A looping track wraps every tail round to its start,
/// so the last bar runs seamlessly into the first.
/// </summary>
internal sealed class Track
{
    public const int SampleRate = 22050;

    private readonly float[] samples;
    private readonly bool loop;

    public Track(double seconds, bool loop = false)
    {
        samples = new float[(int)Math.Round(seconds * SampleRate)];
        this.loop = loop;
    }

    public int Length => samples.Length;

    public void Add(int index, float value)
    {
        if (loop) samples[((index % samples.Length) + samples.Length) % samples.Length] += value;
        else if ((uint)index < (uint)samples.Length) samples[index] += value;
    }

    /// <summary>A tone gliding from one pitch to another, with a quick attack and an exponential fade.</summary>
    public void Tone(double start, double duration, double from, double to, Voice voice, double amplitude,
        double attack = 0.005, double decay = 0, double vibrato = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var f = from * Math.Pow(to / from, (double)i / count);
            if (vibrato > 0) f *= 1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += 2 * Math.PI * f / SampleRate;
            var envelope = Math.Min(1, t / attack) * (decay > 0 ? Math.Exp(-t / decay) : 1);
            // Short release so no note ends on a click.
            var tail = Math.Min(1, (count - i) / (0.012 * SampleRate));
            Add(first + i, (float)(amplitude * envelope * tail * Shape(voice, phase)));
        }
    }

    /// <summary>A plucked string (Karplus-Strong): warm, soft and cheap.</summary>
    public void Pluck(double start, double duration, double frequency, double amplitude, Random random, double damping = 0.996)
    {
        var period = Math.Max(2, (int)Math.Round(SampleRate / frequency));
        var ring = new double[period];
        for (var i = 0; i < period; i++) ring[i] = random.NextDouble() * 2 - 1;
        // Smoothing the first burst gives a mellow, felt-like pluck instead of a bright twang.
        for (var pass = 0; pass < 3; pass++)
            for (var i = 0; i < period; i++) ring[i] = (ring[i] + ring[(i + 1) % period] + ring[(i + period - 1) % period]) / 3;
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var previous = 0.0;
        for (var i = 0; i < count; i++)
        {
            var k = i % period;
            var next = ring[k];
            ring[k] = damping * 0.5 * (next + ring[(k + 1) % period]);
            var tail = Math.Min(1, (count - i) / (0.02 * SampleRate));
            // A gentle low-pass takes the edge off the first few cycles.
            previous += 0.5 * (next - previous);
            Add(first + i, (float)(amplitude * previous * tail));
        }
    }

    /// <summary>A burst of noise through a resonant band-pass, for rattles, taps and whooshes.</summary>
    public void Noise(double start, double duration, double centre, double q, double amplitude, Random random, double decay = 0, double centreEnd = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double low = 0, band = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var c = centreEnd > 0 ? centre * Math.Pow(centreEnd / centre, (double)i / count) : centre;
            var f = 2 * Math.Sin(Math.PI * Math.Min(c, SampleRate / 6.0) / SampleRate);
            var input = random.NextDouble() * 2 - 1;
            low += f * band;
            var high = input - low - band / q;
            band += f * high;
            var envelope = Math.Min(1, t / 0.002) * (decay > 0 ? Math.Exp(-t / decay) : 1);
            var tail = Math.Min(1, (count - i) / (0.01 * SampleRate));
            Add(first + i, (float)(amplitude * envelope * tail * band));
        }
    }

    /// <summary>The mix scaled so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(double peak)
    {
        var max = 1e-9;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        var gain = peak / max;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }

    private static double Shape(Voice voice, double phase) => voice switch
    {
        Voice.Sine => Math.Sin(phase),
        Voice.Triangle => 2 / Math.PI * Math.Asin(Math.Sin(phase)),
        // The inharmonic partials of a small bell.
        Voice.Bell => Math.Sin(phase) + 0.45 * Math.Sin(2.76 * phase) + 0.2 * Math.Sin(5.4 * phase),
        Voice.Soft => Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase),
        _ => Math.Sin(phase) + 0.5 * Math.Sin(2 * phase) + 0.33 * Math.Sin(3 * phase) + 0.22 * Math.Sin(4 * phase) + 0.12 * Math.Sin(5 * phase),
    };
}

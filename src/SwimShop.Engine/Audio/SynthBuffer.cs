namespace SwimShop.Engine.Audio;

/// <summary>
/// A small synthesiser that mixes notes and filtered noise into a mono buffer, once, when the game's sounds are
/// made. Everything is computed from the arguments (the noise is a hash of the sample index and a seed), so the
/// same recipe always gives the same samples.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultSampleRate = 44100;

    private readonly double[] _mix;

    public SynthBuffer(double seconds, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        _mix = new double[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public int Length => _mix.Length;

    /// <summary>Equal-tempered frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds. The frequency glides
    /// exponentially to <paramref name="endFrequency"/> when one is given; each partial of the timbre follows it.
    /// </summary>
    public SynthBuffer Tone(double start, double duration, float frequency, float level, Envelope envelope, Timbre? timbre = null,
        float endFrequency = 0f, float vibrato = 0f)
    {
        timbre ??= Timbre.Sine;
        int first = (int)(start * SampleRate), count = (int)(duration * SampleRate);
        double ratio = endFrequency > 0 ? Math.Log(endFrequency / frequency) : 0;
        foreach (var p in timbre.Partials)
        {
            if (frequency * p.Ratio >= SampleRate * 0.45) continue; // above what the rate can hold: it would alias
            double phase = 0;
            for (int i = 0; i < count && first + i < _mix.Length; i++)
            {
                double t = (double)i / SampleRate;
                double f = frequency * p.Ratio * Math.Exp(ratio * t / duration) * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
                phase += 2 * Math.PI * f / SampleRate;
                double gain = envelope.At(t, duration) * p.Level * Math.Exp(-p.Damping * t);
                _mix[first + i] += level * gain * Math.Sin(phase);
            }
        }
        return this;
    }

    /// <summary>
    /// Adds noise band-passed between <paramref name="lowCut"/> and <paramref name="highCut"/> Hz (one-pole
    /// filters; the upper edge glides to <paramref name="endHighCut"/> when one is given): the breath of a
    /// whoosh, the hiss of a sliding door, the rustle of a curtain.
    /// </summary>
    public SynthBuffer Noise(double start, double duration, float level, Envelope envelope, float lowCut, float highCut,
        float endHighCut = 0f, uint seed = 1)
    {
        int first = (int)(start * SampleRate), count = (int)(duration * SampleRate);
        double low = 0, high = 0;
        double lowA = OnePole(lowCut);
        for (int i = 0; i < count && first + i < _mix.Length; i++)
        {
            double t = (double)i / SampleRate;
            double cut = endHighCut > 0 ? highCut * Math.Pow(endHighCut / highCut, t / duration) : highCut;
            double white = Hash((uint)i, seed);
            high += OnePole(cut) * (white - high);   // lowpass at the upper edge
            low += lowA * (high - low);               // what lies below the lower edge…
            double band = high - low;                 // …is taken away
            _mix[first + i] += level * envelope.At(t, duration) * band * 2.5;
        }
        return this;
    }

    /// <summary>A soft feedback echo (a room, not a canyon): each repeat <paramref name="feedback"/> of the last, darker.</summary>
    public SynthBuffer Echo(double delay, float feedback, float mix)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        var wet = new double[_mix.Length];
        double lp = 0;
        for (int i = d; i < _mix.Length; i++)
        {
            lp += 0.35 * (_mix[i - d] + wet[i - d] * feedback - lp);
            wet[i] = lp;
        }
        for (int i = 0; i < _mix.Length; i++) _mix[i] += mix * wet[i];
        return this;
    }

    /// <summary>
    /// The finished samples: scaled down so that the loudest one is at most <paramref name="peak"/> (never up:
    /// quiet recipes stay quiet), with a few milliseconds of fade at both ends so the sound starts and stops
    /// without a click.
    /// </summary>
    public float[] Finish(float peak = 0.5f)
    {
        double max = 0;
        foreach (var s in _mix) max = Math.Max(max, Math.Abs(s));
        double scale = max > peak ? peak / max : 1;
        int fade = Math.Min(_mix.Length / 2, SampleRate / 400);
        var samples = new float[_mix.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double edge = Math.Min(1, Math.Min(i, samples.Length - 1 - i) / (double)Math.Max(1, fade));
            samples[i] = (float)(_mix[i] * scale * edge);
        }
        return samples;
    }

    private double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);

    // White noise in [-1, 1] from the sample index (a stateless integer hash, so no random source is involved).
    private static double Hash(uint i, uint seed)
    {
        uint x = i * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return x / (double)uint.MaxValue * 2 - 1;
    }
}

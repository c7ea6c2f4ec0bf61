namespace SwimShop.Engine.Audio;

/// <summary>
/// The loudness shape of one note: a rise over <see cref="Attack"/> seconds, then an exponential fall towards
/// <see cref="Sustain"/> (of the peak) with time constant <see cref="Decay"/>, and a smooth fade to silence over
/// the note's last <see cref="Release"/> seconds. Soft starts and ends keep notes from clicking.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck note: quick rise, ringing fall (plucks, bells, coins).</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.02f);

    /// <summary>A held note that swells in and out (pads, whooshes).</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 1e6f, 1f, release);

    /// <summary>The gain at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float At(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0f;
        double gain;
        if (t < Attack) gain = Math.Sin(0.5 * Math.PI * t / Attack); // eased rise
        else gain = Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-4));
        double left = duration - t;
        if (left < Release) gain *= 0.5 - 0.5 * Math.Cos(Math.PI * left / Release);
        return (float)gain;
    }
}

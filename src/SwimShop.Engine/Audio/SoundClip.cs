namespace SwimShop.Engine.Audio;

/// <summary>
/// A rendered sound: mono samples in [-1, 1] at <see cref="SampleRate"/>, and how many copies of it may sound at
/// once (a request beyond that is dropped, so a burst of coins never roars).
/// </summary>
public sealed class SoundClip
{
    public SoundClip(SoundId id, float[] samples, int sampleRate, int maxVoices = 2, bool loops = false)
    {
        if (samples.Length == 0) throw new ArgumentException("a sound needs at least one sample", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (maxVoices < 1) throw new ArgumentOutOfRangeException(nameof(maxVoices));
        Id = id;
        Samples = samples;
        SampleRate = sampleRate;
        MaxVoices = maxVoices;
        Loops = loops;
    }

    public SoundId Id { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int MaxVoices { get; }

    /// <summary>Whether the clip is a loop (the music) rather than a one-shot effect.</summary>
    public bool Loops { get; }

    public double Seconds => (double)Samples.Length / SampleRate;
}

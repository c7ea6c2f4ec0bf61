using SwimShop.Engine.Audio;

namespace SwimShop.Game;

/// <summary>
/// The light tune that loops under the shop: eight bars at 100 beats a minute in C major (C, A minor, F, G twice),
/// a round bass on the first and third beats, soft chords on the second and fourth, a marimba melody on the
/// pentatonic scale and a quiet shaker. The echo that rings past the last bar is folded back onto the first, so the
/// loop has no seam.
/// </summary>
public static class ShopTune
{
    public const double BeatSeconds = 0.6;
    public const int Bars = 8;
    public static double LoopSeconds => Bars * 4 * BeatSeconds;

    // Semitones from A4.
    private static readonly int[] BassRoots = [-21, -24, -28, -26, -21, -24, -28, -26]; // C3 A2 F2 G2
    private static readonly int[][] Chords =
    [
        [-9, -5, -2], [-12, -9, -5], [-12, -9, -4], [-10, -7, -2], // C, Am, F, G (around C4)
    ];

    // Each bar's melody: (start in eighths, semitones from A4, length in eighths).
    private static readonly (int At, int Note, int Length)[][] Melody =
    [
        [(0, 7, 2), (2, 10, 2), (4, 12, 1), (5, 10, 1), (6, 7, 2)],
        [(0, 3, 2), (2, 7, 2), (4, 5, 1), (5, 3, 1), (6, 0, 2)],
        [(0, 3, 2), (2, 5, 1), (3, 7, 3), (6, 10, 2)],
        [(0, 5, 4), (5, 7, 1), (6, 5, 2)],
        [(0, 7, 2), (2, 10, 2), (4, 15, 2), (6, 12, 2)],
        [(0, 12, 2), (2, 10, 1), (3, 7, 3), (6, 3, 2)],
        [(0, 5, 2), (2, 7, 2), (4, 10, 2), (6, 7, 2)],
        [(0, 5, 3), (3, 3, 5)],
    ];

    public static SoundClip Render(int sampleRate = SynthBuffer.DefaultSampleRate)
    {
        var n = SynthBuffer.Note;
        double bar = 4 * BeatSeconds, eighth = BeatSeconds / 2;
        // One bar more than the loop, for the tails that ring over its end.
        var buffer = new SynthBuffer(LoopSeconds + bar, sampleRate);
        for (int b = 0; b < Bars; b++)
        {
            double t0 = b * bar;
            for (int beat = 0; beat < 4; beat += 2)
                buffer.Tone(t0 + beat * BeatSeconds, 1.1, n(BassRoots[b]), 0.55f, new Envelope(0.01f, 0.35f, 0.15f, 0.2f), Timbre.Bass);
            foreach (int beat in new[] { 1, 3 })
                foreach (int note in Chords[b % 4])
                    buffer.Tone(t0 + beat * BeatSeconds, 0.5, n(note), 0.13f, new Envelope(0.015f, 0.18f, 0.1f, 0.15f), Timbre.Keys);
            foreach (var (at, note, length) in Melody[b])
                buffer.Tone(t0 + at * eighth, length * eighth + 0.25, n(note), 0.3f, Envelope.Pluck(0.22f + 0.05f * length), Timbre.Marimba);
            for (int e = 0; e < 8; e++)
                buffer.Noise(t0 + e * eighth, 0.05, e % 2 == 1 ? 0.07f : 0.04f, Envelope.Pluck(0.018f), 5000, 11000, seed: (uint)(b * 8 + e + 100));
        }
        buffer.Echo(3 * eighth, 0.3f, 0.22f);
        var full = buffer.Finish(1f);
        int loop = (int)Math.Round(LoopSeconds * sampleRate);
        var samples = new float[loop];
        Array.Copy(full, samples, loop);
        for (int i = loop; i < full.Length; i++) samples[i - loop] += full[i];
        // The fold may add up: scale to the music's level once, after it.
        float peak = samples.Max(MathF.Abs);
        float scale = peak > 0.3f ? 0.3f / peak : 1f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return new SoundClip(new SoundId("shop_tune"), samples, sampleRate, maxVoices: 1, loops: true);
    }
}

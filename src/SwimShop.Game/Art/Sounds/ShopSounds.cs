using SwimShop.Engine.Audio;

namespace SwimShop.Game;

/// <summary>
/// The game's sound effects: their ids (what game code asks for with <c>Engine.Sound.Play</c>) and their recipes,
/// rendered once by the synthesiser when the program first needs them. All of them sit in C major, soft and short,
/// struck rather than buzzed, so that they stay pleasant on the hundredth hearing.
/// </summary>
public static class ShopSounds
{
    public static readonly SoundId Button = new("button");
    public static readonly SoundId Tab = new("tab");
    public static readonly SoundId Swatch = new("swatch");
    public static readonly SoundId BubblePop = new("bubble_pop");
    public static readonly SoundId Highlight = new("highlight");
    public static readonly SoundId CameraGlide = new("camera_glide");
    public static readonly SoundId DoorSlide = new("door_slide");
    public static readonly SoundId Curtain = new("curtain");
    public static readonly SoundId Answer = new("answer");
    public static readonly SoundId Face = new("face");
    public static readonly SoundId Coin = new("coin");
    public static readonly SoundId Purchase = new("purchase");
    public static readonly SoundId Refused = new("refused");
    public static readonly SoundId LevelComplete = new("level_complete");

    /// <summary>How many coins may ring at once; later ones wait for a free voice or are dropped.</summary>
    public const int CoinVoices = 3;

    // Semitones from A4 of the notes used (C major).
    private const int A3 = -12, C4 = -9, E4 = -5, G4 = -2, C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, B5 = 14, C6 = 15, E6 = 19, G6 = 22, C7 = 27;

    // The major pentatonic steps above the root, in semitones: rising pitches that never leave the key.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12];

    /// <summary>
    /// The pitch of the n-th coin of a burst (0 first): a step up the pentatonic scale every three coins, an octave at
    /// most, so a long count climbs and then rings at the top instead of going shrill.
    /// </summary>
    public static float CoinPitch(int n) => Step(Math.Clamp(n / 3, 0, Pentatonic.Length - 1));

    /// <summary>The pitch of the k-th face of the satisfaction panel (0 first): one pentatonic step per face.</summary>
    public static float FacePitch(int k) => Step(Math.Clamp(k, 0, Pentatonic.Length - 1));

    /// <summary>The pitch of the k-th highlighted word of a request (0 first): the notes of the C chord, G, C, E.</summary>
    public static float HighlightPitch(int k) => MathF.Pow(2f, (k switch { <= 0 => 0, 1 => 5, _ => 9 }) / 12f);

    private static float Step(int degree) => MathF.Pow(2f, Pentatonic[degree] / 12f);

    /// <summary>Renders every effect and the tune (a few tenths of a second of work, done once).</summary>
    public static SoundBank Build() => new(Effects(), ShopTune.Render());

    public static IEnumerable<SoundClip> Effects()
    {
        var n = SynthBuffer.Note;
        yield return Clip(Button, new SynthBuffer(0.14)
            .Tone(0, 0.14, n(G5), 1f, Envelope.Pluck(0.045f), Timbre.Marimba)
            .Tone(0, 0.10, n(G5 + 12), 0.18f, Envelope.Pluck(0.025f)), 0.32f, voices: 2);
        yield return Clip(Tab, new SynthBuffer(0.2)
            .Tone(0, 0.12, n(E5), 0.8f, Envelope.Pluck(0.04f), Timbre.Marimba)
            .Tone(0.045, 0.15, n(A5), 1f, Envelope.Pluck(0.05f), Timbre.Marimba), 0.3f, voices: 2);
        yield return Clip(Swatch, new SynthBuffer(0.22)
            .Tone(0, 0.22, n(D5 + 12), 1f, Envelope.Pluck(0.07f), Timbre.Bell, endFrequency: n(E6))
            .Tone(0, 0.12, n(E5), 0.3f, Envelope.Pluck(0.04f), Timbre.Marimba), 0.26f, voices: 3);
        yield return Clip(BubblePop, new SynthBuffer(0.13)
            .Tone(0, 0.09, 320, 1f, new Envelope(0.002f, 0.03f, 0, 0.02f), Timbre.Sine, endFrequency: 1050)
            .Noise(0, 0.03, 0.25f, Envelope.Pluck(0.01f), 2000, 9000, seed: 7), 0.34f);
        yield return Clip(Highlight, new SynthBuffer(0.45)
            .Tone(0, 0.45, n(G5), 1f, Envelope.Pluck(0.16f), Timbre.Bell)
            .Tone(0, 0.45, n(G4), 0.25f, Envelope.Pluck(0.2f)), 0.24f, voices: 3);
        yield return Clip(CameraGlide, new SynthBuffer(0.95)
            .Noise(0, 0.95, 1f, Envelope.Swell(0.4f, 0.5f), 250, 700, endHighCut: 2200, seed: 3)
            .Tone(0.05, 0.85, n(C4), 0.12f, Envelope.Swell(0.35f, 0.45f), Timbre.Sine, endFrequency: n(G4)), 0.16f, voices: 1);
        yield return Clip(DoorSlide, new SynthBuffer(0.8)
            .Noise(0, 0.7, 1f, Envelope.Swell(0.12f, 0.35f), 90, 900, endHighCut: 500, seed: 11)
            .Tone(0.6, 0.2, 95, 0.5f, Envelope.Pluck(0.06f), Timbre.Bass), 0.22f, voices: 2);
        var curtain = new SynthBuffer(0.55);
        for (int i = 0; i < 3; i++) curtain.Noise(i * 0.11, 0.3, 1f - 0.2f * i, Envelope.Swell(0.06f, 0.2f), 1400, 6500, endHighCut: 3500, seed: 20u + (uint)i);
        yield return Clip(Curtain, curtain, 0.18f, voices: 2);
        yield return Clip(Answer, new SynthBuffer(0.42)
            .Tone(0, 0.2, n(C5), 0.9f, Envelope.Pluck(0.09f), Timbre.Marimba)
            .Tone(0.11, 0.31, n(E5), 1f, Envelope.Pluck(0.12f), Timbre.Marimba), 0.3f);
        yield return Clip(Face, new SynthBuffer(0.32)
            .Tone(0, 0.32, n(C5), 1f, Envelope.Pluck(0.11f), Timbre.Marimba)
            .Tone(0, 0.3, n(C6), 0.3f, Envelope.Pluck(0.09f), Timbre.Bell), 0.28f, voices: 3);
        yield return Clip(Coin, new SynthBuffer(0.3)
            .Tone(0, 0.06, n(B5), 0.7f, new Envelope(0.002f, 0.05f, 0, 0.01f), Timbre.Bell)
            .Tone(0.055, 0.245, n(E6), 1f, Envelope.Pluck(0.09f), Timbre.Bell), 0.22f, voices: CoinVoices);
        var purchase = new SynthBuffer(0.9);
        int[] rise = [C5, E5, G5, C6];
        for (int i = 0; i < rise.Length; i++) purchase.Tone(i * 0.075, 0.9 - i * 0.075, n(rise[i]), 1f, Envelope.Pluck(0.2f), Timbre.Bell);
        yield return Clip(Purchase, purchase.Echo(0.16, 0.25f, 0.25f), 0.3f, voices: 1);
        yield return Clip(Refused, new SynthBuffer(0.3)
            .Tone(0, 0.13, n(E4), 1f, Envelope.Pluck(0.06f), Timbre.Marimba)
            .Tone(0.1, 0.2, n(C4), 1f, Envelope.Pluck(0.08f), Timbre.Marimba), 0.3f, voices: 1);
        var fanfare = new SynthBuffer(1.8);
        int[] run = [C5, E5, G5];
        for (int i = 0; i < run.Length; i++) fanfare.Tone(i * 0.09, 0.3, n(run[i]), 0.8f, Envelope.Pluck(0.12f), Timbre.Marimba);
        foreach (int note in new[] { C5, E5, G5, C6 }) fanfare.Tone(0.3, 1.3, n(note), 0.55f, new Envelope(0.01f, 0.6f, 0.1f, 0.5f), Timbre.Keys);
        fanfare.Tone(0.3, 1.3, n(A3 - 9), 0.5f, new Envelope(0.01f, 0.5f, 0.1f, 0.5f), Timbre.Bass); // C3 under the chord
        int[] sparkle = [C6, E6, G6, C7];
        for (int i = 0; i < sparkle.Length; i++) fanfare.Tone(0.34 + i * 0.06, 0.5, n(sparkle[i]), 0.22f, Envelope.Pluck(0.12f), Timbre.Bell);
        yield return Clip(LevelComplete, fanfare.Echo(0.18, 0.3f, 0.3f), 0.34f, voices: 1);
    }

    private static SoundClip Clip(SoundId id, SynthBuffer buffer, float peak, int voices = 2) =>
        new(id, buffer.Finish(peak), buffer.SampleRate, voices);
}

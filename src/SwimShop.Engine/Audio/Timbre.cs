namespace SwimShop.Engine.Audio;

/// <summary>One partial of a timbre: a multiple of the note's frequency, its level, and how much faster it dies (1/s).</summary>
public readonly record struct Partial(float Ratio, float Level, float Damping = 0f);

/// <summary>
/// The colour of a tone as a sum of sine partials. Upper partials that die faster than the fundamental give the
/// soft struck sounds (marimba, bell, electric piano) that stay pleasant when repeated.
/// </summary>
public sealed class Timbre
{
    public Timbre(params Partial[] partials)
    {
        if (partials.Length == 0) throw new ArgumentException("a timbre needs a partial", nameof(partials));
        Partials = partials;
    }

    public IReadOnlyList<Partial> Partials { get; }

    /// <summary>A pure sine.</summary>
    public static Timbre Sine { get; } = new(new Partial(1, 1));

    /// <summary>Wooden and round: a strong fundamental, a fourth partial that fades at once.</summary>
    public static Timbre Marimba { get; } = new(new Partial(1, 1), new Partial(4, 0.22f, 30), new Partial(9.9f, 0.05f, 80));

    /// <summary>Glassy and bright, with inharmonic partials that shimmer (coins, highlights).</summary>
    public static Timbre Bell { get; } = new(new Partial(1, 1), new Partial(2.76f, 0.32f, 6), new Partial(5.4f, 0.14f, 14), new Partial(8.93f, 0.05f, 25));

    /// <summary>Warm keys: the fundamental with softly decaying octave and twelfth (the tune's chords).</summary>
    public static Timbre Keys { get; } = new(new Partial(1, 1), new Partial(2, 0.3f, 3), new Partial(3, 0.1f, 6));

    /// <summary>Round low notes (the bass): a little second partial for presence on small speakers.</summary>
    public static Timbre Bass { get; } = new(new Partial(1, 1), new Partial(2, 0.25f, 2));
}

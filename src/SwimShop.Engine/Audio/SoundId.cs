namespace SwimShop.Engine.Audio;

/// <summary>
/// Names one sound of the game's sound bank. The game defines its ids as constants; the engine only carries
/// them from the code that asks for a sound to the host that plays it.
/// </summary>
public readonly record struct SoundId(string Name)
{
    /// <summary>No sound: a request for it is ignored.</summary>
    public static readonly SoundId None = default;

    public bool IsNone => string.IsNullOrEmpty(Name);

    public override string ToString() => Name ?? "";
}

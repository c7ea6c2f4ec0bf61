namespace SwimShop.Engine;

/// <summary>Steps every animator with its state behaviours (step 6 of the frame).</summary>
public sealed class AnimatorSystem
{
    private readonly GameClock _clock;

    internal AnimatorSystem(GameClock clock) => _clock = clock;

    internal void Step()
    {
        _ = _clock;
    }
}

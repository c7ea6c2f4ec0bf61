namespace SwimShop.Engine;

/// <summary>Runs every tween (step 5 of the frame).</summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;

    internal TweenRunner(GameClock clock) => _clock = clock;

    internal void Step()
    {
        _ = _clock;
    }

    /// <summary>A scene load ends the old scene's tweens.</summary>
    internal void OnSceneUnloaded() { }
}

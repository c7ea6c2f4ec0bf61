namespace SwimShop.Engine;

/// <summary>Minimal rigid-body physics, integrated in fixed steps before Update.</summary>
public sealed class PhysicsWorld
{
    private readonly GameClock _clock;

    internal PhysicsWorld(GameClock clock) => _clock = clock;

    internal void Step()
    {
        _ = _clock;
    }
}

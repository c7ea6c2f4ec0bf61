using SwimShop.Engine.Time;

namespace SwimShop.Engine.Animation;

/// <summary>
/// Steps every animator with its state behaviours (the frame's animators phase) in scaled time. Animators that are
/// disabled or on an inactive node hold still; destroyed ones are dropped.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly GameClock _clock;
    private readonly List<Animator> _animators = new();

    internal AnimatorSystem(GameClock clock) => _clock = clock;

    /// <summary>Animators known to the system (destroyed ones until the next step).</summary>
    public int Count => _animators.Count;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Step()
    {
        float dt = _clock.DeltaTime;
        int count = _animators.Count; // animators awakened during the walk step from the next frame
        bool dead = false;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a.IsDestroyed) { dead = true; continue; }
            if (a.IsActiveAndEnabled) a.Step(dt);
        }
        if (dead) _animators.RemoveAll(static a => a.IsDestroyed);
    }
}

using System.Numerics;
using SwimShop.Engine.Time;

namespace SwimShop.Engine.Physics;

/// <summary>
/// Minimal rigid-body physics, integrated before Update in fixed steps of <see cref="FixedDeltaTime"/> game
/// seconds: the frame's scaled time is accumulated and as many whole steps run as it holds (at most
/// <see cref="MaxStepsPerFrame"/>), so time scale 2 runs two steps per 1/60 s frame. In each step every enabled
/// <see cref="ConstantForce"/> pushes its body, then every body on an active node is integrated and resolved
/// against the ground plane y = 0.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameClock _clock;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<ConstantForce> _forces = new();
    private double _accumulated;

    internal PhysicsWorld(GameClock clock) => _clock = clock;

    /// <summary>Metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Steps one frame may run at most; time beyond them is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Register(ConstantForce force)
    {
        if (!_forces.Contains(force)) _forces.Add(force);
    }

    internal void Step()
    {
        float h = FixedDeltaTime;
        if (!(h > 0)) return;
        _accumulated += _clock.DeltaTime;
        int steps = 0;
        while (_accumulated + GameClock.TimeTolerance >= h)
        {
            _accumulated -= h;
            if (steps++ >= MaxStepsPerFrame) { _accumulated = 0; break; }
            FixedStep(h);
        }
        if (_accumulated < 0) _accumulated = 0;
        Compact();
    }

    private void FixedStep(float h)
    {
        for (int i = 0; i < _forces.Count; i++)
        {
            var f = _forces[i];
            if (f.IsActiveAndEnabled) f.Apply();
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsDestroyed && b.Awakened && b.Node.ActiveInHierarchy) b.Integrate(h, Gravity);
        }
    }

    private void Compact()
    {
        bool dead = false;
        for (int i = 0; i < _bodies.Count && !dead; i++) dead = _bodies[i].IsDestroyed;
        for (int i = 0; i < _forces.Count && !dead; i++) dead = _forces[i].IsDestroyed;
        if (!dead) return;
        _bodies.RemoveAll(static b => b.IsDestroyed);
        _forces.RemoveAll(static f => f.IsDestroyed);
    }
}

namespace SwimShop.Engine.Animation;

/// <summary>
/// A transition to <see cref="Destination"/>, from one state or from any state. It is taken in the first animator
/// step in which every condition holds and, when it has an exit time, the current state's normalized time has
/// reached it. Taking it consumes the triggers it tests. Configure it by chaining:
/// <code>idle.AddTransition(walk).When("WalkForward").WithDuration(0.2f);</code>
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the current state from which the transition may be taken (1 = one play).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade seconds from the previous pose into the new state's; 0 cuts.</summary>
    public float Duration { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to (false by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Adds a trigger condition.</summary>
    public AnimatorTransition When(string trigger) => Add(trigger, AnimatorConditionMode.Trigger, 0);

    /// <summary>Adds a condition on an integer parameter.</summary>
    public AnimatorTransition When(string integer, AnimatorConditionMode mode, int threshold) => Add(integer, mode, threshold);

    /// <summary>Adds "integer == value".</summary>
    public AnimatorTransition WhenEquals(string integer, int value) => Add(integer, AnimatorConditionMode.Equals, value);

    /// <summary>Adds "integer &gt; value".</summary>
    public AnimatorTransition WhenGreater(string integer, int value) => Add(integer, AnimatorConditionMode.Greater, value);

    /// <summary>Adds "integer &lt; value".</summary>
    public AnimatorTransition WhenLess(string integer, int value) => Add(integer, AnimatorConditionMode.Less, value);

    /// <summary>Waits until the current state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        _controller.MarkChanged(); // animators test their transitions afresh
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/> of the animator's time.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Lets an any-state transition restart its destination while it is the current state.</summary>
    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        _controller.MarkChanged(); // animators test their transitions afresh
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, int threshold)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _controller.MarkChanged();
        return this;
    }

    internal void Resolve(AnimatorController controller)
    {
        foreach (var c in _conditions)
        {
            var p = controller.FindParameter(c.Parameter)
                    ?? throw new InvalidOperationException($"controller '{controller.Name}': a transition to '{Destination.Name}' tests unknown parameter '{c.Parameter}'");
            bool wantsTrigger = c.Mode == AnimatorConditionMode.Trigger;
            if (wantsTrigger != (p.Type == AnimatorParameterType.Trigger))
                throw new InvalidOperationException($"controller '{controller.Name}': parameter '{c.Parameter}' is a {p.Type}, tested as {c.Mode}");
            c.Index = p.Index;
        }
    }

    /// <summary>Conditions hold and the exit time (if any) is reached.</summary>
    internal bool CanFire(int[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime + 1e-5f < ExitTime) return false;
        for (int i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(values)) return false;
        return true;
    }

    /// <summary>Resets the triggers this transition tested.</summary>
    internal void ConsumeTriggers(int[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Mode == AnimatorConditionMode.Trigger) values[_conditions[i].Index] = 0;
    }
}

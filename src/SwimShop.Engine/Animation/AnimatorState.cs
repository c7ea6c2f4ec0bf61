namespace SwimShop.Engine.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a name, a clip played at <see cref="Speed"/>, the transitions
/// leaving it and the state behaviours every animator creates for it.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed, int index)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback speed of the clip: one play lasts Clip.Length ÷ Speed seconds (at animator speed 1).</summary>
    public float Speed { get; set; }

    internal int Index { get; }

    /// <summary>Transitions from this state, tested in order after the any-state ones.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        _controller.MarkChanged();
        return t;
    }

    /// <summary>Every animator creates its own <typeparamref name="T"/> for this state (behaviours hold per-figure fields).</summary>
    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Every animator calls <paramref name="factory"/> once to get its own behaviour for this state.</summary>
    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _behaviours.Add(factory);
        _controller.MarkChanged();
        return this;
    }

    public override string ToString() => Name;
}

namespace SwimShop.Engine.Animation;

/// <summary>
/// An animator set-up as data, shared by every figure that uses it: parameters (triggers and integers), states
/// with clips, transitions from a state or from any state, and a default state (the first state added unless
/// set). Each <see cref="Animator"/> keeps its own parameter values, state and behaviours.
/// <code>
/// var c = new AnimatorController("Customer");
/// c.AddTrigger("WalkForward");
/// var idle = c.AddState("Idle", idleClip);
/// var walk = c.AddState("Walk", walkClip);
/// idle.AddTransition(walk).When("WalkForward").WithDuration(0.2f);
/// c.AddAnyStateTransition(cheer).When("CustomerCheer");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;
    private bool _prepared;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested first, whatever the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters at its first step.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set => _default = value;
    }

    /// <summary>Declares a trigger.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Declares an integer with its starting value.</summary>
    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Integer, defaultValue);

    /// <summary>Adds a state that plays <paramref name="clip"/> at <paramref name="speed"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) != null) throw new ArgumentException($"controller '{Name}' has a state named '{name}' already", nameof(name));
        var s = new AnimatorState(this, name, clip, speed, _states.Count);
        _states.Add(s);
        MarkChanged();
        return s;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(this, destination);
        _anyState.Add(t);
        MarkChanged();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in _parameters) if (p.Name == name) return p;
        return null;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, int value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindParameter(name) != null) throw new ArgumentException($"controller '{Name}' has a parameter named '{name}' already", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, value, _parameters.Count));
        MarkChanged();
        return this;
    }

    /// <summary>Changes whenever a parameter, state, transition or behaviour is added; animators rebind on a change.</summary>
    internal int Version { get; private set; }

    internal void MarkChanged()
    {
        _prepared = false;
        Version++;
    }

    /// <summary>Resolves every condition's parameter; throws on a condition naming an unknown parameter.</summary>
    internal void Prepare()
    {
        if (_prepared) return;
        foreach (var t in _anyState) t.Resolve(this);
        foreach (var s in _states)
            foreach (var t in s.Transitions) t.Resolve(this);
        _prepared = true;
    }

    public override string ToString() => Name;
}

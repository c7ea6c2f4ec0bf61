using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its node (the frame's animators phase, scaled time).
/// Each step: the first step enters the default state; later steps advance the current state's normalized time
/// by DeltaTime × <see cref="Speed"/> × state speed ÷ clip length. Then the first transition that can fire (the
/// any-state ones first, then the current state's, in order) is taken: its triggers are consumed, the old
/// state's behaviours get OnStateExit, the new state starts at normalized time 0 and its behaviours get
/// OnStateEnter. At most one transition per step. A step that takes none calls OnStateUpdate. Finally the pose
/// is sampled and written, cross-faded from the pose at the moment of the transition over its duration.
/// The new state is the current one from the step that takes the transition on, also during its cross-fade.
/// Triggers stay set until a transition that tests them is taken. Parameters that the controller does not
/// declare are logged once and ignored.
/// </summary>
public sealed class Animator : NodeComponent
{
    private static readonly AnimatorClipInfo[] NoClips = Array.Empty<AnimatorClipInfo>();

    private AnimatorController? _controller;
    private int[] _values = Array.Empty<int>();
    private StateBehaviour[][] _behaviours = Array.Empty<StateBehaviour[]>();
    private AnimatorState? _state;
    private float _normalized;
    private bool _entered;
    private float _fadeDuration;
    private float _fadeElapsed;
    private Pose? _pose;
    private readonly AnimatorClipInfo[] _clipInfo = new AnimatorClipInfo[1];
    private HashSet<string>? _warned;
    private int _boundVersion;
    // No transition could be taken at the last test, and no parameter, state or set-up changed since: a transition
    // without an exit time depends on the parameters alone, so only those with one can open now.
    private bool _settled;

    /// <summary>The set-up played; setting it resets the parameters and restarts from the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the playback speed of every state (1 by default).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The pose written into the bones (created on first use).</summary>
    public Pose Pose => _pose ??= new Pose(Node);

    /// <summary>
    /// Finds now every bone the controller's clips name and takes their rest pose, as the clips' first frames of
    /// play would: for a scene's build, once the rig below the node is complete, so that no state allocates when it
    /// first plays. Writes no bone.
    /// </summary>
    public void PrepareBones()
    {
        if (_controller == null) return;
        var pose = Pose;
        var states = _controller.States;
        for (int i = 0; i < states.Count; i++) pose.Learn(states[i].Clip);
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) { _values[i] = 1; _settled = false; }
    }

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) { _values[i] = 0; _settled = false; }
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i] != 0;
    }

    /// <summary>Sets an integer parameter; transitions test it from the next step on.</summary>
    public void SetInteger(string name, int value)
    {
        int i = IndexOf(name, AnimatorParameterType.Integer);
        if (i >= 0) { _values[i] = value; _settled = false; }
    }

    /// <summary>The integer's value; 0 for a parameter the controller does not declare.</summary>
    public int GetInteger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Integer);
        return i >= 0 ? _values[i] : 0;
    }

    /// <summary>The current state of the layer (only layer 0 exists); before the first step, the default state at time 0.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        CheckLayer(layer);
        var s = _entered ? _state : _controller?.DefaultState;
        return new AnimatorStateInfo(s, _entered ? _normalized : 0f, Speed);
    }

    /// <summary>The clip the current state plays (a list reused by every call: read it, do not keep it).</summary>
    public IReadOnlyList<AnimatorClipInfo> GetCurrentClipInfo(int layer)
    {
        CheckLayer(layer);
        var s = _entered ? _state : _controller?.DefaultState;
        if (s == null) return NoClips;
        _clipInfo[0] = new AnimatorClipInfo(s.Clip, 1f);
        return _clipInfo;
    }

    /// <summary>Whether the pose is cross-fading into the current state.</summary>
    public bool IsInTransition => _fadeDuration > 0 && _fadeElapsed < _fadeDuration;

    protected internal override void Awake() => Service<AnimatorSystem>().Register(this);

    /// <summary>A copy starts over from the default state with its own parameters, behaviours and bones.</summary>
    protected internal override void OnCloned(NodeComponent original)
    {
        _pose = null;
        _warned = null;
        Bind();
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "animators have one layer, layer 0");
    }

    private void Bind()
    {
        _settled = false;
        _entered = false;
        _state = null;
        _normalized = 0;
        _fadeDuration = _fadeElapsed = 0;
        _values = Array.Empty<int>();
        _behaviours = Array.Empty<StateBehaviour[]>();
        if (_controller != null) Sync(_controller);
    }

    /// <summary>
    /// Catches up with the controller: parameters, states and behaviours are only ever appended, so values and
    /// behaviour instances already there are kept and the new ones start fresh.
    /// </summary>
    private void Sync(AnimatorController c)
    {
        c.Prepare();
        _settled = false;
        _boundVersion = c.Version;
        var ps = c.Parameters;
        if (_values.Length != ps.Count)
        {
            var values = new int[ps.Count];
            for (int i = 0; i < ps.Count; i++) values[i] = i < _values.Length ? _values[i] : ps[i].DefaultValue;
            _values = values;
        }
        var states = c.States;
        if (_behaviours.Length != states.Count) Array.Resize(ref _behaviours, states.Count);
        for (int i = 0; i < states.Count; i++)
        {
            var f = states[i].BehaviourFactories;
            var had = _behaviours[i] ?? Array.Empty<StateBehaviour>();
            if (had.Length == f.Count) { _behaviours[i] = had; continue; }
            var arr = new StateBehaviour[f.Count];
            for (int k = 0; k < f.Count; k++) arr[k] = k < had.Length ? had[k] : f[k]();
            _behaviours[i] = arr;
        }
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        if (_controller != null && _controller.Version != _boundVersion) Sync(_controller);
        var p = _controller?.FindParameter(name);
        if (p != null && p.Type == type) return p.Index;
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name))
            Service<Log>().Warning($"Animator on '{Node.Name}': no {(type == AnimatorParameterType.Trigger ? "trigger" : "integer")} named '{name}'");
        return -1;
    }

    /// <summary>One animator step of <paramref name="deltaTime"/> game seconds (see the class summary).</summary>
    internal void Step(float deltaTime)
    {
        var c = _controller;
        if (c == null) return;
        if (c.Version != _boundVersion) Sync(c); // the set-up grew after it was assigned
        bool justEntered = false;
        if (!_entered)
        {
            var first = c.DefaultState;
            if (first == null) return;
            _entered = true;
            Enter(first, 0f);
            justEntered = true;
        }
        else
        {
            float dt = deltaTime * Speed;
            _normalized += dt * _state!.Speed / _state.Clip.Length;
            if (_fadeDuration > 0) _fadeElapsed += dt;
        }

        var t = FindTransition(c);
        if (t != null)
        {
            t.ConsumeTriggers(_values);
            var old = _state!;
            var oldInfo = new AnimatorStateInfo(old, _normalized, Speed);
            var exits = _behaviours[old.Index];
            for (int i = 0; i < exits.Length; i++) exits[i].OnStateExit(this, oldInfo);
            if (t.Duration > 0 && _pose != null) _pose.Snapshot();
            Enter(t.Destination, t.Duration);
            justEntered = true;
        }
        if (!justEntered)
        {
            var info = new AnimatorStateInfo(_state, _normalized, Speed);
            var b = _behaviours[_state!.Index];
            for (int i = 0; i < b.Length; i++) b[i].OnStateUpdate(this, info);
        }
        Sample();
    }

    private void Enter(AnimatorState state, float fade)
    {
        _settled = false;
        _state = state;
        _normalized = 0f;
        _fadeDuration = fade;
        _fadeElapsed = 0f;
        var info = new AnimatorStateInfo(state, 0f, Speed);
        var b = _behaviours[state.Index];
        for (int i = 0; i < b.Length; i++) b[i].OnStateEnter(this, info);
    }

    private AnimatorTransition? FindTransition(AnimatorController c)
    {
        bool exitTimesOnly = _settled;
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (exitTimesOnly && !t.HasExitTime) continue;
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (t.CanFire(_values, _normalized)) return t;
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (exitTimesOnly && !t.HasExitTime) continue;
            if (t.CanFire(_values, _normalized)) return t;
        }
        _settled = true;
        return null;
    }

    private void Sample()
    {
        var s = _state;
        if (s == null || Node.IsDestroyed) return;
        var clip = s.Clip;
        if (clip.Sample == null && _pose == null) return;
        var pose = Pose;
        pose.Reset();
        clip.Sample?.Invoke(pose, clip.ClipTime(_normalized));
        float w = _fadeDuration > 0 && _fadeElapsed < _fadeDuration ? _fadeElapsed / _fadeDuration : 1f;
        pose.Apply(w);
    }
}

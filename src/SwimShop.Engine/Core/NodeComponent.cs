using System.Collections;

namespace SwimShop.Engine.Core;

/// <summary>
/// Base class of everything attached to a <see cref="SceneNode"/>. The engine's own components (UI, animator,
/// bodies, renderers) derive from it; the game's derive from the engine's <c>Component</c>, which adds the
/// engine it runs in.
///
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component exists on a node that is active in the hierarchy. Components
/// created by a scene builder or a clone are awakened after the whole scene or clone is built, so every
/// reference the builder set is there; a component added at run time is awakened inside AddComponent.</item>
/// <item><c>OnEnable</c>: right after Awake, and whenever the component or its node becomes enabled again.</item>
/// <item><c>Start</c>: once, at the beginning of the first frame after the component was awakened and enabled,
/// so after every Awake of its scene.</item>
/// <item><c>Update</c>, then <c>LateUpdate</c>: every frame while enabled and active (in the frame's update and late-update phases).</item>
/// <item><c>OnDisable</c>: when the component or its node stops being enabled, and before destruction.</item>
/// <item><c>OnDestroy</c>: once, when the node or component is destroyed (end of frame, or a scene load).</item>
/// </list>
/// Delayed calls (<see cref="Invoke"/>) keep running while the component is disabled or its node inactive;
/// wait routines (<see cref="StartRoutine"/>) stop for good when the node is deactivated. Both die with the node.
/// </summary>
public abstract class NodeComponent
{
    private bool _enabled = true;

    /// <summary>The node this component is attached to.</summary>
    public SceneNode Node { get; internal set; } = null!;

    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Registered;
    internal bool AwakeQueued;
    // Set once the component has had a delayed call or a routine: a component that never had one (most of them)
    // is not looked for among the pending calls and routines when it is disabled or destroyed.
    internal bool HasHadDelayedCall;
    internal bool HasHadRoutine;

    /// <summary>True once the component (or its node) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether Update and LateUpdate run. Switching it calls OnEnable or OnDisable when the node is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Awakened && !IsDestroyed && Node.ActiveInHierarchy) Node.World.Lifecycle.ApplyEnabledState(this);
        }
    }

    /// <summary>Enabled, awakened and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Awakened && !IsDestroyed && Node.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a fresh clone after its fields were copied and its references into the cloned subtree remapped,
    /// before it is awakened. Override to drop state that must not be shared with the original.
    /// </summary>
    protected internal virtual void OnCloned(NodeComponent original) { }

    // ---------------------------------------------------------------- delayed calls

    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of scaled time; its name identifies it for CancelInvoke.</summary>
    public void Invoke(Action method, float seconds) => Node.World.DelayedCalls.Schedule(this, method, seconds);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Node.World.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of this component to the method of that name.</summary>
    public void CancelInvoke(string methodName) => Node.World.DelayedCalls.Cancel(this, methodName);

    /// <summary>Whether a delayed call of that name is pending for this component.</summary>
    public bool IsInvoking(string methodName) => Node.World.DelayedCalls.IsPending(this, methodName);

    // ---------------------------------------------------------------- wait routines

    /// <summary>Starts a wait routine: it runs at once up to its first yield, then resumes as its waits say.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Node.World.Routines.Start(this, routine);

    /// <summary>
    /// Starts a wait routine as <see cref="StartRoutine"/> does, for a caller that keeps no handle of it (so it can
    /// be neither stopped alone nor waited for): the runner reuses its state once it has ended, so a routine
    /// started again and again allocates nothing of the engine's own.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => Node.World.Routines.Run(this, routine);

    /// <summary>
    /// Runs the routine <c>{ yield return Wait.Seconds(seconds); then(); }</c> as <see cref="RunRoutine"/> does: it
    /// resumes, calls <paramref name="then"/> and ends in the same frame and phase that routine would, and stops
    /// with the node as it would. Its iterator and wait are the runner's own, reused once it has ended, so with a
    /// kept <paramref name="then"/> it allocates nothing.
    /// </summary>
    public void RunAfter(float seconds, Action then) => Node.World.Routines.RunAfter(this, seconds, then);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(RoutineHandle handle) => Node.World.Routines.Stop(handle);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Node.World.Routines.StopAll(this);

    // ---------------------------------------------------------------- lookups

    /// <summary>The first component of type T on this component's node, or null.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    /// <summary>The component of type T on the node or its nearest ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();
    /// <summary>The component of type T on the node or the first in its subtree, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void DestroySelf() => Node.World.Lifecycle.RequestDestroy(this);

    /// <summary>The engine subsystem of type T (for the engine's own components: their system, the clock, the log).</summary>
    internal T Service<T>() where T : class => Node.World.Service<T>();

    internal NodeComponent CloneShallow() => (NodeComponent)MemberwiseClone();

    internal void ResetEngineState()
    {
        Node = null!;
        Awakened = Started = StartQueued = EnabledCalled = Registered = AwakeQueued = HasHadDelayedCall = HasHadRoutine = false;
        IsDestroyed = false;
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Name}";
}

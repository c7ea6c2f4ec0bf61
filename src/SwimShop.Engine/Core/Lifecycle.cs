using System.Reflection;

namespace SwimShop.Engine.Core;

/// <summary>
/// Keeps the engine's list of components and drives their lifecycle calls: Awake on first activation,
/// OnEnable/OnDisable as flags change, queued Starts, Update and LateUpdate, and end-of-frame destruction.
/// Lists are walked by index up to the count they had when the walk began, so components added during a
/// walk are only visited from the next frame on. The update and late-update walks visit only the components
/// whose type overrides that call (in the order they were added, as the list of all), so the many components
/// that only draw or lay out cost those phases nothing.
/// </summary>
internal sealed class Lifecycle
{
    private readonly NodeWorld _world;
    private readonly List<NodeComponent> _all = new();
    private readonly List<NodeComponent> _updates = new();
    private readonly List<NodeComponent> _lateUpdates = new();
    private readonly Dictionary<Type, FrameCalls> _callsByType = new();
    private readonly List<NodeComponent> _startQueue = new();
    private readonly List<NodeComponent> _deferredAwake = new();
    private readonly List<SceneNode> _destroyNodes = new();
    private readonly List<NodeComponent> _destroyComponents = new();
    private int _deferDepth;
    private bool _hasDestroyed;

    public Lifecycle(NodeWorld world) => _world = world;

    public int ComponentCount => _all.Count;

    /// <summary>While deferred, added components wait for <see cref="EndDeferred"/> to be awakened (scene builds, clones).</summary>
    public void BeginDeferred() => _deferDepth++;

    public void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        // Awake every component of the build in creation order; a component may add more, which land at the end.
        for (int i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            if (!c.IsDestroyed && !c.Awakened && c.Node.ActiveInHierarchy) AwakeAndEnable(c);
        }
        _deferredAwake.Clear();
    }

    public void OnComponentAdded(NodeComponent c)
    {
        if (!c.Registered) Register(c);
        if (_deferDepth > 0) { _deferredAwake.Add(c); return; }
        if (c.Node.ActiveInHierarchy) AwakeAndEnable(c);
    }

    private void Register(NodeComponent c)
    {
        c.Registered = true;
        _all.Add(c);
        var calls = CallsOf(c.GetType());
        if ((calls & FrameCalls.Update) != 0) _updates.Add(c);
        if ((calls & FrameCalls.LateUpdate) != 0) _lateUpdates.Add(c);
    }

    [Flags]
    private enum FrameCalls : byte { None = 0, Update = 1, LateUpdate = 2 }

    // Which per-frame calls a component type overrides, found once per type and engine.
    private FrameCalls CallsOf(Type type)
    {
        if (_callsByType.TryGetValue(type, out var calls)) return calls;
        calls = FrameCalls.None;
        if (Overrides(type, nameof(NodeComponent.Update))) calls |= FrameCalls.Update;
        if (Overrides(type, nameof(NodeComponent.LateUpdate))) calls |= FrameCalls.LateUpdate;
        _callsByType[type] = calls;
        return calls;
    }

    private static bool Overrides(Type type, string method)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(NodeComponent); t = t.BaseType)
        {
            var m = t.GetMethod(method, Declared, null, Type.EmptyTypes, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(NodeComponent)) return true;
        }
        return false;
    }

    private void AwakeAndEnable(NodeComponent c)
    {
        c.Awakened = true;
        c.Awake();
        if (!c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy) CallEnable(c);
    }

    private void CallEnable(NodeComponent c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        c.OnEnable();
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
    }

    private void CallDisable(NodeComponent c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    public void ApplyEnabledState(NodeComponent c)
    {
        if (c.Enabled) CallEnable(c);
        else CallDisable(c);
    }

    public void OnSubtreeActivated(SceneNode node)
    {
        if (!node.ActiveSelf) return;
        if (_deferDepth > 0)
        {
            // Inside a build the deferred pass awakens everything at the end.
            foreach (var c in node.Components)
                if (!c.Awakened && !_deferredAwake.Contains(c)) _deferredAwake.Add(c);
        }
        else
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                var c = node.Components[i];
                if (c.IsDestroyed) continue;
                if (!c.Awakened) AwakeAndEnable(c);
                else if (c.Enabled) CallEnable(c);
            }
        }
        for (int i = 0; i < node.ChildCount; i++) OnSubtreeActivated(node.GetChild(i));
    }

    /// <summary>The subtree stopped being active; <paramref name="isRoot"/> ignores the root's own (already cleared) flag.</summary>
    public void OnSubtreeDeactivated(SceneNode node, bool isRoot = true)
    {
        if (!isRoot && !node.ActiveSelf) return;
        for (int i = 0; i < node.Components.Count; i++)
        {
            var c = node.Components[i];
            if (c.IsDestroyed) continue;
            _world.Routines.StopAll(c);
            if (c.Awakened) CallDisable(c);
        }
        for (int i = 0; i < node.ChildCount; i++) OnSubtreeDeactivated(node.GetChild(i), isRoot: false);
    }

    // ---------------------------------------------------------------- frame phases

    public void RunStarts()
    {
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        _startQueue.RemoveRange(0, count);
    }

    public void RunUpdates()
    {
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    // ---------------------------------------------------------------- destruction

    public void RequestDestroy(SceneNode node)
    {
        if (node.IsDestroyed || node.IsDestroyPending) return;
        node.IsDestroyPending = true;
        _destroyNodes.Add(node);
    }

    public void RequestDestroy(NodeComponent c)
    {
        if (c.IsDestroyed) return;
        _destroyComponents.Add(c);
    }

    /// <summary>The frame's destruction phase: everything destroyed during the frame goes now.</summary>
    public void RunDestruction()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed) continue;
            DestroyComponent(c);
            c.Node.RemoveComponentInternal(c);
        }
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyNodes.Count; i++) DestroyImmediate(_destroyNodes[i]);
        _destroyNodes.Clear();
    }

    /// <summary>Destroys a node and its subtree now: OnDisable where enabled, then OnDestroy, then detach.</summary>
    public void DestroyImmediate(SceneNode node)
    {
        if (node.IsDestroyed) return;
        if (node.ActiveInHierarchy) OnSubtreeDeactivated(node);
        MarkDestroyed(node);
        if (node.Parent != null) node.SetParentRaw(null);
        else node.Scene?.RemoveRoot(node);
    }

    private void MarkDestroyed(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++) MarkDestroyed(node.GetChild(i));
        for (int i = 0; i < node.Components.Count; i++) DestroyComponent(node.Components[i]);
        node.IsDestroyed = true;
        node.IsDestroyPending = true;
    }

    private void DestroyComponent(NodeComponent c)
    {
        if (c.IsDestroyed) return;
        if (c.Awakened) CallDisable(c);
        _world.Routines.StopAll(c);
        _world.DelayedCalls.Cancel(c, null);
        if (c.Awakened) c.OnDestroy();
        c.IsDestroyed = true;
        _hasDestroyed = true;
    }

    /// <summary>Drops destroyed components from the update list (once per frame, when something died).</summary>
    public void Compact()
    {
        if (!_hasDestroyed) return;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _hasDestroyed = false;
    }
}

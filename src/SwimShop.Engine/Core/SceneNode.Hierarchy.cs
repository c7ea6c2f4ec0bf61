using System.Numerics;

namespace SwimShop.Engine.Core;

// Activation and hierarchy: the active flag, parent and children, lookups by name, and the "followed" flag that
// decides whose transform changes are announced.
public sealed partial class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private SceneNode? _parent;
    private bool _activeSelf = true;
    // Invariant: true exactly when this node and every ancestor are active (kept as flags and parents change,
    // since the frame's walks ask it of every component).
    private bool _activeChain = true;
    private bool _followed;

    /// <summary>The parent node; null for a root.</summary>
    public SceneNode? Parent => _parent;
    /// <summary>The direct children, in sibling order (later siblings draw on top in a UI tree).</summary>
    public IReadOnlyList<SceneNode> Children => _children;
    /// <summary>How many direct children the node has.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public SceneNode GetChild(int index) => _children[index];

    // ---------------------------------------------------------------- activation

    /// <summary>The node's own active flag, whatever its ancestors' flags.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the node and every ancestor are active and the node is not destroyed.</summary>
    public bool ActiveInHierarchy => _activeChain && !IsDestroyed;

    /// <summary>Sets the node's own active flag, calling OnEnable/OnDisable (and a first Awake) on the subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool parentActive = _parent?.ActiveInHierarchy ?? true;
        _activeSelf = value;
        RefreshActiveChain();
        World.Announce(this, NodeChange.Activation);
        if (!parentActive || IsDestroyed) return;
        if (value) World.Lifecycle.OnSubtreeActivated(this);
        else World.Lifecycle.OnSubtreeDeactivated(this);
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Re-parents the node. With <paramref name="keepWorld"/> the world transform is kept, otherwise the local one.</summary>
    public void SetParent(SceneNode? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (keepWorld) { wp = Position; wr = Rotation; ws = LossyScale; }

        bool wasActive = ActiveInHierarchy;
        var oldScene = Scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) SetSceneRecursive(parent.Scene);
        }
        else Scene?.AddRoot(this);
        HierarchyChanged();

        if (keepWorld)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }

        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            if (nowActive) World.Lifecycle.OnSubtreeActivated(this);
            else World.Lifecycle.OnSubtreeDeactivated(this);
        }
    }

    /// <summary>Detaches or attaches without keeping the world transform and without lifecycle calls.</summary>
    internal void SetParentRaw(SceneNode? parent)
    {
        if (_parent != null) _parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene?.AddRoot(this);
        HierarchyChanged();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>The direct child of this name, or null.</summary>
    public SceneNode? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first node of this name in the subtree (this node included), depth first, or null.</summary>
    public SceneNode? FindInSubtree(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindInSubtree(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>True when this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsDescendantOf(SceneNode ancestor)
    {
        for (var n = this; n != null; n = n._parent)
            if (n == ancestor) return true;
        return false;
    }

    private void RefreshActiveChain()
    {
        bool chain = _activeSelf && (_parent == null || _parent._activeChain);
        if (chain == _activeChain) return;
        _activeChain = chain;
        foreach (var c in _children) c.RefreshActiveChain();
    }

    private void HierarchyChanged()
    {
        RefreshActiveChain();
        World.Announce(this, NodeChange.Hierarchy);
        RefreshFollowed();
        MarkWorldDirty();
    }

    // Invariant: a node is followed when it carries a component a listener follows or its parent is followed; a
    // node whose own answer did not change leaves its subtree as it was.
    private void RefreshFollowed()
    {
        bool followed = _parent is { _followed: true } || CarriesFollowed();
        if (followed == _followed) return;
        _followed = followed;
        foreach (var c in _children) c.RefreshFollowed();
    }

    private bool CarriesFollowed()
    {
        foreach (var c in _components)
            if (World.Follows(c)) return true;
        return false;
    }
}

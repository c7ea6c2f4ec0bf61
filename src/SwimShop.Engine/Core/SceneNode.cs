using System.Numerics;
using SwimShop.Engine.UI;

namespace SwimShop.Engine.Core;

/// <summary>
/// An entity of the scene graph: a name, a tag, an active flag, a parent and children, components and a
/// transform. The frame is left-handed with Y up and +Z forward (see <see cref="EulerAngles"/>).
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<Component> _components = new();
    private SceneNode? _parent;
    private bool _activeSelf = true;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private bool _inUi;

    internal SceneNode(GameEngine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
    }

    /// <summary>The engine the node belongs to.</summary>
    public GameEngine Engine { get; }
    /// <summary>The node's name (what <see cref="GameEngine.Find"/> and <see cref="FindChild"/> look for).</summary>
    public string Name { get; set; }
    /// <summary>A free label; UI ray-cast hits report it.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene that owns the node; the keep-alive scene once the node is marked to survive loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the node has been destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the node is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The parent node; null for a root.</summary>
    public SceneNode? Parent => _parent;
    /// <summary>The direct children, in sibling order (later siblings draw on top in a UI tree).</summary>
    public IReadOnlyList<SceneNode> Children => _children;
    /// <summary>The attached components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;
    /// <summary>How many direct children the node has.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public SceneNode GetChild(int index) => _children[index];

    // ---------------------------------------------------------------- activation

    /// <summary>The node's own active flag, whatever its ancestors' flags.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the node and every ancestor are active and the node is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (!n._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Sets the node's own active flag, calling OnEnable/OnDisable (and a first Awake) on the subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool parentActive = _parent?.ActiveInHierarchy ?? true;
        _activeSelf = value;
        Engine.Ui.Layout.MarkDirty();
        if (!parentActive || IsDestroyed) return;
        if (value) Engine.Lifecycle.OnSubtreeActivated(this);
        else Engine.Lifecycle.OnSubtreeDeactivated(this);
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
            if (nowActive) Engine.Lifecycle.OnSubtreeActivated(this);
            else Engine.Lifecycle.OnSubtreeDeactivated(this);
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

    /// <summary>Marks the node to be destroyed at the end of the frame, with its subtree.</summary>
    public void Destroy()
    {
        Engine.Lifecycle.RequestDestroy(this);
        Engine.Ui.Layout.MarkDirty();   // a node on its way out no longer draws or takes ray-casts
    }

    // ---------------------------------------------------------------- components

    /// <summary>Adds a component. Outside a scene build it is awakened at once when the node is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Node = this;
        _components.Add(c);
        if (c is UiRect or Canvas) RefreshInUi();
        Engine.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        if (c is UiRect or Canvas) RefreshInUi();
    }

    /// <summary>The first component of type T on this node that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this node, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The component on this node or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The component on this node or the first in its subtree (depth first); inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var hit = child.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every component of type T in the subtree, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectComponents(list, includeInactive);
    }

    // ---------------------------------------------------------------- transform

    /// <summary>Position in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformChanged(); }
    }

    /// <summary>Rotation relative to the parent (normalised when set).</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); TransformChanged(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TransformChanged(); }
    }

    /// <summary>Local rotation as Euler degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World rotation as Euler degrees, read back in [0, 360).</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>The product of the local scales up the hierarchy (exact without rotated non-uniform scales).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention: v_world = v_local * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    /// <summary>The node's +Z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The node's +X axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The node's +Y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the node so that +Z points at <paramref name="target"/>, with +Y as close to world up as possible.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z);
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>Local position, rotation and scale in one call (for scene builders).</summary>
    public SceneNode At(Vector3 localPosition, Vector3? localEuler = null, Vector3? localScale = null)
    {
        _localPosition = localPosition;
        if (localEuler is { } e) _localRotation = EulerAngles.ToQuaternion(e);
        if (localScale is { } s) _localScale = s;
        TransformChanged();
        return this;
    }

    // The UI layout reads the local scale and rotation of the nodes in UI trees only: a node with a UiRect or a
    // Canvas and everything below one. A 3D node, even one that carries a world-space canvas, never feeds it, so
    // a walking figure does not re-run the layout; a world change from an ancestor does not either.
    private void TransformChanged()
    {
        if (_inUi) Engine.Ui.Layout.MarkDirty();
        MarkWorldDirty();
    }

    private void HierarchyChanged()
    {
        Engine.Ui.Layout.MarkDirty();
        RefreshInUi();
        MarkWorldDirty();
    }

    // Invariant: a node is in a UI tree when it carries a UiRect or a Canvas or its parent is in one; a node whose
    // own answer did not change leaves its subtree as it was.
    private void RefreshInUi()
    {
        bool inUi = _parent is { _inUi: true } || CarriesUi();
        if (inUi == _inUi) return;
        _inUi = inUi;
        foreach (var c in _children) c.RefreshInUi();
    }

    private bool CarriesUi()
    {
        foreach (var c in _components)
            if (c is UiRect or Canvas) return true;
        return false;
    }

    private void MarkWorldDirty()
    {
        // Invariant: a clean node has clean ancestors, so a dirty node's subtree is already dirty.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkWorldDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public override string ToString() => Name;
}

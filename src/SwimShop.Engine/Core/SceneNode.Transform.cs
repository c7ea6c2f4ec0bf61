using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SwimShop.Engine.Core;

// The transform: local position, rotation and scale, and the world matrix computed from them when read.
public sealed partial class SceneNode
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    // The inverse of _world, kept while the world matrix stands (several children placed in world space per frame,
    // the pieces following bones, share one inversion).
    private Matrix4x4 _inverseWorld;
    private bool _inverseValid;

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
            LocalPosition = Vector3.Transform(value, _parent.InverseWorldMatrix);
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

    // World-to-local; a singular world matrix gives what Matrix4x4.Invert leaves (NaNs), as an inversion on the spot did.
    private Matrix4x4 InverseWorldMatrix
    {
        get
        {
            Refresh();
            if (!_inverseValid)
            {
                Matrix4x4.Invert(_world, out _inverseWorld);
                _inverseValid = true;
            }
            return _inverseWorld;
        }
    }

    /// <summary>
    /// Sets the world position and rotation at once, to the values the <see cref="Position"/> and
    /// <see cref="Rotation"/> setters give one after the other, announcing the change once.
    /// </summary>
    public void SetWorldPose(Vector3 position, Quaternion rotation)
    {
        if (_parent == null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            _localPosition = Vector3.Transform(position, _parent.InverseWorldMatrix);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        }
        TransformChanged();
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

    /// <summary>
    /// Sets the local rotation (normalised) and position as the two setters do, one after the other; a node that is
    /// not followed and already stands so, to the bit, is left as it is (an animator writes every bone it knows each
    /// frame, and most of a pose's bones often rest).
    /// </summary>
    internal void SetLocalPose(Quaternion rotation, Vector3 position)
    {
        if (_followed)
        {
            LocalRotation = rotation;
            LocalPosition = position;
            return;
        }
        var normalised = Quaternion.Normalize(rotation);
        if (SameBits(normalised, _localRotation) && SameBits(position, _localPosition)) return;
        _localRotation = normalised;
        _localPosition = position;
        MarkWorldDirty();
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Unsafe.As<Quaternion, Vector128<int>>(ref a) == Unsafe.As<Quaternion, Vector128<int>>(ref b);

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>Local position, rotation and scale in one call (for scene builders).</summary>
    public SceneNode At(Vector3 localPosition, Vector3? localEuler = null, Vector3? localScale = null)
    {
        _localPosition = localPosition;
        if (localEuler is { } e) _localRotation = EulerAngles.ToQuaternion(e);
        if (localScale is { } s) _localScale = s;
        TransformChanged();
        return this;
    }

    // Only followed nodes announce their transform (see INodeListener): the UI layout reads the local scale and
    // rotation of the nodes in UI trees, and a walking figure must not re-run it. A world change that comes from
    // an ancestor is not announced either; the ancestor announced its own if it is followed.
    private void TransformChanged()
    {
        if (_followed) World.Announce(this, NodeChange.Transform);
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // Invariant: a clean node has clean ancestors, so a dirty node's subtree is already dirty.
        if (_dirty) return;
        _dirty = true;
        _inverseValid = false;
        var children = _children;
        if (children == null) return;
        // Most nodes below a moving bone are leaves (its meshes): they are marked here, without a call each.
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c._dirty) continue;
            if (c._children is { Count: > 0 }) c.MarkWorldDirty();
            else
            {
                c._dirty = true;
                c._inverseValid = false;
            }
        }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = LocalMatrix(_localScale, _localRotation, _localPosition);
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

    /// <summary>
    /// Scale, then rotation, then translation: the product CreateScale × CreateFromQuaternion × CreateTranslation to
    /// the bit, written out. The product's rows are the rotation's rows times the scale plus zero terms, and the
    /// translation plus zero terms; a sum with a +0 term turns a -0 into +0 and leaves every other value as it is,
    /// so adding +0 once gives the same bits with two matrix products fewer.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        ref var row = ref Unsafe.As<Matrix4x4, Vector4>(ref m);
        row = row * scale.X + Vector4.Zero;
        Unsafe.Add(ref row, 1) = Unsafe.Add(ref row, 1) * scale.Y + Vector4.Zero;
        Unsafe.Add(ref row, 2) = Unsafe.Add(ref row, 2) * scale.Z + Vector4.Zero;
        Unsafe.Add(ref row, 3) = new Vector4(position, 1f) + Vector4.Zero;
        return m;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

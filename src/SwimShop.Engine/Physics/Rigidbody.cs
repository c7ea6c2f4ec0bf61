using System.Numerics;

namespace SwimShop.Engine;

/// <summary>
/// A rigid body moved by the physics steps (before Update): gravity, forces, drag, and contact with the ground
/// plane y = 0. Its shape for ground contact and inertia is a box of <see cref="Size"/> around
/// <see cref="Center"/> in the node's local units (a point when the size is zero), so a leaf that falls over
/// lands on its corners, tips and comes to rest. Contacts push it out of the ground, bounce it by
/// <see cref="Bounciness"/> (only when it hits hard enough) and slow its sliding by <see cref="Friction"/>.
/// Frozen axes (<see cref="Constraints"/>) keep the position or rotation along or about that world axis.
/// A kinematic body is left to the code that moves it.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float Deg = MathF.PI / 180f;
    private Vector3 _force;
    private Vector3 _torque;

    public float Mass { get; set; } = 1f;

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about world axes (positive Y turns +Z towards +X).</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Linear drag per second: velocity shrinks by the factor 1 / (1 + Drag × dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Box size for ground contact and inertia, in the node's local units; zero for a point.</summary>
    public Vector3 Size { get; set; }

    /// <summary>The box centre and centre of mass, in the node's local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Share of the speed into the ground given back as a bounce (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>Coulomb friction coefficient against the ground.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Whether the body touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Adds a force (newtons, world) for the next physics step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Adds a torque (newton-metres, world axes) for the next physics step.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    protected internal override void Awake() => Engine.Physics.Register(this);

    internal void Integrate(float h, Vector3 gravity)
    {
        var force = _force;
        var torque = _torque;
        _force = _torque = Vector3.Zero;
        if (IsKinematic) return;

        var node = Node;
        float m = Mass > 1e-6f ? Mass : 1e-6f;
        var scale = Vector3.Abs(node.LossyScale);
        var q = node.Rotation;
        var centerOffset = Vector3.Transform(Center * scale, q);
        var com = node.Position + centerOffset;
        var inertia = new BoxInertia(Size * scale, m);

        var v = Velocity;
        var w = AngularVelocity * Deg;
        v += ((UseGravity ? gravity : Vector3.Zero) + force / m) * h;
        w += inertia.Apply(q, torque) * h;
        v *= 1f / (1f + Math.Max(0f, Drag) * h);
        w *= 1f / (1f + Math.Max(0f, AngularDrag) * h);
        Mask(ref v, ref w);

        com += v * h;
        float angle = w.Length() * h;
        if (angle > 1e-9f) q = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * q);

        IsGrounded = false;
        float depth = 0f;
        var half = Size * 0.5f;
        int corners = Size == Vector3.Zero ? 1 : 8;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int c = 0; c < corners; c++)
            {
                var local = corners == 1 ? Vector3.Zero : new Vector3(
                    (c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var r = Vector3.Transform(local * scale, q);
                float y = com.Y + r.Y;
                if (y > 1e-4f) continue;
                IsGrounded = true;
                depth = Math.Max(depth, -y);
                Contact(r, m, q, inertia, ref v, ref w, pass == 0);
                Mask(ref v, ref w);
            }
        }
        if ((Constraints & RigidbodyConstraints.FreezePositionY) == 0) com.Y += depth;

        Velocity = v;
        AngularVelocity = w / Deg;
        node.Rotation = q;
        node.Position = com - Vector3.Transform(Center * scale, q);
    }

    /// <summary>An impulse at contact offset <paramref name="r"/> from the centre of mass that stops it sinking, with friction.</summary>
    private void Contact(Vector3 r, float m, Quaternion q, in BoxInertia inertia, ref Vector3 v, ref Vector3 w, bool bounce)
    {
        var n = Vector3.UnitY;
        var vp = v + Vector3.Cross(w, r);
        float vn = vp.Y;
        if (vn >= 0f) return;
        float k = 1f / m + Vector3.Dot(n, Vector3.Cross(inertia.Apply(q, Vector3.Cross(r, n)), r));
        float e = bounce && vn < -0.5f ? Math.Clamp(Bounciness, 0f, 1f) : 0f;
        float j = -(1f + e) * vn / k;
        v += n * (j / m);
        w += inertia.Apply(q, Vector3.Cross(r, n * j));

        vp = v + Vector3.Cross(w, r);
        var vt = new Vector3(vp.X, 0f, vp.Z);
        float speed = vt.Length();
        if (speed < 1e-6f) return;
        var t = vt / speed;
        float kt = 1f / m + Vector3.Dot(t, Vector3.Cross(inertia.Apply(q, Vector3.Cross(r, t)), r));
        float jt = Math.Min(speed / kt, Math.Max(0f, Friction) * j);
        v -= t * (jt / m);
        w -= inertia.Apply(q, Vector3.Cross(r, t * jt));
    }

    private void Mask(ref Vector3 v, ref Vector3 w)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
    }
}

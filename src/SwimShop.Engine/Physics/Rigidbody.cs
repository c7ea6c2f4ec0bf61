using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Physics;

/// <summary>
/// A rigid body moved by the physics steps (before Update): gravity, forces, drag, and contact with the ground
/// plane y = 0. Its shape for ground contact and inertia is a box of <see cref="Size"/> around
/// <see cref="Center"/> in the node's local units (a point when the size is zero), so a leaf that falls over
/// lands on its corners, tips and comes to rest. Contacts push it out of the ground, bounce it by
/// <see cref="Bounciness"/> (only when it hits hard enough) and slow its sliding by <see cref="Friction"/>.
/// Frozen axes (<see cref="Constraints"/>) keep the position or rotation along or about that world axis.
/// A kinematic body is left to the code that moves it.
/// </summary>
public sealed class Rigidbody : NodeComponent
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

    protected internal override void Awake() => Service<PhysicsWorld>().Register(this);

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
        var com = node.Position + Vector3.Transform(Center * scale, q);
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

        float depth = ResolveGround(com, q, scale, m, inertia, ref v, ref w);
        if ((Constraints & RigidbodyConstraints.FreezePositionY) == 0) com.Y += depth;

        Velocity = v;
        AngularVelocity = w / Deg;
        // A body that did not move leaves its node alone, so a fully frozen body (a camera waiting to be knocked
        // loose) can be moved by tweens without the physics writing its transform back every step.
        if (v == Vector3.Zero && w == Vector3.Zero && depth == 0f) return;
        node.Rotation = q;
        node.Position = com - Vector3.Transform(Center * scale, q);
    }

    /// <summary>
    /// Contacts of the box corners (or the point) with the ground: accumulated impulses at every touching corner,
    /// iterated together so a face landing flat bounces straight, then Coulomb friction bounded by each corner's
    /// share of the normal impulse. Returns how deep the lowest corner went below the ground.
    /// </summary>
    private float ResolveGround(Vector3 com, Quaternion q, Vector3 scale, float m, in BoxInertia inertia, ref Vector3 v, ref Vector3 w)
    {
        IsGrounded = false;
        Span<Vector3> arm = stackalloc Vector3[8];
        Span<float> target = stackalloc float[8];
        Span<float> normal = stackalloc float[8];
        Span<Vector3> tangent = stackalloc Vector3[8];
        var half = Size * 0.5f;
        int corners = Size == Vector3.Zero ? 1 : 8, n = 0;
        float depth = 0f;
        for (int c = 0; c < corners; c++)
        {
            var local = corners == 1 ? Vector3.Zero : new Vector3(
                (c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            var r = Vector3.Transform(local * scale, q);
            float y = com.Y + r.Y;
            if (y > 1e-4f) continue;
            depth = Math.Max(depth, -y);
            float vn = (v + Vector3.Cross(w, r)).Y;
            arm[n] = r;
            // Only a hard hit bounces; slow contacts settle.
            target[n] = vn < -0.5f ? -Math.Clamp(Bounciness, 0f, 1f) * vn : 0f;
            normal[n] = 0f;
            tangent[n] = Vector3.Zero;
            n++;
        }
        if (n == 0) return 0f;
        IsGrounded = true;
        float mu = Math.Max(0f, Friction);
        for (int pass = 0; pass < 8; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var r = arm[i];
                float vn = (v + Vector3.Cross(w, r)).Y;
                float k = 1f / m + Vector3.Dot(Vector3.UnitY, Vector3.Cross(inertia.Apply(q, Vector3.Cross(r, Vector3.UnitY)), r));
                float j = Math.Max(0f, normal[i] + (target[i] - vn) / k);
                float dj = j - normal[i];
                normal[i] = j;
                ApplyImpulse(new Vector3(0, dj, 0), r, m, q, inertia, ref v, ref w);
                Mask(ref v, ref w);
            }
        }
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var r = arm[i];
                var vp = v + Vector3.Cross(w, r);
                var vt = new Vector3(vp.X, 0f, vp.Z);
                float speed = vt.Length();
                if (speed < 1e-7f) continue;
                var t = vt / speed;
                float kt = 1f / m + Vector3.Dot(t, Vector3.Cross(inertia.Apply(q, Vector3.Cross(r, t)), r));
                var total = tangent[i] - t * (speed / kt);
                float limit = mu * normal[i];
                if (total.Length() > limit) total = total.Length() > 1e-9f ? Vector3.Normalize(total) * limit : Vector3.Zero;
                var d = total - tangent[i];
                tangent[i] = total;
                ApplyImpulse(d, r, m, q, inertia, ref v, ref w);
                Mask(ref v, ref w);
            }
        }
        return depth;
    }

    private static void ApplyImpulse(Vector3 impulse, Vector3 r, float m, Quaternion q, in BoxInertia inertia, ref Vector3 v, ref Vector3 w)
    {
        v += impulse / m;
        w += inertia.Apply(q, Vector3.Cross(r, impulse));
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

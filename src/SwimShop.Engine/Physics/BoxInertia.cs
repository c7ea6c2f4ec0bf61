using System.Numerics;

namespace SwimShop.Engine.Physics;

/// <summary>The inverse inertia of a solid box (edges of at least 0.05 so a point body still turns sensibly).</summary>
internal readonly struct BoxInertia
{
    private readonly Vector3 _inverse;

    public BoxInertia(Vector3 size, float mass)
    {
        var s = Vector3.Max(Vector3.Abs(size), new Vector3(0.05f));
        var s2 = s * s;
        var i = mass / 12f * new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y);
        _inverse = Vector3.One / i;
    }

    /// <summary>Angular acceleration (rad/s²) for a world torque, the box turned by <paramref name="rotation"/>.</summary>
    public Vector3 Apply(Quaternion rotation, Vector3 worldTorque)
    {
        var local = Vector3.Transform(worldTorque, Quaternion.Conjugate(rotation));
        return Vector3.Transform(local * _inverse, rotation);
    }
}

using System.Numerics;

namespace SwimShop.Engine.Core;

/// <summary>
/// Euler angles in degrees for the engine's left-handed, Y-up frame. The rotation applies Z (roll),
/// then X (pitch), then Y (yaw); a positive yaw turns +Z towards +X, a positive pitch turns +Z towards −Y.
/// </summary>
public static class EulerAngles
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The rotation for Euler angles (x = pitch, y = yaw, z = roll) in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg));

    /// <summary>Reads a rotation back as Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Columns of the rotation matrix are the rotated basis vectors.
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        var ez = Vector3.Transform(Vector3.UnitZ, q);
        float sx = Math.Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
            z = MathF.Atan2(ex.Y, ey.Y);
        }
        else
        {
            // Gimbal lock: roll folds into yaw.
            y = MathF.Atan2(-ex.Z, ex.X);
            z = 0f;
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        // Values a hair below 360 round to 360 in float; fold them back to 0.
        if (r >= 359.9995f) r = 0f;
        if (r > -0.0005f && r < 0.0005f) r = 0f;
        return r;
    }

    /// <summary>The signed difference b − a folded into (−180, 180]: the shortest way from a to b.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}

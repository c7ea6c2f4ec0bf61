/*
 * Moves values between a TweenHandle and whatever it animates, choosing the property by the
 * handle's Kind. ReadStart stores the current value in From or FromRotation, Write blends from
 * there to To or ToRotation, and WriteEnd applies the end value without using the start. Numbers
 * travel as a Vector4, and kinds that change a single number use just its X. Rotations take their
 * own path, as Euler angles in Beyond360 mode and as quaternions otherwise.
 */
using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// Reads the start value of a tween's property and writes interpolated values into it (no allocation): node
/// transforms and float tweens here, a component's property through its <see cref="ITweenValue"/>.
/// </summary>
internal static class TweenValues
{
    /// <summary>
    /// Must run before the first Write, which computes each step from the stored start and not from
    /// the current value. Calling it again midway would restart the blend from wherever the target
    /// is by then.
    /// </summary>
    public static void ReadStart(TweenHandle h)
    {
        var n = h.Node!;
        switch (h.Kind)
        {
            case TweenKind.Position: h.From = V(n.Position); break;
            case TweenKind.PositionX: h.From.X = n.Position.X; break;
            // The single-axis kinds keep their number in X whichever axis they read, and Set takes
            // it from X again.
            case TweenKind.PositionY: h.From.X = n.Position.Y; break;
            case TweenKind.PositionZ: h.From.X = n.Position.Z; break;
            case TweenKind.LocalPosition: h.From = V(n.LocalPosition); break;
            case TweenKind.LocalPositionX: h.From.X = n.LocalPosition.X; break;
            case TweenKind.LocalPositionY: h.From.X = n.LocalPosition.Y; break;
            case TweenKind.LocalPositionZ: h.From.X = n.LocalPosition.Z; break;
            case TweenKind.Rotation: ReadRotation(h, n.Rotation); break;
            case TweenKind.LocalRotation: ReadRotation(h, n.LocalRotation); break;
            case TweenKind.Scale: h.From = V(n.LocalScale); break;
            case TweenKind.ScaleX: h.From.X = n.LocalScale.X; break;
            case TweenKind.ScaleY: h.From.X = n.LocalScale.Y; break;
            case TweenKind.ScaleZ: h.From.X = n.LocalScale.Z; break;
            case TweenKind.Value: h.From = h.Value!.Read(h.Target!); break;
            case TweenKind.Float: h.From.X = h.Getter!(); break;
        }
    }

    private static void ReadRotation(TweenHandle h, Quaternion current)
    {
        h.FromRotation = current;
        // A quaternion cannot hold full turns, so this mode also keeps the start as angles: going
        // from 0 to 720, progress 0.5 gives 360.
        if (h.Mode == RotateMode.Beyond360)
        {
            var e = EulerAngles.FromQuaternion(current);
            h.From = V(e);
        }
    }

    /// <summary>Writes the end value exactly (no interpolation rounding).</summary>
    public static void WriteEnd(TweenHandle h)
    {
        if (h.Kind is TweenKind.Rotation or TweenKind.LocalRotation)
        {
            var q = h.Mode == RotateMode.Beyond360 ? EulerAngles.ToQuaternion(Xyz(h.To)) : h.ToRotation;
            if (h.Kind == TweenKind.Rotation) h.Node!.Rotation = q;
            else h.Node!.LocalRotation = q;
            return;
        }
        Set(h, h.To);
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (Back eases go beyond 0..1).</summary>
    public static void Write(TweenHandle h, float e)
    {
        // Rotations are finished here because Set has no case for them and would silently write
        // nothing.
        if (h.Kind is TweenKind.Rotation or TweenKind.LocalRotation)
        {
            Quaternion q = h.Mode == RotateMode.Beyond360
                ? EulerAngles.ToQuaternion(Xyz(h.From + (h.To - h.From) * e))
                : Slerp(h.FromRotation, h.ToRotation, e);
            if (h.Kind == TweenKind.Rotation) h.Node!.Rotation = q;
            else h.Node!.LocalRotation = q;
            return;
        }
        // Progress is not clamped, so an overshoot passes the end: from 10 to 20 at 1.1 gives 21.
        Set(h, h.From + (h.To - h.From) * e);
    }

    /// <summary>Shortest-way spherical interpolation that also extrapolates for overshooting eases.</summary>
    private static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (t >= 0f && t <= 1f) return Quaternion.Slerp(a, b, t);
        // A quaternion and its negation are the same rotation. Flipping the sign picks the shorter
        // way, so a 270 degree turn becomes 90 degrees the other way.
        if (Quaternion.Dot(a, b) < 0) b = -b;
        var delta = Quaternion.Normalize(Quaternion.Inverse(a) * b);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axisLen = MathF.Sqrt(1f - delta.W * delta.W);
        // Nearly equal rotations leave no usable axis, and dividing by this length would blow up.
        if (axisLen < 1e-6f) return a;
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / axisLen;
        // The turn is relative to a, so it multiplies on the right: t = 1 lands on b, and a 90
        // degree turn at t = 1.1 reaches 99 degrees.
        return Quaternion.Normalize(a * Quaternion.CreateFromAxisAngle(axis, angle * t));
    }

    private static void Set(TweenHandle h, Vector4 v)
    {
        var n = h.Node;
        switch (h.Kind)
        {
            case TweenKind.Position: n!.Position = Xyz(v); break;
            // Axis kinds re-read the vector at each step and replace one component, so tweens on
            // different axes of a node can run together.
            case TweenKind.PositionX: { var p = n!.Position; p.X = v.X; n.Position = p; break; }
            case TweenKind.PositionY: { var p = n!.Position; p.Y = v.X; n.Position = p; break; }
            case TweenKind.PositionZ: { var p = n!.Position; p.Z = v.X; n.Position = p; break; }
            case TweenKind.LocalPosition: n!.LocalPosition = Xyz(v); break;
            case TweenKind.LocalPositionX: { var p = n!.LocalPosition; p.X = v.X; n.LocalPosition = p; break; }
            case TweenKind.LocalPositionY: { var p = n!.LocalPosition; p.Y = v.X; n.LocalPosition = p; break; }
            case TweenKind.LocalPositionZ: { var p = n!.LocalPosition; p.Z = v.X; n.LocalPosition = p; break; }
            case TweenKind.Scale: n!.LocalScale = Xyz(v); break;
            case TweenKind.ScaleX: { var s = n!.LocalScale; s.X = v.X; n.LocalScale = s; break; }
            case TweenKind.ScaleY: { var s = n!.LocalScale; s.Y = v.X; n.LocalScale = s; break; }
            case TweenKind.ScaleZ: { var s = n!.LocalScale; s.Z = v.X; n.LocalScale = s; break; }
            case TweenKind.Value: h.Value!.Write(h.Target!, v); break;
            case TweenKind.Float: h.Setter!(v.X); break;
        }
    }

    internal static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}

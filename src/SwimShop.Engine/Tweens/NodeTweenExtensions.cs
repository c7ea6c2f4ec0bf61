using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// Tweens of a node's transform. Each returns the running <see cref="TweenHandle"/>; the start value is read at
/// the tween's first step, the ease is OutQuad unless set, and the tween ends silently with its node.
/// </summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the node's world position to <paramref name="world"/>.</summary>
    public static TweenHandle TweenPosition(this SceneNode node, Vector3 world, float seconds) =>
        Vec(node, TweenKind.Position, world, seconds);

    /// <summary>Moves the node's world X alone.</summary>
    public static TweenHandle TweenPositionX(this SceneNode node, float x, float seconds) => Axis(node, TweenKind.PositionX, x, seconds);

    /// <summary>Moves the node's world Y alone.</summary>
    public static TweenHandle TweenPositionY(this SceneNode node, float y, float seconds) => Axis(node, TweenKind.PositionY, y, seconds);

    /// <summary>Moves the node's world Z alone.</summary>
    public static TweenHandle TweenPositionZ(this SceneNode node, float z, float seconds) => Axis(node, TweenKind.PositionZ, z, seconds);

    /// <summary>Moves the node's local position.</summary>
    public static TweenHandle TweenLocalPosition(this SceneNode node, Vector3 local, float seconds) =>
        Vec(node, TweenKind.LocalPosition, local, seconds);

    /// <summary>Moves the node's local X alone.</summary>
    public static TweenHandle TweenLocalPositionX(this SceneNode node, float x, float seconds) => Axis(node, TweenKind.LocalPositionX, x, seconds);

    /// <summary>Moves the node's local Y alone.</summary>
    public static TweenHandle TweenLocalPositionY(this SceneNode node, float y, float seconds) => Axis(node, TweenKind.LocalPositionY, y, seconds);

    /// <summary>Moves the node's local Z alone.</summary>
    public static TweenHandle TweenLocalPositionZ(this SceneNode node, float z, float seconds) => Axis(node, TweenKind.LocalPositionZ, z, seconds);

    /// <summary>Turns the node's world rotation to the Euler angles <paramref name="eulerWorld"/> (degrees).</summary>
    public static TweenHandle TweenRotation(this SceneNode node, Vector3 eulerWorld, float seconds, RotateMode mode = RotateMode.Fast) =>
        Rot(node, TweenKind.Rotation, eulerWorld, seconds, mode);

    /// <summary>Turns the node's world rotation to <paramref name="world"/> by the shortest way.</summary>
    public static TweenHandle TweenRotation(this SceneNode node, Quaternion world, float seconds)
    {
        var h = Runner(node).Create(TweenKind.Rotation, node, null, seconds);
        h.ToRotation = Quaternion.Normalize(world);
        return h;
    }

    /// <summary>Turns the node's local rotation to the Euler angles <paramref name="eulerLocal"/> (degrees).</summary>
    public static TweenHandle TweenLocalRotation(this SceneNode node, Vector3 eulerLocal, float seconds, RotateMode mode = RotateMode.Fast) =>
        Rot(node, TweenKind.LocalRotation, eulerLocal, seconds, mode);

    /// <summary>Scales the node's local scale uniformly to <paramref name="uniform"/> on every axis.</summary>
    public static TweenHandle TweenScale(this SceneNode node, float uniform, float seconds) =>
        Vec(node, TweenKind.Scale, new Vector3(uniform), seconds);

    /// <summary>Scales the node's local scale to <paramref name="scale"/>.</summary>
    public static TweenHandle TweenScale(this SceneNode node, Vector3 scale, float seconds) => Vec(node, TweenKind.Scale, scale, seconds);

    /// <summary>Scales the node's local X alone.</summary>
    public static TweenHandle TweenScaleX(this SceneNode node, float x, float seconds) => Axis(node, TweenKind.ScaleX, x, seconds);

    /// <summary>Scales the node's local Y alone.</summary>
    public static TweenHandle TweenScaleY(this SceneNode node, float y, float seconds) => Axis(node, TweenKind.ScaleY, y, seconds);

    /// <summary>Scales the node's local Z alone.</summary>
    public static TweenHandle TweenScaleZ(this SceneNode node, float z, float seconds) => Axis(node, TweenKind.ScaleZ, z, seconds);

    /// <summary>Tweens any float through a getter and a setter, tied to this node's life (see <see cref="TweenRunner.Float"/>).</summary>
    public static TweenHandle TweenFloat(this SceneNode node, Func<float> getter, Action<float> setter, float end, float seconds) =>
        Runner(node).Float(getter, setter, end, seconds).SetLink(node);

    /// <summary>Kills every tween whose target is this node; returns how many.</summary>
    public static int KillTweens(this SceneNode node) => Runner(node).Kill(node);

    private static TweenRunner Runner(SceneNode node) => node.World.Service<TweenRunner>();

    private static TweenHandle Vec(SceneNode node, TweenKind kind, Vector3 end, float seconds)
    {
        var h = Runner(node).Create(kind, node, null, seconds);
        h.To = TweenValues.V(end);
        return h;
    }

    private static TweenHandle Axis(SceneNode node, TweenKind kind, float end, float seconds)
    {
        var h = Runner(node).Create(kind, node, null, seconds);
        h.To = new Vector4(end, 0, 0, 0);
        return h;
    }

    private static TweenHandle Rot(SceneNode node, TweenKind kind, Vector3 euler, float seconds, RotateMode mode)
    {
        var h = Runner(node).Create(kind, node, null, seconds);
        h.Mode = mode;
        h.ToRotation = EulerAngles.ToQuaternion(euler);
        h.To = TweenValues.V(euler);
        return h;
    }
}

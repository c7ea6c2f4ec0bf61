using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.Rendering;

/// <summary>Tweens of the camera; like every tween they read the start value at the first step and end with the camera.</summary>
public static class CameraTweenExtensions
{
    /// <summary>Changes the camera's vertical field of view (degrees).</summary>
    public static TweenHandle TweenFieldOfView(this Camera camera, float degrees, float seconds)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.Service<TweenRunner>().Tween(camera, FieldOfView.Instance, new Vector4(degrees, 0, 0, 0), seconds);
    }

    /// <summary>How a tween reads and writes the field of view.</summary>
    private sealed class FieldOfView : ITweenValue
    {
        public static readonly FieldOfView Instance = new();
        public Vector4 Read(NodeComponent target) => new(((Camera)target).FieldOfView, 0, 0, 0);
        public void Write(NodeComponent target, Vector4 value) => ((Camera)target).FieldOfView = value.X;
    }
}

using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.Rendering;

/// <summary>A perspective camera looking along its node's +Z. The renderer uses the first enabled one it finds.</summary>
public sealed class Camera : NodeComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color Background { get; set; } = new(0.85f, 0.93f, 1f, 1f);
}

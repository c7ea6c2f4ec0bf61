using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// How a tween reads and writes one property of a kind of component. The subsystems that own tweenable
/// components supply theirs (the UI its rectangles, images and labels, rendering its camera), so tweens know
/// nothing of them. Implementations hold no state: one instance serves every tween of that property.
/// Values travel in a <see cref="Vector4"/>: a single float in X, a 2D position in X and Y, a colour as RGBA.
/// </summary>
internal interface ITweenValue
{
    /// <summary>The property's current value (read at the tween's first step).</summary>
    Vector4 Read(NodeComponent target);

    /// <summary>Writes an interpolated (or the exact end) value; eases that overshoot pass values beyond the ends.</summary>
    void Write(NodeComponent target, Vector4 value);
}

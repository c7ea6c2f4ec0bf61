using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Holds the resting scale of a request indicator icon: the icon pops to 1.25 times it and settles back on it.
/// The scale is fixed the first time it is asked for or when the scene starts, whichever comes first.
/// </summary>
public sealed class AutoScaleUI : Component
{
    public const float RestingScale = 0.85f;

    public float calculated_scale;
    public bool already_scaled;

    /// <summary>Set in the scene; not used.</summary>
    public float scale_amount;

    protected override void Start() => AutoScale();

    /// <summary>Makes sure <see cref="calculated_scale"/> is set before a pop-up reads it.</summary>
    public void AutoScale()
    {
        if (already_scaled) return;
        already_scaled = true;
        calculated_scale = RestingScale;
    }
}

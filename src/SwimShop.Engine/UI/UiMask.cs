using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// Clips the drawing and the ray-casts of everything below its node to its rectangle's axis-aligned canvas bounds
/// (the viewport of a scroll view). Nested masks clip to their overlap.
/// </summary>
public sealed class UiMask : NodeComponent
{
    protected internal override void OnEnable() => Service<UiSystem>().Layout.MarkDirty();
    protected internal override void OnDisable() => Service<UiSystem>().Layout.MarkDirty();
}

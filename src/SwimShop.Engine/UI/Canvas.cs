namespace SwimShop.Engine;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view on the 1080 x 1920 reference canvas.</summary>
    ScreenSpace,
    /// <summary>Drawn in the 3D view at its node (speech bubbles riding on a customer).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree: every <see cref="UiRect"/> below this node lays out inside it. A screen-space canvas
/// covers the reference canvas; a world-space canvas is a rectangle of <see cref="UiRect.Size"/> canvas units
/// placed at its node, <see cref="WorldUnitsPerPixel"/> metres per canvas unit.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    /// <summary>Screen-space canvases draw and take ray-casts in ascending sort order (higher on top).</summary>
    public int SortOrder { get; set; }

    /// <summary>World-space canvases: metres per canvas unit.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.001f;
}

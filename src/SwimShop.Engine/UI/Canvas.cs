using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D view on the 1080 x 1920 reference canvas.</summary>
    ScreenSpace,
    /// <summary>Drawn in the 3D view at its node (speech bubbles riding on a customer).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree: every <see cref="UiRect"/> below this node lays out inside it. A screen-space canvas
/// covers the reference canvas (origin bottom left, y up); a world-space canvas is a rectangle of
/// <see cref="UiRect.Size"/> canvas units whose pivot is the origin of its own units, placed at its node,
/// <see cref="WorldUnitsPerPixel"/> metres per canvas unit: a point p of the canvas is at
/// (p.X × WorldUnitsPerPixel, p.Y × WorldUnitsPerPixel, 0) in the node's local space. A canvas inside another
/// canvas's tree is an ordinary rectangle of the outer one.
/// </summary>
public sealed class Canvas : NodeComponent
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private CanvasMode _mode = CanvasMode.ScreenSpace;
    private int _sortOrder;

    internal readonly List<UiDrawEntry> Entries = new();
    internal int RegistrationOrder;

    public CanvasMode Mode
    {
        get => _mode;
        set { _mode = value; Dirty(); }
    }

    /// <summary>Screen-space canvases draw and take ray-casts in ascending sort order (higher on top).</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; Dirty(); }
    }

    /// <summary>World-space canvases: metres per canvas unit.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.001f;

    /// <summary>
    /// Everything this canvas draws, in draw order (hierarchy order: parents before children, earlier siblings
    /// first); inactive nodes and disabled images and labels are left out. Brought up to date when read.
    /// </summary>
    public UiList<UiDrawEntry> DrawList
    {
        get
        {
            UiLayout.Ensure();
            return new UiList<UiDrawEntry>(Entries);
        }
    }

    protected internal override void OnEnable() => UiLayout.Register(this);
    protected internal override void OnDisable() => UiLayout.Unregister(this);

    private void Dirty()
    {
        if (Node != null) UiLayout.MarkDirty();
    }

    // Read on every property access of a laid-out element, so the lookup is kept (a clone shares its engine).
    private UiLayout? _uiLayout;
    private UiLayout UiLayout => _uiLayout ??= Service<UiSystem>().Layout;
}

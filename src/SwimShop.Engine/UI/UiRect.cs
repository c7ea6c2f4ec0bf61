using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// A UI rectangle: anchors (fractions of the parent rectangle), pivot (fraction of its own size), anchored
/// position (the pivot's offset from the anchor point; from the point between split anchors, weighted by the
/// pivot) and size; positive y is up. With split anchors <see cref="Size"/> is added to the anchored span.
/// The node's local scale and its rotation about Z scale and turn the rectangle about its pivot.
/// The computed rectangle and transform (<see cref="LocalRect"/>, <see cref="LocalToCanvas"/>,
/// <see cref="WorldCorners"/>) come from the UI layout, which is brought up to date when they are read.
/// </summary>
public sealed class UiRect : NodeComponent
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _size = new(100, 100);

    // Written by the layout pass.
    internal Vector2 ComputedSize;
    internal Matrix3x2 ComputedMatrix = Matrix3x2.Identity;
    internal Matrix3x2 ComputedInverse = Matrix3x2.Identity;
    internal Matrix3x2 ComputedParentMatrix = Matrix3x2.Identity;
    internal bool Invertible = true;
    internal Canvas? ComputedCanvas;
    internal long LayoutStamp = -1;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }
    public Vector2 Size { get => _size; set => Change(ref _size, value); }

    /// <summary>Anchors, pivot, position and size in one call (for scene builders).</summary>
    public UiRect Set(Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        AnchoredPosition = anchoredPosition;
        Size = size;
        if (anchor is { } a) { AnchorMin = a; AnchorMax = a; }
        if (pivot is { } p) Pivot = p;
        return this;
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        Size = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in its own units, relative to its pivot (the pivot is the origin).</summary>
    public CanvasRect LocalRect
    {
        get
        {
            Refresh();
            return new CanvasRect(-_pivot * ComputedSize, ComputedSize);
        }
    }

    /// <summary>Width and height in its own units (before scale).</summary>
    public Vector2 RectSize { get { Refresh(); return ComputedSize; } }

    /// <summary>Maps a point of <see cref="LocalRect"/> to canvas units (row vectors: p * M).</summary>
    public Matrix3x2 LocalToCanvas { get { Refresh(); return ComputedMatrix; } }

    /// <summary>The canvas at the root of this rectangle's tree, or null when it lies under no active canvas.</summary>
    public Canvas? Canvas { get { Refresh(); return ComputedCanvas; } }

    /// <summary>The four corners in canvas units (for a world-space canvas, in the canvas's own units).</summary>
    public UiQuad WorldCorners
    {
        get
        {
            var r = LocalRect;
            var m = ComputedMatrix;
            return new UiQuad(
                Vector2.Transform(r.Min, m),
                Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m),
                Vector2.Transform(r.Max, m),
                Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m));
        }
    }

    /// <summary>The axis-aligned bounds of <see cref="WorldCorners"/>.</summary>
    public CanvasRect CanvasBounds => WorldCorners.Bounds;

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 CanvasPivot { get { Refresh(); return ComputedMatrix.Translation; } }

    /// <summary>The rectangle's scale on the canvas (product of the nested node scales).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            Refresh();
            var m = ComputedMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    /// <summary>The rectangle's rotation on the canvas in degrees, counter-clockwise (sum of the nested Z rotations).</summary>
    public float CanvasRotation
    {
        get
        {
            Refresh();
            return MathF.Atan2(ComputedMatrix.M12, ComputedMatrix.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Maps a canvas point into <see cref="LocalRect"/> coordinates; false when the rectangle is scaled to nothing.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Refresh();
        local = Vector2.Transform(canvasPoint, ComputedInverse);
        return Invertible;
    }

    /// <summary>Moves the anchored position so that the pivot lands on a canvas point (a dragged icon under the finger).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        Refresh();
        if (!Matrix3x2.Invert(ComputedParentMatrix, out var toParent)) return;
        var target = Vector2.Transform(canvasPoint, toParent);
        var current = Vector2.Transform(ComputedMatrix.Translation, toParent);
        AnchoredPosition += target - current;
    }

    /// <summary>Whether a canvas point lies inside the (rotated, scaled) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        CanvasToLocal(canvasPoint, out var local) && LocalRect.Contains(local);

    protected internal override void OnEnable() => MarkLayoutDirty();
    protected internal override void OnDisable() => MarkLayoutDirty();

    private void Refresh()
    {
        if (Node != null) UiLayout.EnsureRect(this);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    private void MarkLayoutDirty()
    {
        if (Node != null) UiLayout.MarkDirty();
    }

    // Read on every property access of a laid-out element, so the lookup is kept (a clone shares its engine).
    private UiLayout? _uiLayout;
    private UiLayout UiLayout => _uiLayout ??= Service<UiSystem>().Layout;
}

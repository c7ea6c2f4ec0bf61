using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;

namespace SwimShop.Engine.UI;

/// <summary>
/// A horizontal scroll view: dragging anywhere on it (its buttons included) moves <see cref="Content"/> along x,
/// kept so that the content covers the viewport (a content narrower than the viewport stays at its left edge).
/// With <see cref="Inertia"/> the content glides on after the drag at the release speed, slowing by
/// <see cref="DecelerationRate"/> per second of unscaled time, and stops at an edge.
/// </summary>
public sealed class ScrollView : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The moving row; a child of the viewport (or of a rectangle that does not move with it).</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed along x in the content's parent units per second.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    private long _lastDragFrame = -1;

    private UiRect? View => Viewport ?? Node.GetComponent<UiRect>();

    public void OnBeginDrag(PointerEventData data)
    {
        IsDragging = true;
        Velocity = 0f;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Content == null) return;
        float dx = ToParentUnits(data.Delta.X);
        float moved = MoveBy(dx);
        float dt = Service<GameClock>().UnscaledDeltaTime;
        if (dt > 0f) Velocity = moved / dt;
        _lastDragFrame = Service<GameClock>().FrameCount;
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    protected internal override void Update()
    {
        // A finger held still during a drag has no speed to carry on with.
        if (IsDragging && _lastDragFrame != Service<GameClock>().FrameCount) Velocity = 0f;
        if (IsDragging || !Inertia || Velocity == 0f || Content == null) return;
        float dt = Service<GameClock>().UnscaledDeltaTime;
        if (dt <= 0f) return;
        float wanted = Velocity * dt;
        float moved = MoveBy(wanted);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(moved - wanted) > 1e-4f || MathF.Abs(Velocity) < 1f) Velocity = 0f;
    }

    /// <summary>Moves the content by dx (its parent's units), clamped; returns how far it moved.</summary>
    public float MoveBy(float dx)
    {
        if (Content == null) return 0f;
        var p = Content.AnchoredPosition;
        float x = Clamp(p.X + dx);
        Content.AnchoredPosition = new Vector2(x, p.Y);
        return x - p.X;
    }

    /// <summary>Puts the content back inside its limits (after its size changed).</summary>
    public void ClampContent() => MoveBy(0f);

    /// <summary>
    /// The allowed anchored x of the content: its left edge at most at the viewport's left, its right edge at
    /// least at the viewport's right (a content narrower than the viewport is held at the left).
    /// </summary>
    public (float Min, float Max) Limits()
    {
        var content = Content!;
        float x = content.AnchoredPosition.X;
        var view = View;
        var parent = content.Node.Parent?.GetComponent<UiRect>();
        if (view == null || parent == null) return (x, x);
        // Edges of viewport and content in the content's parent units; moving the anchored x by d moves the content's edges by d.
        var vq = view.WorldCorners;
        if (!parent.CanvasToLocal(vq.BottomLeft, out var a) || !parent.CanvasToLocal(vq.TopRight, out var b)) return (x, x);
        parent.CanvasToLocal(content.CanvasPivot, out var pivot);
        var local = content.LocalRect;
        float s = content.Node.LocalScale.X;
        float cLeft = pivot.X + local.Min.X * s, cRight = pivot.X + local.Max.X * s;
        float max = x + (MathF.Min(a.X, b.X) - cLeft);
        float min = x + (MathF.Max(a.X, b.X) - cRight);
        return (MathF.Min(min, max), max);
    }

    /// <summary>Normalised scroll position: 0 at the left end, 1 at the right end.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var (min, max) = Limits();
            return max - min < 1e-4f ? 0f : (max - Content.AnchoredPosition.X) / (max - min);
        }
        set
        {
            if (Content == null) return;
            var (min, max) = Limits();
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(max - Math.Clamp(value, 0f, 1f) * (max - min), p.Y);
        }
    }

    private float Clamp(float x)
    {
        var (min, max) = Limits();
        return Math.Clamp(x, min, max);
    }

    private float ToParentUnits(float canvasDx)
    {
        var parent = Content?.Node.Parent?.GetComponent<UiRect>();
        if (parent == null) return canvasDx;
        float s = parent.CanvasScale.X;
        return s > 1e-6f ? canvasDx / s : 0f;
    }

    protected internal override void OnCloned(NodeComponent original) => Velocity = 0f;
}

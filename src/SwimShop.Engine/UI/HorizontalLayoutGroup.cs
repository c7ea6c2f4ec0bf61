using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// Places the active children that have a <see cref="UiRect"/> left to right inside its own rectangle: the first
/// child's left edge at the left padding, then each next one <see cref="Spacing"/> after the previous one's right
/// edge (node scale is not counted, as in a layout of sizes). Children get a top-left anchor and keep their
/// pivot; vertically they sit at the top padding, in the middle or at the bottom padding. With
/// <see cref="ChildControlWidth"/> the children share the inner width equally; with <see cref="ChildControlHeight"/>
/// they take the inner height. With <see cref="FitWidthToChildren"/> the group's own width becomes the children's
/// total width plus padding and spacing (a scroll view's content row). Runs in the UI layout pass.
/// </summary>
public sealed class HorizontalLayoutGroup : NodeComponent
{
    private RectOffset _padding;
    private float _spacing;
    private bool _controlWidth, _controlHeight, _fit;
    private VerticalAlignment _alignment = VerticalAlignment.Top;

    public RectOffset Padding { get => _padding; set { _padding = value; Dirty(); } }
    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; Dirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; Dirty(); } }
    public bool FitWidthToChildren { get => _fit; set { _fit = value; Dirty(); } }
    public VerticalAlignment ChildAlignment { get => _alignment; set { _alignment = value; Dirty(); } }

    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();

    /// <summary>Padding plus the children's widths and the spacing between them.</summary>
    public float PreferredWidth(UiRect own)
    {
        float total = _padding.Horizontal;
        int n = 0;
        var node = own.Node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var r = LaidOutChild(node.GetChild(i));
            if (r == null) continue;
            total += r.Size.X;
            n++;
        }
        return n > 1 ? total + _spacing * (n - 1) : total;
    }

    internal void Arrange(UiRect own, Vector2 size)
    {
        var node = own.Node;
        int n = 0;
        for (int i = 0; i < node.ChildCount; i++)
            if (LaidOutChild(node.GetChild(i)) != null) n++;
        if (n == 0) return;
        float innerW = size.X - _padding.Horizontal;
        float innerH = size.Y - _padding.Vertical;
        float sharedW = (innerW - _spacing * (n - 1)) / n;
        float x = _padding.Left;
        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < node.ChildCount; i++)
        {
            var r = LaidOutChild(node.GetChild(i));
            if (r == null) continue;
            var childSize = r.Size;
            if (_controlWidth) childSize.X = sharedW;
            if (_controlHeight) childSize.Y = innerH;
            float top = _alignment switch
            {
                VerticalAlignment.Top => _padding.Top,
                VerticalAlignment.Bottom => size.Y - _padding.Bottom - childSize.Y,
                _ => _padding.Top + (innerH - childSize.Y) * 0.5f,
            };
            r.AnchorMin = topLeft;
            r.AnchorMax = topLeft;
            r.Size = childSize;
            r.AnchoredPosition = new Vector2(x + childSize.X * r.Pivot.X, -top - childSize.Y * (1f - r.Pivot.Y));
            x += childSize.X + _spacing;
        }
    }

    private static UiRect? LaidOutChild(SceneNode child) =>
        child.ActiveSelf && !child.IsDestroyPending ? child.GetComponent<UiRect>() : null;

    private void Dirty()
    {
        if (Node != null) Service<UiSystem>().Layout.MarkDirty();
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Centres a scroll view on its grandparent when the scene starts: the view, anchored on the left, moves half
/// the grandparent's width to the right (keeping its y).
/// </summary>
public sealed class ScrollViewAutoOffset : Component
{
    public SceneNode? parent_canvas;
    public UiRect? scroll_view_rect;
    public float canvas_width;
    public float canvas_height;

    protected override void Start()
    {
        scroll_view_rect = this.RequireComponent<UiRect>();
        parent_canvas = Node.Parent?.Parent;
        var size = this.RequireComponent<UiRect>(parent_canvas).RectSize;
        canvas_width = size.X;
        canvas_height = size.Y;
        scroll_view_rect.AnchoredPosition = new Vector2(canvas_width * 0.5f, scroll_view_rect.AnchoredPosition.Y);
    }
}

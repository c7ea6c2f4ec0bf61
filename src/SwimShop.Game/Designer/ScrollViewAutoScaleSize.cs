using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Fits a scrolling row of buttons to the screen when the scene starts: the view takes its grandparent's width
/// and is centred on it, and the row's left padding is set so that three buttons sit centred at the start of
/// the scroll (the rest wait to the right).
/// </summary>
public sealed class ScrollViewAutoScaleSize : Component
{
    public SceneNode? parent_canvas;
    public UiRect? scroll_view_rect;
    public float canvas_width;
    public float canvas_height;
    public HorizontalLayoutGroup? layoutgroup;
    public float button_width = 250f;
    public float button_spacing = 50f;

    protected override void Start()
    {
        scroll_view_rect = this.RequireComponent<UiRect>();
        parent_canvas = Node.Parent?.Parent;
        var size = this.RequireComponent<UiRect>(parent_canvas).RectSize;
        canvas_width = size.X;
        canvas_height = size.Y;
        scroll_view_rect.Size = new Vector2(canvas_width, scroll_view_rect.Size.Y);
        scroll_view_rect.AnchoredPosition = new Vector2(canvas_width * 0.5f, scroll_view_rect.AnchoredPosition.Y);

        var group = this.Require(layoutgroup);
        var p = group.Padding;
        group.Padding = new RectOffset(LeftPadding(canvas_width, button_width, button_spacing), p.Right, p.Top, p.Bottom);
    }

    /// <summary>(width − (3 buttons + 2 gaps)) / 2, cut toward zero: 115 on a 1080-unit screen with 250 and 50.</summary>
    public static int LeftPadding(float width, float buttonWidth, float spacing) =>
        (int)((width - (3 * buttonWidth + 2 * spacing)) * 0.5f);
}

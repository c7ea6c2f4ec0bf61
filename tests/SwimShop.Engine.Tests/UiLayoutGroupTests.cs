/*
 * Checks how a horizontal layout group positions its children and, when asked, sizes them or
 * itself. Each test builds a row on a screen canvas, sets the group's properties, then reads
 * rectangles back. No test calls the layout explicitly: reading CanvasBounds or RectSize must
 * already reflect the latest change.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiLayoutGroupTests
{
    /// <summary>
    /// In the second case x runs 115, 115 + 100 + 50 = 265, 265 + 200 + 50 = 515, and the tall
    /// child's y is 300 - 10 - 80 = 210. Middle centres within the padded band: 30 to 290 has
    /// centre 160, less 25 gives 135. Controlled width shares what padding and spacing leave: (1000
    /// - 200 - 100) / 3 = 233.3.
    /// </summary>
    [Theory]
    // padding left, right, top, bottom, spacing, alignment, control width, control height, inactive child ->
    // children's rectangles as "x,y,w,h" (min corner relative to the group's bottom-left; group 1000 x 300,
    // children 100 x 50, 200 x 80, 100 x 50)
    [InlineData(0, 0, 0, 0, 0f, VerticalAlignment.Top, false, false, -1, "0,250,100,50 100,220,200,80 300,250,100,50")]
    [InlineData(115, 0, 10, 0, 50f, VerticalAlignment.Top, false, false, -1, "115,240,100,50 265,210,200,80 515,240,100,50")]
    [InlineData(10, 0, 0, 20, 5f, VerticalAlignment.Bottom, false, false, -1, "10,20,100,50 115,20,200,80 320,20,100,50")]
    [InlineData(0, 0, 10, 30, 0f, VerticalAlignment.Middle, false, false, -1, "0,135,100,50 100,120,200,80 300,135,100,50")]
    [InlineData(0, 0, 0, 0, 10f, VerticalAlignment.Top, false, false, 1, "0,250,100,50 110,250,100,50")]   // inactive child skipped
    [InlineData(100, 100, 0, 0, 50f, VerticalAlignment.Top, true, false, -1, "100,250,233.3,50 383.3,220,233.3,80 666.7,250,233.3,50")]
    [InlineData(0, 0, 20, 40, 0f, VerticalAlignment.Top, false, true, -1, "0,40,100,240 100,40,200,240 300,40,100,240")]
    public void Children_are_placed_left_to_right(int left, int right, int top, int bottom, float spacing,
        VerticalAlignment alignment, bool controlWidth, bool controlHeight, int inactive, string expected)
    {
        var (_, canvas) = Screen();
        // Zero anchor and pivot put the group's corner on the canvas origin, so canvas bounds can
        // be compared as group-relative values.
        var group = Rect(canvas.Node, "row", Vector2.Zero, new(1000, 300), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var layout = group.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(left, right, top, bottom);
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = controlWidth;
        layout.ChildControlHeight = controlHeight;
        var sizes = new[] { new Vector2(100, 50), new Vector2(200, 80), new Vector2(100, 50) };
        // Children start with odd anchors and pivots: the group replaces the anchors and honours the pivots.
        var children = sizes.Select((s, i) => Rect(group.Node, $"c{i}", new(7, 7), s, anchor: new(0.5f, 0.2f), pivot: new(0.3f * i, 0.5f))).ToList();
        // An index of -1 leaves all three children active.
        if (inactive >= 0) children[inactive].Node.SetActive(false);
        var shown = children.Where(c => c.Node.ActiveSelf).Select(c =>
        {
            var b = c.CanvasBounds;
            // Rounding to one decimal lets thirds such as 233.333 match the expected text.
            return $"{b.Min.X:0.#},{b.Min.Y:0.#},{b.Width:0.#},{b.Height:0.#}";
        });
        Assert.Equal(expected, string.Join(" ", shown));
    }

    [Fact]
    public void A_fitted_row_takes_its_childrens_width_and_follows_changes()
    {
        var (_, canvas) = Screen();
        // With the pivot on the left edge, the row grows rightwards and its children's x values
        // stay equal to their offsets in the row.
        var row = Rect(canvas.Node, "row", Vector2.Zero, new(10, 200), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(115, 15, 0, 0);
        layout.Spacing = 50;
        layout.FitWidthToChildren = true;
        var buttons = Enumerable.Range(0, 4).Select(i => Rect(row.Node, $"b{i}", Vector2.Zero, new(250, 250))).ToList();
        // The fitted width, 1280, replaces the initial 10.
        Assert.Equal(115 + 4 * 250 + 3 * 50 + 15, row.RectSize.X);
        buttons[3].Node.SetActive(false);
        // Hiding a button removes its width and one gap: 1280 - 250 - 50 = 980.
        Assert.Equal(115 + 3 * 250 + 2 * 50 + 15, row.RectSize.X);
        Assert.Equal(new[] { 115f, 415f, 715f }, buttons.Take(3).Select(b => b.CanvasBounds.Min.X));
    }
}

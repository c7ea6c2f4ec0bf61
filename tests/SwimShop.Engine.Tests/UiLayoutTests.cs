using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Core;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiLayoutTests
{
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size -> expected min corner and size on the 1080 x 1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, 0f, 100f, 50f, 490f, 1870f, 100f, 50f)]   // hangs from the top centre
    // split anchors: size is added to the span
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, -100f, 200f, 50f, 860f, 980f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 30f, 40f, -60f, -80f, 30f, 40f, 1020f, 1840f)]
    // split anchors: the reference point lies between them, weighted by the pivot (right edge for pivot x 1)
    [InlineData(0f, 0.5f, 1f, 0.5f, 1f, 0.5f, -5f, 0f, 0f, 100f, -5f, 910f, 1080f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 0f, 0.25f, 0f, 0f, 0f, 0f, 100f, 270f, 0f, 540f, 100f)]
    public void Anchors_pivot_and_position_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h,
        float minX, float minY, float width, float height)
    {
        var (_, canvas) = Screen();
        var r = Rect(canvas.Node, "r", new(x, y), new(w, h), pivot: new(px, py));
        r.AnchorMin = new(aminX, aminY);
        r.AnchorMax = new(amaxX, amaxY);
        var b = r.CanvasBounds;
        AssertNear(new(minX, minY), b.Min);
        AssertNear(new(width, height), b.Size);
        AssertNear(new(width, height), r.RectSize);
    }

    [Theory]
    // parent scale, parent Z rotation (degrees), child scale -> expected bounds of a 10 x 10 child pinned by its
    // bottom-left corner to the top-right corner of a 200 x 200 parent centred on the canvas
    [InlineData(1f, 0f, 1f, 640f, 1060f, 650f, 1070f)]
    [InlineData(2f, 0f, 1f, 740f, 1160f, 760f, 1180f)]
    [InlineData(2f, 0f, 0.5f, 740f, 1160f, 750f, 1170f)]   // scales multiply down the hierarchy
    [InlineData(1f, 90f, 1f, 430f, 1060f, 440f, 1070f)]    // counter-clockwise: the corner swings to the top-left
    [InlineData(1f, 180f, 1f, 430f, 850f, 440f, 860f)]
    public void Scale_and_rotation_nest_about_the_pivots(float parentScale, float parentRoll, float childScale,
        float minX, float minY, float maxX, float maxY)
    {
        var (_, canvas) = Screen();
        var parent = Rect(canvas.Node, "parent", Vector2.Zero, new(200, 200));
        parent.Node.LocalScale = new Vector3(parentScale, parentScale, 1);
        parent.Node.LocalEulerAngles = new Vector3(0, 0, parentRoll);
        var child = Rect(parent.Node, "child", Vector2.Zero, new(10, 10), anchor: Vector2.One, pivot: Vector2.Zero);
        child.Node.LocalScale = new Vector3(childScale, childScale, 1);
        var b = child.CanvasBounds;
        AssertNear(new(minX, minY), b.Min);
        AssertNear(new(maxX, maxY), b.Max);
    }

    [Fact]
    public void Rotated_corners_turn_about_the_pivot_and_point_mapping_round_trips()
    {
        var (_, canvas) = Screen();
        var r = Rect(canvas.Node, "r", Vector2.Zero, new(100, 20), pivot: new(0, 0.5f));
        r.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        var q = r.WorldCorners;
        AssertNear(new(550, 960), q.BottomLeft);     // bottom-left is 10 below the pivot: turned, 10 to its right
        AssertNear(new(530, 960), q.TopLeft);
        AssertNear(new(530, 1060), q.TopRight);
        Assert.Equal(90f, r.CanvasRotation, 3);
        Assert.True(r.CanvasToLocal(new Vector2(545, 1000), out var local));
        AssertNear(new(40, -5), local);
        Assert.True(r.ContainsCanvasPoint(new(545, 1000)));
        Assert.False(r.ContainsCanvasPoint(new(600, 965)));   // inside the unrotated rectangle only
    }

    [Fact]
    public void Layout_follows_changes_and_does_not_rerun_without_one()
    {
        var (w, canvas) = Screen();
        var parent = Rect(canvas.Node, "parent", Vector2.Zero, new(200, 200));
        var child = Rect(parent.Node, "child", Vector2.Zero, new(10, 10));
        AssertNear(new(535, 955), child.CanvasBounds.Min);
        long passes = w.Engine.Ui.Layout.PassCount;
        _ = child.CanvasBounds;
        _ = canvas.DrawList;
        Assert.Equal(passes, w.Engine.Ui.Layout.PassCount);

        parent.AnchoredPosition = new Vector2(100, 0);          // a rectangle
        AssertNear(new(635, 955), child.CanvasBounds.Min);
        parent.Node.LocalScale = new Vector3(2, 2, 1);          // a node transform
        AssertNear(new(630, 950), child.CanvasBounds.Min);
        Assert.Contains(canvas.DrawList, e => e.Rect == child);
        parent.Node.SetActive(false);                            // activation
        Assert.DoesNotContain(canvas.DrawList, e => e.Rect == child || e.Rect == parent);
        // A rectangle that no pass reached is still placed in its parent on demand.
        AssertNear(new(630, 950), child.CanvasBounds.Min);
    }

    [Theory]
    // node, what happened to it first, which transform then changes -> whether the next read runs a layout pass
    [InlineData("figure", "", "move", false)]           // a walking 3D figure carrying a world-space canvas
    [InlineData("figure", "", "turn", false)]
    [InlineData("prop", "", "scale", false)]
    [InlineData("panel", "", "scale", true)]            // a rectangle
    [InlineData("holder", "", "turn", true)]            // no rectangle, but under a canvas
    [InlineData("line", "", "move", true)]              // inside the world-space canvas
    [InlineData("prop", "under canvas", "scale", true)] // re-parented into a UI tree
    [InlineData("holder", "onto figure", "scale", false)] // re-parented out of one
    [InlineData("prop", "rect added", "scale", true)]
    [InlineData("prop", "rect destroyed", "scale", false)]
    public void Only_transforms_in_ui_trees_rerun_the_layout(string name, string before, string change, bool reruns)
    {
        var (w, canvas) = Screen();
        Rect(canvas.Node, "panel", Vector2.Zero, new(100, 100));
        var holder = w.Node("holder", canvas.Node);
        Rect(holder, "inner", Vector2.Zero, new(10, 10));
        var figure = w.Node("figure");
        var bubble = w.Node("bubble", figure);
        bubble.AddComponent<Canvas>().Mode = CanvasMode.WorldSpace;
        bubble.AddComponent<UiRect>().Size = new Vector2(300, 100);
        Rect(bubble, "line", Vector2.Zero, new(200, 40));
        var prop = w.Node("prop");
        switch (before)
        {
            case "under canvas": prop.SetParent(canvas.Node); break;
            case "onto figure": holder.SetParent(figure); break;
            case "rect added": prop.AddComponent<UiRect>(); break;
            case "rect destroyed": prop.AddComponent<UiRect>().DestroySelf(); w.Frames(1); break;
        }
        var node = w.Engine.Find(name)!;
        var layout = w.Engine.Ui.Layout;
        layout.Ensure();
        long passes = layout.PassCount;

        switch (change)
        {
            case "move": node.LocalPosition += new Vector3(0.5f, 0, 0.25f); break;
            case "turn": node.LocalEulerAngles = new Vector3(0, 0, 30); break;
            case "scale": node.LocalScale = new Vector3(2, 2, 1); break;
        }
        _ = canvas.DrawList;
        _ = bubble.GetComponent<Canvas>()!.DrawList;
        Assert.Equal(reruns ? passes + 1 : passes, layout.PassCount);
    }

    [Theory]
    [InlineData("image")]
    [InlineData("label")]
    public void A_graphic_added_enabled_or_disabled_after_a_pass_draws_and_takes_raycasts_as_it_is(string kind)
    {
        var (w, canvas) = Screen();
        var r = Rect(canvas.Node, "r", Vector2.Zero, new(100, 100), image: false);
        _ = canvas.DrawList;
        NodeComponent graphic = kind == "image" ? r.Node.AddComponent<UiImage>() : r.Node.AddComponent<TextLabel>();
        if (graphic is TextLabel label) label.RaycastTarget = true;
        var centre = new Vector2(540, 960);
        foreach (bool enabled in new[] { true, false, true })
        {
            graphic.Enabled = enabled;
            Assert.Equal(enabled, canvas.DrawList.Any(e => e.Rect == r));
            Assert.Equal(enabled ? r.Node : null, w.Engine.Ui.RaycastTopmost(centre)?.Node);
        }
    }

    [Fact]
    public void Draw_order_is_hierarchy_order_and_screen_canvases_sort_by_order()
    {
        var w = new TestWorld().Begin();
        var (_, top) = Screen(5, w);
        var (_, bottom) = Screen(-1, w);
        var a = Rect(bottom.Node, "a", Vector2.Zero, new(10, 10));
        var a1 = Rect(a.Node, "a1", Vector2.Zero, new(10, 10));
        var b = Rect(bottom.Node, "b", Vector2.Zero, new(10, 10));
        var group = w.Engine.CreateNode("group", bottom.Node);   // no rectangle: passes its parent's on
        var c = Rect(group, "c", Vector2.Zero, new(10, 10));
        Rect(bottom.Node, "noImage", Vector2.Zero, new(10, 10), image: false);
        var off = Rect(bottom.Node, "off", Vector2.Zero, new(10, 10));
        off.Node.SetActive(false);

        Assert.Equal(new[] { bottom, top }, w.Engine.Ui.Layout.ScreenCanvases);
        Assert.Equal(new[] { "a", "a1", "b", "c" }, bottom.DrawList.Select(e => e.Rect.Node.Name));
        Assert.Equal(new[] { 1, 2, 1, 2 }, bottom.DrawList.Select(e => e.Depth));
        top.SortOrder = -2;
        Assert.Equal(new[] { top, bottom }, w.Engine.Ui.Layout.ScreenCanvases);
    }

    [Fact]
    public void World_space_canvas_lays_out_in_its_own_units_around_its_pivot()
    {
        var w = new TestWorld().Begin();
        var node = w.Node("bubble");
        node.LocalPosition = new Vector3(3, 2, 1);               // placed in 3D by the renderer, not in the layout
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        node.AddComponent<UiRect>().Size = new Vector2(400, 200);
        var r = Rect(node, "text", Vector2.Zero, new(100, 50), anchor: Vector2.Zero, pivot: Vector2.Zero);
        Assert.Equal(new[] { canvas }, w.Engine.Ui.Layout.WorldCanvases);
        Assert.Empty(w.Engine.Ui.Layout.ScreenCanvases);
        AssertNear(new(-200, -100), r.CanvasBounds.Min);
        Assert.Same(canvas, r.Canvas);
    }

    [Theory]
    // parent scale, parent Z rotation, child pivot: the child's pivot lands on the canvas point whatever lies above it
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0.5f, 90f, 1f)]
    [InlineData(1.5f, 217f, 0.3f)]
    public void A_pivot_can_be_put_on_a_canvas_point(float scale, float roll, float pivot)
    {
        var (_, canvas) = Screen();
        var parent = Rect(canvas.Node, "plane", new(100, -50), new(300, 200));
        parent.Node.LocalScale = new Vector3(scale, scale, 1);
        parent.Node.LocalEulerAngles = new Vector3(0, 0, roll);
        var icon = Rect(parent.Node, "icon", new(13, 7), new(40, 40), anchor: new(0.2f, 0.9f), pivot: new(pivot, pivot));
        icon.SetCanvasPosition(new Vector2(321, 1234));
        AssertNear(new(321, 1234), icon.CanvasPivot, 1e-2f);
    }

    [Fact]
    public void Steady_frames_of_layout_and_pointer_routing_allocate_nothing()
    {
        var (w, canvas) = Screen();
        var view = Rect(canvas.Node, "view", Vector2.Zero, new(1000, 300));
        view.Node.AddComponent<UiMask>();
        var row = Rect(view.Node, "row", Vector2.Zero, new(10, 300), anchor: new(0, 0.5f), pivot: new(0, 0.5f));
        var group = row.Node.AddComponent<HorizontalLayoutGroup>();
        group.FitWidthToChildren = true;
        group.Spacing = 20;
        for (int i = 0; i < 12; i++)
        {
            var b = Rect(row.Node, $"b{i}", Vector2.Zero, new(200, 200));
            b.Node.AddComponent<Button>();
            b.Node.AddComponent<TextLabel>().Text = $"<color=#ff000000>item</color> {i}";
        }
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Content = row;
        // A menu, made after a first pass and opened halfway: its entries join the draw list without growing it.
        _ = canvas.DrawList;
        var menu = Rect(canvas.Node, "menu", Vector2.Zero, new(600, 600));
        for (int i = 0; i < 40; i++) Rect(menu.Node, $"m{i}", Vector2.Zero, new(50, 50)).Node.AddComponent<TextLabel>().Text = $"<color=#ff000000>item</color> {i}";
        menu.Node.SetActive(false);
        var feed = w.Engine.InputFeed;
        var pointer = new Vector2(540, 960);
        feed.PressPointer(pointer);

        void Frame(int i)
        {
            pointer.X -= 7;
            feed.MovePointer(pointer);
            w.Engine.Input.Snapshot(feed);
            w.Engine.Ui.ProcessInput();                        // drags the row: the layout runs again
            view.Node.LocalScale = new Vector3(1, 1 + (i % 2) * 0.01f, 1);   // a transform change: the next read lays out again
            if (i == 30) menu.Node.SetActive(true);
            foreach (var e in canvas.DrawList) _ = e.Label?.Layout;
        }

        for (int i = 0; i < 5; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 5; i < 65; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scroll.IsDragging);
        Assert.Equal(-63 * 7f, row.AnchoredPosition.X, 3);    // 65 steps of 7: the press, one under the threshold, 63 drags
        Assert.Equal(41, canvas.DrawList.Count(e => e.Rect.Node == menu.Node || e.Rect.Node.Parent == menu.Node));
    }
}

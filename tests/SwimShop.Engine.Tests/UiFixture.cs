/*
 * Screen supplies a world and a canvas, Rect hangs nodes beneath it, and the pointer helpers then
 * drive input. Each pointer helper feeds one change and runs one frame, so a press, a move and a
 * release take three frames. The class keeps no state of its own: what a test builds lives in the
 * world it passes along.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

/// <summary>Builds small UI trees on a test world: a screen-space canvas and rectangles with images.</summary>
internal static class UiFixture
{
    public static (TestWorld World, Canvas Canvas) Screen(int sortOrder = 0, TestWorld? world = null)
    {
        // Begin runs only on a world created here; a passed world is used as it stands, which lets
        // several canvases share one.
        var w = world ?? new TestWorld().Begin();
        var node = w.Node($"canvas{sortOrder}");
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        node.AddComponent<UiRect>();
        return (w, canvas);
    }

    public static UiRect Rect(SceneNode parent, string name, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null, bool image = true, string? tag = null)
    {
        var node = parent.Engine.CreateNode(name, parent);
        if (tag != null) node.Tag = tag;
        var rect = node.AddComponent<UiRect>().Set(position, size, anchor, pivot);
        if (image) node.AddComponent<UiImage>();
        return rect;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The tolerance bounds the straight-line distance, not each axis: 0.0008 off on both axes
        // is about 0.00113 and fails the default.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>One frame with the pointer pressed, moved or released at a canvas point.</summary>
    public static void Press(TestWorld w, Vector2 p) { w.Engine.InputFeed.PressPointer(p); w.Frames(1); }
    public static void Move(TestWorld w, Vector2 p) { w.Engine.InputFeed.MovePointer(p); w.Frames(1); }
    public static void Release(TestWorld w) { w.Engine.InputFeed.ReleasePointer(); w.Frames(1); }
}

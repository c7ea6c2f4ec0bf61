using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiRaycastTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Two canvases: "low" (sort 0) with back, back/child, front; "high" (sort 1) with overlay. All cover the centre.
    /// </summary>
    private static (TestWorld, Dictionary<string, UiRect>) Scene()
    {
        var w = new TestWorld().Begin();
        var (_, high) = Screen(1, w);
        var (_, low) = Screen(0, w);
        var r = new Dictionary<string, UiRect>
        {
            ["back"] = Rect(low.Node, "back", Vector2.Zero, new(400, 400), tag: "Back"),
        };
        r["child"] = Rect(r["back"].Node, "child", Vector2.Zero, new(100, 100), tag: "Size_M");
        r["front"] = Rect(low.Node, "front", Vector2.Zero, new(200, 200), tag: "SliderButton");
        r["overlay"] = Rect(high.Node, "overlay", new(0, 150), new(300, 400), tag: "Overlay");
        return (w, r);
    }

    [Theory]
    // what changes -> names hit at the centre, topmost first
    [InlineData("", "overlay,front,child,back")]
    [InlineData("overlay:raycastOff", "front,child,back")]          // passes through
    [InlineData("front:inactive", "overlay,child,back")]
    [InlineData("back:inactive", "overlay,front")]                  // the subtree goes with it
    [InlineData("back:destroyed", "overlay,front")]                 // from the Destroy call on, not only at the frame's end
    [InlineData("front:disabled", "overlay,child,back")]            // a disabled image is not there
    [InlineData("front:moved", "overlay,child,back")]
    [InlineData("front:rotated", "overlay,child,back")]             // turned a quarter about its corner
    [InlineData("front:radial", "overlay,front,child,back")]        // a fill still catches on its whole rectangle
    [InlineData("overlay:label", "overlay,front,child,back")]       // a label that asks for ray-casts
    [InlineData("front:labelOnly", "overlay,child,back")]           // a label does not by default
    public void Raycast_returns_every_hit_topmost_first(string change, string expected)
    {
        var (w, r) = Scene();
        if (change != "")
        {
            var parts = change.Split(':');
            var rect = r[parts[0]];
            var image = rect.GetComponent<UiImage>()!;
            switch (parts[1])
            {
                case "raycastOff": image.RaycastTarget = false; break;
                case "inactive": rect.Node.SetActive(false); break;
                case "destroyed": rect.Node.Destroy(); break;
                case "disabled": image.Enabled = false; break;
                case "moved": rect.AnchoredPosition = new Vector2(300, 0); break;
                case "rotated":
                    rect.Pivot = new Vector2(0, 0);
                    rect.AnchoredPosition = new Vector2(-30, -30);
                    rect.Node.LocalEulerAngles = new Vector3(0, 0, 90);   // the centre, 30 right and up of the pivot, ends up outside
                    break;
                case "radial": image.FillMethod = FillMethod.Radial360; image.FillAmount = 0.1f; break;
                case "label": image.RaycastTarget = false; rect.Node.AddComponent<TextLabel>().RaycastTarget = true; break;
                case "labelOnly": image.DestroySelf(); rect.Node.AddComponent<TextLabel>(); w.Frames(1); break;
            }
        }
        var hits = w.Engine.Ui.RaycastAll(Centre);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Node.Name)));
        Assert.All(hits, h => Assert.Equal(h.Node.Tag, h.Tag));
    }

    [Fact]
    public void Hits_carry_tags_and_clipping_and_edges_count()
    {
        var (w, r) = Scene();
        Assert.Equal("Back", w.Engine.Ui.RaycastTopmost(Centre + new Vector2(0, -160))?.Tag);
        Assert.Null(w.Engine.Ui.RaycastTopmost(new Vector2(10, 10)));
        var hits = w.Engine.Ui.RaycastAll(new Vector2(640, 960 - 100));   // bottom-right corner of "front"
        Assert.Equal(new[] { "SliderButton", "Back" }, hits.Select(h => h.Tag));
        r["back"].Node.AddComponent<UiMask>();
        r["child"].AnchoredPosition = new Vector2(240, 0);                // half outside its masked parent
        Assert.Equal(new[] { "Size_M", "Back" }, w.Engine.Ui.RaycastAll(new(540 + 195, 960)).Select(h => h.Tag));
        Assert.Empty(w.Engine.Ui.RaycastAll(new(540 + 260, 960)));
    }

    [Fact]
    public void Filling_a_callers_list_allocates_nothing()
    {
        var (w, _) = Scene();
        var list = new List<UiRaycastHit>(16);
        w.Engine.Ui.Raycast(Centre, list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) w.Engine.Ui.Raycast(Centre, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, list.Count);
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiScrollTests
{
    /// <summary>A 1000-wide viewport at the canvas's left edge holding a content row of the given width, anchored left.</summary>
    private static (TestWorld, ScrollView, UiRect) Setup(float contentWidth, float viewScale = 1f)
    {
        var (w, canvas) = Screen();
        var view = Rect(canvas.Node, "view", Vector2.Zero, new(1000, 300), anchor: new(0, 0.5f), pivot: new(0, 0.5f));
        view.Node.LocalScale = new Vector3(viewScale, viewScale, 1);
        view.Node.AddComponent<UiMask>();
        var content = Rect(view.Node, "content", Vector2.Zero, new(contentWidth, 300), anchor: new(0, 0.5f), pivot: new(0, 0.5f));
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Inertia = false;
        return (w, scroll, content);
    }

    [Theory]
    // content width, viewport scale, pointer moves in canvas units -> content anchored x after each drag
    [InlineData(3000f, 1f, new[] { -300f }, new[] { -300f })]
    [InlineData(3000f, 1f, new[] { -300f, -5000f, 200f }, new[] { -300f, -2000f, -1800f })]   // right edge stops at the viewport's
    [InlineData(3000f, 1f, new[] { 400f }, new[] { 0f })]                                      // left edge stops at the viewport's
    [InlineData(600f, 1f, new[] { -300f, 300f }, new[] { 0f, 0f })]                            // narrower: held at the left
    [InlineData(3000f, 2f, new[] { -300f, -5000f }, new[] { -150f, -2000f })]                  // a scaled view drags in its own units
    public void Dragging_moves_the_content_inside_its_limits(float width, float scale, float[] moves, float[] expected)
    {
        var (w, _, content) = Setup(width, scale);
        var at = new Vector2(500 * scale, 960);
        Press(w, at);
        var seen = new List<float>();
        foreach (var dx in moves)
        {
            // Drag through the threshold first so each listed move is a full drag step.
            at += new Vector2(Math.Sign(dx) * 20, 0);
            Move(w, at);
            at += new Vector2(dx - Math.Sign(dx) * 20, 0);
            Move(w, at);
            seen.Add(content.AnchoredPosition.X);
        }
        Release(w);
        Assert.Equal(expected, seen.Select(x => MathF.Round(x, 2)));
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_release_and_stops_at_the_edge()
    {
        var (w, scroll, content) = Setup(3000f);
        scroll.Inertia = true;
        Press(w, new(900, 960));
        Move(w, new(880, 960));
        Move(w, new(860, 960));
        Assert.Equal(-40f, content.AnchoredPosition.X, 3);
        Release(w);                                     // the release frame already coasts 20 on
        Assert.Equal(-60f, content.AnchoredPosition.X, 3);
        w.Frames(10);
        Assert.InRange(content.AnchoredPosition.X, -2000f, -61f);
        w.Frames(600);
        Assert.Equal(0f, scroll.Velocity);
        float still = content.AnchoredPosition.X;
        w.Frames(10);
        Assert.Equal(still, content.AnchoredPosition.X);

        scroll.NormalizedPosition = 1f;                 // far right
        Assert.Equal(-2000f, content.AnchoredPosition.X, 3);
        Press(w, new(100, 960));
        Move(w, new(60, 960));
        Move(w, new(-500, 960));
        Release(w);
        w.Frames(120);
        Assert.Equal(-2000f, content.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.Velocity);

        // Held still before the release: nothing to carry on with.
        scroll.NormalizedPosition = 0.5f;
        Press(w, new(500, 960));
        Move(w, new(450, 960));
        float held = content.AnchoredPosition.X;
        w.Frames(3);
        Release(w);
        w.Frames(30);
        Assert.Equal(held, content.AnchoredPosition.X);
    }
}

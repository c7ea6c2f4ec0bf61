/*
 * Checks the easing curves through Easing.Evaluate, first at known points and then by sampling
 * each value of the Ease enum for its ends and for jumps. The last test goes through a running
 * world instead, to show which curve a tween takes when none is named.
 */
using SwimShop.Engine;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.Tests;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]   // Back eases dip below 0 with overshoot 1.70158
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]   // and rise above 1
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, -1f, 0f)]            // progress is clamped
    [InlineData(Ease.InBack, 2f, 1f)]
    public void Ease_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_continuously_from_0_to_1(Ease ease)
    {
        // Compared to one decimal, since steep curves may already have moved slightly this close
        // to the end.
        Assert.Equal(0f, Easing.Evaluate(ease, 0.0005f), 1);
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9995f), 1);
        float prev = Easing.Evaluate(ease, 0f);
        for (int i = 1; i <= 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            // Each step is 0.01 of progress, so 0.2 allows a slope of up to about 20 and still
            // catches a break in the curve.
            Assert.True(MathF.Abs(v - prev) < 0.2f, $"{ease} jumps at {i / 100f}");
            prev = v;
        }
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        Assert.Equal(Ease.OutQuad, node.TweenLocalPositionX(1f, 1f).Ease);
        w.Frames(30);
        // Thirty frames are half of the one-second tween, and OutQuad gives 1 - 0.5 * 0.5 = 0.75
        // there; a linear tween would be at 0.5.
        Assert.Equal(0.75f, node.LocalPosition.X, 4);
    }
}

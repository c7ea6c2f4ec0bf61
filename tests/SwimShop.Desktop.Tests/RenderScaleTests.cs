using SwimShop.Desktop.Rendering;

namespace SwimShop.Desktop.Tests;

/// <summary>The scale of the 3D view follows the measured drawing cost, within its floor, without flickering.</summary>
public class RenderScaleTests
{
    /// <summary>Feeds <paramref name="frames"/> frames whose cost depends on the scale they were drawn at; returns how often the scale changed.</summary>
    private static int Run(RenderScale scale, int height, int frames, Func<float, double> cost)
    {
        int changes = 0;
        float last = scale.For(height);
        for (int i = 0; i < frames; i++)
        {
            float s = scale.For(height);
            if (s != last) changes++;
            last = s;
            scale.Add(cost(s), height);
        }
        return changes;
    }

    [Theory]
    [InlineData(1920, 0.5f)] // a 1080 x 1920 canvas: down to a 540 x 960 view, no lower
    [InlineData(960, 1f)]    // a 540 x 960 canvas: already at the floor
    [InlineData(1440, 0.7f)] // the lowest level that keeps 960 rows or more
    public void Frames_over_budget_scale_the_view_down_to_its_floor(int height, float floor)
    {
        var scale = new RenderScale();
        Run(scale, height, 2000, _ => 40);
        Assert.Equal(floor, scale.For(height), 3);
    }

    [Fact]
    public void Cheap_frames_bring_the_view_back_to_full_scale()
    {
        var scale = new RenderScale();
        Run(scale, 1920, 2000, _ => 40);
        Run(scale, 1920, 5000, _ => 2);
        Assert.Equal(1f, scale.For(1920));
    }

    [Theory]
    [InlineData(6.0, 8.0, 0.7f)]  // fits from 0.7 down (9.9 ms); 0.8 would not (11.1 ms)
    [InlineData(2.0, 7.0, 1.0f)]  // fits at full scale (9 ms): nothing changes
    [InlineData(10.0, 2.0, 0.5f)] // never fits: the floor, reached once
    public void The_scale_settles_where_the_cost_fits_and_stays(double fixedMs, double pixelMs, float settled)
    {
        // A cost made of a fixed part and a part that grows with the view's pixels, as drawing is.
        var scale = new RenderScale();
        int changes = Run(scale, 1920, 20000, s => fixedMs + pixelMs * s * s);
        Assert.Equal(settled, scale.For(1920), 3);
        // Each change was a step towards where it settled: no going back and forth.
        Assert.Equal((int)MathF.Round((1f - settled) / 0.1f), changes);
    }
}

using SwimShop.Desktop.Rendering;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Desktop.Tests;

/// <summary>Textures are painted off the render thread with their mipmaps, as OpenGL expects the levels.</summary>
public class TexturePixelsTests
{
    [Theory]
    [InlineData(4, 2, 3, 8 + 2 + 1)]          // 4x2, 2x1, 1x1
    [InlineData(3, 3, 2, 9 + 1)]              // odd: 3x3, 1x1 (halves round down)
    [InlineData(192, 192, 8, 36864 + 9216 + 2304 + 576 + 144 + 36 + 9 + 1)]
    [InlineData(1, 1, 1, 1)]
    public void Every_level_down_to_one_pixel_follows_the_first(int w, int h, int levels, int pixels)
    {
        var p = TexturePixels.Paint(new TextureSource("t", w, h, static (px, _, _) => px.Fill(Color.White)));
        Assert.Equal(levels, p.Mipmaps);
        Assert.Equal(pixels * 4, p.Data.Length);
        Assert.All(p.Data, b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_level_averages_the_two_by_two_blocks_of_the_one_above()
    {
        // Left half white, right half black, the top row first.
        var p = TexturePixels.Paint(new TextureSource("halves", 4, 2, static (px, w, _) =>
        {
            for (int i = 0; i < px.Length; i++) px[i] = i % w < 2 ? Color.White : new Color(0, 0, 0, 1);
        }));
        var level1 = p.Data.AsSpan(8 * 4, 2 * 4).ToArray();
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 }, level1);
        var level2 = p.Data.AsSpan(10 * 4, 4).ToArray();
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, level2);
        // The first level keeps the rows as painted: top row first.
        Assert.Equal(255, p.Data[0]);
        Assert.Equal(0, p.Data[2 * 4]);
    }
}

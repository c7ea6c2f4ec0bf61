using System.Numerics;
using SwimShop.Desktop.Rendering;
using SwimShop.Desktop.Ui;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Desktop.Tests;

/// <summary>
/// A sliced sprite's middle counts as one colour only when every texel a filtered read inside it takes in is that
/// colour: the texels of the middle and the ring of border texels next to it, rows counted from the top.
/// </summary>
public class SlicedMiddleTests
{
    private static readonly Color Face = new(1f, 0.8f, 0.6f, 1f);

    // An 8 x 8 texture of one colour with one texel changed (none when x is -1); borders left, bottom, right, top.
    [Theory]
    [InlineData(3, 3, 3, 3, -1, -1, true)]
    [InlineData(3, 3, 3, 3, 4, 4, false)]   // inside the middle
    [InlineData(3, 3, 3, 3, 2, 4, false)]   // the border column a read at the middle's left edge takes in
    [InlineData(3, 3, 3, 3, 1, 4, true)]    // beyond that reach
    [InlineData(3, 3, 3, 3, 4, 5, false)]   // the row below the middle, within reach
    [InlineData(3, 3, 3, 3, 4, 6, true)]
    // Uneven borders: the top border (4) is counted from the first row, the bottom one (2) from the last.
    [InlineData(1, 2, 3, 4, 4, 3, false)]
    [InlineData(1, 2, 3, 4, 4, 2, true)]
    [InlineData(1, 2, 3, 4, 4, 6, false)]
    [InlineData(1, 2, 3, 4, 4, 7, true)]
    [InlineData(1, 2, 3, 4, 0, 4, false)]
    [InlineData(1, 2, 3, 4, 5, 4, false)]
    [InlineData(1, 2, 3, 4, 6, 4, true)]
    public void Only_a_middle_read_of_one_colour_counts(int left, int bottom, int right, int top, int x, int y, bool flat)
    {
        var pixels = TexturePixels.Paint(new TextureSource("card", 8, 8, (px, w, _) =>
        {
            px.Fill(Face);
            if (x >= 0) px[y * w + x] = new Color(0.2f, 0.2f, 0.2f, 1f);
        }));
        var colour = SlicedMiddle.Colour(pixels, new Vector4(left, bottom, right, top));
        if (!flat)
        {
            Assert.Null(colour);
            return;
        }
        var (r, g, b, a) = Face.ToBytes();
        Assert.Equal(new Vector4(r, g, b, a) / 255f, colour);
    }

    [Fact]
    public void A_transparent_middle_has_no_coverage_and_borders_wider_than_the_texture_leave_none()
    {
        var clear = TexturePixels.Paint(new TextureSource("frame", 8, 8, static (px, _, _) => px.Fill(new Color(1f, 1f, 1f, 0f))));
        Assert.Equal(0f, SlicedMiddle.Colour(clear, new Vector4(3))!.Value.W);
        var card = TexturePixels.Paint(new TextureSource("card", 8, 8, static (px, _, _) => px.Fill(Face)));
        Assert.Null(SlicedMiddle.Colour(card, new Vector4(6)));
    }
}

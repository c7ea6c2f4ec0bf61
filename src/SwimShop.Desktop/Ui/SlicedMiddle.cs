using System.Numerics;
using SwimShop.Desktop.Rendering;

namespace SwimShop.Desktop.Ui;

/// <summary>Whether the middle of a 9-sliced sprite is one colour (then it can be drawn without reading its texture).</summary>
public static class SlicedMiddle
{
    /// <summary>
    /// The colour (0..1) of the middle of a 9-sliced texture's full-size level, borders given as left, bottom, right,
    /// top in texels, when every texel a filtered read inside the middle takes in is that one colour; else null.
    /// </summary>
    public static Vector4? Colour(TexturePixels pixels, Vector4 border)
    {
        int w = pixels.Width, h = pixels.Height;
        // A filtered read at texel coordinate s takes in the texels floor(s - 1/2) and the one after it; the rows
        // run top first, so the middle's rows start below the top border.
        int c0 = Math.Max(0, (int)MathF.Floor(border.X - 0.5f)), c1 = Math.Min(w - 1, (int)MathF.Floor(w - border.Z - 0.5f) + 1);
        int r0 = Math.Max(0, (int)MathF.Floor(border.W - 0.5f)), r1 = Math.Min(h - 1, (int)MathF.Floor(h - border.Y - 0.5f) + 1);
        if (c1 < c0 || r1 < r0) return null;
        var data = pixels.Data;
        int first = (r0 * w + c0) * 4;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int i = (r * w + c) * 4;
                if (data[i] != data[first] || data[i + 1] != data[first + 1] || data[i + 2] != data[first + 2] || data[i + 3] != data[first + 3])
                    return null;
            }
        return new Vector4(data[first], data[first + 1], data[first + 2], data[first + 3]) / 255f;
    }
}

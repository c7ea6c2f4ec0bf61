using System.Numerics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>The heart of the heart collection screen, painted in its own colours (images leave it white).</summary>
public static class HeartSprites
{
    private static readonly Color Rose = Color.FromHex("#FF4D6D");
    private static readonly Color Deep = Color.FromHex("#C9184A");

    /// <summary>A rose-red heart with a darker lower edge and a shine on the left lobe.</summary>
    public static Sprite Heart { get; } = new("heart", new TextureSource("heart", 128, 128, PaintHeart));

    /// <summary>
    /// Signed distance (negative inside) to a heart: a square turned 45 degrees, point down, with a round lobe on
    /// each upper edge (each lobe's diameter the edge's length, so lobes and point meet without a step).
    /// </summary>
    public static float Distance(Vector2 p)
    {
        const float half = 35f, c = 0.70710678f;
        var centre = new Vector2(64, 68);
        float lobes = MathF.Min(Shapes.Circle(p, centre + new Vector2(-c * half, -c * half), half),
            Shapes.Circle(p, centre + new Vector2(c * half, -c * half), half));
        var q = p - centre;
        var r = new Vector2(c * q.X - c * q.Y, c * q.X + c * q.Y);
        float point = MathF.Max(MathF.Abs(r.X), MathF.Abs(r.Y)) - half;
        return MathF.Min(lobes, point);
    }

    private static void PaintHeart(Span<Color> px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = Distance(p);
            // Darker towards the point, a soft rim, a round shine high on the left lobe.
            var c = Color.Lerp(Rose, Deep, Math.Clamp((p.Y - 40) / 90f, 0, 1) * 0.7f);
            c = Color.Lerp(c, Deep, 0.5f * (1 - Shapes.Coverage(d + 6)));
            float shine = Shapes.Coverage(Shapes.Circle(p, new Vector2(38, 36), 9)) * 0.75f;
            c = Color.Lerp(c, Color.White, shine);
            px[y * w + x] = c.WithAlpha(Shapes.Coverage(d));
        }
    }
}

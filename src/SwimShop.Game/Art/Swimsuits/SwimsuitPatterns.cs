using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// The eight swimsuit textures as tileable light patterns: white where the swimsuit shows its colour, a soft
/// grey where the pattern darkens it. 0 plain, 1 stripes, 2 polka dots, 3 gingham, 4 diagonal stripes, 5 waves,
/// 6 flowers, 7 stars.
/// </summary>
internal static class SwimsuitPatterns
{
    private const float Ink = 0.55f; // brightness of the pattern's marks

    public static void Paint(int code, Span<Color> px, int w, int h)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // u, v in 0..1 across one tile, so every pattern repeats seamlessly.
            float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
            float mark = Math.Clamp(Mark(code, u, v, w), 0f, 1f);
            float b = 1f - (1f - Ink) * mark;
            px[y * w + x] = new Color(b, b, b, 1f);
        }
    }

    private static float Mark(int code, float u, float v, int size)
    {
        float px = 1f / size; // one pixel in tile units, for anti-aliased edges
        switch (code)
        {
            case 1: // horizontal stripes, four per tile
                return Band(Frac(v * 4f), 0.5f, px * 4f);
            case 2: // polka dots on a staggered grid
                return Math.Max(Dot(u, v, 0.25f, 0.25f, 0.13f, px), Dot(u, v, 0.75f, 0.75f, 0.13f, px));
            case 3: // gingham: crossing bands, darker where they cross
                float a = Band(Frac(u * 4f), 0.5f, px * 4f), b = Band(Frac(v * 4f), 0.5f, px * 4f);
                return (a + b) * 0.5f + a * b * 0.3f;
            case 4: // diagonal stripes
                return Band(Frac((u + v) * 3f), 0.45f, px * 6f);
            case 5: // waves
                float wave = v * 4f + MathF.Sin(u * MathF.Tau) * 0.25f;
                return Band(Frac(wave), 0.3f, px * 6f);
            case 6: // five-petal flowers with a light heart
                float petals = Math.Max(Flower(u, v, 0.25f, 0.3f, px), Flower(u, v, 0.75f, 0.75f, px));
                float hearts = Math.Max(Dot(u, v, 0.25f, 0.3f, 0.05f, px), Dot(u, v, 0.75f, 0.75f, 0.05f, px));
                return petals * (1f - hearts);
            case 7: // little stars on a staggered grid
                return Math.Max(StarMark(u, v, 0.25f, 0.25f, px), StarMark(u, v, 0.75f, 0.75f, px));
            default: // 0 plain
                return 0f;
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>1 inside the lower <paramref name="share"/> of a unit period, with soft edges.</summary>
    private static float Band(float t, float share, float soft) =>
        Math.Clamp((share - t) / soft + 0.5f, 0f, 1f) * Math.Clamp(t / soft + 0.5f, 0f, 1f);

    /// <summary>Distance in tile units to the nearest copy of a point, so shapes wrap at the tile edges.</summary>
    private static float WrappedDistance(float u, float v, float cu, float cv)
    {
        float du = MathF.Abs(u - cu), dv = MathF.Abs(v - cv);
        du = Math.Min(du, 1f - du);
        dv = Math.Min(dv, 1f - dv);
        return MathF.Sqrt(du * du + dv * dv);
    }

    private static float Dot(float u, float v, float cu, float cv, float r, float px) =>
        Shapes.Coverage((WrappedDistance(u, v, cu, cv) - r) / px);

    private static float StarMark(float u, float v, float cu, float cv, float px) =>
        Shapes.Coverage(Shapes.Star(new Vector2(u, v), new Vector2(cu, cv), 0.16f, 0.5f) / px);

    private static float Flower(float u, float v, float cu, float cv, float px)
    {
        float du = u - cu, dv = v - cv;
        float angle = MathF.Atan2(dv, du);
        float r = 0.14f + 0.06f * MathF.Cos(angle * 5f);
        return Shapes.Coverage((WrappedDistance(u, v, cu, cv) - r) / px);
    }
}

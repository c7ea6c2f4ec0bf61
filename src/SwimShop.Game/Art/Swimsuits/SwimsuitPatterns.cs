using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// The eight swimsuit textures as tileable light patterns that the swimsuit colour tints: white where the
/// cloth shows its colour, grey where the pattern darkens it. 0 plain knit, 1 fine stripes, 2 polka dots,
/// 3 tropical leaves, 4 checks, 5 chevrons, 6 small flowers, 7 waves. Every motif repeats a whole number
/// of times across a tile, so the tile meets itself at its edges; one tile covers 20 cm of a one-piece and
/// 41 cm of a bikini, where stripes are tiled ten times and checks 2.4 times (the materials' texture scale).
/// Also the two relief (normal) maps: a ribbed knit for one-pieces and a finer crinkle for bikinis.
/// </summary>
internal static class SwimsuitPatterns
{
    private const float Ink = 0.5f; // brightness of the pattern's darkest marks

    public static void Paint(int code, Span<Color> px, int w, int h)
    {
        float pixel = 1f / Math.Min(w, h); // one pixel in tile units, for soft edges
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
            float mark = Math.Clamp(Mark(code, u, v, pixel), 0f, 1f);
            float b = 1f - (1f - Ink) * mark;
            px[y * w + x] = new Color(b, b, b, 1f);
        }
    }

    private static float Mark(int code, float u, float v, float px)
    {
        switch (code)
        {
            case 1: // fine stripes: five across a tile (fifty across a bikini's, at its scale of ten)
                return Band(Frac(v * 5f), 0.42f, px * 5f * 1.5f);
            case 2: // polka dots on a staggered grid, four rows of four
                return Dots(u, v, 4, 0.3f, px);
            case 3: // tropical leaves: two by two, turned different ways, with light midribs
                return Leaves(u, v, px);
            case 4: // gingham checks: crossing bands, darkest where they cross
                float a = Band(Frac(u * 4f), 0.5f, px * 4f * 1.5f), b = Band(Frac(v * 4f), 0.5f, px * 4f * 1.5f);
                return a * 0.55f + b * 0.55f - a * b * 0.1f;
            case 5: // chevrons: three rows of zigzags, four points across
                float zig = MathF.Abs(Frac(u * 4f) - 0.5f) * 2f; // 0 at a point, 1 between points
                return Band(Frac(v * 3f + zig * 0.45f), 0.4f, px * 3f * 2.5f);
            case 6: // small five-petal flowers with light hearts, staggered six by six
                return Flowers(u, v, px);
            case 7: // waves: rounded crests rolling across, three rows
                float crest = v * 3f + 0.16f * MathF.Sin(u * MathF.Tau * 3f) + 0.05f * MathF.Sin(u * MathF.Tau * 6f + 1f);
                return Band(Frac(crest), 0.3f, px * 3f * 2.5f) + 0.35f * Band(Frac(crest + 0.55f), 0.08f, px * 3f * 2.5f);
            default: // 0 plain knit: barely visible columns of stitches
                return 0.16f * (0.5f + 0.5f * MathF.Cos(u * MathF.Tau * 24f)) * (0.7f + 0.3f * MathF.Cos(v * MathF.Tau * 36f));
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>1 inside the lower <paramref name="share"/> of a unit period, with soft edges.</summary>
    private static float Band(float t, float share, float soft) =>
        Math.Clamp((share - t) / soft + 0.5f, 0f, 1f) * Math.Clamp(t / soft + 0.5f, 0f, 1f) +
        Math.Clamp((t - 1f) / soft + 0.5f, 0f, 1f); // the start of the next band, softened across the wrap

    /// <summary>Round dots of <paramref name="radius"/> (in cells) on an n × n grid whose odd rows shift half a cell.</summary>
    private static float Dots(float u, float v, int n, float radius, float px)
    {
        float row = v * n;
        float shift = ((int)MathF.Floor(row) & 1) == 1 ? 0.5f : 0f;
        var cell = new Vector2(Frac(u * n + shift) - 0.5f, Frac(row) - 0.5f);
        return Shapes.Coverage((cell.Length() - radius) / (px * n));
    }

    private static readonly float[] LeafAngles = { 0.6f, 2.3f, -0.9f, 1.5f };

    private static float Leaves(float u, float v, float px)
    {
        const int n = 2;
        int cx = (int)MathF.Floor(u * n), cy = (int)MathF.Floor(v * n);
        float best = 0;
        // A leaf overlaps its neighbouring cells, so look at the 3 × 3 cells around (wrapping round the tile).
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int ix = cx + dx, iy = cy + dy;
            int seed = ((ix % n) + n) % n + 2 * (((iy % n) + n) % n);
            float angle = LeafAngles[seed];
            var centre = new Vector2((ix + 0.5f) / n + (seed == 1 ? 0.08f : -0.04f), (iy + 0.5f) / n + (seed == 2 ? 0.06f : 0f));
            var d = new Vector2(u, v) - centre;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float s = Vector2.Dot(d, along), t = Vector2.Dot(d, new Vector2(-along.Y, along.X));
            const float half = 0.26f, width = 0.085f;
            float edge = 1 - (s / half) * (s / half);
            if (edge <= 0) continue;
            float inside = width * MathF.Sqrt(edge) - MathF.Abs(t);
            // Side slits every few centimetres, as a palm leaf has.
            float slit = MathF.Abs(Frac(s * 22f + MathF.Abs(t) * 9f) - 0.5f) < 0.07f && MathF.Abs(t) > 0.02f ? 0f : 1f;
            float leaf = Shapes.Coverage(-inside / px) * slit;
            float rib = Shapes.Coverage((MathF.Abs(t) - 0.005f) / px);
            best = MathF.Max(best, leaf * (1 - 0.6f * rib));
        }
        return best;
    }

    private static float Flowers(float u, float v, float px)
    {
        const int n = 6;
        float row = v * n;
        float shift = ((int)MathF.Floor(row) & 1) == 1 ? 0.5f : 0f;
        var cell = new Vector2(Frac(u * n + shift) - 0.5f, Frac(row) - 0.5f);
        float angle = MathF.Atan2(cell.Y, cell.X);
        float r = 0.27f + 0.12f * MathF.Cos((angle - MathF.PI / 2) * 5f); // a petal straight up: mirror-symmetric, so a flower on the seam meets itself
        float petals = Shapes.Coverage((cell.Length() - r) / (px * n));
        float heart = Shapes.Coverage((cell.Length() - 0.09f) / (px * n));
        return petals * (1f - 0.75f * heart);
    }

    // ---------------------------------------------------------------- relief

    /// <summary>The one-pieces' relief: a ribbed knit, 32 ribs across a tile with soft rows of stitches.</summary>
    public static void PaintKnitRelief(Span<Color> px, int w, int h) =>
        PaintRelief(px, w, h, 0.35f, (u, v) => 0.5f * MathF.Cos(u * MathF.Tau * 32f) + 0.15f * MathF.Cos(v * MathF.Tau * 48f));

    /// <summary>The bikinis' relief: a finer, slightly wavy crinkle (their tile is twice as large).</summary>
    public static void PaintCrinkleRelief(Span<Color> px, int w, int h) =>
        PaintRelief(px, w, h, 0.3f, (u, v) => 0.4f * MathF.Sin((v * 64f + 0.6f * MathF.Sin(u * MathF.Tau * 4f)) * MathF.Tau)
            + 0.2f * MathF.Cos(u * MathF.Tau * 64f));

    /// <summary>A tangent-space normal map from a height field: flat is (0.5, 0.5, 1); x follows u, y follows v.</summary>
    private static void PaintRelief(Span<Color> px, int w, int h, float strength, Func<float, float, float> height)
    {
        float du = 1f / w, dv = 1f / h;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
            // Slopes per pixel, so the relief keeps its strength whatever the map's size.
            float sx = (height(u + du, v) - height(u - du, v)) * 0.5f;
            float sy = (height(u, v + dv) - height(u, v - dv)) * 0.5f;
            var n = Vector3.Normalize(new Vector3(-sx * strength * 4f, -sy * strength * 4f, 1f));
            px[y * w + x] = new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f, 1f);
        }
    }
}

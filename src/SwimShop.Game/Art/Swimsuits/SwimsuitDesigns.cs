using System.Numerics;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The twelve swimsuit cuts, by model code. One-pieces: 0 tank with a scoop back, 1 halter with a bare back,
/// 2 one-shoulder, 3 cut-out (waist windows and a keyhole). Tops: 0 string triangles, 1 bandeau with a
/// front twist, 2 sporty crop with a racer back, 3 high-neck halter. Bottoms: 0 classic brief, 1 high-waist,
/// 2 tie-side with bows, 3 boy-short with a waistband.
/// All shapes are in body units (see <see cref="SwimsuitCut"/>): the figure faces +Z, her right is +X, the hip
/// joints stand at y −0.02, the bust spans y 0.28 to 0.40 and the chest ends at the neck at y 0.5.
/// </summary>
internal static class SwimsuitDesigns
{
    /// <summary>Texture tile of the one-pieces and of the bikinis (metres): bikinis tile their textures larger,
    /// and their fine stripes and checks come from the materials' texture scale.</summary>
    public const float OnePieceTile = 0.2f, BikiniTile = 0.41f;

    public static readonly SwimsuitCut[] OnePieces =
    {
        new("OnePiece_ScoopBackTank", p => Min(Legs(p), Max(Neckline(p, 0.405f, 1.2f, 0.21f, 5f) - p.Y, Strap(p, 0.09f, 0.026f))), OnePieceTile),
        new("OnePiece_Halter", p => Min(Legs(p), Max(HalterFront(p, 0.13f, 3f), Band(p.Y, 0.471f, 0.5f))), OnePieceTile,
            Lift: p => p.Y > 0.471f ? 0.002f : 0),
        new("OnePiece_OneShoulder", p => Min(Legs(p, raise: 0.015f), Max(0.362f + (p.X + 0.15f) * 0.38f - (Front(p) < 0 ? 0.025f : 0) - p.Y,
            Min(0.036f - MathF.Abs(p.X - 0.08f), p.Y - 0.3f))), OnePieceTile),
        new("OnePiece_CutOut", p => Min(Legs(p), Max(Neckline(p, 0.395f, 0.8f, 0.33f, 0f) - p.Y, Strap(p, 0.085f, 0.015f)),
            WaistWindow(p), Keyhole(p)), OnePieceTile),
    };

    public static readonly SwimsuitCut[] Tops =
    {
        new("Top_Triangle", p => Max(TriangleCup(p), Band(p.Y, 0.283f, 0.301f), NeckString(p), Band(p.Y, 0.483f, 0.5f)), BikiniTile),
        new("Top_Bandeau", p => Min(p.Y - 0.283f, Blend(p, 0.345f, 0.405f) - p.Y), BikiniTile,
            Lift: p => 0.0015f * Edge(p.Y, 0.283f, 0.012f),
            Extras: (k, w) => new[] { (SceneParts.Ellipsoid(0.026f * k * w, 0.036f * k, 0.012f * k * w),
                Matrix4x4.CreateTranslation(0, 0.345f * k, 0.102f * k * w + SwimsuitCut.Margin + 0.021f)) }),
        new("Top_SportyCrop", p => Max(Min(p.Y - 0.255f, Blend(p, 0.33f, 0.42f + 1.5f * p.X * p.X) - p.Y),
            Min(Front(p) > 0 ? Strap(p, 0.08f, 0.036f) : RacerBack(p), p.Y - 0.3f)), BikiniTile,
            Lift: p => p.Y < 0.285f ? 0.003f : 0),
        new("Top_HighNeckHalter", p => Max(Min(Front(p) - 0.15f, p.Y - 0.283f, 0.15f - MathF.Max(0, p.Y - 0.33f) * 1.05f - MathF.Abs(p.X)),
            Band(p.Y, 0.283f, 0.312f), Band(p.Y, 0.475f, 0.5f)), BikiniTile,
            Lift: p => p.Y < 0.312f || p.Y > 0.475f ? 0.002f : 0),
    };

    public static readonly SwimsuitCut[] Bottoms =
    {
        new("Bottom_Classic", p => Min(Legs(p), 0.018f - p.Y), BikiniTile),
        new("Bottom_HighWaist", p => Min(Legs(p, raise: -0.005f), Blend(p, 0.16f, 0.17f) - p.Y), BikiniTile,
            Lift: p => p.Y > 0.145f ? 0.0025f : 0),
        new("Bottom_TieSide", p => Max(Min(Legs(p, raise: 0.02f), -0.002f - p.Y, 0.112f - MathF.Abs(p.X)), Band(p.Y, -0.016f, 0.002f)), BikiniTile,
            Extras: Bows),
        new("Bottom_BoyShort", p => Min(Legs(p, raise: 0.01f, slope: 0.45f, crotch: 0.036f), 0.04f - p.Y), BikiniTile,
            Lift: p => p.Y > 0.018f ? 0.0025f : 0),
    };

    // ---------------------------------------------------------------- shape pieces (positive inside)

    // Left to right, as a fold over the values would: a shape test runs for every skin point of every cut.
    private static float Min(float a, float b) => MathF.Min(a, b);
    private static float Min(float a, float b, float c) => MathF.Min(MathF.Min(a, b), c);
    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(MathF.Min(a, b), c), d);
    private static float Max(float a, float b) => MathF.Max(a, b);
    private static float Max(float a, float b, float c) => MathF.Max(MathF.Max(a, b), c);
    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(MathF.Max(a, b), c), d);

    /// <summary>−1 straight behind, 1 straight in front.</summary>
    private static float Front(Vector3 p) => p.Z / MathF.Sqrt(p.X * p.X + p.Z * p.Z + 1e-8f);

    private static float Smooth(float a, float b, float x) { float t = Math.Clamp((x - a) / (b - a), 0, 1); return t * t * (3 - 2 * t); }

    /// <summary>A height that runs from <paramref name="back"/> behind to <paramref name="front"/> in front, turning over the sides.</summary>
    private static float Blend(Vector3 p, float back, float front) => back + (front - back) * Smooth(-0.35f, 0.35f, Front(p));

    private static float Band(float y, float lo, float hi) => MathF.Min(y - lo, hi - y);

    /// <summary>1 on the line <paramref name="at"/>, fading out over <paramref name="width"/> above it.</summary>
    private static float Edge(float y, float at, float width) => 1 - Math.Clamp((y - at) / width, 0, 1);

    /// <summary>
    /// Leg openings: from a narrow crotch (half width <paramref name="crotch"/>) the line climbs over the front
    /// and the back of each hip to the side; cut high enough that the tops of the thighs stay inside it at rest.
    /// </summary>
    private static float Legs(Vector3 p, float raise = 0, float slope = 0.7f, float crotch = 0.03f)
    {
        float ax = MathF.Abs(p.X);
        return MathF.Max(p.Y - (-0.105f + raise + (ax - crotch) * slope), crotch - ax);
    }

    /// <summary>The top edge of a one-piece: a curve over the bust in front, a lower curve behind.</summary>
    private static float Neckline(Vector3 p, float front, float frontCurve, float back, float backCurve) =>
        Blend(p, back + backCurve * p.X * p.X, front + frontCurve * p.X * p.X);

    /// <summary>A shoulder strap on both sides, over the top of the chest.</summary>
    private static float Strap(Vector3 p, float x, float halfWidth) => Min(halfWidth - MathF.Abs(MathF.Abs(p.X) - x), p.Y - 0.3f);

    /// <summary>The halter's front narrows from the bust to the neck; behind, the back is bare down to the waist.</summary>
    private static float HalterFront(Vector3 p, float back, float backCurve)
    {
        float front = Min(0.49f - p.Y, 0.15f - MathF.Max(0, p.Y - 0.3f) * 0.62f - MathF.Abs(p.X));
        float behind = back + backCurve * p.X * p.X - p.Y;
        float t = Smooth(-0.35f, 0.35f, Front(p));
        return behind + (front - behind) * t;
    }

    /// <summary>Oval windows at both sides of the waist, on the front and sides only (negative in the window).</summary>
    private static float WaistWindow(Vector3 p)
    {
        if (Front(p) < -0.3f) return 1;
        float dx = (MathF.Abs(p.X) - 0.118f) / 0.058f, dy = (p.Y - 0.165f) / 0.07f;
        return (dx * dx + dy * dy - 1) * 0.03f;
    }

    /// <summary>A drop-shaped keyhole between the breasts.</summary>
    private static float Keyhole(Vector3 p)
    {
        if (Front(p) < 0.5f) return 1;
        float dx = p.X / 0.026f, dy = (p.Y - 0.37f) / 0.042f;
        return (dx * dx + dy * dy - 1) * 0.02f;
    }

    /// <summary>Two triangles on the front of the bust, apart at the middle.</summary>
    private static float TriangleCup(Vector3 p)
    {
        if (Front(p) < 0.25f) return -1;
        float ax = MathF.Abs(p.X), up = p.Y - 0.283f;
        float inner = 0.014f + up * (0.071f / 0.16f), outer = 0.155f - up * (0.07f / 0.16f);
        return Min(up, ax - inner, outer - ax, 0.447f - p.Y);
    }

    /// <summary>The ties from the tip of each triangle up to the neck.</summary>
    private static float NeckString(Vector3 p)
    {
        if (Front(p) < 0) return -1;
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var a = new Vector2(0.085f, 0.44f);
        var b = new Vector2(0.045f, 0.5f);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1);
        return 0.011f - Vector2.Distance(q, a + ab * t);
    }

    /// <summary>Behind: two straps from the shoulders meeting at the middle of the back.</summary>
    private static float RacerBack(Vector3 p)
    {
        float x = 0.09f * Math.Clamp((p.Y - 0.33f) / 0.17f, 0, 1);
        return Min(0.03f - MathF.Abs(MathF.Abs(p.X) - x), 0.5f - p.Y);
    }

    /// <summary>A bow at each hip: a knot, two loops and two tails, on the side of the pelvis.</summary>
    private static IEnumerable<(Mesh, Matrix4x4)> Bows(float k, float w)
    {
        float y = -0.007f * k;
        // The side of the pelvis at that height, plus the margin, half a knot and the smallest size's push
        // (a closed shape's inner side moves towards the body when the size grows).
        float side = 0.155f * k * w * MathF.Sqrt(1 - MathF.Pow((y + 0.02f * k) / (0.115f * k), 2)) + SwimsuitCut.Margin + 0.012f * k + 0.007f;
        foreach (var s in new[] { -1f, 1f })
        {
            var at = new Vector3(side * s, y, 0);
            yield return (SceneParts.Sphere(0.011f * k), Matrix4x4.CreateTranslation(at));
            foreach (var z in new[] { -1f, 1f })
            {
                yield return (SceneParts.Ellipsoid(0.006f * k, 0.012f * k, 0.022f * k),
                    Matrix4x4.CreateRotationX(0.5f * z) * Matrix4x4.CreateTranslation(at + new Vector3(0.002f * s * k, 0.008f * k, 0.018f * z * k)));
                yield return (SceneParts.Ellipsoid(0.004f * k, 0.03f * k, 0.008f * k),
                    Matrix4x4.CreateRotationX(-0.25f * z) * Matrix4x4.CreateTranslation(at + new Vector3(0.001f * s * k, -0.03f * k, 0.01f * z * k)));
            }
        }
    }
}

using System.Numerics;

namespace SwimShop.Game;

/// <summary>Signed distances (negative inside, in pixels) of the simple shapes the sprites are painted from.</summary>
internal static class Shapes
{
    /// <summary>How much of a pixel a shape covers, from its signed distance at the pixel centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float t = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * t).Length() - radius;
    }

    /// <summary>A five-pointed star with a point up; <paramref name="innerRatio"/> sets how deep its notches go.</summary>
    public static float Star(Vector2 p, Vector2 centre, float radius, float innerRatio = 0.5f)
    {
        // Folds the plane into one wedge of the star, then measures to its edge (rows run down, so y is flipped).
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        var q = new Vector2(MathF.Abs(p.X - centre.X), centre.Y - p.Y);
        q -= 2f * MathF.Max(Vector2.Dot(k1, q), 0f) * k1;
        q -= 2f * MathF.Max(Vector2.Dot(k2, q), 0f) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= radius;
        var ba = innerRatio * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(q, ba) / Vector2.Dot(ba, ba), 0f, radius);
        return (q - ba * h).Length() * MathF.Sign(q.Y * ba.X - q.X * ba.Y);
    }

    /// <summary>A four-pointed sparkle with concave sides.</summary>
    public static float Sparkle(Vector2 p, Vector2 centre, float radius)
    {
        var d = Vector2.Abs(p - centre) / radius;
        // The astroid |x|^(1/2) + |y|^(1/2) = 1, scaled back to pixels.
        float v = MathF.Sqrt(d.X) + MathF.Sqrt(d.Y);
        return (v - 1f) * radius * 0.5f;
    }

    public static float Union(params float[] distances) => distances.Min();
}

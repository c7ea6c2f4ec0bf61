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

    /// <summary>A five-pointed star (approximated by the distance to its outline, good enough for small sprites).</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.X, -d.Y);
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f); // 0 at a point, 1 between
        float radius = inner + (outer - inner) * (1f - a);
        return d.Length() - radius;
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

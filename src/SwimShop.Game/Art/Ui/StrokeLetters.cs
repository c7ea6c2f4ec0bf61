using System.Numerics;

namespace SwimShop.Game;

/// <summary>
/// A small stroke alphabet for words painted into sprites (the indicator icons carry their colour's name and
/// the size letters): each capital is a few polylines on a grid 6 units tall (y down), drawn as round-capped
/// strokes. Only the letters the icons spell are here.
/// </summary>
internal static class StrokeLetters
{
    /// <summary>Height of a capital in grid units.</summary>
    public const float GridHeight = 6f;

    /// <summary>Space between two letters in grid units.</summary>
    private const float Spacing = 1.5f;

    private static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Glyphs = new()
    {
        ['A'] = (4, new[] { P(0, 6, 2, 0, 4, 6), P(0.7f, 4, 3.3f, 4) }),
        ['B'] = (3.8f, new[] { P(0, 3, 0, 0, 2.5f, 0, 3.3f, 0.7f, 3.3f, 2.3f, 2.5f, 3, 0, 3), P(2.5f, 3, 3.8f, 3.7f, 3.8f, 5.2f, 2.9f, 6, 0, 6, 0, 3) }),
        ['C'] = (4, new[] { Arc(2.3f, 3, 2.3f, 3, 320, 40, 14) }),
        ['D'] = (4, new[] { Concat(P(1.5f, 0, 0, 0, 0, 6, 1.5f, 6), Arc(1.5f, 3, 2.5f, 3, 90, -90, 12), P(1.5f, 0)) }),
        ['E'] = (3.6f, new[] { P(3.6f, 0, 0, 0, 0, 6, 3.6f, 6), P(0, 3, 3, 3) }),
        ['G'] = (4.2f, new[] { Concat(Arc(2.3f, 3, 2.3f, 3, 320, 40, 14), P(4.2f, 3.3f, 2.5f, 3.3f)) }),
        ['H'] = (4, new[] { P(0, 0, 0, 6), P(4, 0, 4, 6), P(0, 3, 4, 3) }),
        ['I'] = (0, new[] { P(0, 0, 0, 6) }),
        ['K'] = (3.8f, new[] { P(0, 0, 0, 6), P(3.8f, 0, 0, 3.8f), P(1.3f, 2.6f, 3.9f, 6) }),
        ['L'] = (3.4f, new[] { P(0, 0, 0, 6, 3.4f, 6) }),
        ['M'] = (5, new[] { P(0, 6, 0, 0, 2.5f, 4.2f, 5, 0, 5, 6) }),
        ['N'] = (4, new[] { P(0, 6, 0, 0, 4, 6, 4, 0) }),
        ['O'] = (4.6f, new[] { Arc(2.3f, 3, 2.3f, 3, 0, 360, 24) }),
        ['P'] = (3.7f, new[] { P(0, 6, 0, 0, 2.6f, 0, 3.7f, 0.8f, 3.7f, 2.5f, 2.6f, 3.3f, 0, 3.3f) }),
        ['R'] = (3.9f, new[] { P(0, 6, 0, 0, 2.6f, 0, 3.7f, 0.8f, 3.7f, 2.5f, 2.6f, 3.3f, 0, 3.3f), P(2.2f, 3.3f, 3.9f, 6) }),
        ['S'] = (3.8f, new[] { P(3.7f, 0.9f, 2.9f, 0.1f, 1.1f, 0.1f, 0.2f, 0.9f, 0.2f, 2.1f, 1, 2.8f, 2.8f, 3.2f, 3.7f, 3.9f, 3.7f, 5.1f, 2.8f, 5.9f, 1.1f, 5.9f, 0.1f, 5.1f) }),
        ['T'] = (4, new[] { P(0, 0, 4, 0), P(2, 0, 2, 6) }),
        ['U'] = (4, new[] { Concat(P(0, 0, 0, 4), Arc(2, 4, 2, 2, 180, 0, 12), P(4, 0)) }),
        ['W'] = (5.4f, new[] { P(0, 0, 1.35f, 6, 2.7f, 1.6f, 4.05f, 6, 5.4f, 0) }),
        ['X'] = (4, new[] { P(0, 0, 4, 6), P(4, 0, 0, 6) }),
        ['Y'] = (4, new[] { P(0, 0, 2, 3, 4, 0), P(2, 3, 2, 6) }),
        ['Z'] = (4, new[] { P(0, 0, 4, 0, 0, 6, 4, 6) }),
    };

    /// <summary>Whether every letter of the word can be drawn.</summary>
    public static bool CanSpell(string word) => word.All(Glyphs.ContainsKey);

    /// <summary>Width of a word in grid units.</summary>
    public static float Width(string word)
    {
        float w = 0;
        foreach (char c in word) w += Glyphs[c].Width;
        return w + Spacing * Math.Max(0, word.Length - 1);
    }

    /// <summary>
    /// The word's strokes as segments in pixels, centred on <paramref name="centre"/>, capitals
    /// <paramref name="height"/> pixels tall (the stroke's own thickness comes on top).
    /// </summary>
    public static List<(Vector2 A, Vector2 B)> Segments(string word, Vector2 centre, float height)
    {
        float unit = height / GridHeight;
        var origin = centre - new Vector2(Width(word), GridHeight) * unit / 2f;
        var segments = new List<(Vector2, Vector2)>();
        float x = 0;
        foreach (char c in word)
        {
            var (width, strokes) = Glyphs[c];
            foreach (var stroke in strokes)
            for (int i = 0; i + 1 < stroke.Length; i++)
                segments.Add((origin + (stroke[i] + new Vector2(x, 0)) * unit, origin + (stroke[i + 1] + new Vector2(x, 0)) * unit));
            x += width + Spacing;
        }
        return segments;
    }

    /// <summary>Signed distance to strokes of half-thickness <paramref name="radius"/>.</summary>
    public static float Distance(Vector2 p, List<(Vector2 A, Vector2 B)> segments, float radius)
    {
        float best = float.MaxValue;
        foreach (var (a, b) in segments)
        {
            var pa = p - a;
            var ba = b - a;
            float len = Vector2.Dot(ba, ba);
            float t = len > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
            best = Math.Min(best, (pa - ba * t).Length());
        }
        return best - radius;
    }

    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>Points of an elliptic arc from <paramref name="from"/> to <paramref name="to"/> degrees (0 right, 90 down).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Concat(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();
}

using System.Numerics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

// The end of a level: the satisfaction faces, the coin's edge-on frame and the player's answer bubble.
public static partial class SpriteCatalogue
{
    /// <summary>Number of face sprites: 0 (a face not earned) to 5 (delighted).</summary>
    public const int SatisfactionFaceCount = 6;

    private static readonly Sprite?[] Faces = new Sprite?[SatisfactionFaceCount];

    /// <summary>The face colours, from a grey face not earned, through a cross red and a sad orange, to a delighted green.</summary>
    public static readonly IReadOnlyList<Color> FaceColors = new[]
    {
        Color.FromHex("#C9D1DC"), Color.FromHex("#FF6B6B"), Color.FromHex("#FF9F45"),
        Color.FromHex("#FFC93C"), Color.FromHex("#9BDB5A"), Color.FromHex("#2ECC8F"),
    };

    /// <summary>
    /// The satisfaction face of a score (0 to 5) in its own colours: 0 a plain grey face (not earned), 1 cross with
    /// frowning brows, 2 sad, 3 so-so, 4 smiling, 5 delighted with closed eyes, an open grin and blushes.
    /// </summary>
    public static Sprite SatisfactionFace(int score)
    {
        if ((uint)score >= SatisfactionFaceCount) throw new ArgumentOutOfRangeException(nameof(score), score, "a face is 0 to 5");
        lock (Gate)
            return Faces[score] ??= new Sprite($"face-{score}", new TextureSource($"face-{score}", 128, 128, (px, w, h) => PaintFace(score, px, w, h)));
    }

    /// <summary>A white speech bubble's tail pointing down to the left, for the player's own words (tinted by the image).</summary>
    public static Sprite AnswerTail { get; } = Shape("answer-tail", 96, 64, p =>
        Wedge(p, new Vector2(30, 0), new Vector2(88, 0), new Vector2(14, 58)) - 2f);

    // A triangle (corners clockwise on screen, rows running down) as the largest of its edges' signed distances.
    private static float Wedge(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Math.Max(Math.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        return Vector2.Dot(p - a, n);
    }

    private static void PaintFace(int score, Span<Color> px, int w, int h)
    {
        var c = new Vector2(w / 2f, h / 2f);
        var skin = FaceColors[score];
        var rim = Color.Lerp(skin, Palette.Ink, 0.25f);
        var ink = score == 0 ? Color.FromHex("#8E99A8") : Palette.Ink;
        var blush = Color.FromHex("#FF7FA8");
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float outer = Shapes.Circle(p, c, 62);
            var col = Color.Lerp(rim, skin, Shapes.Coverage(Shapes.Circle(p, c, 56)));
            // A soft light on the upper left.
            col = Color.Lerp(col, Color.White, 0.35f * Shapes.Coverage(Shapes.Circle(p, c + new Vector2(-22, -26), 12)));
            if (score == 5)
                foreach (var side in new[] { -1f, 1f })
                    col = Color.Lerp(col, blush, 0.55f * Shapes.Coverage(Shapes.Circle(p, c + new Vector2(side * 34, 14), 10)));
            col = Color.Lerp(col, ink, Shapes.Coverage(Features(score, p, c)));
            if (score == 5) col = Color.Lerp(col, blush, Shapes.Coverage(Tongue(p, c)));
            px[y * w + x] = col.WithAlpha(Shapes.Coverage(outer));
        }
    }

    // Eyes, brows and mouth of a face as one distance; rows run down, so a smile bows towards larger y.
    private static float Features(int score, Vector2 p, Vector2 c)
    {
        var le = c + new Vector2(-21, -12);
        var re = c + new Vector2(21, -12);
        float eyes = score == 5
            ? Math.Min(Arc(p, le + new Vector2(0, 5), 11, 3.5f, upper: true), Arc(p, re + new Vector2(0, 5), 11, 3.5f, upper: true))
            : Math.Min(Shapes.Circle(p, le, 7), Shapes.Circle(p, re, 7));
        float mouth = score switch
        {
            0 => Shapes.Capsule(p, c + new Vector2(-16, 26), c + new Vector2(16, 26), 3.5f),
            1 => Arc(p, c + new Vector2(0, 42), 24, 5f, upper: true),
            2 => Arc(p, c + new Vector2(0, 46), 18, 4.5f, upper: true),
            3 => Shapes.Capsule(p, c + new Vector2(-18, 28), c + new Vector2(18, 24), 4.5f),
            4 => Arc(p, c + new Vector2(0, 10), 26, 4.5f, upper: false),
            _ => Math.Max(Shapes.Circle(p, c + new Vector2(0, 12), 30), c.Y + 14 - p.Y), // open grin: the lower half of a disc
        };
        float result = Math.Min(eyes, mouth);
        if (score == 1)
        {
            // Brows pulled down towards the nose.
            result = Math.Min(result, Shapes.Capsule(p, c + new Vector2(-34, -32), c + new Vector2(-12, -24), 4f));
            result = Math.Min(result, Shapes.Capsule(p, c + new Vector2(34, -32), c + new Vector2(12, -24), 4f));
        }
        return result;
    }

    // The grin's tongue, inside the open mouth.
    private static float Tongue(Vector2 p, Vector2 c) =>
        Math.Max(Shapes.Circle(p, c + new Vector2(0, 40), 14), Shapes.Circle(p, c + new Vector2(0, 12), 27));

    // Half a ring: the half above its centre (a frown or a closed happy eye) or below it (a smile).
    private static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, bool upper)
    {
        float ring = MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness;
        float half = upper ? p.Y - centre.Y : centre.Y - p.Y;
        // Round ends: the two end points of the half ring as discs.
        float ends = Math.Min(Shapes.Circle(p, centre + new Vector2(-radius, 0), thickness), Shapes.Circle(p, centre + new Vector2(radius, 0), thickness));
        return Math.Min(Math.Max(ring, half), ends);
    }
}

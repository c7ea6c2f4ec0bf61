using System.Numerics;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// The request indicator icons, painted in their own colours on a white rounded badge: the two swimsuit types
/// as drawings, each colour as a swatch with its name under it (so the colour is never the only cue), and each
/// size as its letters under a small "SIZE".
/// </summary>
internal static class IndicatorIcons
{
    /// <summary>Width and height of every icon in pixels.</summary>
    public const int Size = 192;

    /// <summary>The size letters in code order (0 extra small … 4 extra large).</summary>
    public static readonly string[] SizeLetters = { "XS", "S", "M", "L", "XL" };

    private const float BadgeRadius = 40;
    private const float NameWidth = 148;
    private static readonly Color Rim = Color.FromHex("#D9DEE8");

    /// <summary>Type 0 a one-piece, type 1 a bikini, drawn in sea blue.</summary>
    public static void PaintType(int typeCode, Span<Color> px, int w, int h)
    {
        Func<Vector2, float> suit = typeCode == 0 ? OnePiece : Bikini;
        Paint(px, w, h, p => Color.Lerp(Color.White, Palette.Sea, Shapes.Coverage(suit(p))));
    }

    /// <summary>A disc of the swimsuit colour with a thin outline (white and yellow need it), the name under it.</summary>
    public static void PaintColor(int colorCode, Span<Color> px, int w, int h)
    {
        var swatch = Palette.Swimsuit(colorCode);
        var centre = new Vector2(Size / 2f, 74);
        string word = Palette.SwimsuitName(colorCode);
        // Long names get smaller letters so that they keep clear of the badge's rim.
        float height = Math.Min(30f, NameWidth / StrokeLetters.Width(word) * StrokeLetters.GridHeight);
        var name = StrokeLetters.Segments(word, new Vector2(Size / 2f, 154), height);
        Paint(px, w, h, p =>
        {
            float disc = Shapes.Circle(p, centre, 50);
            var c = Color.Lerp(Color.White, Palette.Ink.WithAlpha(1), Shapes.Coverage(disc - 3) * 0.35f);
            c = Color.Lerp(c, swatch, Shapes.Coverage(disc));
            return Color.Lerp(c, Palette.Ink, Shapes.Coverage(StrokeLetters.Distance(p, name, 3.2f)));
        });
    }

    /// <summary>The size's letters ("XS" … "XL") large, with "SIZE" above them.</summary>
    public static void PaintSize(int sizeCode, Span<Color> px, int w, int h)
    {
        var caption = StrokeLetters.Segments("SIZE", new Vector2(Size / 2f, 46), 22);
        var letters = StrokeLetters.Segments(SizeLetters[sizeCode], new Vector2(Size / 2f, 118), 74);
        Paint(px, w, h, p =>
        {
            var c = Color.Lerp(Color.White, Palette.Sea, Shapes.Coverage(StrokeLetters.Distance(p, caption, 2.6f)));
            return Color.Lerp(c, Palette.Ink, Shapes.Coverage(StrokeLetters.Distance(p, letters, 7f)));
        });
    }

    /// <summary>A rounded triangle pointing down, white, for the speech bubbles' tails.</summary>
    public static float BubbleTail(Vector2 p, int w, int h) =>
        Triangle(p, new Vector2(6, 4), new Vector2(w - 6, 4), new Vector2(w * 0.5f, h - 6)) - 3f;

    // A white badge with a light rim; the drawing goes on top of it.
    private static void Paint(Span<Color> px, int w, int h, Func<Vector2, Color> content)
    {
        var centre = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f - 2, h / 2f - 2);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float badge = Shapes.RoundedBox(p, centre, half, BadgeRadius);
            var inside = content(p);
            var c = Color.Lerp(Rim, inside, Shapes.Coverage(badge + 5));
            px[y * w + x] = c.WithAlpha(Shapes.Coverage(badge));
        }
    }

    // A one-piece: a body with high-cut legs and a scooped neckline, on two straps.
    private static float OnePiece(Vector2 p)
    {
        float body = Shapes.RoundedBox(p, new Vector2(96, 104), new Vector2(40, 56), 16);
        float legs = Math.Min(Shapes.Circle(p, new Vector2(46, 168), 36), Shapes.Circle(p, new Vector2(146, 168), 36));
        float neck = Shapes.Circle(p, new Vector2(96, 46), 24);
        float suit = Math.Max(body, -Math.Min(legs, neck));
        float straps = Math.Min(Shapes.Capsule(p, new Vector2(66, 60), new Vector2(72, 26), 6),
            Shapes.Capsule(p, new Vector2(126, 60), new Vector2(120, 26), 6));
        return Math.Min(suit, straps);
    }

    // A bikini: two triangle cups on a band with straps, and a triangle bottom with side ties.
    private static float Bikini(Vector2 p)
    {
        float cups = Math.Min(Triangle(p, new Vector2(58, 80), new Vector2(93, 80), new Vector2(80, 44)),
            Triangle(p, new Vector2(99, 80), new Vector2(134, 80), new Vector2(112, 44))) - 3;
        float band = Shapes.Capsule(p, new Vector2(48, 82), new Vector2(144, 82), 4);
        float straps = Math.Min(Shapes.Capsule(p, new Vector2(80, 44), new Vector2(70, 22), 3.5f),
            Shapes.Capsule(p, new Vector2(112, 44), new Vector2(122, 22), 3.5f));
        float bottom = Triangle(p, new Vector2(56, 114), new Vector2(136, 114), new Vector2(96, 166)) - 6;
        float ties = Math.Min(Shapes.Capsule(p, new Vector2(56, 114), new Vector2(40, 110), 4),
            Shapes.Capsule(p, new Vector2(136, 114), new Vector2(152, 110), 4));
        return new[] { cups, band, straps, bottom, ties }.Min();
    }

    /// <summary>Signed distance to a triangle (negative inside).</summary>
    private static float Triangle(Vector2 p, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        Vector2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
        Vector2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d = Vector2.Min(Vector2.Min(
                new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X)),
                new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }
}

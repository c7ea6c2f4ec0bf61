using System.Numerics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The sprites of the first-level guides and the attention effects: the highlight laid over a button to press,
/// the arrow that points at it, the edge markers of the scrolling rows and the shine behind an unlocked look.
/// Pixel rows run from the top. Each sprite is made once and shared; headless runs never paint them.
/// </summary>
public static class TutorialSprites
{
    /// <summary>The colour of the highlights and their arrows: warm gold, which none of the menu's buttons use.</summary>
    public static readonly Color HighlightColour = Color.FromHex("#FFB000");

    /// <summary>
    /// A gold rounded rectangle in its own colours, 9-sliced: a strong rim and a lighter fill, so the whole
    /// button glows and its edge stands out as the highlight pulses (an image leaves it white and fades it).
    /// </summary>
    public static Sprite Highlight { get; } = HighlightSprite();

    /// <summary>A gold arrow pointing down with a white outline, in its own colours.</summary>
    public static Sprite ArrowDown { get; } = new("tutorial-arrow", new TextureSource("tutorial-arrow", 96, 120, (px, w, h) =>
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = Arrow(p);
            float outline = Shapes.Coverage(d - 6);
            float body = Shapes.Coverage(d);
            var c = Color.Lerp(Color.White, HighlightColour, body);
            px[y * w + x] = c.WithAlpha(outline);
        }
    }));

    /// <summary>A coral disc with a white chevron pointing to the side where more buttons wait, in its own colours.</summary>
    public static Sprite EdgeMarker(bool left) => left ? EdgeLeft : EdgeRight;

    private static readonly Sprite EdgeLeft = EdgeMarkerSprite("edge-marker-left", left: true);
    private static readonly Sprite EdgeRight = EdgeMarkerSprite("edge-marker-right", left: false);

    /// <summary>Twelve soft white rays round the middle, fading outwards; an image tints and turns it.</summary>
    public static Sprite Shine { get; } = new("shine", new TextureSource("shine", 256, 256, (px, w, h) =>
    {
        var centre = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
            float r = d.Length() / (w / 2f);
            float turn = (MathF.Atan2(d.Y, d.X) / (2 * MathF.PI) + 1f) * 12f;
            float ray = 1f - MathF.Abs(turn - MathF.Floor(turn) - 0.5f) * 2f; // 1 on a ray's axis, 0 between rays
            float a = Math.Clamp((ray - 0.45f) * 4f, 0f, 1f) * Math.Clamp(1f - r, 0f, 1f) * Math.Clamp(r * 4f, 0f, 1f);
            px[y * w + x] = new Color(1, 1, 1, a);
        }
    }));

    private static Sprite HighlightSprite()
    {
        const int radius = 44, rim = 12, size = radius * 2 + 4;
        var texture = new TextureSource("tutorial-highlight", size, size, (px, w, h) =>
        {
            var centre = new Vector2(w / 2f, h / 2f);
            var half = new Vector2(w / 2f, h / 2f);
            var fill = Color.FromHex("#FFE27A");
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = Shapes.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, radius);
                float inside = Shapes.Coverage(d);
                float edge = Shapes.Coverage(-(d + rim));
                var c = Color.Lerp(fill, HighlightColour, 1f - edge);
                px[y * w + x] = c.WithAlpha(inside * (0.55f + 0.45f * (1f - edge)));
            }
        });
        return new Sprite("tutorial-highlight", texture, border: new Vector4(radius + 1));
    }

    // A stem and a head, pointing down.
    private static float Arrow(Vector2 p)
    {
        float stem = Shapes.RoundedBox(p, new Vector2(48, 36), new Vector2(13, 26), 6);
        // The head: a triangle with its tip at the bottom, as the largest of three half-plane distances.
        var tip = new Vector2(48, 106);
        float top = 58 - p.Y;
        float leftSide = Side(p, new Vector2(12, 58), tip);
        float rightSide = Side(p, tip, new Vector2(84, 58));
        float head = MathF.Max(top, MathF.Max(leftSide, rightSide));
        return MathF.Min(stem, head);
    }

    // Signed distance to the line through a and b; the head lists its sides so that inside is negative.
    private static float Side(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        var n = new Vector2(-e.Y, e.X);
        return Vector2.Dot(p - a, n);
    }

    private static Sprite EdgeMarkerSprite(string name, bool left) => new(name, new TextureSource(name, 96, 96, (px, w, h) =>
    {
        float tip = left ? 34 : 62, back = left ? 58 : 38;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float disc = Shapes.Circle(p, new Vector2(48, 48), 46);
            float chevron = MathF.Min(Shapes.Capsule(p, new Vector2(back, 26), new Vector2(tip, 48), 7),
                Shapes.Capsule(p, new Vector2(tip, 48), new Vector2(back, 70), 7));
            var c = Color.Lerp(Palette.Coral, Color.White, Shapes.Coverage(chevron));
            px[y * w + x] = c.WithAlpha(Shapes.Coverage(disc));
        }
    }));
}

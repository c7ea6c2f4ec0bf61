using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// The game's sprites, painted from small shape descriptions: white shapes that the images tint (panels, pills,
/// circles, swatches, the lock and the hand), the coin in its own colours, and the eight swimsuit textures as
/// light patterns that a colour multiplies. Each sprite is made once and shared; headless runs never paint them.
/// </summary>
public static partial class SpriteCatalogue
{
    private static readonly Dictionary<int, Sprite> Panels = new();
    private static readonly Dictionary<int, Sprite> Cards = new();

    /// <summary>The margin around a card's face that holds its shadow, in canvas units.</summary>
    public const int CardShadowMargin = 16;

    private const int CardShadowDrop = 8;
    private static readonly Sprite?[] PatternSwatches = new Sprite?[Palette.SwimsuitTextureCount];
    private static readonly TextureSource?[] Patterns = new TextureSource?[Palette.SwimsuitTextureCount];
    private static readonly object Gate = new();

    /// <summary>A white rounded rectangle, 9-sliced so its corners keep <paramref name="radius"/> at any size.</summary>
    public static Sprite RoundedPanel(int radius = 36)
    {
        lock (Gate)
        {
            if (Panels.TryGetValue(radius, out var cached)) return cached;
            int size = radius * 2 + 4;
            var texture = new TextureSource($"panel-r{radius}", size, size, (px, w, h) =>
                Paint(px, w, h, p => Shapes.RoundedBox(p, new Vector2(w / 2f, h / 2f), new Vector2(w / 2f, h / 2f), radius)));
            var sprite = new Sprite($"panel-r{radius}", texture, border: new Vector4(radius + 1));
            Panels[radius] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// A white rounded rectangle with a soft shadow baked in below it, 9-sliced. The face is inset by
    /// <see cref="CardShadowMargin"/> from the image's rectangle; tinting the image tints the face only.
    /// </summary>
    public static Sprite Card(int radius = 36)
    {
        lock (Gate)
        {
            if (Cards.TryGetValue(radius, out var cached)) return cached;
            int m = CardShadowMargin, size = (radius + m) * 2 + 4;
            var texture = new TextureSource($"card-r{radius}", size, size, (px, w, h) =>
            {
                var centre = new Vector2(w / 2f, h / 2f);
                var half = new Vector2(w / 2f - m, h / 2f - m);
                for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float face = Shapes.Coverage(Shapes.RoundedBox(p, centre, half, radius));
                    float d = Shapes.RoundedBox(p, centre + new Vector2(0, CardShadowDrop), half, radius);
                    float shadow = 0.28f * Math.Clamp(1f - d / (m - CardShadowDrop + 2f), 0f, 1f);
                    // Face over shadow: white face, black shadow (a tint leaves black black).
                    float a = face + shadow * (1f - face);
                    float white = a > 0 ? face / a : 0f;
                    px[y * w + x] = new Color(white, white, white, a);
                }
            });
            var sprite = new Sprite($"card-r{radius}", texture, border: new Vector4(radius + m + 1));
            Cards[radius] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// A white capsule of a 45:4 aspect, drawn whole (not sliced), for bars that fill from one end: the filled part
    /// keeps the round cap it starts from.
    /// </summary>
    public static Sprite Bar { get; } = Shape("bar", 360, 32, p => Shapes.Capsule(p, new Vector2(16, 16), new Vector2(344, 16), 15.5f));

    /// <summary>A white disc.</summary>
    public static Sprite Circle { get; } = Shape("circle", 128, 128, p => Shapes.Circle(p, new Vector2(64, 64), 63));

    /// <summary>A white ring (a selection or placeholder outline).</summary>
    public static Sprite Ring { get; } = Shape("ring", 128, 128, p => MathF.Abs(Shapes.Circle(p, new Vector2(64, 64), 56)) - 6);

    /// <summary>A white four-pointed sparkle, for celebrations.</summary>
    public static Sprite Sparkle { get; } = Shape("sparkle", 96, 96, p => Shapes.Sparkle(p, new Vector2(48, 48), 46));

    /// <summary>A white tick.</summary>
    public static Sprite Tick { get; } = Shape("tick", 96, 96, p => Math.Min(
        Shapes.Capsule(p, new Vector2(18, 50), new Vector2(40, 72), 9),
        Shapes.Capsule(p, new Vector2(40, 72), new Vector2(80, 26), 9)));

    /// <summary>A white padlock.</summary>
    public static Sprite Lock { get; } = Shape("lock", 96, 112, p => Math.Min(
        Shapes.RoundedBox(p, new Vector2(48, 76), new Vector2(38, 30), 10),
        Math.Max(MathF.Abs(Shapes.Circle(p, new Vector2(48, 42), 22)) - 8, p.Y - 52)));

    /// <summary>A white hand with its index finger pointing up, for tap prompts.</summary>
    public static Sprite TapHand { get; } = Shape("tap-hand", 112, 144, p => Shapes.Union(
        Shapes.Capsule(p, new Vector2(46, 22), new Vector2(46, 74), 13),    // index finger
        Shapes.RoundedBox(p, new Vector2(60, 104), new Vector2(34, 32), 18), // palm
        Shapes.Capsule(p, new Vector2(70, 72), new Vector2(70, 84), 12),    // folded fingers
        Shapes.Capsule(p, new Vector2(90, 78), new Vector2(90, 90), 11),
        Shapes.Capsule(p, new Vector2(22, 92), new Vector2(34, 110), 11))); // thumb

    /// <summary>A gold coin with a darker rim, a star and a shine, in its own colours (images leave it white).</summary>
    public static Sprite Coin { get; } = new("coin", new TextureSource("coin", 128, 128, PaintCoin));

    /// <summary>A vertical gradient from lagoon blue at the top to deep sea blue at the bottom.</summary>
    public static Sprite SeaGradient { get; } = new("sea-gradient", new TextureSource("sea-gradient", 4, 256, (px, w, h) =>
    {
        for (int y = 0; y < h; y++)
        {
            var c = Color.Lerp(Palette.Lagoon, Palette.Sea, y / (float)(h - 1));
            for (int x = 0; x < w; x++) px[y * w + x] = c;
        }
    }));

    /// <summary>The swimsuit texture of a texture code (0 to 7) as a light, tileable pattern that a colour tints.</summary>
    public static TextureSource Pattern(int textureCode)
    {
        lock (Gate)
            return Patterns[textureCode] ??= new TextureSource($"pattern-{textureCode}", 64, 64,
                (px, w, h) => SwimsuitPatterns.Paint(textureCode, px, w, h), repeat: true);
    }

    /// <summary>A round swatch of a swimsuit texture (0 to 7), for menus and the unlock screen.</summary>
    public static Sprite PatternSwatch(int textureCode)
    {
        lock (Gate)
        {
            if (PatternSwatches[textureCode] is { } cached) return cached;
            var sprite = new Sprite($"pattern-swatch-{textureCode}", new TextureSource($"pattern-swatch-{textureCode}", 128, 128, (px, w, h) =>
            {
                var pattern = new Color[64 * 64];
                SwimsuitPatterns.Paint(textureCode, pattern, 64, 64);
                for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float a = Shapes.Coverage(Shapes.Circle(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64, 64), 63));
                    var c = pattern[(y % 64) * 64 + x % 64];
                    px[y * w + x] = c.WithAlpha(c.A * a);
                }
            }));
            PatternSwatches[textureCode] = sprite;
            return sprite;
        }
    }

    // ---------------------------------------------------------------- request indicators and speech bubbles

    /// <summary>The type indicator icons, index = type code: a drawn one-piece and a drawn bikini.</summary>
    public static IReadOnlyList<Sprite> TypeIndicators { get; } = Icons("indicator-type", 2, IndicatorIcons.PaintType);

    /// <summary>The colour indicator icons, index = colour code: a swatch with the colour's name.</summary>
    public static IReadOnlyList<Sprite> ColorIndicators { get; } = Icons("indicator-color", Palette.SwimsuitColorCount, IndicatorIcons.PaintColor);

    /// <summary>The size indicator icons, index = size code: "XS", "S", "M", "L", "XL".</summary>
    public static IReadOnlyList<Sprite> SizeIndicators { get; } = Icons("indicator-size", IndicatorIcons.SizeLetters.Length, IndicatorIcons.PaintSize);

    /// <summary>A white rounded triangle pointing down: the tail under a speech bubble.</summary>
    public static Sprite BubbleTail { get; } = Shape("bubble-tail", 96, 64, p => IndicatorIcons.BubbleTail(p, 96, 64));

    private static Sprite[] Icons(string name, int count, Action<int, Span<Color>, int, int> paint) =>
        Enumerable.Range(0, count).Select(code => new Sprite($"{name}-{code}", new TextureSource($"{name}-{code}",
            IndicatorIcons.Size, IndicatorIcons.Size, (px, w, h) => paint(code, px, w, h)))).ToArray();

    // ---------------------------------------------------------------- painting

    private static Sprite Shape(string name, int w, int h, Func<Vector2, float> distance) =>
        new(name, new TextureSource(name, w, h, (px, pw, ph) => Paint(px, pw, ph, distance)));

    /// <summary>Paints white with the anti-aliased coverage of a signed distance (negative inside) as alpha.</summary>
    private static void Paint(Span<Color> px, int w, int h, Func<Vector2, float> distance)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            px[y * w + x] = new Color(1, 1, 1, Shapes.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f))));
    }

    private static void PaintCoin(Span<Color> px, int w, int h)
    {
        var centre = new Vector2(w / 2f, h / 2f);
        var light = Color.FromHex("#FFE58A");
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float outer = Shapes.Circle(p, centre, 62);
            float inner = Shapes.Circle(p, centre, 50);
            float star = Shapes.Star(p, centre + new Vector2(0, 3), 32, 0.45f);
            var c = Color.Lerp(Palette.Gold, Palette.GoldDark, Shapes.Coverage(-inner));   // rim outside the face
            c = Color.Lerp(c, light, Shapes.Coverage(star));
            float shine = Shapes.Coverage(Shapes.Circle(p, centre + new Vector2(-20, -22), 12)) * 0.6f;
            c = Color.Lerp(c, Color.White, shine * Shapes.Coverage(inner));
            px[y * w + x] = c.WithAlpha(Shapes.Coverage(outer));
        }
    }
}

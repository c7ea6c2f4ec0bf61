using System.Numerics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The customers' photos of photo-request levels: framed instant-photo cards of a beach with a swimsuit of the
/// photo's type, colour and texture drawn on it. The same picture is the 3D photo laid on the desk and the tappable
/// photo indicator. Slots 0 to 3 picture the four photo requests in their order; slot 4 is a spare empty frame.
/// For now the swimsuit is a simple drawing of its type; the photos will be rendered from the real swimsuit pieces.
/// </summary>
public static class PhotoCards
{
    /// <summary>How many photo slots there are (photo_on_desk_1 to 5).</summary>
    public const int SlotCount = 5;

    /// <summary>The card's size in pixels (and its aspect, width by height).</summary>
    public const int Width = 200, Height = 260;

    /// <summary>What photo n shows: type (0 one-piece, 1 bikini), colour code and texture code, as its request asks.</summary>
    public readonly record struct Look(int Type, int Color, int Texture);

    /// <summary>The designs of the four photo requests, in photo order: the request table's rows.</summary>
    public static readonly IReadOnlyList<Look> Looks =
        MainController.PhotoRequests.Select(r => new Look(r.Type, r.Color, r.Texture)).ToArray();

    // Made on first use and shared: headless runs never paint them.
    private static readonly Lazy<TextureSource>[] Textures = Enumerable.Range(0, SlotCount)
        .Select(slot => new Lazy<TextureSource>(() => new TextureSource($"photo-{slot}", Width, Height, (px, w, h) => Paint(slot, px, w, h)))).ToArray();

    private static readonly Lazy<Sprite>[] Sprites = Enumerable.Range(0, SlotCount)
        .Select(slot => new Lazy<Sprite>(() => new Sprite($"photo-{slot}", Textures[slot].Value))).ToArray();

    /// <summary>The card of a slot as a texture, for the 3D photo.</summary>
    public static TextureSource Texture(int slot) => Textures[slot].Value;

    /// <summary>The card of a slot as a sprite, for the photo indicator.</summary>
    public static Sprite Sprite(int slot) => Sprites[slot].Value;

    // The picture's frame: a white border, wider at the bottom as on an instant photo.
    private const int Border = 12, BottomBand = 48;

    private static readonly Color Frame = Color.FromHex("#FFFDF8");
    private static readonly Color Outline = Color.FromHex("#3A1F47");

    private static void Paint(int slot, Span<Color> px, int w, int h)
    {
        var pattern = new Color[64 * 64];
        Look? look = slot < Looks.Count ? Looks[slot] : null;
        if (look is { } l) SwimsuitPatterns.Paint(l.Texture, pattern, 64, 64);
        float pictureBottom = h - BottomBand;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            bool inPicture = x >= Border && x < w - Border && y >= Border && y < pictureBottom;
            if (!inPicture)
            {
                px[y * w + x] = Frame;
                continue;
            }
            var c = Beach(p, pictureBottom);
            if (look is { } suit)
            {
                float d = suit.Type == 1 ? Bikini(p) : OnePiece(p);
                var cloth = Multiply(Palette.Swimsuit(suit.Color), pattern[((int)p.Y % 64) * 64 + (int)p.X % 64]);
                c = Color.Lerp(c, cloth, Shapes.Coverage(d));
                c = Color.Lerp(c, Outline, 0.85f * Shapes.Coverage(MathF.Abs(d) - 1.2f));
            }
            px[y * w + x] = c;
        }
    }

    // Sky over sea over sand, with a sun.
    private static Color Beach(Vector2 p, float bottom)
    {
        float t = (p.Y - Border) / (bottom - Border);
        var c = t < 0.55f ? Color.Lerp(Color.FromHex("#BDEBFF"), Palette.Lagoon, t / 0.55f)
            : t < 0.7f ? Palette.Sea
            : Palette.Sand;
        return Color.Lerp(c, Palette.Gold, Shapes.Coverage(Shapes.Circle(p, new Vector2(160, 38), 13)));
    }

    // Signed distances (negative inside) of the two swimsuit types, centred on the picture.
    private static float Bikini(Vector2 p)
    {
        float cups = Math.Min(HalfDisc(p, new Vector2(81, 91), 22), HalfDisc(p, new Vector2(119, 91), 22));
        float straps = Math.Min(Shapes.Capsule(p, new Vector2(74, 50), new Vector2(78, 90), 2.5f),
            Shapes.Capsule(p, new Vector2(126, 50), new Vector2(122, 90), 2.5f));
        float band = Shapes.Capsule(p, new Vector2(64, 113), new Vector2(136, 113), 3.5f);
        float brief = Math.Max(HalfDisc(p, new Vector2(100, 148), 36),
            -Math.Min(Shapes.Circle(p, new Vector2(56, 186), 28), Shapes.Circle(p, new Vector2(144, 186), 28)));
        float waist = Shapes.RoundedBox(p, new Vector2(100, 150), new Vector2(36, 5), 3);
        return Math.Min(Math.Min(cups, straps), Math.Min(band, Math.Min(brief, waist)));
    }

    private static float OnePiece(Vector2 p)
    {
        float body = Shapes.RoundedBox(p, new Vector2(100, 122), new Vector2(30, 46), 16);
        float hips = Shapes.RoundedBox(p, new Vector2(100, 166), new Vector2(38, 16), 10);
        float straps = Math.Min(Shapes.Capsule(p, new Vector2(80, 46), new Vector2(84, 82), 3.5f),
            Shapes.Capsule(p, new Vector2(120, 46), new Vector2(116, 82), 3.5f));
        float cuts = Shapes.Union(Shapes.Circle(p, new Vector2(100, 74), 15),
            Shapes.Circle(p, new Vector2(56, 192), 27), Shapes.Circle(p, new Vector2(144, 192), 27));
        return Math.Min(Math.Max(Math.Min(body, hips), -cuts), straps);
    }

    // The lower half of a disc (picture y grows downwards).
    private static float HalfDisc(Vector2 p, Vector2 centre, float radius) =>
        Math.Max(Shapes.Circle(p, centre, radius), centre.Y - p.Y);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A);
}

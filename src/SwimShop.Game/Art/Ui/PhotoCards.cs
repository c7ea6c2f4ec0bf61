using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.FrontView;

namespace SwimShop.Game;

/// <summary>
/// The customers' photos of photo-request levels: framed instant-photo cards of a friend on the beach wearing
/// the photo's swimsuit. Slots 0 to 3 picture the four photo requests in their order; slot 4 is a spare empty
/// frame. The same picture is the 3D photo laid on the desk and the tappable photo indicator.
/// <para>
/// The swimsuit is drawn from the mannequin's own pieces, as the designer menu's buttons are: a shaded front
/// view of the request's one-piece, or of its top and bottom, in the request's colour with its pattern tiled
/// on the pieces' UVs at the scale the mannequin wears it, over the mannequin's body in a skin tone, on a
/// beach. So the photo shows the very pieces, colour and pattern the player has to pick. Every card is framed
/// alike (on all twelve pieces), so the cuts compare from photo to photo. A card is painted when the renderer
/// first needs it, from a figure built for it in a private headless engine and let go after; headless game
/// runs never paint the photos.
/// </para>
/// </summary>
public static class PhotoCards
{
    /// <summary>How many photo slots there are (photo_on_desk_1 to 5).</summary>
    public const int SlotCount = 5;

    /// <summary>The card's size in pixels (and its aspect, width by height).</summary>
    public const int Width = 400, Height = 520;

    // The picture's frame: a white border, wider at the bottom as on an instant photo.
    private const int Border = 24, BottomBand = 96;
    private const int PictureWidth = Width - 2 * Border, PictureHeight = Height - Border - BottomBand;

    // Two by two samples a pixel for smooth edges; the pattern's own filtering keeps fine stripes even.
    private const int Supersample = 2;

    /// <summary>The friend's skin, on the mannequin's body so the pieces fit as on it.</summary>
    public static readonly Color Skin = Color.FromHex("#B07A4F");

    private static readonly Color Frame = Color.FromHex("#FFFDF8");

    private const int SkinSurface = 0, ClothSurface = 1;

    // Made on first use and shared for the program: the cards are fixed art, so every load's photos and
    // indicators use the same textures and the renderer paints and uploads each once.
    private static readonly Lazy<TextureSource>[] Textures = Enumerable.Range(0, SlotCount)
        .Select(slot => new Lazy<TextureSource>(() => Card($"photo-{slot}", Request(slot)))).ToArray();

    private static readonly Lazy<Sprite>[] Sprites = Enumerable.Range(0, SlotCount)
        .Select(slot => new Lazy<Sprite>(() => new Sprite($"photo-{slot}", Textures[slot].Value))).ToArray();

    /// <summary>The card of a slot as a texture, for the 3D photo.</summary>
    public static TextureSource Texture(int slot) => Textures[slot].Value;

    /// <summary>The card of a slot as a sprite, for the photo indicator.</summary>
    public static Sprite Sprite(int slot) => Sprites[slot].Value;

    /// <summary>The request a slot pictures, or null for the spare frame.</summary>
    public static MainController.PhotoRequest? Request(int slot) =>
        slot < MainController.PhotoRequests.Count ? MainController.PhotoRequests[slot] : null;

    /// <summary>
    /// A new card picturing <paramref name="request"/> (its type, model or models, colour and texture; the size
    /// does not show), or an empty frame for null. The slots' cards are made with it.
    /// </summary>
    public static TextureSource Card(string name, MainController.PhotoRequest? request) =>
        new(name, Width, Height, (px, w, h) => Paint(request, px, w, h));

    private static void Paint(MainController.PhotoRequest? request, Span<Color> px, int w, int h)
    {
        Color[]? figure = null;
        if (request is { } r)
        {
            var (tris, min, max) = Friend(r);
            figure = new Color[PictureWidth * PictureHeight];
            var surfaces = new[] { new Surface(Skin), Cloth(r) };
            FrontView.Paint(figure, PictureWidth, PictureHeight, tris, surfaces, min, max, Supersample);
        }
        float pictureBottom = h - BottomBand;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            bool inPicture = x >= Border && x < w - Border && y >= Border && y < pictureBottom;
            if (!inPicture)
            {
                px[y * w + x] = Frame;
                continue;
            }
            var c = Beach(new Vector2(x + 0.5f, y + 0.5f), pictureBottom);
            if (figure != null)
            {
                var f = figure[(y - Border) * PictureWidth + x - Border];
                c = Color.Lerp(c, f.WithAlpha(1f), f.A);
            }
            px[y * w + x] = c;
        }
    }

    // The request's colour with its pattern, tiled as the mannequin's material tiles it for the type.
    private static Surface Cloth(MainController.PhotoRequest request)
    {
        const int size = SwimsuitMaterials.TextureSize;
        var pattern = new Color[size * size];
        SwimsuitPatterns.Paint(request.Texture, pattern, size, size);
        float scale = MannequinControllerSolo.TryTextureScale(request.Type, request.Texture, out float s) ? s : 1f;
        return new Surface(Palette.Swimsuit(request.Color), pattern, size, scale);
    }

    // Sky over sea over sand, with a sun.
    private static Color Beach(Vector2 p, float bottom)
    {
        float t = (p.Y - Border) / (bottom - Border);
        var c = t < 0.55f ? Color.Lerp(Color.FromHex("#BDEBFF"), Palette.Lagoon, t / 0.55f)
            : t < 0.7f ? Palette.Sea
            : Palette.Sand;
        return Color.Lerp(c, Palette.Gold, Shapes.Coverage(Shapes.Circle(p, new Vector2(Width * 0.8f, Height * 0.146f), Width * 0.065f)));
    }

    /// <summary>
    /// The friend in a photo as triangles in her own space: the mannequin's figure in its display pose (its
    /// piece meshes are the very meshes the shop's mannequin wears), her body as surface 0 and the request's
    /// pieces as surface 1, with the picture's area: the bounds of all twelve pieces with a margin, from her
    /// chin to her thighs, in the picture's aspect.
    /// </summary>
    private static (Triangle[] Tris, Vector2 Min, Vector2 Max) Friend(MainController.PhotoRequest request)
    {
        var engine = new GameEngine();
        var root = engine.CreateNode("PHOTO_FRIEND");
        var set = ShopMannequin.BuildOnStand(engine, root, new Material("Photo swimsuit"), stand: false);
        var figure = root.FindChild("Figure")!;
        Matrix4x4.Invert(figure.WorldMatrix, out var toFigure);

        var tris = new List<Triangle>();
        Collect(figure, toFigure, SkinSurface, tris, skip: new HashSet<SceneNode>());
        var worn = request.Type == SwimsuitCodes.TypeBikini
            ? new[] { set.Tops[request.Top], set.Bottoms[request.Bottom] }
            : new[] { set.OnePieces[request.OnePiece] };
        foreach (var piece in worn) Collect(piece, toFigure, ClothSurface, tris, skip: null);

        var (min, max) = Bounds(set.OnePieces.Concat(set.Tops).Concat(set.Bottoms), toFigure);
        float height = (max.Y - min.Y) * 1.2f, width = height * PictureWidth / PictureHeight;
        var centre = (min + max) * 0.5f;
        var half = new Vector2(width, height) * 0.5f;
        return (tris.ToArray(), centre - half, centre + half);
    }
}

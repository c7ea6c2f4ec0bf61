using System.Collections.Concurrent;
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.FrontView;

namespace SwimShop.Game;

/// <summary>
/// The designer menu's sprites: the open and the closed tab, the selection frame, the tab arrows, and the
/// drawings of the swimsuit pieces. A drawing is made from the pieces themselves: the triangles of the piece
/// (and of the mannequin's torso under it) are taken from the scene when the menu is built and painted, when
/// the renderer first needs it, as a shaded <see cref="FrontView"/>; so a button always shows what it puts on. Each sprite
/// is made once and shared.
/// </summary>
public static class DesignerSprites
{
    /// <summary>The colour the drawings show a piece in, and the mannequin's torso behind it.</summary>
    public static readonly Color PieceColour = Color.FromHex("#FF5C8A");
    public static readonly Color TorsoColour = Color.FromHex("#E4DAD0");

    public const int DrawingSize = 192;
    private const int Supersample = 2;
    private const int TorsoSurface = 0, PieceSurface = 1;

    private static readonly ConcurrentDictionary<string, Sprite> Drawings = new(StringComparer.Ordinal);

    /// <summary>The open tab: a sand tab with rounded top corners, the colour of the menu's panel.</summary>
    public static Sprite TabActive { get; } = Tab("tab-active", Palette.Sand);

    /// <summary>A closed tab: the same shape in a light sea blue.</summary>
    public static Sprite TabInactive { get; } = Tab("tab-inactive", Color.FromHex("#BFE3F2"));

    /// <summary>A white rounded outline, 9-sliced, drawn round the chosen button.</summary>
    public static Sprite Frame { get; } = Outline("frame", 40, 9);

    public static Sprite ChevronLeft { get; } = Chevron("chevron-left", left: true);
    public static Sprite ChevronRight { get; } = Chevron("chevron-right", left: false);

    /// <summary>
    /// A front view of <paramref name="shown"/> pieces over the torso of the figure under <paramref name="figure"/>,
    /// framed on <paramref name="framing"/> pieces (the four of a kind share one frame, so they compare at one
    /// scale). Cached under <paramref name="key"/>: the mannequin is the same in every load.
    /// </summary>
    public static Sprite PieceDrawing(string key, SceneNode figure, IReadOnlyList<SceneNode> shown, IReadOnlyList<SceneNode> framing)
    {
        return Drawings.GetOrAdd(key, _ =>
        {
            Matrix4x4.Invert(figure.WorldMatrix, out var toFigure);
            var piece = new List<Triangle>();
            foreach (var node in shown) Collect(node, toFigure, PieceSurface, piece, skip: null);
            var (min, max) = Bounds(framing.Count > 0 ? framing : shown, toFigure);
            // A square frame round the pieces, with a margin, so the torso shows round them.
            var centre = (min + max) * 0.5f;
            float half = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.62f;
            min = centre - new Vector2(half);
            max = centre + new Vector2(half);

            var pieceNodes = new HashSet<SceneNode>();
            foreach (var list in new[] { shown, framing })
                foreach (var n in list) pieceNodes.Add(n);
            var torso = new List<Triangle>();
            Collect(figure, toFigure, TorsoSurface, torso, skip: pieceNodes);
            var all = torso.Concat(piece).ToArray();
            var surfaces = new[] { new Surface(TorsoColour), new Surface(PieceColour) };
            var texture = new TextureSource("drawing-" + key, DrawingSize, DrawingSize,
                (px, w, h) => FrontView.Paint(px, w, h, all, surfaces, min, max, Supersample));
            return new Sprite("drawing-" + key, texture);
        });
    }

    // A tab: rounded top corners, square bottom (it tucks under the panel), 9-sliced, in its own colour.
    private static Sprite Tab(string name, Color colour)
    {
        const int r = 30, size = r * 2 + 4;
        var texture = new TextureSource(name, size, size, (px, w, h) =>
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Shapes.RoundedBox(p, new Vector2(w / 2f, h), new Vector2(w / 2f, h), r);
                px[y * w + x] = colour.WithAlpha(Shapes.Coverage(d));
            }
        });
        return new Sprite(name, texture, border: new Vector4(r + 1));
    }

    private static Sprite Outline(string name, int radius, int thickness)
    {
        int size = radius * 2 + 4;
        var texture = new TextureSource(name, size, size, (px, w, h) =>
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = Shapes.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), radius);
                px[y * w + x] = new Color(1, 1, 1, Shapes.Coverage(MathF.Abs(d + thickness / 2f) - thickness / 2f));
            }
        });
        return new Sprite(name, texture, border: new Vector4(radius + 2));
    }

    private static Sprite Chevron(string name, bool left)
    {
        var texture = new TextureSource(name, 96, 96, (px, w, h) =>
        {
            float tip = left ? 30 : 66, back = left ? 62 : 34;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = MathF.Min(Shapes.Capsule(p, new Vector2(back, 18), new Vector2(tip, 48), 9),
                    Shapes.Capsule(p, new Vector2(tip, 48), new Vector2(back, 78), 9));
                px[y * w + x] = new Color(1, 1, 1, Shapes.Coverage(d));
            }
        });
        return new Sprite(name, texture);
    }
}

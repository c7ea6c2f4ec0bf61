using System.Collections.Concurrent;
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The designer menu's sprites: the open and the closed tab, the selection frame, the tab arrows, and the
/// drawings of the swimsuit pieces. A drawing is made from the pieces themselves: the triangles of the piece
/// (and of the mannequin's torso under it) are taken from the scene when the menu is built and painted, when
/// the renderer first needs it, as a shaded front view; so a button always shows what it puts on. Each sprite
/// is made once and shared.
/// </summary>
public static class DesignerSprites
{
    /// <summary>The colour the drawings show a piece in, and the mannequin's torso behind it.</summary>
    public static readonly Color PieceColour = Color.FromHex("#FF5C8A");
    public static readonly Color TorsoColour = Color.FromHex("#E4DAD0");

    public const int DrawingSize = 192;
    private const int Supersample = 2;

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
            foreach (var node in shown) Collect(node, toFigure, PieceColour, piece, skip: null);
            var frameTris = new List<Triangle>();
            foreach (var node in framing) Collect(node, toFigure, PieceColour, frameTris, skip: null);
            var (min, max) = Bounds(frameTris.Count > 0 ? frameTris : piece);
            // A square frame round the pieces, with a margin, so the torso shows round them.
            var centre = (min + max) * 0.5f;
            float half = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.62f;
            min = centre - new Vector2(half);
            max = centre + new Vector2(half);

            var pieceNodes = new HashSet<SceneNode>();
            foreach (var list in new[] { shown, framing })
                foreach (var n in list) pieceNodes.Add(n);
            var torso = new List<Triangle>();
            Collect(figure, toFigure, TorsoColour, torso, skip: pieceNodes);
            var all = torso.Concat(piece).ToArray();
            var texture = new TextureSource("drawing-" + key, DrawingSize, DrawingSize, (px, w, h) => Paint(px, w, h, all, min, max));
            return new Sprite("drawing-" + key, texture);
        });
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Color Colour);

    // Every renderer of the node and its subtree (pieces named in skip, and inactive swimsuit pieces when taking
    // the torso, are left out), in the figure's own space: +Z is her front, so the viewer's right is −X.
    private static void Collect(SceneNode node, Matrix4x4 toFigure, Color colour, List<Triangle> into, HashSet<SceneNode>? skip)
    {
        if (skip != null && (skip.Contains(node) || IsPiece(node))) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Mesh: { } mesh }) continue;
            var m = node.WorldMatrix * toFigure;
            var p = mesh.Positions;
            foreach (var sub in mesh.SubMeshes)
                for (int t = 0; t + 2 < sub.Length; t += 3)
                    into.Add(new Triangle(Vector3.Transform(p[sub[t]], m), Vector3.Transform(p[sub[t + 1]], m), Vector3.Transform(p[sub[t + 2]], m), colour));
        }
        for (int c = 0; c < node.ChildCount; c++) Collect(node.GetChild(c), toFigure, colour, into, skip);
    }

    private static bool IsPiece(SceneNode node) =>
        node.Name.StartsWith("lin_onepiece_", StringComparison.Ordinal) || node.Name.StartsWith("lin_top_", StringComparison.Ordinal)
        || node.Name.StartsWith("lin_bot_", StringComparison.Ordinal);

    private static (Vector2 Min, Vector2 Max) Bounds(List<Triangle> tris)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in tris)
            foreach (var v in new[] { t.A, t.B, t.C })
            {
                var s = new Vector2(-v.X, v.Y);
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        return tris.Count == 0 ? (new Vector2(-0.5f), new Vector2(0.5f)) : (min, max);
    }

    // A z-buffered orthographic front view, shaded by a light from the front and above, drawn at twice the size
    // and averaged down for smooth edges.
    private static void Paint(Span<Color> px, int w, int h, Triangle[] tris, Vector2 min, Vector2 max)
    {
        int sw = w * Supersample, sh = h * Supersample;
        var colour = new Color[sw * sh];
        var depth = new float[sw * sh];
        Array.Fill(depth, float.MinValue);
        var light = Vector3.Normalize(new Vector3(-0.35f, 0.45f, 1f));
        float sx = sw / (max.X - min.X), sy = sh / (max.Y - min.Y);
        foreach (var t in tris)
        {
            var n = Vector3.Cross(t.B - t.A, t.C - t.A);
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            float lit = 0.5f + 0.5f * MathF.Abs(Vector3.Dot(n, light));
            var shade = new Color(t.Colour.R * lit, t.Colour.G * lit, t.Colour.B * lit, 1f);
            var a = Screen(t.A); var b = Screen(t.B); var c = Screen(t.C);
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * sw + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                colour[i] = shade;
            }
        }
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float r = 0, g = 0, bl = 0, al = 0;
            for (int dy = 0; dy < Supersample; dy++)
            for (int dx = 0; dx < Supersample; dx++)
            {
                var c = colour[(y * Supersample + dy) * sw + x * Supersample + dx];
                r += c.R * c.A; g += c.G * c.A; bl += c.B * c.A; al += c.A;
            }
            px[y * w + x] = al > 0 ? new Color(r / al, g / al, bl / al, al / (Supersample * Supersample)) : Color.Clear;
        }

        // Rows run down from the top; the viewer's right is the figure's −X.
        Vector3 Screen(Vector3 v) => new((-v.X - min.X) * sx, (max.Y - v.Y) * sy, v.Z);
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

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

using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// A headless painter of a figure seen from the front: the triangles of its meshes, taken once into the
/// figure's own space, drawn as a z-buffered orthographic view, smoothly shaded by a light from the front and
/// above, each in the colour of its <see cref="Surface"/> with that surface's pattern tiled on the mesh's UVs
/// as the renderer tiles a swimsuit's pattern. The designer menu's buttons and the customers' photos are
/// painted with it, so both show the very pieces the mannequin wears.
/// </summary>
public static class FrontView
{
    /// <summary>A triangle in the figure's space, with its normals, its UVs and the index of the <see cref="Surface"/> it is painted with.</summary>
    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Vector3 NormalA, Vector3 NormalB, Vector3 NormalC,
        Vector2 UvA, Vector2 UvB, Vector2 UvC, int Surface);

    /// <summary>
    /// What a triangle is painted with: a colour, tinted (multiplied) by a tiling pattern read at the mesh's UVs
    /// times <see cref="TextureScale"/>, row 0 of the pattern at V = 0, as the renderer samples the swimsuit's
    /// pattern; without a pattern, the colour plain. The pattern is filtered as the renderer's mipmaps filter
    /// it: where it tiles finer than the pixels, they show its average rather than a broken moiré.
    /// </summary>
    public sealed class Surface
    {
        // Level 0 is the pattern; each next level halves the size, down to one pixel.
        private readonly Vector4[][]? _levels;
        private readonly int _size;

        public Surface(Color colour) => Colour = colour;

        /// <param name="colour">The colour the pattern tints.</param>
        /// <param name="pattern">The pattern's pixels, row by row, row 0 at V = 0.</param>
        /// <param name="size">Its width and height, a power of two.</param>
        /// <param name="textureScale">How many times it repeats across the UV square.</param>
        public Surface(Color colour, ReadOnlySpan<Color> pattern, int size, float textureScale)
        {
            if (size <= 0 || (size & (size - 1)) != 0 || pattern.Length != size * size)
                throw new ArgumentException($"a pattern of {pattern.Length} pixels is no square of a power of two a side ({size})", nameof(pattern));
            Colour = colour;
            TextureScale = textureScale;
            _size = size;
            var levels = new List<Vector4[]>();
            var level = new Vector4[size * size];
            for (int i = 0; i < level.Length; i++) level[i] = new Vector4(pattern[i].R, pattern[i].G, pattern[i].B, pattern[i].A);
            levels.Add(level);
            for (int n = size / 2; n >= 1; n /= 2)
            {
                var above = level;
                level = new Vector4[n * n];
                for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    int i = 2 * y * 2 * n + 2 * x;
                    level[y * n + x] = (above[i] + above[i + 1] + above[i + 2 * n] + above[i + 2 * n + 1]) * 0.25f;
                }
                levels.Add(level);
            }
            _levels = levels.ToArray();
        }

        public Color Colour { get; }
        public float TextureScale { get; } = 1f;
        public bool HasPattern => _levels != null;

        /// <summary>The pattern's width in pixels (0 without one).</summary>
        public int PatternSize => _size;

        /// <summary>
        /// The pattern at a (scaled) UV, for a sample that covers <paramref name="texels"/> of its pixels across:
        /// bilinear within the two mip levels round that footprint, blended between them, wrapping at the edges.
        /// </summary>
        public Vector4 Sample(Vector2 uv, float texels)
        {
            if (_levels == null) return Vector4.One;
            float lod = texels <= 1f ? 0f : MathF.Min(MathF.Log2(texels), _levels.Length - 1);
            int l = (int)lod;
            float f = lod - l;
            var c = Bilinear(l, uv);
            return f > 0f && l + 1 < _levels.Length ? Vector4.Lerp(c, Bilinear(l + 1, uv), f) : c;
        }

        private Vector4 Bilinear(int level, Vector2 uv)
        {
            var px = _levels![level];
            int n = _size >> level;
            // Pixel centres sit at (i + 0.5) / n.
            float x = (uv.X - MathF.Floor(uv.X)) * n - 0.5f, y = (uv.Y - MathF.Floor(uv.Y)) * n - 0.5f;
            float fx = MathF.Floor(x), fy = MathF.Floor(y);
            float tx = x - fx, ty = y - fy;
            int x0 = Wrap((int)fx, n), y0 = Wrap((int)fy, n), x1 = Wrap(x0 + 1, n), y1 = Wrap(y0 + 1, n);
            var top = Vector4.Lerp(px[y0 * n + x0], px[y0 * n + x1], tx);
            var bottom = Vector4.Lerp(px[y1 * n + x0], px[y1 * n + x1], tx);
            return Vector4.Lerp(top, bottom, ty);
        }

        private static int Wrap(int i, int n) => i & (n - 1); // n is a power of two
    }

    /// <summary>
    /// Adds every mesh of the node and its subtree to <paramref name="into"/>, in the figure's own space
    /// (<paramref name="toFigure"/> takes world space there; +Z is her front, so the viewer's right is −X), painted
    /// with surface <paramref name="surface"/>. With a <paramref name="skip"/> set, the nodes in it and every
    /// swimsuit piece ("lin_onepiece_", "lin_top_", "lin_bot_"), shown or not, are left out with their subtrees:
    /// that takes the bare figure.
    /// </summary>
    public static void Collect(SceneNode node, Matrix4x4 toFigure, int surface, List<Triangle> into, IReadOnlySet<SceneNode>? skip)
    {
        if (skip != null && (skip.Contains(node) || IsPiece(node))) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Mesh: { } mesh }) continue;
            var m = node.WorldMatrix * toFigure;
            // Normals go by the inverse transpose, so a stretched part keeps them square to its surface.
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            var p = mesh.Positions;
            var normals = mesh.Normals.Length == p.Length ? mesh.Normals : null;
            var uv = mesh.Uvs.Length == p.Length ? mesh.Uvs : null;
            foreach (var sub in mesh.SubMeshes)
                for (int t = 0; t + 2 < sub.Length; t += 3)
                {
                    int a = sub[t], b = sub[t + 1], c = sub[t + 2];
                    Vector3 pa = Vector3.Transform(p[a], m), pb = Vector3.Transform(p[b], m), pc = Vector3.Transform(p[c], m);
                    var face = Vector3.Cross(pb - pa, pc - pa);
                    Vector3 na = face, nb = face, nc = face;
                    if (normals != null)
                    {
                        na = Vector3.TransformNormal(normals[a], normalMatrix);
                        nb = Vector3.TransformNormal(normals[b], normalMatrix);
                        nc = Vector3.TransformNormal(normals[c], normalMatrix);
                    }
                    into.Add(new Triangle(pa, pb, pc, Unit(na, face), Unit(nb, face), Unit(nc, face),
                        uv?[a] ?? default, uv?[b] ?? default, uv?[c] ?? default, surface));
                }
        }
        for (int c = 0; c < node.ChildCount; c++) Collect(node.GetChild(c), toFigure, surface, into, skip);
    }

    private static Vector3 Unit(Vector3 n, Vector3 fallback)
    {
        if (n.LengthSquared() > 1e-20f) return Vector3.Normalize(n);
        return fallback.LengthSquared() > 1e-20f ? Vector3.Normalize(fallback) : Vector3.UnitZ;
    }

    private static bool IsPiece(SceneNode node) =>
        node.Name.StartsWith("lin_onepiece_", StringComparison.Ordinal) || node.Name.StartsWith("lin_top_", StringComparison.Ordinal)
        || node.Name.StartsWith("lin_bot_", StringComparison.Ordinal);

    /// <summary>
    /// The front view's bounds (viewer's right, up) of every mesh of the nodes and their subtrees, in the figure's
    /// space as <see cref="Collect"/> takes them; a unit square round the origin when there is none.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<SceneNode> nodes, Matrix4x4 toFigure)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in nodes) Extend(node);
        return min.X <= max.X ? (min, max) : (new Vector2(-0.5f), new Vector2(0.5f));

        void Extend(SceneNode node)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not MeshRenderer { Mesh: { } mesh }) continue;
                var m = node.WorldMatrix * toFigure;
                foreach (var p in mesh.Positions)
                {
                    var v = Vector3.Transform(p, m);
                    var s = new Vector2(-v.X, v.Y);
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
            }
            for (int c = 0; c < node.ChildCount; c++) Extend(node.GetChild(c));
        }
    }

    /// <summary>
    /// Paints the area from <paramref name="min"/> to <paramref name="max"/> (viewer's right, up) into
    /// <paramref name="px"/> (w by h, row 0 at the top): the nearest triangle at each sample, shaded by its
    /// normal, drawn <paramref name="supersample"/> times the size each way and averaged down, so edges are
    /// smooth. Where nothing is drawn the pixels stay clear; at an edge they are partly covered.
    /// </summary>
    public static void Paint(Span<Color> px, int w, int h, Triangle[] tris, IReadOnlyList<Surface> surfaces, Vector2 min, Vector2 max,
        int supersample)
    {
        int sw = w * supersample, sh = h * supersample;
        float sx = sw / (max.X - min.X), sy = sh / (max.Y - min.Y);

        // First the nearest triangle at every sample, then each sample shaded once, by that triangle alone.
        var depth = new float[sw * sh];
        var nearest = new int[sw * sh];
        Array.Fill(depth, float.MinValue);
        Array.Fill(nearest, -1);
        var setups = new Setup[tris.Length];
        for (int k = 0; k < tris.Length; k++)
        {
            ref readonly var t = ref tris[k];
            var a = Screen(t.A); var b = Screen(t.B); var c = Screen(t.C);
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            float inv = 1f / area;
            // The weights are linear in the sample's position (the view is orthographic): each steps by a constant
            // from one sample to the next, and so does the pattern's UV, whose step picks its mip level.
            var d0 = new Vector3(b.Y - c.Y, c.X - b.X, 0) * inv;
            var d1 = new Vector3(c.Y - a.Y, a.X - c.X, 0) * inv;
            var d2 = new Vector3(a.Y - b.Y, b.X - a.X, 0) * inv;
            var surface = surfaces[t.Surface];
            Vector2 ua = t.UvA * surface.TextureScale, ub = t.UvB * surface.TextureScale, uc = t.UvC * surface.TextureScale;
            var dUvDx = d0.X * ua + d1.X * ub + d2.X * uc;
            var dUvDy = d0.Y * ua + d1.Y * ub + d2.Y * uc;
            setups[k] = new Setup(a, b, c, inv, MathF.Max(dUvDx.Length(), dUvDy.Length()) * surface.PatternSize);

            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            float dz = d0.X * a.Z + d1.X * b.Z + d2.X * c.Z;
            for (int y = y0; y <= y1; y++)
            {
                var p = new Vector3(x0 + 0.5f, y + 0.5f, 0);
                float w0 = Edge(b, c, p) * inv, w1 = Edge(c, a, p) * inv, w2 = Edge(a, b, p) * inv;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                for (int x = x0, i = y * sw + x0; x <= x1; x++, i++, w0 += d0.X, w1 += d1.X, w2 += d2.X, z += dz)
                {
                    if (w0 < 0 || w1 < 0 || w2 < 0 || z <= depth[i]) continue;
                    depth[i] = z;
                    nearest[i] = k;
                }
            }
        }

        var light = Vector3.Normalize(new Vector3(-0.35f, 0.45f, 1f));
        float samples = supersample * supersample;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var sum = Vector4.Zero;
            for (int dy = 0; dy < supersample; dy++)
            for (int dx = 0; dx < supersample; dx++)
            {
                int col = x * supersample + dx, row = y * supersample + dy, k = nearest[row * sw + col];
                if (k < 0) continue;
                sum += new Vector4(Shade(tris[k], setups[k], new Vector3(col + 0.5f, row + 0.5f, 0)), 1f);
            }
            px[y * w + x] = sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / samples) : Color.Clear;
        }

        Vector3 Shade(in Triangle t, in Setup s, Vector3 p)
        {
            float w0 = Edge(s.B, s.C, p) * s.Inv, w1 = Edge(s.C, s.A, p) * s.Inv, w2 = Edge(s.A, s.B, p) * s.Inv;
            var n = w0 * t.NormalA + w1 * t.NormalB + w2 * t.NormalC;
            float len = n.Length();
            float lit = 0.5f + 0.5f * (len > 1e-6f ? MathF.Abs(Vector3.Dot(n, light)) / len : 1f);
            var surface = surfaces[t.Surface];
            var shade = new Vector3(surface.Colour.R, surface.Colour.G, surface.Colour.B) * lit;
            if (!surface.HasPattern) return shade;
            var uv = (w0 * t.UvA + w1 * t.UvB + w2 * t.UvC) * surface.TextureScale;
            var pattern = surface.Sample(uv, s.Texels);
            return shade * new Vector3(pattern.X, pattern.Y, pattern.Z);
        }

        // Rows run down from the top; the viewer's right is the figure's −X.
        Vector3 Screen(Vector3 v) => new((-v.X - min.X) * sx, (max.Y - v.Y) * sy, v.Z);
    }

    // A triangle on the screen: its corners (in samples, with depth), one over its doubled area, and how many
    // of the pattern's pixels one sample spans on it.
    private readonly record struct Setup(Vector3 A, Vector3 B, Vector3 C, float Inv, float Texels);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace SwimShop.Engine.Rendering;

/// <summary>
/// Mesh data: positions, normals and texture coordinates, and triangles split into sub-meshes (material
/// slots). Primitives are generated here so that the same data serves the renderer and headless checks.
/// Triangles are wound clockwise seen from outside (the left-handed convention).
///
/// A mesh can also be a recipe (<see cref="Deferred(MeshKey, Func{MeshKey, Mesh}, Mesh?, float)"/>): a key that names its shape and a maker that builds the
/// data the first time anything reads it. Scene builders describe shared shapes this way, a cache keeps one mesh
/// per key, and a run that never reads a shape (a headless one draws nothing) never builds it.
/// </summary>
public sealed class Mesh
{
    private string _name = "";
    private Vector3[] _positions = Array.Empty<Vector3>(), _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private int[][] _subMeshes = Array.Empty<int[]>();
    private Vector3 _boundsMin, _boundsMax;
    // Until the data is built: the maker of a deferred mesh (read and cleared under the mesh's own lock; a deferred
    // mesh is made for every part a scene builder places, so it carries no lock object of its own).
    private Func<MeshKey, Mesh>? _make;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[][] subMeshes) =>
        Fill(name, positions, normals, uvs, subMeshes);

    private Mesh(MeshKey key, Func<MeshKey, Mesh> make, Mesh? coarse, float coarseError)
    {
        if (coarse != null && !(coarseError >= 0)) throw new ArgumentOutOfRangeException(nameof(coarseError), "a coarse mesh needs the distance it strays from the shape");
        Key = key;
        _make = make;
        Coarse = coarse;
        CoarseError = coarse != null ? coarseError : 0;
    }

    /// <summary>
    /// A mesh known by <paramref name="key"/> (equal keys: equal shapes) whose data <paramref name="make"/> builds
    /// from the key on first read; a maker that needs nothing but the key (a static lambda) allocates nothing.
    /// <paramref name="coarse"/>, if given, is the same shape in fewer triangles (see <see cref="Coarse"/>).
    /// </summary>
    public static Mesh Deferred(MeshKey key, Func<MeshKey, Mesh> make, Mesh? coarse = null, float coarseError = 0) =>
        new(key, make, coarse, coarseError);

    /// <summary>A mesh known by <paramref name="key"/> whose data <paramref name="make"/> builds on first read.</summary>
    public static Mesh Deferred(MeshKey key, Func<Mesh> make, Mesh? coarse = null, float coarseError = 0) =>
        new(key, _ => make(), coarse, coarseError);

    /// <summary>
    /// The same shape in fewer triangles, with the same material slots, for a renderer to draw where this mesh is
    /// seen so small that the difference is less than a pixel (null: none). It is part of this mesh's art: a
    /// library that shares the mesh shares it with it.
    /// </summary>
    public Mesh? Coarse { get; }

    /// <summary>How far, at most, the surface of <see cref="Coarse"/> lies from this mesh's, in its own units.</summary>
    public float CoarseError { get; }

    /// <summary>The key of a deferred mesh; null for a mesh made from its data.</summary>
    public MeshKey? Key { get; }

    /// <summary>False for a deferred mesh whose data nothing has read yet.</summary>
    public bool IsBuilt => Volatile.Read(ref _make) == null;

    /// <summary>Builds the data of a deferred mesh now (nothing for one that is built).</summary>
    public void Build()
    {
        if (Volatile.Read(ref _make) == null) return;
        lock (this)
        {
            if (_make is not { } make) return;
            var m = make(Key!.Value);
            Fill(m.Name, m.Positions, m.Normals, m.Uvs, m.SubMeshes);
            Volatile.Write(ref _make, null);
        }
    }

    private void Fill(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("positions, normals and uvs must have the same length");
        _name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _subMeshes = subMeshes;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        _boundsMin = positions.Length > 0 ? min : Vector3.Zero;
        _boundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get { Build(); return _name; } }
    public Vector3[] Positions { get { Build(); return _positions; } }
    public Vector3[] Normals { get { Build(); return _normals; } }
    public Vector2[] Uvs { get { Build(); return _uvs; } }

    /// <summary>Triangle indices per sub-mesh.</summary>
    public int[][] SubMeshes { get { Build(); return _subMeshes; } }

    public Vector3 BoundsMin { get { Build(); return _boundsMin; } }
    public Vector3 BoundsMax { get { Build(); return _boundsMax; } }

    public int TriangleCount => SubMeshes.Sum(s => s.Length / 3);

    // ---------------------------------------------------------------- primitives

    /// <summary>An axis-aligned box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new Builder();
        var h = size / 2;
        // Each face: normal, and two axes spanning it.
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 1));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(1, 1));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(1, 0));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(0, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build(name);
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 24, string name = "Sphere") =>
        Ellipsoid(new Vector3(radius), segments, name);

    /// <summary>An ellipsoid with these semi-axes, centred on the origin.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int segments = 24, string name = "Ellipsoid")
    {
        var b = new Builder();
        int rings = Math.Max(4, segments / 2);
        int cols = Math.Max(6, segments);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= cols; s++)
            {
                float theta = 2 * MathF.PI * s / cols;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var p = unit * radii;
                var n = Vector3.Normalize(unit / radii);
                b.Vertex(p, n, new Vector2(s / (float)cols, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < cols; s++)
            {
                int a = r * (cols + 1) + s, c = a + cols + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>A cylinder along Y centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A cone along Y centred on the origin: base at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, string name = "Cone") =>
        Frustum(radius, 0.0001f, height, segments, name);

    /// <summary>A capped frustum along Y centred on the origin (bottom and top radius).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 24, string name = "Frustum")
    {
        var b = new Builder();
        float hy = height / 2;
        float slope = (bottomRadius - topRadius) / Math.Max(height, 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float t = 2 * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.Vertex(dir * bottomRadius + new Vector3(0, -hy, 0), n, new Vector2(s / (float)segments, 1));
            b.Vertex(dir * topRadius + new Vector3(0, hy, 0), n, new Vector2(s / (float)segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        Cap(b, bottomRadius, -hy, -Vector3.UnitY, segments);
        Cap(b, topRadius, hy, Vector3.UnitY, segments);
        return b.Build(name);
    }

    /// <summary>A capsule along Y centred on the origin; <paramref name="height"/> includes the two half-spheres.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 20, string name = "Capsule")
    {
        var b = new Builder();
        int half = Math.Max(3, segments / 4);
        float straight = Math.Max(0, height - 2 * radius) / 2;
        int rows = half * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // Rows 0..half: the top half-sphere, half+1..rows: the bottom one.
            bool top = r <= half;
            float phi = top ? MathF.PI / 2 * r / half : MathF.PI / 2 + MathF.PI / 2 * (r - half - 1) / half;
            float yOff = top ? straight : -straight;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(unit * radius + new Vector3(0, yOff, 0), unit, new Vector2(s / (float)segments, r / (float)rows));
            }
        }
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build(name);
    }

    /// <summary>A flat plane in XZ facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane", float uvRepeat = 1f)
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        float hx = width / 2, hz = depth / 2;
        int i0 = b.Vertex(new Vector3(-hx, 0, -hz), n, new Vector2(0, uvRepeat));
        int i1 = b.Vertex(new Vector3(hx, 0, -hz), n, new Vector2(uvRepeat, uvRepeat));
        int i2 = b.Vertex(new Vector3(hx, 0, hz), n, new Vector2(uvRepeat, 0));
        int i3 = b.Vertex(new Vector3(-hx, 0, hz), n, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build(name);
    }

    /// <summary>A flat quad in XY facing −Z (towards a camera that looks along +Z), centred on the origin.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        float hx = width / 2, hy = height / 2;
        int i0 = b.Vertex(new Vector3(-hx, -hy, 0), n, new Vector2(0, 1));
        int i1 = b.Vertex(new Vector3(hx, -hy, 0), n, new Vector2(1, 1));
        int i2 = b.Vertex(new Vector3(hx, hy, 0), n, new Vector2(1, 0));
        int i3 = b.Vertex(new Vector3(-hx, hy, 0), n, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build(name);
    }

    private static void Cap(Builder b, float radius, float y, Vector3 n, int segments)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = -1;
        for (int s = 0; s <= segments; s++)
        {
            float t = 2 * MathF.PI * s / segments;
            int i = b.Vertex(new Vector3(MathF.Sin(t) * radius, y, MathF.Cos(t) * radius), n,
                new Vector2(0.5f + 0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Cos(t)));
            if (s > 0) b.Triangle(centre, i - 1, i);
            if (first < 0) first = i;
        }
    }

    /// <summary>
    /// Collects vertices and triangles; <see cref="Build"/> winds every triangle clockwise from outside. A builder
    /// can be used again after <see cref="Clear"/>: it keeps its grown buffers, so a maker of many meshes (the
    /// swimsuit cuts) allocates little more than the meshes themselves.
    /// </summary>
    public sealed class Builder
    {
        private readonly List<Vector3> _p = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<List<int>> _subs = new() { new List<int>() };
        private int _subCount = 1;

        public int VertexCount => _p.Count;

        /// <summary>Forgets every vertex and triangle, keeping the buffers for the next mesh.</summary>
        public void Clear()
        {
            _p.Clear();
            _n.Clear();
            _uv.Clear();
            for (int s = 0; s < _subCount; s++) _subs[s].Clear();
            _subCount = 1;
        }

        /// <summary>Starts a new sub-mesh (material slot); later triangles go into it.</summary>
        public void NextSubMesh()
        {
            if (_subCount == _subs.Count) _subs.Add(new List<int>());
            _subCount++;
        }

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _p.Add(position);
            _n.Add(normal);
            _uv.Add(uv);
            return _p.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var t = _subs[_subCount - 1];
            t.Add(a); t.Add(b); t.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Appends a whole mesh, moved by a matrix, into the current sub-mesh.</summary>
        public void Append(Mesh mesh, Matrix4x4 transform)
        {
            int offset = _p.Count;
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            var uvs = mesh.Uvs;
            for (int i = 0; i < positions.Length; i++)
                Vertex(Vector3.Transform(positions[i], transform),
                    Vector3.Normalize(Vector3.TransformNormal(normals[i], transform)), uvs[i]);
            foreach (var sub in mesh.SubMeshes)
                for (int i = 0; i < sub.Length; i += 3)
                    Triangle(sub[i] + offset, sub[i + 1] + offset, sub[i + 2] + offset);
        }

        public Mesh Build(string name)
        {
            var positions = CollectionsMarshal.AsSpan(_p);
            var normals = CollectionsMarshal.AsSpan(_n);
            var subs = new int[_subCount][];
            for (int s = 0; s < _subCount; s++)
            {
                var t = LongLived(CollectionsMarshal.AsSpan(_subs[s]));
                for (int i = 0; i < t.Length; i += 3)
                {
                    var a = positions[t[i]];
                    var cross = Vector3.Cross(positions[t[i + 1]] - a, positions[t[i + 2]] - a);
                    var n = normals[t[i]] + normals[t[i + 1]] + normals[t[i + 2]];
                    // Clockwise from outside in a left-handed frame: the raw cross product points inwards.
                    if (Vector3.Dot(cross, n) > 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
                }
                subs[s] = t;
            }
            return new Mesh(name, LongLived(positions), LongLived(normals), LongLived(CollectionsMarshal.AsSpan(_uv)), subs);
        }

        // A mesh's data lives as long as the art that made it (most of a run): it is put where the collector never
        // copies it, rather than young, so the collections that follow a burst of art (the loading screen's
        // swimsuit cuts) do not move megabytes of it from generation to generation.
        private static T[] LongLived<T>(ReadOnlySpan<T> items) where T : unmanaged
        {
            if (items.Length == 0) return Array.Empty<T>();
            var array = GC.AllocateUninitializedArray<T>(items.Length, pinned: true);
            items.CopyTo(array);
            return array;
        }
    }
}

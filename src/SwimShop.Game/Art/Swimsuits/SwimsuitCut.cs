using System.Numerics;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// How one swimsuit piece is cut from the torso's skin: a shape test on the skin (positive inside the piece),
/// an optional extra lift for bands and trims, the size of one texture tile, and small extras (bows, rings)
/// sewn on. The tests read the skin in body units: x and z divided by k × build, y by k, in the hips frame.
/// </summary>
internal sealed record SwimsuitCut(
    string Name,
    Func<Vector3, float> Inside,
    float TileMetres,
    Func<Vector3, float>? Lift = null,
    Func<float, float, IEnumerable<(Mesh Mesh, Matrix4x4 Place)>>? Extras = null)
{
    /// <summary>How far the piece stands off the skin before any size inflation (metres).</summary>
    public const float Margin = 0.004f;

    /// <summary>The three torso bones a piece rides, with their rest heights (× k) in the hips frame.</summary>
    public static readonly float[] BoneHeights = { 0f, 0.10f, 0.28f };

    /// <summary>Where the skin passes from the pelvis to the waist and from the waist to the chest (× k).</summary>
    private static readonly float[] Splits = { 0.07f, 0.235f };

    /// <summary>
    /// Extra room at each split (metres), fading out over <see cref="SplitReach"/> above and below: when the
    /// chest or the spine turns, the body part of one bone swings under the cloth of the other there.
    /// </summary>
    private static readonly float[] SplitLift = { 0.004f, 0.016f };
    private const float SplitReach = 0.07f;

    /// <summary>How far (× k) a lower part reaches up under the part above, so a bend never opens a gap.</summary>
    private const float Tuck = 0.03f;

    /// <summary>
    /// Cuts the piece: one mesh per torso bone (hips, spine, chest; null where the piece has no cloth), each in
    /// its bone's rest frame. Vertices along the cut are shared by neighbouring triangles and every copy of a
    /// skin point keeps the skin's normal, so the size push moves the whole piece as one surface. The work buffers
    /// come from <paramref name="scratch"/> (one cut at a time per scratch), so a cut allocates its meshes and
    /// little else.
    /// </summary>
    public Mesh?[] Build(SwimsuitBody body, Scratch scratch)
    {
        var parts = new Mesh?[3];
        foreach (var _ in Cut(body, scratch, parts)) { }
        return parts;
    }

    /// <summary>
    /// <see cref="Build"/> in steps (the loading screen's way): the shape test over a few thousand skin points a
    /// step, then the parts, a few thousand cells a step, each part written into <paramref name="parts"/> as it is
    /// done; <paramref name="scratch"/> is this cut's until the end.
    /// </summary>
    public IEnumerable<bool> Cut(SwimsuitBody body, Scratch scratch, Mesh?[] parts)
    {
        foreach (var step in ShapeTest(body, scratch)) yield return step;
        yield return true;
        var extras = Extras?.Invoke(body.K, body.W).ToArray();
        for (int s = 0; s < 3; s++)
        {
            foreach (var step in CutPart(body, scratch, extras, s, parts)) yield return step;
            if (s < 2) yield return true;
        }
    }

    /// <summary>
    /// Which of the three parts have cloth, from the shape test alone: the parts <see cref="Build"/> would not
    /// leave null. A cell in a part's range with a corner inside the piece gives that part a triangle at least,
    /// and so does an extra in its range.
    /// </summary>
    public bool[] ClothedParts(SwimsuitBody body, Scratch scratch)
    {
        foreach (var _ in ShapeTest(body, scratch)) { }
        float k = body.K;
        var extras = Extras?.Invoke(k, body.W).ToArray();
        var clothed = new bool[3];
        for (int s = 0; s < 3; s++)
        {
            var (lo, hi, top) = Range(s, k);
            for (int i = 0; i < scratch.CellCount && !clothed[s]; i++)
                clothed[s] = scratch.CellHeight(i) >= lo && scratch.CellHeight(i) < top;
            if (extras != null)
                foreach (var (_, place) in extras)
                    clothed[s] |= place.Translation.Y >= lo && place.Translation.Y < hi;
        }
        return clothed;
    }

    /// <summary>One part alone (0 hips, 1 spine, 2 chest), the mesh <see cref="Build"/> makes for it.</summary>
    public Mesh? BuildPart(SwimsuitBody body, Scratch scratch, int segment)
    {
        foreach (var _ in ShapeTest(body, scratch)) { }
        var parts = new Mesh?[3];
        foreach (var _ in CutPart(body, scratch, Extras?.Invoke(body.K, body.W).ToArray(), segment, parts)) { }
        return parts[segment];
    }

    // A part takes the cells whose mean height is in [lo, top): up to its split, and a little over it (the tuck)
    // for the parts under another; its extras stand in [lo, hi).
    private static (float Lo, float Hi, float Top) Range(int segment, float k)
    {
        float lo = segment == 0 ? float.NegativeInfinity : Splits[segment - 1] * k;
        float hi = segment == 2 ? float.PositiveInfinity : Splits[segment] * k;
        return (lo, hi, hi + (segment < 2 ? Tuck * k : 0));
    }

    // The shape test at every skin point, then the cells with a corner inside the piece, in grid order, with their
    // mean height: a cell with none gives no cloth (its triangles clip to nothing), so the parts walk only these.
    private IEnumerable<bool> ShapeTest(SwimsuitBody body, Scratch scratch)
    {
        float k = body.K, w = body.W;
        var inside = scratch.Inside(body.Points.Length);
        for (int i = 0; i < body.Points.Length; i++)
        {
            inside[i] = Inside(Unit(body.Points[i], k, w));
            if (i % PointsPerStep == PointsPerStep - 1) yield return true;
        }
        var cells = scratch.Cells((body.Rows - 1) * SwimsuitBody.Columns);
        var cellY = scratch.CellHeights(cells.Length);
        int count = 0;
        for (int r = 0; r + 1 < body.Rows; r++)
        for (int c = 0; c < SwimsuitBody.Columns; c++)
        {
            int a = SwimsuitBody.Index(r, c), b = SwimsuitBody.Index(r, c + 1);
            int d = SwimsuitBody.Index(r + 1, c), e = SwimsuitBody.Index(r + 1, c + 1);
            if (inside[a] <= 0 && inside[b] <= 0 && inside[d] <= 0 && inside[e] <= 0) continue;
            cells[count] = a;
            cellY[count++] = 0.25f * (body.Points[a].Y + body.Points[d].Y + body.Points[b].Y + body.Points[e].Y);
        }
        scratch.CellCount = count;
    }

    // One part from the shape test in the scratch, written into parts[segment].
    private IEnumerable<bool> CutPart(SwimsuitBody body, Scratch scratch, (Mesh Mesh, Matrix4x4 Place)[]? extras, int segment, Mesh?[] parts)
    {
        float k = body.K, w = body.W;
        int around = Math.Max(1, (int)MathF.Round(2 * MathF.PI * 0.13f * k * w / TileMetres));
        var part = new Part(this, body, scratch.Inside(body.Points.Length), scratch, around);
        var (lo, hi, top) = Range(segment, k);
        var cells = scratch.Cells(0);
        var cellY = scratch.CellHeights(0);
        int count = scratch.CellCount;
        part.Begin(segment, hi);
        for (int i = 0; i < count; i++)
        {
            if (i % CellsPerStep == CellsPerStep - 1) yield return true;
            float y = cellY[i];
            if (y < lo || y >= top) continue;
            // The cell's corners: a and b on its row, d and e on the row above.
            int a = cells[i], b = a + 1, d = a + SwimsuitBody.Columns + 1, e = d + 1;
            part.Triangle(a, b, e);
            part.Triangle(a, e, d);
        }
        if (extras != null)
            foreach (var (mesh, place) in extras)
            {
                float y = place.Translation.Y;
                if (y >= lo && y < hi) part.Extra(mesh, place);
            }
        yield return true;
        parts[segment] = part.Build();
    }

    // Work per step of Cut: a millisecond or so each, even in code not compiled to its best yet.
    private const int PointsPerStep = 4000, CellsPerStep = 2000;

    private static Vector3 Unit(Vector3 p, float k, float w) => new(p.X / (k * w), p.Y / k, p.Z / (k * w));

    /// <summary>
    /// The buffers of a cut, kept between cuts: the shape test per skin point, the vertex made for each skin point
    /// and grid edge (stamped with the part that made it, so they are never cleared) and the mesh builder.
    /// </summary>
    public sealed class Scratch
    {
        private float[] _inside = Array.Empty<float>(), _cellY = Array.Empty<float>();
        private int[] _cells = Array.Empty<int>();
        private int[] _vertexStamp = Array.Empty<int>(), _vertex = Array.Empty<int>();
        private int _stamp;

        public Mesh.Builder Builder { get; } = new();

        public float[] Inside(int points)
        {
            if (_inside.Length < points) _inside = new float[points];
            return _inside;
        }

        /// <summary>How many cells the last shape test kept.</summary>
        public int CellCount { get; set; }

        public float CellHeight(int i) => _cellY[i];

        public int[] Cells(int cells)
        {
            if (_cells.Length < cells) _cells = new int[cells];
            return _cells;
        }

        public float[] CellHeights(int cells)
        {
            if (_cellY.Length < cells) _cellY = new float[cells];
            return _cellY;
        }

        /// <summary>Starts a part: no vertex of an earlier part is found from now on.</summary>
        public void BeginPart(int points)
        {
            if (_vertex.Length < points * Slots)
            {
                _vertex = new int[points * Slots];
                _vertexStamp = new int[points * Slots];
                _stamp = 0;
            }
            if (++_stamp == int.MaxValue)
            {
                Array.Clear(_vertexStamp);
                _stamp = 1;
            }
            Builder.Clear();
        }

        public bool TryGet(int slot, out int vertex)
        {
            vertex = _vertex[slot];
            return _vertexStamp[slot] == _stamp;
        }

        public void Set(int slot, int vertex)
        {
            _vertex[slot] = vertex;
            _vertexStamp[slot] = _stamp;
        }
    }

    /// <summary>
    /// Where a vertex on the segment from skin point p to q (p ≤ q) is kept: p itself, or its edge to the next
    /// point of the row, of the row above, or diagonally up (the only edges the grid's triangles have).
    /// </summary>
    private const int Slots = 4;

    private static int Slot(int p, int q)
    {
        int step = q - p;
        int edge = step == 0 ? 0 : step == 1 ? 1 : step == SwimsuitBody.Columns + 1 ? 2 : step == SwimsuitBody.Columns + 2 ? 3 : -1;
        if (edge < 0) throw new InvalidOperationException($"skin points {p} and {q} share no edge of the grid");
        return p * Slots + edge;
    }

    /// <summary>The cloth of one bone: clips the skin's triangles to the piece and keeps one vertex per skin point or cut edge.</summary>
    private sealed class Part
    {
        private readonly SwimsuitCut _cut;
        private readonly SwimsuitBody _body;
        private readonly float[] _inside;
        private readonly Scratch _scratch;
        private readonly Mesh.Builder _b;
        private readonly int _around;
        private float _split, _origin;
        private int _segment;
        private int _triangles;

        public Part(SwimsuitCut cut, SwimsuitBody body, float[] inside, Scratch scratch, int around)
        {
            _cut = cut;
            _body = body;
            _inside = inside;
            _scratch = scratch;
            _b = scratch.Builder;
            _around = around;
        }

        public void Begin(int segment, float split)
        {
            _segment = segment;
            _split = split;
            _origin = BoneHeights[segment] * _body.K;
            _triangles = 0;
            _scratch.BeginPart(_body.Points.Length);
        }

        public void Triangle(int a, int b, int c)
        {
            // Clip the triangle to the inside of the piece (Sutherland–Hodgman against one zero level).
            Span<int> ids = stackalloc int[] { a, b, c };
            Span<int> poly = stackalloc int[4];
            int n = 0;
            for (int i = 0; i < 3; i++)
            {
                int p = ids[i], q = ids[(i + 1) % 3];
                float fp = _inside[p], fq = _inside[q];
                if (fp > 0) poly[n++] = Vertex(p, p, 0);
                if ((fp > 0) != (fq > 0)) poly[n++] = Vertex(p, q, fp / (fp - fq));
            }
            for (int i = 2; i < n; i++)
            {
                _b.Triangle(poly[0], poly[i - 1], poly[i]);
                _triangles++;
            }
        }

        public void Extra(Mesh mesh, Matrix4x4 place)
        {
            _b.Append(mesh, place * Matrix4x4.CreateTranslation(0, -_origin, 0));
            _triangles++;
        }

        public Mesh? Build() => _triangles == 0 ? null : _b.Build(_cut.Name);

        private int Vertex(int p, int q, float t)
        {
            if (p > q) { (p, q) = (q, p); t = 1 - t; }
            int slot = Slot(p, q);
            if (_scratch.TryGet(slot, out int index)) return index;
            var point = Vector3.Lerp(Place(p), Place(q), t);
            var normal = Vector3.Normalize(Vector3.Lerp(_body.Normals[p], _body.Normals[q], t));
            var uv = Vector2.Lerp(Uv(p), Uv(q), t);
            index = _b.Vertex(point - new Vector3(0, _origin, 0), normal, uv);
            _scratch.Set(slot, index);
            return index;
        }

        /// <summary>A skin point lifted off the skin: the margin and any band, less a little where it tucks under the part above.</summary>
        private Vector3 Place(int i)
        {
            var skin = _body.Points[i];
            float lift = Margin + (_cut.Lift?.Invoke(Unit(skin, _body.K, _body.W)) ?? 0);
            for (int s = 0; s < Splits.Length; s++)
                lift += SplitLift[s] * MathF.Max(0, 1 - MathF.Abs(skin.Y - Splits[s] * _body.K) / (SplitReach * _body.K));
            if (_segment < 2 && skin.Y > _split) lift -= 0.002f * Math.Clamp((skin.Y - _split) / (0.01f * _body.K), 0, 1);
            return skin + _body.Normals[i] * lift;
        }

        private Vector2 Uv(int i)
        {
            int row = i / (SwimsuitBody.Columns + 1), column = i % (SwimsuitBody.Columns + 1);
            // Whole tiles round the body, so the pattern meets itself at the seam down the back.
            return new Vector2(column / (float)SwimsuitBody.Columns * _around, _body.RowLength[row] / _cut.TileMetres);
        }
    }
}

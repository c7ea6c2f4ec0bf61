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
    /// skin point keeps the skin's normal, so the size push moves the whole piece as one surface.
    /// </summary>
    public Mesh?[] Build(SwimsuitBody body)
    {
        float k = body.K, w = body.W;
        var parts = new Mesh?[3];
        int around = Math.Max(1, (int)MathF.Round(2 * MathF.PI * 0.13f * k * w / TileMetres));
        var inside = new float[body.Points.Length];
        for (int i = 0; i < inside.Length; i++) inside[i] = Inside(Unit(body.Points[i], k, w));
        for (int s = 0; s < 3; s++)
        {
            float lo = s == 0 ? float.NegativeInfinity : Splits[s - 1] * k;
            float hi = s == 2 ? float.PositiveInfinity : Splits[s] * k;
            var part = new Part(this, body, inside, s, hi, around);
            for (int r = 0; r + 1 < body.Rows; r++)
            for (int c = 0; c < SwimsuitBody.Columns; c++)
            {
                float y = 0.25f * (body.Points[SwimsuitBody.Index(r, c)].Y + body.Points[SwimsuitBody.Index(r + 1, c)].Y
                    + body.Points[SwimsuitBody.Index(r, c + 1)].Y + body.Points[SwimsuitBody.Index(r + 1, c + 1)].Y);
                if (y < lo || y >= hi + (s < 2 ? Tuck * k : 0)) continue;
                int a = SwimsuitBody.Index(r, c), b = SwimsuitBody.Index(r, c + 1);
                int d = SwimsuitBody.Index(r + 1, c), e = SwimsuitBody.Index(r + 1, c + 1);
                part.Triangle(a, b, e);
                part.Triangle(a, e, d);
            }
            if (Extras != null)
                foreach (var (mesh, place) in Extras(k, w))
                {
                    float y = place.Translation.Y;
                    if (y >= lo && y < hi) part.Extra(mesh, place);
                }
            parts[s] = part.Build();
        }
        return parts;
    }

    private static Vector3 Unit(Vector3 p, float k, float w) => new(p.X / (k * w), p.Y / k, p.Z / (k * w));

    /// <summary>The cloth of one bone: clips the skin's triangles to the piece and keeps one vertex per skin point or cut edge.</summary>
    private sealed class Part
    {
        private readonly SwimsuitCut _cut;
        private readonly SwimsuitBody _body;
        private readonly float[] _inside;
        private readonly float _split, _origin;
        private readonly int _around;
        private readonly int _segment;
        private readonly Mesh.Builder _b = new();
        private readonly Dictionary<long, int> _vertices = new();
        private int _triangles;

        public Part(SwimsuitCut cut, SwimsuitBody body, float[] inside, int segment, float split, int around)
        {
            _cut = cut;
            _body = body;
            _inside = inside;
            _segment = segment;
            _split = split;
            _around = around;
            _origin = BoneHeights[segment] * body.K;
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
            long key = (long)p * _body.Points.Length + q;
            if (_vertices.TryGetValue(key, out int index)) return index;
            var point = Vector3.Lerp(Place(p), Place(q), t);
            var normal = Vector3.Normalize(Vector3.Lerp(_body.Normals[p], _body.Normals[q], t));
            var uv = Vector2.Lerp(Uv(p), Uv(q), t);
            index = _b.Vertex(point - new Vector3(0, _origin, 0), normal, uv);
            _vertices[key] = index;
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

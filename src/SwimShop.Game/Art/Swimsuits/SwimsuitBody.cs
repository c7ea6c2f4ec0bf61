using System.Numerics;

namespace SwimShop.Game;

/// <summary>
/// The outer skin of a figure's torso in its rest pose, in the hips bone's frame (metres), as a grid the
/// swimsuit pieces are cut from. It is measured from the same shape parameters the body is built from
/// (<see cref="CustomerFigures.BuildBody"/>: height factor k, build w), so every piece follows that body.
/// Columns go round the figure (the seam at the back, column 0 and the last column at the same place);
/// rows go from the crotch up to the top of the chest. Above <see cref="CapTop"/> a row is a horizontal
/// ring cast from the body's axis; below it the rows bend down under the pelvis to a pole at the crotch.
/// </summary>
internal sealed class SwimsuitBody
{
    public const int Columns = 120;

    /// <summary>Height (× k) where the rings stop and the cap under the pelvis begins.</summary>
    public const float CapTop = -0.04f;

    /// <summary>Radius (× k) of the arc the cap's rows follow from the ring down to the crotch.</summary>
    private const float CapArc = 0.1f;

    /// <summary>The top ring (× k): the top of the chest at the base of the neck.</summary>
    public const float Top = 0.5f;

    private const float RowStep = 0.006f;

    public readonly float K, W;
    public readonly int Rows;
    /// <summary>Rest positions and outward normals, row-major (row * (Columns + 1) + column).</summary>
    public readonly Vector3[] Points, Normals;
    /// <summary>Distance (metres) along the rows from the crotch pole, per row: the texture's v.</summary>
    public readonly float[] RowLength;

    private readonly int _capRows;
    // The torso's parts as this body builds them, measured once for every ray cast from its axis.
    private readonly (Vector3 Centre, Vector3 Radii)[] _torso;

    /// <summary>Measures the body now.</summary>
    public SwimsuitBody(float k, float w) : this(k, w, measure: true) { }

    private SwimsuitBody(float k, float w, bool measure)
    {
        K = k;
        W = w;
        _torso = TorsoParts(k, w);
        _capRows = (int)MathF.Ceiling(CapArc * MathF.PI / 2 / RowStep);
        int ringRows = (int)MathF.Ceiling((Top - CapTop) / RowStep) + 1;
        Rows = _capRows + ringRows;
        Points = new Vector3[Rows * (Columns + 1)];
        Normals = new Vector3[Points.Length];
        RowLength = new float[Rows];
        if (measure)
            foreach (var _ in Measure()) { }
    }

    /// <summary>
    /// A body whose skin is measured by walking <see cref="Measure"/> to its end, a few milliseconds a step (the
    /// loading screen's way); it must not be read before that.
    /// </summary>
    public static SwimsuitBody Unmeasured(float k, float w) => new(k, w, measure: false);

    // Rows and columns per step of Measure: each step is a small fraction of the whole.
    private const int RowsPerStep = 15, ColumnsPerStep = 20;

    /// <summary>Measures the skin: its points, the stretch over the creases, then the normals and the texture's v.</summary>
    public IEnumerable<bool> Measure()
    {
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c <= Columns; c++)
                Points[Index(r, c)] = Sample(r, c % Columns);
            if (r % RowsPerStep == RowsPerStep - 1) yield return true;
        }
        for (int c = 0; c <= Columns; c++)
        {
            Stretch(c);
            if (c % ColumnsPerStep == ColumnsPerStep - 1) yield return true;
        }
        for (int r = 0; r < Rows; r++)
        {
            if (r > 0) RowLength[r] = RowLength[r - 1] + Vector3.Distance(Points[Index(r, 0)], Points[Index(r - 1, 0)]) * 0.5f
                + Vector3.Distance(Points[Index(r, Columns / 2)], Points[Index(r - 1, Columns / 2)]) * 0.5f;
            for (int c = 0; c <= Columns; c++) Normals[Index(r, c)] = NormalAt(r, c % Columns);
            if (r % (2 * RowsPerStep) == 2 * RowsPerStep - 1) yield return true;
        }
    }

    public static int Index(int row, int column) => row * (Columns + 1) + column;

    /// <summary>The angle round the figure of a column: 0 at the front (+Z), π/2 at her right (+X), ±π at the back.</summary>
    public static float Angle(int column) => -MathF.PI + 2 * MathF.PI * column / Columns;

    private Vector3 Sample(int row, int column)
    {
        float theta = Angle(column);
        var around = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
        if (row < _capRows)
        {
            // The cap: rays from the axis at CapTop, tilting from straight down (the pole) to horizontal.
            float phi = MathF.PI / 2 * (1 - row / (float)_capRows);
            var origin = new Vector3(0, CapTop * K, 0);
            var dir = Vector3.Normalize(around * MathF.Cos(phi) - Vector3.UnitY * MathF.Sin(phi));
            return origin + dir * Exit(origin, dir, withLimbs: false);
        }
        float y = (CapTop + (row - _capRows) * RowStep) * K;
        var o = new Vector3(0, y, 0);
        return o + around * Exit(o, around, withLimbs: true);
    }

    /// <summary>
    /// Stretch cloth over the creases where the body's parts meet: a closing of each column's profile (radius
    /// against height) with a parabola of curvature radius <see cref="StretchRadius"/> fills every dent
    /// tighter than that, and never moves the skin inwards.
    /// </summary>
    private void Stretch(int column)
    {
        int n = Rows - _capRows;
        Span<float> r = stackalloc float[n], dilated = stackalloc float[n];
        for (int i = 0; i < n; i++) { var p = Points[Index(_capRows + i, column)]; r[i] = MathF.Sqrt(p.X * p.X + p.Z * p.Z); }
        float step = RowStep * K, rho = StretchRadius * K;
        int reach = (int)(0.12f * K / step);
        // The parabola's drop at each distance in rows, from −reach to reach (the same sums for every row).
        Span<float> drop = stackalloc float[2 * reach + 1];
        for (int o = -reach; o <= reach; o++)
        {
            float d = o * step;
            drop[o + reach] = d * d / (2 * rho);
        }
        for (int i = 0; i < n; i++)
        {
            float m = r[i];
            for (int j = Math.Max(0, i - reach); j <= Math.Min(n - 1, i + reach); j++)
                m = MathF.Max(m, r[j] - drop[i - j + reach]);
            dilated[i] = m;
        }
        for (int i = 0; i < n; i++)
        {
            float m = dilated[i];
            for (int j = Math.Max(0, i - reach); j <= Math.Min(n - 1, i + reach); j++)
                m = MathF.Min(m, dilated[j] + drop[i - j + reach]);
            int at = Index(_capRows + i, column);
            var p = Points[at];
            if (r[i] > 1e-6f && m > r[i]) Points[at] = new Vector3(p.X * m / r[i], p.Y, p.Z * m / r[i]);
        }
    }

    /// <summary>How tightly the cloth follows the body's curves (× k, metres): dents tighter than this are bridged.</summary>
    private const float StretchRadius = 0.12f;

    private Vector3 NormalAt(int row, int column)
    {
        if (row == 0) return -Vector3.UnitY;
        int l = (column + Columns - 1) % Columns, rr = (column + 1) % Columns;
        int up = Math.Min(row + 1, Rows - 1), down = Math.Max(row - 1, 0);
        var across = Points[Index(row, rr)] - Points[Index(row, l)];
        var along = Points[Index(up, column)] - Points[Index(down, column)];
        var n = Vector3.Cross(along, across);
        if (n.LengthSquared() < 1e-14f) return Vector3.Normalize(Points[Index(row, column)] - new Vector3(0, Points[Index(row, column)].Y, 0));
        n = Vector3.Normalize(n);
        var outward = Points[Index(row, column)] - new Vector3(0, row < _capRows ? CapTop * K : Points[Index(row, column)].Y, 0);
        return Vector3.Dot(n, outward) < 0 ? -n : n;
    }

    /// <summary>How far a ray from inside the torso travels before it leaves the last body part it crosses.</summary>
    private float Exit(Vector3 o, Vector3 d, bool withLimbs)
    {
        float k = K, w = W;
        float s = 0;
        foreach (var (centre, radii) in _torso) s = MathF.Max(s, EllipsoidExit(o, d, centre, radii));
        if (withLimbs)
        {
            // The tops of the thighs and the neck, as vertical round columns (rings only: d is horizontal).
            float thighR = 0.068f * k * w, thighTop = (-0.02f - 0.033f) * k;
            for (int i = 0; i < 2; i++)
            {
                float side = i == 0 ? -1f : 1f;
                float r = o.Y <= thighTop ? thighR : MathF.Sqrt(MathF.Max(0, thighR * thighR - (o.Y - thighTop) * (o.Y - thighTop)));
                s = MathF.Max(s, CircleExit(o, d, new Vector2(0.088f * k * w * side, 0), r));
            }
            if (o.Y > 0.45f * k && o.Y < 0.57f * k) s = MathF.Max(s, CircleExit(o, d, Vector2.Zero, 0.038f * k));
        }
        return s;
    }

    /// <summary>Pelvis, waist, chest and bust as the body builds them, placed in the hips frame at rest.</summary>
    public static (Vector3 Centre, Vector3 Radii)[] TorsoParts(float k, float w) => new[]
    {
        (new Vector3(0, -0.02f * k, 0), new Vector3(0.155f * k * w, 0.115f * k, 0.11f * k * w)),
        (new Vector3(0, (0.10f + 0.07f) * k, 0), new Vector3(0.125f * k * w, 0.13f * k, 0.09f * k * w)),
        (new Vector3(0, (0.28f + 0.07f) * k, 0), new Vector3(0.15f * k * w, 0.15f * k, 0.095f * k * w)),
        (new Vector3(0, (0.28f + 0.06f) * k, 0.052f * k * w), new Vector3(0.105f * k * w, 0.058f * k, 0.05f * k * w)),
    };

    private static float EllipsoidExit(Vector3 o, Vector3 d, Vector3 c, Vector3 r)
    {
        var p = (o - c) / r;
        var q = d / r;
        float a = Vector3.Dot(q, q), b = 2 * Vector3.Dot(p, q), cc = Vector3.Dot(p, p) - 1;
        float disc = b * b - 4 * a * cc;
        if (disc < 0) return 0;
        return MathF.Max(0, (-b + MathF.Sqrt(disc)) / (2 * a));
    }

    private static float CircleExit(Vector3 o, Vector3 d, Vector2 c, float r)
    {
        if (r <= 0) return 0;
        var p = new Vector2(o.X - c.X, o.Z - c.Y);
        var q = new Vector2(d.X, d.Z);
        float a = Vector2.Dot(q, q), b = 2 * Vector2.Dot(p, q), cc = Vector2.Dot(p, p) - r * r;
        float disc = b * b - 4 * a * cc;
        if (disc < 0 || a < 1e-9f) return 0;
        return MathF.Max(0, (-b + MathF.Sqrt(disc)) / (2 * a));
    }
}

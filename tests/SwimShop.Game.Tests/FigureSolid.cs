using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

/// <summary>
/// A primitive part of a figure or prop (ellipsoid, box, capsule or capped frustum, as the engine's generators
/// make them) as a solid placed in the world: its signed distance (negative inside, in metres) and its outward
/// surface normal at any point, so two parts can be checked against each other without a renderer. The shape
/// and its sizes are read back from the mesh the part draws; a mesh of another kind gives no solid.
/// </summary>
internal sealed class FigureSolid
{
    private enum Kind { Ellipsoid, Box, Capsule, Frustum }

    private readonly Kind _kind;
    private readonly Vector3 _size;          // ellipsoid radii, box half sizes, (radius, half straight part, 0) of a capsule
    private readonly float _bottom, _top, _half; // a frustum's radii and half height
    private readonly Vector3 _scale;         // the node's scale left over (a frustum's), applied around its centre
    private readonly Quaternion _rotation, _inverse;
    private readonly Vector3 _origin;

    public string Name { get; }
    public SceneNode Node { get; }
    public Mesh Mesh { get; }
    public Matrix4x4 World { get; }

    private FigureSolid(SceneNode node, Mesh mesh, Kind kind, Vector3 size, float bottom, float top, float half)
    {
        Node = node;
        Mesh = mesh;
        Name = node.Name;
        World = node.WorldMatrix;
        Matrix4x4.Decompose(World, out var scale, out _rotation, out _origin);
        _inverse = Quaternion.Inverse(_rotation);
        _kind = kind;
        _bottom = bottom;
        _top = top;
        _half = half;
        // Ellipsoids and boxes stay ellipsoids and boxes under a scale along their axes; the others keep it apart.
        if (kind is Kind.Ellipsoid or Kind.Box) { _size = size * scale; _scale = Vector3.One; }
        else { _size = size; _scale = scale; }
    }

    /// <summary>The solid a mesh node draws, or null when its mesh is not one of the primitives.</summary>
    public static FigureSolid? Of(SceneNode node, Mesh mesh)
    {
        var max = mesh.BoundsMax;
        switch (mesh.Name)
        {
            case "Ellipsoid" or "Sphere": return new FigureSolid(node, mesh, Kind.Ellipsoid, max, 0, 0, 0);
            case "Box": return new FigureSolid(node, mesh, Kind.Box, max, 0, 0, 0);
            case "Capsule": return new FigureSolid(node, mesh, Kind.Capsule, new Vector3(max.X, max.Y - max.X, 0), 0, 0, 0);
            case "Frustum" or "Cylinder" or "Cone":
                // The generator's first ring vertex of the bottom and of the top lie on +Z.
                return new FigureSolid(node, mesh, Kind.Frustum, Vector3.Zero, mesh.Positions[0].Z, mesh.Positions[1].Z, max.Y);
            default: return null;
        }
    }

    /// <summary>Signed distance of a world point and the outward normal of the surface nearest to it.</summary>
    public (float Distance, Vector3 Normal) Probe(Vector3 world)
    {
        var local = Vector3.Transform(world - _origin, _inverse) / _scale;
        var (d, g) = Local(local);
        // A scale stretches the surface: its normal turns by the inverse scale; distances shrink at most by the least scale.
        var n = Vector3.Normalize(Vector3.Transform(g / _scale, _rotation));
        return (d * MathF.Min(_scale.X, MathF.Min(_scale.Y, _scale.Z)), n);
    }

    /// <summary>World positions and normals of the mesh's vertices.</summary>
    public (Vector3[] Points, Vector3[] Normals) Surface()
    {
        Matrix4x4.Invert(World, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var p = new Vector3[Mesh.Positions.Length];
        var n = new Vector3[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = Vector3.Transform(Mesh.Positions[i], World);
            n[i] = Vector3.Normalize(Vector3.TransformNormal(Mesh.Normals[i], normalMatrix));
        }
        return (p, n);
    }

    /// <summary>The world box around the solid, grown by <paramref name="grow"/>.</summary>
    public (Vector3 Min, Vector3 Max) Bounds(float grow)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var a = Mesh.BoundsMin;
        var b = Mesh.BoundsMax;
        for (int i = 0; i < 8; i++)
        {
            var c = Vector3.Transform(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z), World);
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        return (min - new Vector3(grow), max + new Vector3(grow));
    }

    private (float, Vector3) Local(Vector3 p)
    {
        switch (_kind)
        {
            case Kind.Ellipsoid:
            {
                // The usual first-order distance of an ellipsoid: exact on the surface, close near it.
                var r = _size;
                float k0 = (p / r).Length(), k1 = (p / (r * r)).Length();
                if (k1 < 1e-9f) return (-MathF.Min(r.X, MathF.Min(r.Y, r.Z)), Vector3.UnitY);
                return (k0 * (k0 - 1) / k1, Vector3.Normalize(p / (r * r)));
            }
            case Kind.Box:
            {
                var q = Vector3.Abs(p) - _size;
                var sign = new Vector3(MathF.Sign(p.X) == 0 ? 1 : MathF.Sign(p.X), MathF.Sign(p.Y) == 0 ? 1 : MathF.Sign(p.Y), MathF.Sign(p.Z) == 0 ? 1 : MathF.Sign(p.Z));
                var outside = Vector3.Max(q, Vector3.Zero);
                float inner = MathF.Max(q.X, MathF.Max(q.Y, q.Z));
                if (inner > 0) return (outside.Length(), Vector3.Normalize(outside * sign));
                var axis = q.X >= q.Y && q.X >= q.Z ? Vector3.UnitX : q.Y >= q.Z ? Vector3.UnitY : Vector3.UnitZ;
                return (inner, axis * sign);
            }
            case Kind.Capsule:
            {
                var c = new Vector3(0, Math.Clamp(p.Y, -_size.Y, _size.Y), 0);
                var off = p - c;
                float len = off.Length();
                return (len - _size.X, len > 1e-9f ? off / len : Vector3.UnitX);
            }
            default:
            {
                // A capped frustum is a trapezoid turned about Y: measure in the (radius, height) half-plane.
                float rho = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
                var q = new Vector2(rho, p.Y);
                var corners = new[] { new Vector2(0, -_half), new Vector2(_bottom, -_half), new Vector2(_top, _half), new Vector2(0, _half) };
                float best = float.MaxValue;
                Vector2 nearest = default, edgeNormal = default;
                bool inside = true;
                for (int i = 0; i < 3; i++) // the fourth edge is the axis, inside the solid
                {
                    var a = corners[i];
                    var b = corners[i + 1];
                    var ab = b - a;
                    var outward = Vector2.Normalize(new Vector2(ab.Y, -ab.X));
                    if (Vector2.Dot(q - a, outward) > 0) inside = false;
                    float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1);
                    var c = a + ab * t;
                    float dist = Vector2.Distance(q, c);
                    if (dist < best) { best = dist; nearest = c; edgeNormal = outward; }
                }
                // On the surface (within 0.1 mm) the offset to the nearest point has no direction left: take the edge's.
                var g2 = inside || best < 1e-4f ? edgeNormal : Vector2.Normalize(q - nearest);
                var radial = rho > 1e-9f ? new Vector3(p.X / rho, 0, p.Z / rho) : Vector3.UnitZ;
                return (inside ? -best : best, Vector3.Normalize(radial * g2.X + Vector3.UnitY * g2.Y));
            }
        }
    }
}

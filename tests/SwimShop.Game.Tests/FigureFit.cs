using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

/// <summary>
/// Finds the places where two parts of one figure fight on screen, in the pose the figure stands in now:
/// <list type="bullet">
/// <item>a shallow crossing: an edge of one part passes through the other's surface where the two surfaces
/// meet at less than <see cref="ShallowDegrees"/>: the seam the renderer draws there is a jagged patch (a
/// shoulder through a sleeve, one piece of a top through another);</item>
/// <item>a near miss: a vertex of one part lies within <see cref="Band"/> of the other's surface, facing the
/// same way: the two surfaces run side by side too close to keep apart (a strap on a top, skin under cloth);</item>
/// <item>too close: a vertex of one part nearer to the other than a clearance (a bag and an arm).</item>
/// </list>
/// </summary>
internal static class FigureFit
{
    public const float ShallowDegrees = 30f;

    /// <summary>
    /// Two pieces of one cloth (same garment, same material) only show a jagged seam where they cross flatter
    /// than this; a steeper crossing reads as a fold of the cloth.
    /// </summary>
    public const float SameClothDegrees = 20f;
    public const float Band = 0.004f;
    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180);

    public sealed record Finding(string Rule, string A, string B, float Value)
    {
        public override string ToString() => Rule switch
        {
            "crossing" => $"{A} crosses {B} at {Value:0}°",
            "near" => $"{A} runs {Value * 1000:0.0} mm from {B}",
            _ => $"{A} comes {Value * 1000:0.0} mm near {B}",
        };
    }

    /// <summary>
    /// Shallow crossings and near misses between two parts, both ways. A place buried deeper than
    /// <see cref="Band"/> inside one of <paramref name="covers"/> (other pieces of clothing) cannot be seen and
    /// does not count.
    /// </summary>
    public static IEnumerable<Finding> Fights(FigureFitPart a, FigureFitPart b, IReadOnlyList<FigureFitPart>? covers = null)
    {
        if (!Overlap(a.Solid.Bounds(Band), b.Solid.Bounds(Band))) yield break;
        var hiding = covers?.Where(c => c != a && c != b).ToList() ?? new List<FigureFitPart>();
        foreach (var f in OneWay(a, b, hiding)) yield return f;
        foreach (var f in OneWay(b, a, hiding)) yield return f;
    }

    /// <summary>The closest vertex of either part to the other when it is nearer than <paramref name="clearance"/> (negative: inside).</summary>
    public static Finding? TooClose(FigureFitPart a, FigureFitPart b, float clearance)
    {
        if (!Overlap(a.Solid.Bounds(clearance), b.Solid.Bounds(clearance))) return null;
        float worst = float.MaxValue;
        foreach (var (x, y) in new[] { (a, b), (b, a) })
        {
            var (points, _) = x.Surface;
            foreach (var p in points) worst = MathF.Min(worst, y.Solid.Probe(p).Distance);
        }
        return worst < clearance ? new Finding("close", a.Label, b.Label, worst) : null;
    }

    private static bool Hidden(Vector3 p, List<FigureFitPart> covers)
    {
        foreach (var c in covers)
            if (c.Solid.Probe(p).Distance < -Band) return true;
        return false;
    }

    private static IEnumerable<Finding> OneWay(FigureFitPart a, FigureFitPart b, List<FigureFitPart> covers)
    {
        bool oneCloth = a.Garment.Length > 0 && a.Garment == b.Garment && a.Material == b.Material;
        float aligned = Cos(oneCloth ? SameClothDegrees : ShallowDegrees);
        var (points, normals) = a.Surface;
        var d = new float[points.Length];
        float nearest = float.MaxValue, crossing = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            var (dist, n) = b.Solid.Probe(points[i]);
            d[i] = dist;
            if (MathF.Abs(dist) < Band && Vector3.Dot(normals[i], n) > aligned && !Hidden(points[i], covers)) nearest = MathF.Min(nearest, MathF.Abs(dist));
        }
        foreach (var tri in a.Solid.Mesh.SubMeshes)
            for (int t = 0; t < tri.Length; t += 3)
                for (int e = 0; e < 3; e++)
                {
                    int i = tri[t + e], j = tri[t + (e + 1) % 3];
                    if (i > j || (d[i] < 0) == (d[j] < 0)) continue;
                    float s = d[i] / (d[i] - d[j]);
                    var at = Vector3.Lerp(points[i], points[j], s);
                    var na = Vector3.Normalize(Vector3.Lerp(normals[i], normals[j], s));
                    var (_, nb) = b.Solid.Probe(at);
                    float cos = Math.Clamp(Vector3.Dot(na, nb), -1, 1);
                    if (cos > aligned && !Hidden(at, covers)) crossing = MathF.Min(crossing, MathF.Acos(cos) * 180 / MathF.PI);
                }
        if (crossing < float.MaxValue) yield return new Finding("crossing", a.Label, b.Label, crossing);
        if (nearest < float.MaxValue) yield return new Finding("near", a.Label, b.Label, nearest);
    }

    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}

/// <summary>One drawn part of a figure in its current pose: what it is (skin, face, hair or a garment's piece) and its solid.</summary>
internal sealed class FigureFitPart
{
    public enum Group { Body, Face, Hair, Cloth, Other }

    private (Vector3[], Vector3[])? _surface;

    public FigureFitPart(FigureSolid solid, Group group, string garment, Material? material = null)
    {
        Material = material;
        Solid = solid;
        Kind = group;
        Garment = garment;
        Label = garment.Length > 0 ? garment + "/" + solid.Name : solid.Name;
    }

    public FigureSolid Solid { get; }
    public Group Kind { get; }
    public Material? Material { get; }

    /// <summary>The garment's node name (Cloth_…) for a piece of clothing, else empty.</summary>
    public string Garment { get; }

    public string Label { get; }
    public string Name => Solid.Name;
    public (Vector3[] Points, Vector3[] Normals) Surface => _surface ??= Solid.Surface();

    /// <summary>Every drawn part below a figure's character node, as it stands now.</summary>
    public static List<FigureFitPart> Of(SceneNode character)
    {
        var parts = new List<FigureFitPart>();
        foreach (var renderer in character.GetComponentsInChildren<MeshRenderer>())
        {
            var node = renderer.Node;
            if (!node.ActiveInHierarchy || renderer.Mesh == null) continue;
            var (group, garment) = Classify(node, character);
            var solid = FigureSolid.Of(node, renderer.Mesh);
            if (solid == null)
            {
                if (group != Group.Other) throw new InvalidOperationException($"{node.Name}: the fit check knows no solid for mesh '{renderer.Mesh.Name}'");
                continue;
            }
            parts.Add(new FigureFitPart(solid, group, garment, renderer.Material));
        }
        return parts;
    }

    private static (Group, string) Classify(SceneNode node, SceneNode character)
    {
        for (var n = node.Parent; n != null && n != character; n = n.Parent)
        {
            if (n.Name.StartsWith("Cloth_", StringComparison.Ordinal)) return (Group.Cloth, n.Name);
            if (n.Name == "Hair") return (Group.Hair, "");
            if (n.Name.StartsWith("Attach_", StringComparison.Ordinal)) return (Group.Other, "");
        }
        if (node.Name.StartsWith("Body_", StringComparison.Ordinal)) return (Group.Body, "");
        string[] face = { "Eye_", "Brow_", "Cheek_", "Lips" };
        return face.Any(f => node.Name.StartsWith(f, StringComparison.Ordinal)) ? (Group.Face, "") : (Group.Other, "");
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>
/// Small helpers for building scene content in code: shared primitive meshes, materials from hex colours, and
/// mesh nodes placed in one call. A primitive is a deferred mesh named by its shape; the node that draws it gets
/// the session's one mesh of that shape (<see cref="ArtLibrary.Share"/>), so every load of a run draws the same
/// meshes and builds each shape at most once.
/// </summary>
public static class SceneParts
{
    // The makers are static: a part placed again and again costs one small mesh object until it is shared. The round
    // shapes carry a coarse twin of half their sides, which a renderer draws where they are seen small (a figure
    // across the street): it strays from the shape by the sag of its wider facets.
    public static Mesh Box(float x, float y, float z) => Mesh.Deferred(new MeshKey("box", x, y, z), static k => Mesh.Box(new Vector3(k.A, k.B, k.C)));
    public static Mesh Sphere(float r) => Mesh.Deferred(new MeshKey("sphere", r), static k => Mesh.Sphere(k.A, RoundSides),
        Mesh.Deferred(new MeshKey("sphere coarse", r), static k => Mesh.Sphere(k.A, RoundSides / 2)), RoundSag(r, RoundSides / 2));
    public static Mesh Ellipsoid(float x, float y, float z) => Mesh.Deferred(new MeshKey("ell", x, y, z), static k => Mesh.Ellipsoid(new Vector3(k.A, k.B, k.C), RoundSides),
        Mesh.Deferred(new MeshKey("ell coarse", x, y, z), static k => Mesh.Ellipsoid(new Vector3(k.A, k.B, k.C), RoundSides / 2)),
        RoundSag(MathF.Max(x, MathF.Max(y, z)), RoundSides / 2));
    public static Mesh Capsule(float r, float h) => Mesh.Deferred(new MeshKey("cap", r, h), static k => Mesh.Capsule(k.A, k.B, CapsuleSides),
        Mesh.Deferred(new MeshKey("cap coarse", r, h), static k => Mesh.Capsule(k.A, k.B, CapsuleSides / 2)), RoundSag(r, CapsuleSides / 2));
    public static Mesh Cylinder(float r, float h) => Mesh.Deferred(new MeshKey("cyl", r, h), static k => Mesh.Cylinder(k.A, k.B, RoundSides),
        Mesh.Deferred(new MeshKey("cyl coarse", r, h), static k => Mesh.Cylinder(k.A, k.B, RoundSides / 2)), Sag(r, RoundSides / 2));
    public static Mesh Frustum(float bottom, float top, float h) => Mesh.Deferred(new MeshKey("fru", bottom, top, h), static k => Mesh.Frustum(k.A, k.B, k.C, RoundSides),
        Mesh.Deferred(new MeshKey("fru coarse", bottom, top, h), static k => Mesh.Frustum(k.A, k.B, k.C, RoundSides / 2)),
        Sag(MathF.Max(bottom, top), RoundSides / 2));
    public static Mesh Cone(float r, float h) => Mesh.Deferred(new MeshKey("cone", r, h), static k => Mesh.Cone(k.A, k.B, CapsuleSides),
        Mesh.Deferred(new MeshKey("cone coarse", r, h), static k => Mesh.Cone(k.A, k.B, CapsuleSides / 2)), Sag(r, CapsuleSides / 2));
    public static Mesh Plane(float x, float z) => Mesh.Deferred(new MeshKey("plane", x, z), static k => Mesh.Plane(k.A, k.B));
    public static Mesh Quad(float x, float y) => Mesh.Deferred(new MeshKey("quad", x, y), static k => Mesh.Quad(k.A, k.B));

    /// <summary>Sides round the spheres, ellipsoids, cylinders and frustums (half as many rings on the round ones).</summary>
    public const int RoundSides = 20;

    /// <summary>Sides round the capsules and cones.</summary>
    public const int CapsuleSides = 16;

    /// <summary>
    /// How far the facets of a circle of <paramref name="radius"/> drawn with <paramref name="sides"/> sides fall
    /// inside it at their middle (the sag of each chord).
    /// </summary>
    public static float Sag(float radius, int sides) => radius * (1 - MathF.Cos(MathF.PI / sides));

    /// <summary>
    /// How far the middle of a facet of a sphere of <paramref name="radius"/> falls inside it, drawn with
    /// <paramref name="sides"/> sides round and facets no taller than they are wide: curved both ways, it sags by
    /// both steps at once.
    /// </summary>
    public static float RoundSag(float radius, int sides)
    {
        float c = MathF.Cos(MathF.PI / sides);
        return radius * (1 - c * c);
    }

    /// <summary>A generated mesh shared under a name (the maker runs once in a run).</summary>
    public static Mesh Named(string name, Func<Mesh> make) => Mesh.Deferred(new MeshKey("named " + name), make);

    /// <summary>
    /// A generated mesh shared under a name, with a coarse twin that strays at most <paramref name="coarseError"/>
    /// from it (see <see cref="Mesh.Coarse"/>).
    /// </summary>
    public static Mesh Named(string name, Func<Mesh> make, Func<Mesh> coarse, float coarseError) =>
        Mesh.Deferred(new MeshKey("named " + name), make, Mesh.Deferred(new MeshKey("named " + name + " coarse"), coarse), coarseError);

    public static Material Mat(string hex, string name = "Material") => new(name) { Color = Color.FromHex(hex) };

    /// <summary>A material that ignores the lights: skies, bulbs, screens.</summary>
    public static Material Glow(string hex, string name = "Glow") => new(name) { Color = Color.FromHex(hex), Unlit = true };

    /// <summary>An empty node placed in its parent.</summary>
    public static SceneNode Empty(GameEngine engine, SceneNode? parent, string name, Vector3 position, Vector3? euler = null)
    {
        var node = engine.CreateNode(name, parent);
        node.At(position, euler);
        return node;
    }

    /// <summary>A node that draws a mesh, placed in its parent.</summary>
    public static SceneNode Add(GameEngine engine, SceneNode? parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3? euler = null, Vector3? scale = null, bool shadow = false) =>
        AddRenderer<MeshRenderer>(engine, parent, name, mesh, material, position, euler, scale, shadow);

    /// <summary>A node that draws a body or garment mesh riding a bone.</summary>
    public static SceneNode AddSkinned(GameEngine engine, SceneNode parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3? euler = null, Vector3? scale = null) =>
        AddRenderer<SkinnedMeshRenderer>(engine, parent, name, mesh, material, position, euler, scale, shadow: true);

    private static SceneNode AddRenderer<T>(GameEngine engine, SceneNode? parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3? euler, Vector3? scale, bool shadow) where T : MeshRenderer, new()
    {
        var node = engine.CreateNode(name, parent);
        node.At(position, euler, scale);
        var renderer = node.AddComponent<T>();
        renderer.Mesh = ArtLibrary.Of(engine).Share(mesh);
        renderer.Material = material;
        renderer.CastShadow = shadow;
        return node;
    }
}

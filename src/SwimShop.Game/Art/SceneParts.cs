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
    private static Mesh Shared(string key, Func<Mesh> make) => Mesh.Deferred(key, make);

    public static Mesh Box(float x, float y, float z) => Shared($"box {x} {y} {z}", () => Mesh.Box(new Vector3(x, y, z)));
    public static Mesh Sphere(float r) => Shared($"sphere {r}", () => Mesh.Sphere(r, 20));
    public static Mesh Ellipsoid(float x, float y, float z) => Shared($"ell {x} {y} {z}", () => Mesh.Ellipsoid(new Vector3(x, y, z), 20));
    public static Mesh Capsule(float r, float h) => Shared($"cap {r} {h}", () => Mesh.Capsule(r, h, 16));
    public static Mesh Cylinder(float r, float h) => Shared($"cyl {r} {h}", () => Mesh.Cylinder(r, h, 20));
    public static Mesh Frustum(float bottom, float top, float h) => Shared($"fru {bottom} {top} {h}", () => Mesh.Frustum(bottom, top, h, 20));
    public static Mesh Cone(float r, float h) => Shared($"cone {r} {h}", () => Mesh.Cone(r, h, 16));
    public static Mesh Plane(float x, float z) => Shared($"plane {x} {z}", () => Mesh.Plane(x, z));
    public static Mesh Quad(float x, float y) => Shared($"quad {x} {y}", () => Mesh.Quad(x, y));

    /// <summary>A generated mesh shared under a name (the maker runs once in a run).</summary>
    public static Mesh Named(string name, Func<Mesh> make) => Shared("named " + name, make);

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

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

public class CoarseMeshTests
{
    // Round parts as the figures and the street use them: body parts, a skirt, a palm's trunk and leaf, a bunting cone.
    public static TheoryData<string, Mesh> Parts => new()
    {
        { "head", SceneParts.Ellipsoid(0.092f, 0.115f, 0.1f) },
        { "iris", SceneParts.Sphere(0.008f) },
        { "neck", SceneParts.Cylinder(0.038f, 0.12f) },
        { "trunk", SceneParts.Frustum(0.16f, 0.14f, 0.62f) },
        { "capsule", SceneParts.Capsule(0.05f, 0.4f) },
        { "cone", SceneParts.Cone(0.2f, 0.3f) },
        { "upper leg", FigureMeshes.Limb(0.068f, 0.47f) },
        { "short limb", FigureMeshes.Limb(0.04f, 0.06f) },
        { "skirt", FigureMeshes.Flare(0.34f, 0.15f, 0.48f) },
    };

    /// <summary>
    /// A renderer swaps in the coarse twin where its stated error is under a pixel: every vertex and every
    /// triangle's middle of the twin must lie within that error of the true shape, and the twin must be cheaper.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void A_coarse_twin_is_the_same_shape_within_its_stated_error_in_fewer_triangles(string what, Mesh mesh)
    {
        var coarse = mesh.Coarse;
        Assert.NotNull(coarse);
        Assert.True(coarse.TriangleCount * 2 <= mesh.TriangleCount, $"{what}: {coarse.TriangleCount} of {mesh.TriangleCount} triangles");
        Assert.Equal(mesh.SubMeshes.Length, coarse.SubMeshes.Length);
        Assert.Equal(mesh.Name, coarse.Name);

        var engine = new GameEngine(new EngineOptions { Seed = 1 });
        var solid = FigureSolid.Of(engine.CreateNode(what), mesh)!;
        float worst = 0;
        var p = coarse.Positions;
        foreach (var triangles in coarse.SubMeshes)
            for (int i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (p[triangles[i]], p[triangles[i + 1]], p[triangles[i + 2]]);
                foreach (var point in new[] { a, (a + b) / 2, (a + b + c) / 3 })
                    worst = MathF.Max(worst, MathF.Abs(solid.Probe(point).Distance));
            }
        Assert.True(worst <= mesh.CoarseError * 1.01f + 1e-5f, $"{what}: strays {worst * 1000:0.00} mm, says {mesh.CoarseError * 1000:0.00} mm");
    }

    [Fact]
    public void The_figures_walking_across_the_street_are_drawn_from_parts_with_coarse_twins()
    {
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1, Store = new Engine.Persistence.MemoryStore() });
        engine.Start(SwimShopGame.ShopScene);
        engine.Tick(0);
        var figure = engine.Find(ShopperPlacement.RootName)!.FindChild(ShopperPlacement.Walkers[1].Name)!;
        var meshes = figure.GetComponentsInChildren<MeshRenderer>(includeInactive: false).Select(r => r.Mesh!).ToList();
        int all = meshes.Sum(m => m.TriangleCount);
        int far = meshes.Sum(m => (m.Coarse ?? m).TriangleCount);
        // The figure's round parts (all but a few boxes and cut cloth) are what her triangles are spent on.
        Assert.True(far * 3 < all, $"{far} of {all} triangles seen from afar");
    }
}

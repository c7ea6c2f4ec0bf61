/*
 * Checks how an ArtLibrary shares meshes between scene loads and engines, and that the loading
 * screen prepares what the shop needs. Meshes are compared by reference to prove sharing and by
 * content to prove equal copies, while the library's counters show whether new art was made.
 */
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

public class ArtLibraryTests
{
    // A body part of the first customer and a part of her first swimsuit piece: a shared shape and a cut mesh.
    private static readonly string[][] Paths =
    {
        new[] { "Body_Pelvis" },
        new[] { SwimsuitPieces.OnePieceName(0), "Part_Hips" },
    };

    /// <summary>
    /// Searches for each name inside the subtree found by the previous one, so a path must run from
    /// outer to inner node: the second path finds Part_Hips within the first one-piece, not just
    /// anywhere on the customer.
    /// </summary>
    private static Mesh MeshAt(GameEngine engine, string[] path)
    {
        var customer = engine.Find(ShopSet.RosterNode)!.GetComponent<CustomerSelectionManager>()!.customer_1!;
        SceneNode node = customer;
        foreach (var name in path) node = node.FindInSubtree(name)!;
        return node.GetComponent<MeshRenderer>()!.Mesh!;
    }

    /// <summary>
    /// Without an art argument the engine ends up with a library of its own; passing one makes it
    /// draw from that library. The fixed seed and in-memory store keep runs alike.
    /// </summary>
    private static GameEngine Shop(ArtLibrary? art = null)
    {
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1, Store = new MemoryStore() }, art);
        engine.Start(SwimShopGame.ShopScene);
        engine.Tick(0);
        return engine;
    }

    [Fact]
    public void Loads_of_a_run_draw_the_same_meshes_and_a_second_engine_gets_equal_copies_of_its_own()
    {
        var first = Shop();
        // ToList looks the meshes up now, before the reload, so the later comparison has the
        // earlier instances to hold against.
        var before = Paths.Select(p => MeshAt(first, p)).ToList();
        first.Scenes.Reload();
        first.Tick(HeadlessRunner.FrameSeconds);
        var second = Shop();
        var sharing = Shop(ArtLibrary.Of(first));
        Assert.NotSame(ArtLibrary.Of(first), ArtLibrary.Of(second));
        for (int i = 0; i < Paths.Length; i++)
        {
            var reloaded = MeshAt(first, Paths[i]);
            var other = MeshAt(second, Paths[i]);
            Assert.Same(before[i], reloaded);
            Assert.Same(before[i], MeshAt(sharing, Paths[i]));
            Assert.NotSame(before[i], other);
            Assert.Equal(before[i].Positions, other.Positions);
            Assert.Equal(before[i].SubMeshes.SelectMany(s => s), other.SubMeshes.SelectMany(s => s));
        }
    }

    [Fact]
    public void After_the_loading_screens_warm_up_the_first_shop_cuts_and_names_no_new_art()
    {
        var run = new GameWorld(SwimShopGame.LoadingSceneIndex).Begin();
        var art = ArtLibrary.Of(run.Engine);
        run.Get<ShopWarmUp>(ShopWarmUp.NodeName).Finish();
        // Counted after Finish and before the shop scene opens, so any cut or shape the shop still
        // had to make would raise the numbers compared below.
        int cuts = art.SwimsuitPartCount, shapes = art.ShapeCount;
        // Guards against an empty warm-up, where zero before and zero after would pass without
        // proving anything.
        Assert.True(cuts > 0 && shapes > 0);
        run.RunUntil(() => run.Engine.Scenes.Active!.Name == SwimShopGame.ShopScene);
        Assert.Equal(cuts, art.SwimsuitPartCount);
        Assert.Equal(shapes, art.ShapeCount);
    }
}

using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Game;

namespace SwimShop.Bench;

/// <summary>
/// A warm redraw of the design, as every menu tap and every frame of the size slider asks for it: on the
/// mannequin (twelve pieces with a renderer and a child renderer each, sixteen materials) and on a customer in
/// the live try-on. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class DesignerBenchmarks
{
    private MannequinControllerSolo _onMannequin = null!;
    private MannequinControllerSolo _onCustomer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _onMannequin = Build(live: false);
        _onCustomer = Build(live: true);
        for (int i = 0; i < 100; i++) { Mannequin(); Customer(); } // dictionaries and lists have grown to size
    }

    [Benchmark]
    public void Mannequin() => _onMannequin.RefreshLingerieSpecs();

    [Benchmark]
    public void Customer() => _onCustomer.RefreshLingerieSpecs();

    private static MannequinControllerSolo Build(bool live)
    {
        MannequinControllerSolo mannequin = null!;
        CustomerControllerNew body = null!;
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Designer", (engine, _) =>
        {
            var game = engine.CreateNode(MainController.NodeName);
            var main = game.AddComponent<MainController>();
            game.AddComponent<Restart>();
            main.mechnanic_type_controller = engine.CreateNode("Mechanics");
            main.mechnanic_type_controller.AddComponent<MechanicTypeController>();
            var roster = engine.CreateNode("CUSTOMER_MANAGER");
            roster.AddComponent<CustomerSelectionManager>();
            var customer = engine.CreateNode("Customer");
            body = customer.AddComponent<CustomerControllerNew>();
            body.customer = engine.CreateNode("Character", customer);
            body.default_cloth_piece_1 = engine.CreateNode("Clothes", customer);
            var cp = Pieces<SkinnedMeshRenderer>(engine, customer, 12);
            (body.lin_onepiece_0, body.lin_onepiece_1, body.lin_onepiece_2, body.lin_onepiece_3) = (cp[0], cp[1], cp[2], cp[3]);
            (body.lin_top_0, body.lin_top_1, body.lin_top_2, body.lin_top_3) = (cp[4], cp[5], cp[6], cp[7]);
            (body.lin_bot_0, body.lin_bot_1, body.lin_bot_2, body.lin_bot_3) = (cp[8], cp[9], cp[10], cp[11]);

            var node = engine.CreateNode(ShopMannequin.NodeName);
            var m = mannequin = node.AddComponent<MannequinControllerSolo>();
            m.testmodes = MannequinControllerSolo.ShopMode;
            m.customer_manager = roster;
            var p = Pieces<MeshRenderer>(engine, node, 12);
            (m.lin_onepiece_0, m.lin_onepiece_1, m.lin_onepiece_2, m.lin_onepiece_3) = (p[0], p[1], p[2], p[3]);
            (m.lin_top_0, m.lin_top_1, m.lin_top_2, m.lin_top_3) = (p[4], p[5], p[6], p[7]);
            (m.lin_bot_0, m.lin_bot_1, m.lin_bot_2, m.lin_bot_3) = (p[8], p[9], p[10], p[11]);
            var mm = Enumerable.Range(0, 8).Select(i => new Material("m" + i)).ToArray();
            var cm = Enumerable.Range(0, 8).Select(i => new Material("c" + i)).ToArray();
            (m.lin_mat_0, m.lin_mat_1, m.lin_mat_2, m.lin_mat_3, m.lin_mat_4, m.lin_mat_5, m.lin_mat_6, m.lin_mat_7) =
                (mm[0], mm[1], mm[2], mm[3], mm[4], mm[5], mm[6], mm[7]);
            (m.customer_lin_mat_0, m.customer_lin_mat_1, m.customer_lin_mat_2, m.customer_lin_mat_3,
                m.customer_lin_mat_4, m.customer_lin_mat_5, m.customer_lin_mat_6, m.customer_lin_mat_7) =
                (cm[0], cm[1], cm[2], cm[3], cm[4], cm[5], cm[6], cm[7]);
            m.lin_col_1 = Color.FromHex("#FFD23F");
            m.swimsuit_normalmap = new TextureSource("swimsuit normals", 1, 1, (_, _, _) => { });
            m.bikini_normalmap = new TextureSource("bikini normals", 1, 1, (_, _, _) => { });
        });
        engine.Start("Designer");
        engine.Tick(0);
        mannequin.Engine.Find("CUSTOMER_MANAGER")!.GetComponent<CustomerSelectionManager>()!.current_customer_1 = body.Node;
        // A striped yellow bikini: every step of the redraw runs (normal map, tint, tiling, slots, size).
        mannequin.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini);
        mannequin.SetLingerieMatTexture(1);
        mannequin.SetLingerieMatColor(1);
        mannequin.SetLingerieSize(SwimsuitCodes.SizeLarge);
        if (live) mannequin.real_time_swimsuit_change = MannequinControllerSolo.DrawOnCustomer;
        return mannequin;
    }

    private static SceneNode[] Pieces<T>(GameEngine engine, SceneNode parent, int count) where T : MeshRenderer, new()
    {
        var placeholder = new Material("placeholder");
        var pieces = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            pieces[i] = engine.CreateNode("piece " + i, parent);
            pieces[i].AddComponent<T>().Materials = new[] { placeholder, placeholder };
            engine.CreateNode("trim", pieces[i]).AddComponent<T>().Materials = new[] { placeholder };
        }
        return pieces;
    }
}

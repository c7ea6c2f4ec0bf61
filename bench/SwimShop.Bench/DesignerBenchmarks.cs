using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Game;

namespace SwimShop.Bench;

/// <summary>
/// A warm redraw of the design, as every menu tap and every frame of the size slider asks for it: on the shop's
/// mannequin (its twelve pieces and the scene's materials) and on the level's customer in the live try-on. Both
/// run in the shop as its builder makes it, so the benchmark meets the pieces and wiring the game has. Neither
/// should allocate.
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
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1, Store = new MemoryStore() });
        engine.Start(SwimShopGame.ShopScene);
        engine.Tick(0);
        engine.Tick(HeadlessRunner.FrameSeconds);
        var mannequin = engine.Find(ShopMannequin.NodeName)!.GetComponent<MannequinControllerSolo>()!;
        // The first customer in the shop and the one being served, as the changing room and the live try-on find her.
        var roster = engine.Find(ShopSet.RosterNode)!.GetComponent<CustomerSelectionManager>()!;
        var customer = roster.customer_list[0]!;
        customer.SetActive(true);
        roster.current_customer_1 = customer;
        // A striped yellow bikini: every step of the redraw runs (normal map, tint, tiling, slots, size).
        mannequin.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini);
        mannequin.SetLingerieMatTexture(1);
        mannequin.SetLingerieMatColor(1);
        mannequin.SetLingerieSize(SwimsuitCodes.SizeLarge);
        if (live) mannequin.real_time_swimsuit_change = MannequinControllerSolo.DrawOnCustomer;
        return mannequin;
    }
}

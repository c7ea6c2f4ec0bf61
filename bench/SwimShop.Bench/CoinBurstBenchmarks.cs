using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Game;

namespace SwimShop.Bench;

/// <summary>
/// A whole frame of the shop with the end-of-level panel open: with the largest burst (110 coins) in the air,
/// beside the same frame with no coin flying. The coins come from the spawner's pool and their legs reuse their
/// completions, so the difference is the coins' tweens, spin and layout. Time is slowed almost to a stop once
/// the coins are in flight, so every measured frame has all of them in the air; the layout is read as the
/// renderer reads it.
/// </summary>
[MemoryDiagnoser]
public class CoinBurstBenchmarks
{
    private GameEngine _flying = null!;
    private GameEngine _still = null!;

    [GlobalSetup]
    public void Setup()
    {
        _flying = PanelOpen(collect: true);
        _still = PanelOpen(collect: false);
        for (int i = 0; i < 200; i++) { CoinsInFlight(); PanelOnly(); } // lists have grown to size
    }

    [Benchmark]
    public int CoinsInFlight() => Frame(_flying);

    [Benchmark(Baseline = true)]
    public int PanelOnly() => Frame(_still);

    private static int Frame(GameEngine engine)
    {
        engine.Tick(1f / 60f);
        int drawn = 0;
        foreach (var canvas in engine.Ui.Layout.ScreenCanvases) drawn += canvas.DrawList.Count;
        return drawn;
    }

    private static GameEngine PanelOpen(bool collect)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.GameLevel, 2);
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1, Store = store });
        engine.Start(SwimShopGame.ShopSceneIndex);
        engine.Tick(0);
        var main = engine.Find(MainController.NodeName)!.GetComponent<MainController>()!;
        main.level_end_satisfaction_score = 5;
        main.ShowCustomerSatisfactionUI();
        HeadlessRunner.RunFor(engine, 6.5);              // the collect button is up
        if (collect)
        {
            // The largest total, whatever the sale drew.
            main.current_total_amount = main.temporary_total_coin_counter = MoneySpawner.LargestBurst;
            main.CollectCoins();
            HeadlessRunner.RunFor(engine, engine.Clock.UnscaledTime + 1.0); // every coin released, none landed yet
            if (main.temporary_total_coin_counter != 0 || main.current_coin_amount != 0)
                throw new InvalidOperationException("the burst is not all in the air");
        }
        engine.Clock.TimeScale = 1e-5f;
        return engine;
    }
}

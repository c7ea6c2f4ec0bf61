using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Game;
using SwimShop.Engine.Persistence;

namespace SwimShop.Bench;

/// <summary>
/// A reload of the shop scene as every level does it: the old scene destroyed, the room, props, nine customers
/// and the unlock screen built and awakened, and the first frame (their Starts) run.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1, Store = new MemoryStore() });
        _engine.Start(SwimShopGame.ShopScene);
        _engine.Tick(0);
    }

    [Benchmark]
    public void ReloadShop()
    {
        _engine.Scenes.Reload();
        _engine.Tick(HeadlessRunner.FrameSeconds); // the load happens at the end of this frame
        _engine.Tick(HeadlessRunner.FrameSeconds); // the new scene's Starts
    }
}

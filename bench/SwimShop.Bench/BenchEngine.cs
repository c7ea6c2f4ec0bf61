using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Bench;

/// <summary>An engine with one scene (built by <paramref name="build"/>, empty by default), past its frame 0.</summary>
internal static class BenchEngine
{
    public static GameEngine Create(SceneBuilder<GameEngine>? build = null)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Bench", build ?? (static (_, _) => { }));
        engine.Start(0);
        engine.Tick(0);
        return engine;
    }
}

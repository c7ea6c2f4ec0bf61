using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>Build index 0: the loading scene: a calm sea-blue screen, the title and the loading bar.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(GameEngine engine, Scene scene)
    {
        KeepAliveNodes.Build(engine);

        var initiate = engine.CreateNode("GameInitiate").AddComponent<GameInitiate>();
        initiate.loading_bar_fill = null;
    }
}

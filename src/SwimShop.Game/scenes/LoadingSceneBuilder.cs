using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>Build index 0: the loading scene.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(GameEngine engine, Scene scene)
    {
    }
}

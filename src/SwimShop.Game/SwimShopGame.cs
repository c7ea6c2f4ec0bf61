using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// Creates an engine that runs Swim Shop: resets the class-wide fields (they live for one run of the game) and
/// registers the scenes in build order. The program and the tests both start here.
/// </summary>
public static class SwimShopGame
{
    public const string LoadingScene = "Loading";
    public const string ShopScene = "Shop";

    /// <summary>The review stage of the nine customer figures (not part of the game's flow).</summary>
    public const string FiguresScene = "figures";
    public const int LoadingSceneIndex = 0;
    public const int ShopSceneIndex = 1;

    public static GameEngine CreateEngine(EngineOptions options)
    {
        GameStatics.ResetForNewRun();
        var engine = new GameEngine(options);
        engine.Scenes.Register(LoadingScene, LoadingSceneBuilder.Build); // build index 0
        engine.Scenes.Register(ShopScene, ShopSceneBuilder.Build);       // build index 1
        engine.Scenes.Register(FiguresScene, FigureReviewSceneBuilder.Build);
        return engine;
    }
}

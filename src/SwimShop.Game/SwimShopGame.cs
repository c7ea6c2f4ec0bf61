using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// Creates an engine that runs Swim Shop: makes the run's <see cref="GameSession"/> on a kept-alive node (what
/// the game keeps for one run lives there, never in static fields) and registers the scenes in build order. The
/// program and the tests both start here.
/// </summary>
public static class SwimShopGame
{
    public const string LoadingScene = "Loading";
    public const string ShopScene = "Shop";

    /// <summary>The review stage of the nine customer figures (not part of the game's flow).</summary>
    public const string FiguresScene = "figures";
    public const int LoadingSceneIndex = 0;
    public const int ShopSceneIndex = 1;
    public const string HeartsScene = "hearts";

    /// <summary>
    /// The scenes a player meets (the boot, the shop, the heart collection, the prototype); every other scene is
    /// a review or test stage.
    /// </summary>
    public static readonly IReadOnlySet<string> PlayScenes =
        new HashSet<string> { LoadingScene, ShopScene, HeartsScene, PrototypeSceneBuilder.SceneName };

    /// <summary>
    /// The engine of a run; its art comes from <paramref name="art"/> when given (engines that share a library
    /// build each mesh once between them), else from a library of its own.
    /// </summary>
    public static GameEngine CreateEngine(EngineOptions options, ArtLibrary? art = null)
    {
        var engine = new GameEngine(options);
        // Rendered only when a host first asks for them; every clicked button asks for the button sound.
        engine.Sound.UseBank(ShopSounds.Build);
        engine.Sound.ButtonClick = ShopSounds.Button;
        // Made before any scene, so every component of the first scene finds it when it wakes.
        engine.CreateNode(GameSession.NodeName).AddComponent<GameSession>().UseArt(art ?? new ArtLibrary());
        engine.Scenes.Register(LoadingScene, LoadingSceneBuilder.Build); // build index 0
        engine.Scenes.Register(ShopScene, ShopSceneBuilder.Build);       // build index 1
        engine.Scenes.Register(WardrobeSceneBuilder.SceneName, WardrobeSceneBuilder.Build); // review sheet of the swimsuits
        engine.Scenes.Register(FiguresScene, FigureReviewSceneBuilder.Build);                // review stage of the customers
        engine.Scenes.Register(DesignerMenuReview.SceneName, DesignerMenuReview.Build); // review of the designer menu's tabs, step by step
        engine.Scenes.Register(HeartsScene, HeartsSceneBuilder.Build);   // the heart collection screen, which no level opens
        engine.Scenes.Register(TutorialReview.SceneName, TutorialReview.Build);         // review of the first-level guides and the attention effects
        engine.Scenes.Register(PrototypeSceneBuilder.SceneName, PrototypeSceneBuilder.Build); // the three-mannequin prototype
        return engine;
    }
}

using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>Build index 1: the shop, where every level is played.</summary>
public static class ShopSceneBuilder
{
    public static void Build(GameEngine engine, Scene scene)
    {
        KeepAliveNodes.Build(engine);

        var gameController = engine.CreateNode(MainController.NodeName);
        gameController.AddComponent<MainController>(); // it takes its own node as the speech canvas node
        gameController.AddComponent<CustomerCanvasController>();
        var unlock = gameController.AddComponent<UnlockController>();
        gameController.AddComponent<Restart>();
        UnlockScreenBuilder.Build(engine, unlock);
        LevelEndUiBuilder.Build(engine, gameController.GetComponent<MainController>()!);

        // The room, its props, the customers, the mechanic node and the camera anchors.
        var mannequin = ShopSet.Build(engine, gameController);
        StageUiBuilder.Build(engine, gameController.GetComponent<MainController>()!);
        DesignerMenuBuilder.Build(engine, gameController.GetComponent<MainController>()!, mannequin);
        // Over what the builders above made: the first level's guides and the small attention effects.
        TutorialUiBuilder.Build(engine, gameController);
        AttentionEffectsBuilder.Build(engine, gameController);
    }
}

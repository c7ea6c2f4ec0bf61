using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>The shop's set: room, props, customers, the mechanic node and the camera anchors.</summary>
public static class ShopSet
{
    public static void Build(GameEngine engine, Scene scene, SceneNode gameController)
    {
    }
}

using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What the shop's review scenes (<c>designer</c>, <c>tutorial</c>) share: the level held at its start, so that
/// the sale never opens the menu, moves the camera or starts the guides under a review step, and the camera
/// set at the mannequin as the sale sets it.
/// </summary>
public static class ShopReview
{
    /// <summary>
    /// Stops the level's mechanics at their first stage (the customer is chosen and walks in): every mechanic's
    /// stage limit becomes 1, so no later advance enters a stage. Called before the customer reaches the desk.
    /// </summary>
    public static void HoldLevel(GameEngine engine)
    {
        foreach (var mechanic in engine.Find(ShopSet.MechanicNode, includeInactive: true)!.GetComponents<MechanicTypeBase>())
            mechanic.mechanic_stage_max = 1;
    }

    public static MainController Main(GameEngine engine) =>
        engine.Find(MainController.NodeName, includeInactive: true)!.GetComponent<MainController>()!;

    /// <summary>The camera at the design view, where the sale's glide to the mannequin ends.</summary>
    public static void CameraAtMannequin(GameEngine engine)
    {
        var main = Main(engine);
        main.main_camera!.LocalPosition = main.camera_solo_position!.LocalPosition;
        main.main_camera.LocalRotation = main.camera_solo_position.LocalRotation;
    }
}

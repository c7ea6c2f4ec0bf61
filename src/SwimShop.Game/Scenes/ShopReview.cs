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

    /// <summary>
    /// Whether the held level has chosen its customer (its mechanic has started). A review opens the menu only then:
    /// frames of no time (a window without focus) reach the third frame before the level starts, and a DONE tap
    /// on a menu open that early would move the level on with no customer.
    /// </summary>
    public static bool CustomerChosen(GameEngine engine) =>
        engine.Find(ShopSet.RosterNode, includeInactive: true)?.GetComponent<CustomerSelectionManager>()?.current_customer_1 != null;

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

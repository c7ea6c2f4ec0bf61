/*
 * Assembles the shop in one pass and hands the created nodes to the MainController found on the
 * given game controller node. Scenery comes first, then doors and cabin, then the roster of
 * customers, which must exist before the mechanic node because that node keeps a reference to it.
 * The camera anchors come last and receive the director itself.
 */
using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// The shop's set: room, street, furniture, mannequin, doors, changing cabin, the nine customers with their
/// roster, the mechanic node and the camera with its anchors. Wires the director's references to them.
/// </summary>
public static class ShopSet
{
    public const string RosterNode = "CUSTOMER_MANAGER";
    public const string MechanicNode = "MECHANIC_CONTROLLER";

    public static void Build(GameEngine engine, Scene scene, SceneNode gameController)
    {
        // The game controller must already carry a MainController: a null here would only show at
        // the first assignment below, after the interior, street, props and mannequin have been
        // built.
        var main = gameController.GetComponent<MainController>()!;
        ShopInterior.Build(engine);
        ShopStreet.Build(engine);
        ShopProps.Build(engine);
        ShopMannequin.Build(engine);

        main.door_controller = ShopFittings.BuildDoors(engine);
        var (cabin, _, _) = ShopFittings.BuildCabin(engine);
        main.changing_cabin_main = cabin;

        var roster = BuildRoster(engine, gameController);
        main.mechnanic_type_controller = BuildMechanicNode(engine, gameController, roster);
        CameraAnchors.Build(engine, main);
    }

    private static SceneNode BuildRoster(GameEngine engine, SceneNode gameController)
    {
        var node = engine.CreateNode(RosterNode);
        var roster = node.AddComponent<CustomerSelectionManager>();
        roster.main_controller = gameController;
        // The canvas controller reference is the game controller node again, here and on the
        // mechanic node.
        roster.customer_canvas_controller = gameController;
        // Sized by the looks table, while the assignments below read indices 0 to 8: with fewer
        // than nine looks they throw, and a tenth customer would be built but not referenced by
        // the roster.
        var customers = new SceneNode[CustomerLooks.All.Length];
        for (int i = 0; i < customers.Length; i++) customers[i] = CustomerFigures.Build(engine, i, CustomerLooks.All[i]);
        // Field numbers start at 1 and array indices at 0, so customer_1 is the figure built from
        // look 0.
        roster.customer_1 = customers[0];
        roster.customer_2 = customers[1];
        roster.customer_3 = customers[2];
        roster.customer_4 = customers[3];
        roster.customer_5 = customers[4];
        roster.customer_6 = customers[5];
        roster.customer_7 = customers[6];
        roster.customer_8 = customers[7];
        roster.customer_9 = customers[8];
        return node;
    }

    private static SceneNode BuildMechanicNode(GameEngine engine, SceneNode gameController, SceneNode roster)
    {
        var node = engine.CreateNode(MechanicNode);
        var dispatcher = node.AddComponent<MechanicTypeController>();
        dispatcher.main_controller = gameController;
        dispatcher.customer_canvas_controller = gameController;
        dispatcher.customer_manager = roster;
        return node;
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Physics;

namespace SwimShop.Game;

/// <summary>
/// The shop's set: room, street, furniture, mannequin, doors, changing cabin, the nine customers with their
/// roster, the mechanic node and the camera with its anchors. Wires the director's references to them.
/// </summary>
public static class ShopSet
{
    public const string RosterNode = "CUSTOMER_MANAGER";
    public const string MechanicNode = "MECHANIC_CONTROLLER";

    public static void Build(GameEngine engine, SceneNode gameController)
    {
        var main = gameController.GetComponent<MainController>()!;
        ShopInterior.Build(engine);
        ShopStreet.Build(engine);
        ShopProps.Build(engine);
        var mannequin = BuildMannequin(engine);
        DesignerMenuBuilder.Build(engine, main, mannequin.Node);

        main.door_controller = BuildDoors(engine);
        main.changing_cabin_main = BuildCabin(engine);

        var roster = BuildRoster(engine, gameController);
        mannequin.customer_manager = roster;
        main.mechnanic_type_controller = BuildMechanicNode(engine, gameController, roster);
        CameraAnchors.Build(engine, main);
    }

    // The shop's mannequin in its normal mode. It registers itself with the director when the scene starts.
    // Its piece, material, colour and normal-map slots stay empty until the swimsuit art is in the game; the
    // redraw skips what is not there.
    private static MannequinControllerSolo BuildMannequin(GameEngine engine)
    {
        var node = ShopMannequin.Build(engine);
        var mannequin = node.AddComponent<MannequinControllerSolo>();
        mannequin.testmodes = MannequinControllerSolo.ShopMode;
        return mannequin;
    }

    private static SceneNode BuildRoster(GameEngine engine, SceneNode gameController)
    {
        var node = engine.CreateNode(RosterNode);
        var roster = node.AddComponent<CustomerSelectionManager>();
        roster.main_controller = gameController;
        roster.customer_canvas_controller = gameController;
        var customers = new SceneNode[CustomerLooks.All.Length];
        for (int i = 0; i < customers.Length; i++) customers[i] = CustomerFigures.Build(engine, i, CustomerLooks.All[i]);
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
        // The dispatcher enables the mechanic of the level's type.
        node.AddComponent<MechanicType1>().Enabled = false;
        node.AddComponent<ShopEntranceTypeController>();
        return node;
    }

    private static SceneNode BuildDoors(GameEngine engine)
    {
        var node = ShopFittings.BuildDoors(engine);
        var doors = node.AddComponent<DoorsScript>();
        doors.left_door = node.FindChild("Door_Left");
        doors.right_door = node.FindChild("Door_Right");
        foreach (var (leaf, side) in new[] { (doors.left_door!, -1f), (doors.right_door!, 1f) })
        {
            // Held in place until the doors are busted; the box stands just clear of the floor.
            var body = leaf.AddComponent<Rigidbody>();
            body.Mass = 20f;
            body.Size = new Vector3(1f, 2.44f, 0.05f);
            body.Center = new Vector3(0, 1.222f, 0);
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            var push = leaf.AddComponent<ConstantForce>();
            push.Force = DoorsScript.BustForce(side);
            push.Enabled = false;
        }
        return node;
    }

    private static SceneNode BuildCabin(GameEngine engine)
    {
        var (node, left, right) = ShopFittings.BuildCabin(engine);
        var cabin = node.AddComponent<ChangingCabin>();
        cabin.left_curtain = left;
        cabin.right_curtain = right;
        return node;
    }
}

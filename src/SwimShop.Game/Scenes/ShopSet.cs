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

    /// <summary>Builds the set and wires the director to it; returns the mannequin's node (the designer menu draws its pieces).</summary>
    public static SceneNode Build(GameEngine engine, SceneNode gameController)
    {
        var main = gameController.GetComponent<MainController>()!;
        ShopInterior.Build(engine);
        ShopStreet.Build(engine);
        ShopProps.Build(engine);
        var mannequin = BuildMannequin(engine);

        main.door_controller = BuildDoors(engine);
        main.changing_cabin_main = BuildCabin(engine);

        var roster = BuildRoster(engine, gameController);
        mannequin.customer_manager = roster;
        main.mechnanic_type_controller = BuildMechanicNode(engine, gameController, roster);
        SpeechCanvasBuilder.Build(engine, gameController.GetComponent<CustomerCanvasController>()!, main.mechnanic_type_controller, roster);
        RequestIndicatorsBuilder.Build(engine, main);
        CameraAnchors.Build(engine, main);
        ShopperPlacement.Build(engine);
        return mannequin.Node;
    }

    // The shop's mannequin in its normal mode, its slots filled from the swimsuit art: the twelve pieces it wears,
    // the scene's eight materials (the mannequin's and the customers' of one texture are one material), the ten
    // colours and the two relief maps. It registers itself with the director when the scene starts.
    private static MannequinControllerSolo BuildMannequin(GameEngine engine)
    {
        var node = ShopMannequin.Build(engine);
        var m = node.AddComponent<MannequinControllerSolo>();
        m.testmodes = MannequinControllerSolo.ShopMode;

        var pieces = ShopMannequin.FindPieces(node);
        (m.lin_onepiece_0, m.lin_onepiece_1, m.lin_onepiece_2, m.lin_onepiece_3) =
            (pieces.OnePieces[0], pieces.OnePieces[1], pieces.OnePieces[2], pieces.OnePieces[3]);
        (m.lin_top_0, m.lin_top_1, m.lin_top_2, m.lin_top_3) = (pieces.Tops[0], pieces.Tops[1], pieces.Tops[2], pieces.Tops[3]);
        (m.lin_bot_0, m.lin_bot_1, m.lin_bot_2, m.lin_bot_3) = (pieces.Bottoms[0], pieces.Bottoms[1], pieces.Bottoms[2], pieces.Bottoms[3]);

        var materials = SwimsuitMaterials.ForScene(engine);
        var mm = materials.Mannequin;
        (m.lin_mat_0, m.lin_mat_1, m.lin_mat_2, m.lin_mat_3, m.lin_mat_4, m.lin_mat_5, m.lin_mat_6, m.lin_mat_7) =
            (mm[0], mm[1], mm[2], mm[3], mm[4], mm[5], mm[6], mm[7]);
        var cm = materials.Customer;
        (m.customer_lin_mat_0, m.customer_lin_mat_1, m.customer_lin_mat_2, m.customer_lin_mat_3,
            m.customer_lin_mat_4, m.customer_lin_mat_5, m.customer_lin_mat_6, m.customer_lin_mat_7) =
            (cm[0], cm[1], cm[2], cm[3], cm[4], cm[5], cm[6], cm[7]);
        var c = materials.Colours;
        (m.lin_col_0, m.lin_col_1, m.lin_col_2, m.lin_col_3, m.lin_col_4) = (c[0], c[1], c[2], c[3], c[4]);
        (m.lin_col_5, m.lin_col_6, m.lin_col_7, m.lin_col_8, m.lin_col_9) = (c[5], c[6], c[7], c[8], c[9]);
        m.swimsuit_normalmap = materials.SwimsuitNormalMap;
        m.bikini_normalmap = materials.BikiniNormalMap;
        return m;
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
        node.AddComponent<MechanicType2>().Enabled = false;
        node.AddComponent<MechanicType3>().Enabled = false;
        node.AddComponent<MechanicType4>().Enabled = false;
        node.AddComponent<ShopEntranceTypeController>();
        node.AddComponent<CustomerMovementController>();
        return node;
    }

    /// <summary>The shop's doors with their script, each leaf held still until the doors are busted.</summary>
    public static SceneNode BuildDoors(GameEngine engine)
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

    /// <summary>The changing cabin with its two curtains wired.</summary>
    public static SceneNode BuildCabin(GameEngine engine)
    {
        var (node, left, right) = ShopFittings.BuildCabin(engine);
        var cabin = node.AddComponent<ChangingCabin>();
        cabin.left_curtain = left;
        cabin.right_curtain = right;
        return node;
    }
}

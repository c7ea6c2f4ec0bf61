/*
 * Builds the shop's mannequin from primitive meshes under one root: a stand with its rim, then a
 * "Figure" node holding the body parts and three empty attach nodes. Body part positions are local
 * to "Figure", which sits on top of the stand, so raising that node lifts body and attach nodes
 * together.
 */
using System.Numerics;
using SwimShop.Engine;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The solo mannequin on its round stand, facing the design view. Its swimsuit pieces hang on the named
/// attach nodes "Attach_Top", "Attach_Bottom" and "Attach_OnePiece".
/// </summary>
public static class ShopMannequin
{
    public const string NodeName = "MANNEQUIN_SOLO";

    public static SceneNode Build(GameEngine engine)
    {
        // The half turn makes the figure's front, its local +Z where the bust is placed, face
        // world -Z; local left and right swap in world X too.
        var root = Empty(engine, null, NodeName, new Vector3(ShopLayout.MannequinX, 0, ShopLayout.MannequinZ), new Vector3(0, 180, 0));
        var stand = Mat("#FFFFFF", "Mannequin stand");
        var body = Mat("#F3EEE8", "Mannequin body");
        Add(engine, root, "Stand", Cylinder(0.45f, 0.14f), stand, new Vector3(0, 0.07f, 0), shadow: true);
        Add(engine, root, "Stand_Rim", Cylinder(0.47f, 0.04f), Mat("#FF8FAB", "Mannequin rim"), new Vector3(0, 0.02f, 0));
        // Starts at 0.14, the top of the stand: its height is 0.14 and its centre is at 0.07.
        var figure = Empty(engine, root, "Figure", new Vector3(0, 0.14f, 0));
        Add(engine, figure, "Leg_L", Capsule(0.075f, 0.9f), body, new Vector3(-0.09f, 0.45f, 0), new Vector3(0, 0, -2));
        Add(engine, figure, "Leg_R", Capsule(0.075f, 0.9f), body, new Vector3(0.09f, 0.45f, 0), new Vector3(0, 0, 2));
        Add(engine, figure, "Hips", Ellipsoid(0.19f, 0.15f, 0.14f), body, new Vector3(0, 0.92f, 0));
        Add(engine, figure, "Waist", Ellipsoid(0.14f, 0.16f, 0.11f), body, new Vector3(0, 1.1f, 0));
        Add(engine, figure, "Chest", Ellipsoid(0.17f, 0.15f, 0.12f), body, new Vector3(0, 1.3f, 0));
        Add(engine, figure, "Bust_L", Sphere(0.075f), body, new Vector3(-0.075f, 1.29f, 0.075f));
        Add(engine, figure, "Bust_R", Sphere(0.075f), body, new Vector3(0.075f, 1.29f, 0.075f));
        Add(engine, figure, "Neck", Cylinder(0.045f, 0.12f), body, new Vector3(0, 1.48f, 0));
        Add(engine, figure, "Head", Ellipsoid(0.09f, 0.115f, 0.1f), body, new Vector3(0, 1.63f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            // The roll takes the opposite sign to the side, so the arms mirror each other: -1
            // gives x -0.22 and roll 8, 1 gives x 0.22 and roll -8.
            Add(engine, figure, side < 0 ? "Arm_L" : "Arm_R", Capsule(0.045f, 0.62f), body,
                new Vector3(0.22f * side, 1.13f, 0), new Vector3(0, 0, -8 * side));
        }
        // The attach heights repeat the centres of waist (1.1), chest (1.3) and hips (0.92), so
        // moving one of those parts means moving its attach node too.
        Empty(engine, figure, "Attach_OnePiece", new Vector3(0, 1.1f, 0));
        Empty(engine, figure, "Attach_Top", new Vector3(0, 1.3f, 0));
        Empty(engine, figure, "Attach_Bottom", new Vector3(0, 0.92f, 0));
        return root;
    }
}

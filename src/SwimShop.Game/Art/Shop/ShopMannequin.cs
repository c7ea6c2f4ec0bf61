using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The solo mannequin on its round stand, facing the design view: a smooth figure on the customers' rig, so
/// its swimsuit pieces hang on the same attach bones ("Attach_OnePiece", "Attach_Top", "Attach_Bottom").
/// </summary>
public static class ShopMannequin
{
    public const string NodeName = "MANNEQUIN_SOLO";

    public static SceneNode Build(GameEngine engine)
    {
        var root = Empty(engine, null, NodeName, new Vector3(ShopLayout.MannequinX, 0, ShopLayout.MannequinZ), new Vector3(0, 180, 0));
        Add(engine, root, "Stand", Cylinder(0.45f, 0.14f), Mat("#FFFFFF", "Mannequin stand"), new Vector3(0, 0.07f, 0), shadow: true);
        Add(engine, root, "Stand_Rim", Cylinder(0.47f, 0.04f), Mat("#FF8FAB", "Mannequin rim"), new Vector3(0, 0.02f, 0));
        var figure = Empty(engine, root, "Figure", new Vector3(0, 0.14f, 0));
        var bones = CustomerFigures.BuildBody(engine, figure, 1.02f, 0.96f, Mat("#F6F1EC", "Mannequin body"), null);
        // A display pose: arms a little away from the body, one knee softly bent.
        bones.UpperArmL.LocalEulerAngles = new Vector3(0, 0, -9);
        bones.UpperArmR.LocalEulerAngles = new Vector3(0, 0, 9);
        bones.LowerArmL.LocalEulerAngles = new Vector3(-12, 0, 0);
        bones.LowerArmR.LocalEulerAngles = new Vector3(-12, 0, 0);
        bones.UpperLegR.LocalEulerAngles = new Vector3(-6, 0, 0);
        bones.LowerLegR.LocalEulerAngles = new Vector3(10, 0, 0);
        return root;
    }
}

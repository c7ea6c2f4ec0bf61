using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The solo mannequin on its round stand, facing the design view: a smooth figure on the customers' rig, so
/// its swimsuit pieces hang on the same attach bones ("Attach_OnePiece", "Attach_Top", "Attach_Bottom"). Its
/// twelve pieces are plain meshes named "lin_onepiece_0..3", "lin_top_0..3" and "lin_bot_0..3"; it starts
/// in the default design: the one-piece of model 0 in the scene's material of texture 0.
/// </summary>
public static class ShopMannequin
{
    public const string NodeName = "MANNEQUIN_SOLO";

    /// <summary>The mannequin's height factor and build (a 1.71 m figure, a little slimmer than average).</summary>
    public const float HeightFactor = 1.02f, BuildFactor = 0.96f;

    /// <summary>
    /// Its body colour: a mid warm grey (taupe), dark enough that the white every design starts in stands out
    /// on it and light enough that a black swimsuit does too.
    /// </summary>
    public const string BodyColour = "#A39384";

    public static SceneNode Build(GameEngine engine)
    {
        var root = Empty(engine, null, NodeName, new Vector3(ShopLayout.MannequinX, 0, ShopLayout.MannequinZ), new Vector3(0, 180, 0));
        var pieces = BuildOnStand(engine, root, SwimsuitMaterials.ForScene(engine).Mannequin[0]);
        pieces.OnePieces[0].SetActive(true);
        return root;
    }

    /// <summary>The stand and the posed figure with its (hidden) pieces under <paramref name="root"/>.</summary>
    public static SwimsuitPieceSet BuildOnStand(GameEngine engine, SceneNode root, Material swimsuit, bool stand = true)
    {
        if (stand) Add(engine, root, "Stand", Cylinder(0.45f, 0.14f), Mat("#FFFFFF", "Mannequin stand"), new Vector3(0, 0.07f, 0), shadow: true);
        if (stand) Add(engine, root, "Stand_Rim", Cylinder(0.47f, 0.04f), Mat("#FF8FAB", "Mannequin rim"), new Vector3(0, 0.02f, 0));
        var figure = Empty(engine, root, "Figure", new Vector3(0, stand ? 0.14f : 0, 0));
        var bones = CustomerFigures.BuildBody(engine, figure, HeightFactor, BuildFactor, Mat(BodyColour, "Mannequin body"), null);
        // A display pose: arms a little away from the body, one knee softly bent. The torso stays at rest,
        // so the plain (unskinned) pieces fit it as built.
        bones.UpperArmL.LocalEulerAngles = new Vector3(0, 0, -9);
        bones.UpperArmR.LocalEulerAngles = new Vector3(0, 0, 9);
        bones.LowerArmL.LocalEulerAngles = new Vector3(-12, 0, 0);
        bones.LowerArmR.LocalEulerAngles = new Vector3(-12, 0, 0);
        bones.UpperLegR.LocalEulerAngles = new Vector3(-6, 0, 0);
        bones.LowerLegR.LocalEulerAngles = new Vector3(10, 0, 0);
        return SwimsuitPieces.BuildMannequinPieces(engine, bones, HeightFactor, BuildFactor, swimsuit);
    }

    /// <summary>The pieces of a built mannequin, found by their node names.</summary>
    public static SwimsuitPieceSet FindPieces(SceneNode mannequin)
    {
        var set = new SwimsuitPieceSet();
        for (int m = 0; m < 4; m++)
        {
            set.OnePieces[m] = mannequin.FindInSubtree(SwimsuitPieces.OnePieceName(m))!;
            set.Tops[m] = mannequin.FindInSubtree(SwimsuitPieces.TopName(m))!;
            set.Bottoms[m] = mannequin.FindInSubtree(SwimsuitPieces.BottomName(m))!;
        }
        return set;
    }
}

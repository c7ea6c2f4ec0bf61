using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// Builds the twelve swimsuit pieces of one figure from its body's own shape (height factor k, build), on
/// its attach bones: one-pieces on "Attach_OnePiece", tops on "Attach_Top", bottoms on "Attach_Bottom".
/// Every piece is built hidden. The mannequin's pieces draw with plain mesh renderers (its torso never
/// moves); a customer's are skinned: each part rides the torso bone it was cut for.
/// </summary>
public static class SwimsuitPieces
{
    private static readonly string[] PartNames = { "Part_Hips", "Part_Spine", "Part_Chest" };

    public static SwimsuitPieceSet BuildMannequinPieces(GameEngine engine, CustomerFigures.Bones bones, float k, float build, Material material) =>
        Build(engine, bones, k, build, material, skinned: false);

    public static SwimsuitPieceSet BuildCustomerPieces(GameEngine engine, CustomerFigures.Bones bones, float k, float build, Material material) =>
        Build(engine, bones, k, build, material, skinned: true);

    /// <summary>
    /// Puts the twelve skinned pieces on a customer, hidden, painted with the scene's customer material of
    /// texture 0, and hands them to her controller's slots (lin_onepiece_0..3, lin_top_0..3, lin_bot_0..3).
    /// </summary>
    public static SwimsuitPieceSet DressCustomer(GameEngine engine, CustomerControllerNew controller, CustomerFigures.Bones bones, float k, float build)
    {
        var set = BuildCustomerPieces(engine, bones, k, build, SwimsuitMaterials.ForScene(engine).Customer[0]);
        (controller.lin_onepiece_0, controller.lin_onepiece_1, controller.lin_onepiece_2, controller.lin_onepiece_3) =
            (set.OnePieces[0], set.OnePieces[1], set.OnePieces[2], set.OnePieces[3]);
        (controller.lin_top_0, controller.lin_top_1, controller.lin_top_2, controller.lin_top_3) = (set.Tops[0], set.Tops[1], set.Tops[2], set.Tops[3]);
        (controller.lin_bot_0, controller.lin_bot_1, controller.lin_bot_2, controller.lin_bot_3) = (set.Bottoms[0], set.Bottoms[1], set.Bottoms[2], set.Bottoms[3]);
        return set;
    }

    /// <summary>The node names of the pieces, as the scene holds them: "lin_onepiece_0", "lin_top_2", "lin_bot_3".</summary>
    public static string OnePieceName(int model) => "lin_onepiece_" + model;
    public static string TopName(int model) => "lin_top_" + model;
    public static string BottomName(int model) => "lin_bot_" + model;

    private static SwimsuitPieceSet Build(GameEngine engine, CustomerFigures.Bones bones, float k, float build, Material material, bool skinned)
    {
        var set = new SwimsuitPieceSet();
        var onePiece = bones.Spine.FindChild(CustomerRig.AttachOnePiece)!;
        var top = bones.Chest.FindChild(CustomerRig.AttachTop)!;
        var bottom = bones.Hips.FindChild(CustomerRig.AttachBottom)!;
        var torso = new[] { bones.Hips, bones.Spine, bones.Chest };
        for (int m = 0; m < 4; m++)
        {
            set.OnePieces[m] = Piece(engine, onePiece, OnePieceName(m), SwimsuitDesigns.OnePieces[m], torso, k, build, material, skinned);
            set.Tops[m] = Piece(engine, top, TopName(m), SwimsuitDesigns.Tops[m], torso, k, build, material, skinned);
            set.Bottoms[m] = Piece(engine, bottom, BottomName(m), SwimsuitDesigns.Bottoms[m], torso, k, build, material, skinned);
        }
        return set;
    }

    private static SceneNode Piece(GameEngine engine, SceneNode attach, string name, SwimsuitCut cut, SceneNode[] torso,
        float k, float build, Material material, bool skinned)
    {
        var piece = engine.CreateNode(name, attach);
        // Meshes depend only on the cut and the body's shape: the run's library cuts each once.
        var meshes = ArtLibrary.Of(engine).SwimsuitParts(cut, k, build);
        for (int s = 0; s < meshes.Length; s++)
        {
            if (meshes[s] is not { } mesh) continue;
            var part = skinned
                ? SceneParts.AddSkinned(engine, piece, PartNames[s], mesh, material, System.Numerics.Vector3.Zero)
                : SceneParts.Add(engine, piece, PartNames[s], mesh, material, System.Numerics.Vector3.Zero);
            // The mesh is built in the bone's rest frame: put the part on the bone as the rig stands now.
            part.Rotation = torso[s].Rotation;
            part.Position = torso[s].Position;
            if (skinned) part.AddComponent<SwimsuitBoneFollow>().follow_bone = torso[s];
        }
        piece.SetActive(false);
        return piece;
    }
}

using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Animation;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// Builds a customer figure: the customer node (world yaw 180, so she faces −Z, towards the player), its
/// character node, a rig of bone nodes with the body parts on them, the hair and the everyday clothes.
/// </summary>
public static class CustomerFigures
{
    /// <summary>The bones of one built figure, by role.</summary>
    public sealed class Bones
    {
        public SceneNode Hips = null!, Spine = null!, Chest = null!, Neck = null!, Head = null!;
        public SceneNode UpperArmL = null!, UpperArmR = null!, LowerArmL = null!, LowerArmR = null!, HandL = null!, HandR = null!;
        public SceneNode UpperLegL = null!, UpperLegR = null!, LowerLegL = null!, LowerLegR = null!, FootL = null!, FootR = null!;
    }

    /// <summary>Builds the customer node, inactive, on the walkway, with its <see cref="CustomerControllerNew"/>.</summary>
    public static SceneNode Build(GameEngine engine, int rosterIndex, CustomerLook look)
    {
        var customer = Empty(engine, null, "CUSTOMER_" + (rosterIndex + 1) + "_" + look.Name.ToUpperInvariant(),
            new Vector3(0, 0, ShopLayout.WalkwayZ), new Vector3(0, 180, 0));
        var character = Empty(engine, customer, CustomerRig.CharacterNode, Vector3.Zero);
        character.AddComponent<Animator>().Controller = CustomerAnimations.Controller;
        float k = look.Height / 1.68f;
        var skin = Mat(look.Skin, "Skin");
        var bones = BuildBody(engine, character, k, look.Build, skin, look);
        CustomerHair.Build(engine, bones.Head, k, look.Hair, Mat(look.HairColour, "Hair"));
        var pieces = CustomerClothes.Build(engine, bones, k, look.Build, look.Clothes);

        var controller = customer.AddComponent<CustomerControllerNew>();
        controller.customer = character;
        var slots = new Action<SceneNode>[]
        {
            p => controller.default_cloth_piece_1 = p, p => controller.default_cloth_piece_2 = p,
            p => controller.default_cloth_piece_3 = p, p => controller.default_cloth_piece_4 = p,
            p => controller.default_cloth_piece_5 = p, p => controller.default_cloth_piece_6 = p,
        };
        for (int i = 0; i < pieces.Count && i < slots.Length; i++) slots[i](pieces[i]);
        SwimsuitPieces.DressCustomer(engine, controller, bones, k, look.Build);
        // Her bones are found now, with the shop, not in the frames her clips first play in.
        character.RequireComponent<Animator>().PrepareBones();
        customer.SetActive(false);
        return customer;
    }

    /// <summary>
    /// The rig with the body parts on its bones, <paramref name="k"/> times the size of a 1.68 m figure; with no
    /// look for the face, the head stays smooth (the mannequin's).
    /// </summary>
    public static Bones BuildBody(GameEngine engine, SceneNode character, float k, float build, Material skin, CustomerLook? face)
    {
        var b = new Bones();
        float w = build;
        b.Hips = Bone(engine, character, CustomerRig.Hips, 0, 0.92f * k, 0);
        b.Spine = Bone(engine, b.Hips, CustomerRig.Spine, 0, 0.10f * k, 0);
        b.Chest = Bone(engine, b.Spine, CustomerRig.Chest, 0, 0.18f * k, 0);
        b.Neck = Bone(engine, b.Chest, CustomerRig.Neck, 0, 0.20f * k, 0);
        b.Head = Bone(engine, b.Neck, CustomerRig.Head, 0, 0.085f * k, 0);

        AddSkinned(engine, b.Hips, "Body_Pelvis", Ellipsoid(0.155f * k * w, 0.115f * k, 0.11f * k * w), skin, new Vector3(0, -0.02f * k, 0));
        AddSkinned(engine, b.Spine, "Body_Waist", Ellipsoid(0.125f * k * w, 0.13f * k, 0.09f * k * w), skin, new Vector3(0, 0.07f * k, 0));
        AddSkinned(engine, b.Chest, "Body_Chest", Ellipsoid(0.15f * k * w, 0.15f * k, 0.095f * k * w), skin, new Vector3(0, 0.07f * k, 0));
        AddSkinned(engine, b.Chest, "Body_Bust", Ellipsoid(0.105f * k * w, 0.058f * k, 0.05f * k * w), skin, new Vector3(0, 0.06f * k, 0.052f * k * w));
        AddSkinned(engine, b.Neck, "Body_Neck", Cylinder(0.038f * k, 0.12f * k), skin, new Vector3(0, 0.03f * k, 0));
        AddSkinned(engine, b.Head, "Body_Head", Ellipsoid(HeadRadii.X * k, HeadRadii.Y * k, HeadRadii.Z * k), skin, HeadCentre * k);
        if (face != null) BuildFace(engine, b.Head, k, skin, face);

        float shoulder = 0.165f * k * w, hip = 0.088f * k * w;
        b.UpperArmL = Bone(engine, b.Chest, CustomerRig.UpperArmL, -shoulder, 0.165f * k, 0);
        b.UpperArmR = Bone(engine, b.Chest, CustomerRig.UpperArmR, shoulder, 0.165f * k, 0);
        b.LowerArmL = Bone(engine, b.UpperArmL, CustomerRig.LowerArmL, 0, -0.27f * k, 0);
        b.LowerArmR = Bone(engine, b.UpperArmR, CustomerRig.LowerArmR, 0, -0.27f * k, 0);
        b.HandL = Bone(engine, b.LowerArmL, CustomerRig.HandL, 0, -0.24f * k, 0);
        b.HandR = Bone(engine, b.LowerArmR, CustomerRig.HandR, 0, -0.24f * k, 0);
        b.UpperLegL = Bone(engine, b.Hips, CustomerRig.UpperLegL, -hip, -0.02f * k, 0);
        b.UpperLegR = Bone(engine, b.Hips, CustomerRig.UpperLegR, hip, -0.02f * k, 0);
        b.LowerLegL = Bone(engine, b.UpperLegL, CustomerRig.LowerLegL, 0, -0.43f * k, 0);
        b.LowerLegR = Bone(engine, b.UpperLegR, CustomerRig.LowerLegR, 0, -0.43f * k, 0);
        b.FootL = Bone(engine, b.LowerLegL, CustomerRig.FootL, 0, -0.40f * k, 0);
        b.FootR = Bone(engine, b.LowerLegR, CustomerRig.FootR, 0, -0.40f * k, 0);

        foreach (var (upper, lower, hand, tag) in new[] { (b.UpperArmL, b.LowerArmL, b.HandL, "L"), (b.UpperArmR, b.LowerArmR, b.HandR, "R") })
        {
            AddSkinned(engine, upper, "Body_Shoulder_" + tag, Sphere(0.048f * k * w), skin, Vector3.Zero);
            AddSkinned(engine, upper, "Body_UpperArm_" + tag, FigureMeshes.Limb(0.04f * k * w, 0.3f * k), skin, new Vector3(0, -0.135f * k, 0));
            AddSkinned(engine, lower, "Body_LowerArm_" + tag, FigureMeshes.Limb(0.033f * k * w, 0.27f * k), skin, new Vector3(0, -0.12f * k, 0));
            AddSkinned(engine, hand, "Body_Hand_" + tag, Ellipsoid(0.03f * k, 0.06f * k, 0.018f * k), skin, new Vector3(0, -0.05f * k, 0));
        }
        foreach (var (upper, lower, foot, tag) in new[] { (b.UpperLegL, b.LowerLegL, b.FootL, "L"), (b.UpperLegR, b.LowerLegR, b.FootR, "R") })
        {
            AddSkinned(engine, upper, "Body_UpperLeg_" + tag, FigureMeshes.Limb(0.068f * k * w, 0.47f * k), skin, new Vector3(0, -0.2f * k, 0));
            AddSkinned(engine, lower, "Body_LowerLeg_" + tag, FigureMeshes.Limb(0.048f * k * w, 0.44f * k), skin, new Vector3(0, -0.2f * k, 0));
            AddSkinned(engine, foot, "Body_Foot_" + tag, Ellipsoid(0.04f * k, 0.03f * k, 0.1f * k), skin, new Vector3(0, -0.035f * k, 0.05f * k));
        }

        Bone(engine, b.Spine, CustomerRig.AttachOnePiece, 0, 0.05f * k, 0);
        Bone(engine, b.Chest, CustomerRig.AttachTop, 0, 0.06f * k, 0);
        Bone(engine, b.Hips, CustomerRig.AttachBottom, 0, -0.02f * k, 0);
        return b;
    }

    /// <summary>The head's centre and semi-axes in the head bone's frame, for a 1.68 m figure.</summary>
    private static readonly Vector3 HeadCentre = new(0, 0.09f, 0.01f), HeadRadii = new(0.092f, 0.115f, 0.1f);

    /// <summary>
    /// The point of the face seen from the front at (<paramref name="x"/>, <paramref name="y"/>), moved
    /// <paramref name="lift"/> out along the head's normal there, and the angles that turn a part's +Z along that
    /// normal: a feature set on the face this way rises from it evenly all round instead of sinking at one end.
    /// </summary>
    private static (Vector3 At, Vector3 Euler) OnFace(float k, float x, float y, float lift)
    {
        var p = new Vector3(x, y, 0) - HeadCentre;
        var r = HeadRadii;
        p.Z = r.Z * MathF.Sqrt(1 - p.X * p.X / (r.X * r.X) - p.Y * p.Y / (r.Y * r.Y));
        var n = Vector3.Normalize(p / (r * r));
        const float deg = 180 / MathF.PI;
        return ((HeadCentre + p + n * lift) * k, new Vector3(-MathF.Asin(n.Y) * deg, MathF.Atan2(n.X, n.Z) * deg, 0));
    }

    private static void BuildFace(GameEngine engine, SceneNode head, float k, Material skin, CustomerLook look)
    {
        AddSkinned(engine, head, "Body_Nose", Sphere(0.014f * k), skin, new Vector3(0, 0.075f * k, 0.112f * k));
        var white = Mat("#FFFFFF", "Eye white");
        var iris = Mat("#2B1D14", "Eye");
        var brow = Mat(look.HairColour, "Brow");
        foreach (var side in new[] { -1f, 1f })
        {
            string tag = side < 0 ? "L" : "R";
            // The white stands 7 mm proud of the face, so its rim dives into the skin steeply; the iris is a ball
            // sunk 3 mm into the white, so it bulges out of it instead of lying flat on it.
            var (eye, toward) = OnFace(k, 0.034f * side, 0.1f, -0.001f);
            AddSkinned(engine, head, "Eye_White_" + tag, Ellipsoid(0.017f * k, 0.012f * k, 0.0085f * k), white, eye, toward);
            AddSkinned(engine, head, "Eye_" + tag, Sphere(0.008f * k), iris, OnFace(k, 0.034f * side, 0.1f, 0.0057f).At, toward);
            // Brows sit high and soft, their outer ends a little lower than the inner: a friendly face at rest. Each
            // is a little bar standing 4.5 mm off the brow bone, its sides going straight into it.
            var (at, euler) = OnFace(k, 0.035f * side, 0.128f, 0.00075f);
            AddSkinned(engine, head, "Brow_" + tag, Box(0.03f * k, 0.005f * k, 0.0075f * k), brow, at, euler with { Z = -7 * side });
            AddSkinned(engine, head, "Cheek_" + tag, Sphere(0.014f * k), Mat("#FF9AA2", "Blush"), new Vector3(0.052f * side * k, 0.068f * k, 0.09f * k),
                null, new Vector3(1, 0.6f, 0.3f));
        }
        AddSkinned(engine, head, "Lips", Ellipsoid(0.02f * k, 0.008f * k, 0.008f * k), Mat(look.Lips, "Lips"), new Vector3(0, 0.045f * k, 0.104f * k));
    }

    private static SceneNode Bone(GameEngine engine, SceneNode parent, string name, float x, float y, float z) =>
        Empty(engine, parent, name, new Vector3(x, y, z));
}

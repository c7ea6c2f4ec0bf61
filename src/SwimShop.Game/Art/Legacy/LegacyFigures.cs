using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The prototype's two figures on the customers' rig: the customer, with her everyday clothes and the legacy
/// set of tops (three models in three sizes, plain meshes on her chest) and bottoms (skinned), and the boyfriend.
/// </summary>
public static class LegacyFigures
{
    /// <summary>The customer: Maya of the roster, walking along the front from 6 m left of the door.</summary>
    public static readonly CustomerLook CustomerLook = CustomerLooks.All[0];

    public static readonly CustomerLook BoyfriendLook = new("Boyfriend", 1.86f, 1.18f, "#D9A57B", HairStyle.Pixie, "#3B2A20", "#B0706A",
        new[] { (Garment.TankTop, "#2B59C3"), (Garment.Shorts, "#2F2F38"), (Garment.Sneakers, "#FFFFFF"), (Garment.Cap, "#E63946") });

    /// <summary>Where the customer starts: on the walkway, 6 m left of the door.</summary>
    public static readonly Vector3 CustomerStart = new(-6f, 0, ShopLayout.WalkwayZ);

    /// <summary>Where the boyfriend waits, out of sight until his entrance: on the walkway outside the door.</summary>
    public static readonly Vector3 BoyfriendStart = new(-0.1f, 0.5f, ShopLayout.WalkwayZ + 0.7f);

    /// <summary>Sizes of the medium and large tops against the small one.</summary>
    public const float MediumTopScale = 1.04f, LargeTopScale = 1.08f;

    /// <summary>Builds the customer's root (with <see cref="CustomerController"/>), her character and her pieces; returns the controller.</summary>
    public static CustomerController BuildCustomer(GameEngine engine, Material swimsuit)
    {
        var look = CustomerLook;
        var root = Empty(engine, null, CustomerController.NodeName, CustomerStart, new Vector3(0, 180, 0));
        var character = Empty(engine, root, CustomerRig.CharacterNode, Vector3.Zero);
        character.AddComponent<Animator>().Controller = LegacyAnimations.Customer;
        float k = look.Height / 1.68f;
        var bones = CustomerFigures.BuildBody(engine, character, k, look.Build, Mat(look.Skin, "Skin"), look);
        CustomerHair.Build(engine, bones.Head, k, look.Hair, Mat(look.HairColour, "Hair"));
        var clothes = CustomerClothes.Build(engine, bones, k, look.Build, look.Clothes);

        var c = root.AddComponent<CustomerController>();
        c.customer = character;
        c.default_top_clothing = clothes[0];
        c.start_location_type = CustomerController.StartLeft;

        // The tops are plain meshes (they are painted as the mannequins' are); a size is a uniformly larger copy.
        var small = SwimsuitPieces.BuildMannequinPieces(engine, bones, k, look.Build, swimsuit);
        var medium = SwimsuitPieces.BuildMannequinPieces(engine, bones, k, look.Build, swimsuit);
        var large = SwimsuitPieces.BuildMannequinPieces(engine, bones, k, look.Build, swimsuit);
        var spare = SwimsuitPieces.BuildMannequinPieces(engine, bones, k, look.Build, swimsuit);
        var skinned = SwimsuitPieces.BuildCustomerPieces(engine, bones, k, look.Build, swimsuit);
        SceneNode Top(SwimsuitPieceSet set, int model, string name, float scale)
        {
            var piece = set.Tops[model];
            piece.Name = name;
            piece.LocalScale = new Vector3(scale);
            return piece;
        }
        (c.bra_1_small, c.bra_2_small, c.bra_3_small) = (Top(small, 0, "bra_1_small", 1), Top(small, 1, "bra_2_small", 1), Top(small, 2, "bra_3_small", 1));
        (c.bra_1_medium, c.bra_2_medium, c.bra_3_medium) =
            (Top(medium, 0, "bra_1_medium", MediumTopScale), Top(medium, 1, "bra_2_medium", MediumTopScale), Top(medium, 2, "bra_3_medium", MediumTopScale));
        (c.bra_1_large, c.bra_2_large, c.bra_3_large) =
            (Top(large, 0, "bra_1_large", LargeTopScale), Top(large, 1, "bra_2_large", LargeTopScale), Top(large, 2, "bra_3_large", LargeTopScale));
        (c.bra_1, c.bra_2, c.bra_3) = (Top(spare, 0, "bra_1", 1), Top(spare, 1, "bra_2", 1), Top(spare, 2, "bra_3", 1));
        for (int m = 0; m < 3; m++) skinned.Bottoms[m].Name = "bottom_" + (m + 1);
        (c.bottom_1, c.bottom_2, c.bottom_3) = (skinned.Bottoms[0], skinned.Bottoms[1], skinned.Bottoms[2]);
        return c;
    }

    /// <summary>The boyfriend's root (with <see cref="BoyfriendController"/>, inactive until his entrance); his feet are 0.5 below it.</summary>
    public static BoyfriendController BuildBoyfriend(GameEngine engine)
    {
        var look = BoyfriendLook;
        var root = Empty(engine, null, BoyfriendController.NodeName, BoyfriendStart, new Vector3(0, 180, 0));
        var character = Empty(engine, root, CustomerRig.CharacterNode, new Vector3(0, -0.5f, 0));
        character.AddComponent<Animator>().Controller = LegacyAnimations.Boyfriend;
        float k = look.Height / 1.68f;
        var bones = CustomerFigures.BuildBody(engine, character, k, look.Build, Mat(look.Skin, "Skin"), look);
        CustomerHair.Build(engine, bones.Head, k, look.Hair, Mat(look.HairColour, "Hair"));
        CustomerClothes.Build(engine, bones, k, look.Build, look.Clothes);
        var b = root.AddComponent<BoyfriendController>();
        b.boyfriend = character;
        root.SetActive(false);
        return b;
    }
}

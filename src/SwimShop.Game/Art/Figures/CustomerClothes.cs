using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// Everyday clothes on a customer's bones. Each garment is one node on the bone it rides (tops on the chest,
/// skirts and shorts on the hips, a shoe on each foot, hats on the head), so hiding the node hides it whole.
/// </summary>
public static class CustomerClothes
{
    /// <summary>Builds the garments and returns their nodes in order (a pair of shoes gives two).</summary>
    public static List<SceneNode> Build(GameEngine engine, CustomerFigures.Bones b, float k, float w, (Garment Kind, string Colour)[] clothes)
    {
        var pieces = new List<SceneNode>();
        foreach (var (kind, colour) in clothes)
        {
            var m = Mat(colour, kind.ToString());
            switch (kind)
            {
                case Garment.TankTop: pieces.Add(Top(engine, b.Chest, k, w, m, "TankTop", sleeves: false, longer: false)); break;
                case Garment.CropTee: pieces.Add(Top(engine, b.Chest, k, w, m, "CropTee", sleeves: true, longer: false)); break;
                case Garment.Blouse: pieces.Add(Top(engine, b.Chest, k, w, m, "Blouse", sleeves: true, longer: true)); break;
                case Garment.Dress: pieces.Add(Dress(engine, b.Chest, k, w, m)); break;
                case Garment.Skirt: pieces.Add(Skirt(engine, b.Hips, k, w, m, 0.3f)); break;
                case Garment.LongSkirt: pieces.Add(Skirt(engine, b.Hips, k, w, m, 0.62f)); break;
                case Garment.Shorts: pieces.Add(Shorts(engine, b.Hips, k, w, m)); break;
                case Garment.Sneakers:
                case Garment.Sandals:
                    pieces.Add(Shoe(engine, b.FootL, k, m, kind == Garment.Sandals, "L"));
                    pieces.Add(Shoe(engine, b.FootR, k, m, kind == Garment.Sandals, "R"));
                    break;
                case Garment.SunHat: pieces.Add(SunHat(engine, b.Head, k, m)); break;
                case Garment.Cap: pieces.Add(Cap(engine, b.Head, k, m)); break;
                case Garment.Bag: pieces.Add(Bag(engine, b.Chest, k, w, m)); break;
                case Garment.Sunglasses: pieces.Add(Sunglasses(engine, b.Head, k, m)); break;
            }
        }
        return pieces;
    }

    private static Vector3 V(float k, float x, float y, float z) => new(x * k, y * k, z * k);

    private static SceneNode Top(GameEngine engine, SceneNode chest, float k, float w, Material m, string name, bool sleeves, bool longer)
    {
        var top = Empty(engine, chest, "Cloth_" + name, Vector3.Zero);
        AddSkinned(engine, top, "Torso", Ellipsoid(0.158f * k * w, 0.16f * k, 0.103f * k * w), m, V(k, 0, 0.07f, 0));
        AddSkinned(engine, top, "Bust", Ellipsoid(0.112f * k * w, 0.064f * k, 0.055f * k * w), m, new Vector3(0, 0.06f * k, 0.053f * k * w));
        AddSkinned(engine, top, "Belly", Ellipsoid(0.133f * k * w, longer ? 0.16f * k : 0.1f * k, 0.097f * k * w), m, V(k, 0, longer ? -0.12f : -0.07f, 0));
        if (sleeves)
            foreach (var side in new[] { -1f, 1f })
                AddSkinned(engine, top, "Sleeve", Ellipsoid(0.052f * k * w, 0.05f * k, 0.052f * k * w), m, new Vector3(0.163f * k * w * side, 0.158f * k, 0));
        if (longer)
            AddSkinned(engine, top, "Collar", Frustum(0.07f * k, 0.05f * k, 0.03f * k), m, V(k, 0, 0.205f, 0.005f));
        return top;
    }

    private static SceneNode Dress(GameEngine engine, SceneNode chest, float k, float w, Material m)
    {
        var dress = Top(engine, chest, k, w, m, "Dress", sleeves: false, longer: true);
        AddSkinned(engine, dress, "Skirt", Frustum(0.3f * k * w, 0.16f * k * w, 0.5f * k), m, V(k, 0, -0.48f, 0));
        AddSkinned(engine, dress, "Bow", Ellipsoid(0.05f * k, 0.025f * k, 0.02f * k), Mat("#FF6F91", "Bow"), V(k, 0, -0.2f, 0.1f * w));
        return dress;
    }

    private static SceneNode Skirt(GameEngine engine, SceneNode hips, float k, float w, Material m, float length)
    {
        var skirt = Empty(engine, hips, length > 0.4f ? "Cloth_LongSkirt" : "Cloth_Skirt", Vector3.Zero);
        AddSkinned(engine, skirt, "Waistband", Ellipsoid(0.16f * k * w, 0.06f * k, 0.115f * k * w), m, V(k, 0, 0.02f, 0));
        // A long skirt flares wider and rounder, so the legs swing inside it.
        bool full = length > 0.4f;
        AddSkinned(engine, skirt, "Flare", Frustum((0.22f + length * (full ? 0.2f : 0.12f)) * k * w, 0.16f * k * w, length * k), m,
            V(k, 0, 0.02f - length / 2, 0), null, new Vector3(1, 1, full ? 1f : 0.8f));
        return skirt;
    }

    private static SceneNode Shorts(GameEngine engine, SceneNode hips, float k, float w, Material m)
    {
        var shorts = Empty(engine, hips, "Cloth_Shorts", Vector3.Zero);
        AddSkinned(engine, shorts, "Waistband", Ellipsoid(0.158f * k * w, 0.05f * k, 0.113f * k * w), m, V(k, 0, 0.02f, 0));
        AddSkinned(engine, shorts, "Seat", Frustum(0.165f * k * w, 0.158f * k * w, 0.14f * k), m, V(k, 0, -0.05f, 0), null, new Vector3(1, 1, 0.72f));
        foreach (var side in new[] { -1f, 1f })
            AddSkinned(engine, shorts, "Leg", Frustum(0.078f * k * w, 0.074f * k * w, 0.1f * k), m, new Vector3(0.088f * k * w * side, -0.14f * k, 0));
        return shorts;
    }

    private static SceneNode Shoe(GameEngine engine, SceneNode foot, float k, Material m, bool sandal, string tag)
    {
        var shoe = Empty(engine, foot, "Cloth_Shoe_" + tag, Vector3.Zero);
        AddSkinned(engine, shoe, "Sole", Box(0.085f * k, 0.02f * k, 0.22f * k), sandal ? m : Mat("#EEEEEE", "Sole"), V(k, 0, -0.062f, 0.05f));
        if (sandal) AddSkinned(engine, shoe, "Strap", Box(0.086f * k, 0.012f * k, 0.03f * k), m, V(k, 0, -0.035f, 0.08f));
        else AddSkinned(engine, shoe, "Upper", Ellipsoid(0.044f * k, 0.034f * k, 0.105f * k), m, V(k, 0, -0.032f, 0.05f));
        return shoe;
    }

    private static SceneNode SunHat(GameEngine engine, SceneNode head, float k, Material m)
    {
        var hat = Empty(engine, head, "Cloth_SunHat", V(k, 0, 0.19f, -0.01f), new Vector3(-6, 0, 0));
        AddSkinned(engine, hat, "Brim", Cylinder(0.2f * k, 0.008f * k), m, Vector3.Zero);
        AddSkinned(engine, hat, "Crown", Frustum(0.095f * k, 0.08f * k, 0.08f * k), m, V(k, 0, 0.04f, 0));
        AddSkinned(engine, hat, "Band", Frustum(0.096f * k, 0.094f * k, 0.02f * k), Mat("#FF6F91", "Hat band"), V(k, 0, 0.012f, 0));
        return hat;
    }

    private static SceneNode Cap(GameEngine engine, SceneNode head, float k, Material m)
    {
        var cap = Empty(engine, head, "Cloth_Cap", V(k, 0, 0.165f, -0.005f));
        AddSkinned(engine, cap, "Dome", Ellipsoid(0.106f * k, 0.075f * k, 0.118f * k), m, Vector3.Zero);
        AddSkinned(engine, cap, "Visor", Box(0.12f * k, 0.008f * k, 0.09f * k), m, V(k, 0, -0.01f, 0.13f), new Vector3(-8, 0, 0));
        return cap;
    }

    private static SceneNode Bag(GameEngine engine, SceneNode chest, float k, float w, Material m)
    {
        var bag = Empty(engine, chest, "Cloth_Bag", Vector3.Zero);
        AddSkinned(engine, bag, "Strap", Box(0.015f * k, 0.5f * k, 0.01f * k), m, V(k, 0.01f, 0.02f, 0.1f * w + 0.012f), new Vector3(0, 0, 38));
        AddSkinned(engine, bag, "Pouch", Box(0.18f * k, 0.14f * k, 0.06f * k), m, new Vector3(0.19f * k * w, -0.2f * k, 0.02f * k));
        AddSkinned(engine, bag, "Flap", Box(0.182f * k, 0.05f * k, 0.062f * k), Mat("#FFFFFF", "Bag flap"), new Vector3(0.19f * k * w, -0.15f * k, 0.022f * k));
        return bag;
    }

    private static SceneNode Sunglasses(GameEngine engine, SceneNode head, float k, Material m)
    {
        var glasses = Empty(engine, head, "Cloth_Sunglasses", V(k, 0, 0.1f, 0.11f));
        foreach (var side in new[] { -1f, 1f })
            AddSkinned(engine, glasses, "Lens", Ellipsoid(0.027f * k, 0.02f * k, 0.006f * k), m, V(k, 0.033f * side, 0, 0));
        AddSkinned(engine, glasses, "Bridge", Box(0.02f * k, 0.005f * k, 0.005f * k), m, V(k, 0, 0.005f, 0));
        return glasses;
    }
}

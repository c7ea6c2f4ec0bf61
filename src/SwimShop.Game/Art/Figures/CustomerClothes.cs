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
                case Garment.TankTop: pieces.Add(Top(engine, b, k, w, m, "TankTop", sleeves: false, longer: false)); break;
                case Garment.CropTee: pieces.Add(Top(engine, b, k, w, m, "CropTee", sleeves: true, longer: false)); break;
                case Garment.Blouse: pieces.Add(Top(engine, b, k, w, m, "Blouse", sleeves: true, longer: true)); break;
                case Garment.Dress: pieces.Add(Dress(engine, b, k, w, m)); break;
                case Garment.Skirt: pieces.Add(Skirt(engine, b.Hips, k, w, m, 0.3f)); break;
                case Garment.LongSkirt: pieces.Add(Skirt(engine, b.Hips, k, w, m, 0.55f)); break;
                case Garment.Shorts: pieces.Add(Shorts(engine, b, k, w, m)); break;
                case Garment.Sneakers:
                case Garment.Sandals:
                    pieces.Add(Shoe(engine, b.FootL, k, m, kind == Garment.Sandals, "L"));
                    pieces.Add(Shoe(engine, b.FootR, k, m, kind == Garment.Sandals, "R"));
                    break;
                case Garment.SunHat: pieces.Add(SunHat(engine, b.Head, k, m)); break;
                case Garment.Cap: pieces.Add(Cap(engine, b.Head, k, m)); break;
                case Garment.Bag: pieces.Add(Bag(engine, b, k, w, m)); break;
                case Garment.Sunglasses: pieces.Add(Sunglasses(engine, b.Head, k, m)); break;
            }
        }
        return pieces;
    }

    private static Vector3 V(float k, float x, float y, float z) => new(x * k, y * k, z * k);

    /// <summary>
    /// A top: one smooth torso over the chest and bust (no second piece on the bust, so no seam runs across the
    /// chest), a belly piece on the spine that moves with the waist it covers, and for sleeves a ball round each
    /// shoulder centred on the shoulder joint, so the arm turns inside it and never shows through. Every piece
    /// clears the skin it covers by at least 1.5 cm.
    /// </summary>
    private static SceneNode Top(GameEngine engine, CustomerFigures.Bones b, float k, float w, Material m, string name, bool sleeves, bool longer)
    {
        var top = Empty(engine, b.Chest, "Cloth_" + name, Vector3.Zero);
        AddSkinned(engine, top, "Torso", Ellipsoid(0.168f * k * w, 0.168f * k, 0.118f * k * w), m, V(k, 0, 0.07f, 0));
        // The belly hangs in the top's node but sits where the spine carries the waist; BoneFollower keeps it there.
        // Its hem is flat, so the skin below leaves it square on, not in a long shallow seam; it narrows upwards
        // into the torso, and a long one flares over the hips.
        // Its top reaches above the waist's, well inside the torso.
        float bellyHeight = longer ? 0.32f : 0.18f;
        var belly = AddSkinned(engine, top, "Belly", FigureMeshes.Flare((longer ? 0.165f : 0.145f) * k * w, 0.11f * k * w, bellyHeight * k), m,
            Vector3.Zero, null, new Vector3(1, 1, longer ? 0.81f : 0.72f));
        BoneFollower.Attach(belly, b.Spine, V(k, 0, 0.21f - bellyHeight / 2, 0));
        if (sleeves)
            foreach (var (arm, side) in new[] { (b.UpperArmL, -1f), (b.UpperArmR, 1f) })
            {
                var sleeve = AddSkinned(engine, top, "Sleeve", Sphere((0.048f * w + 0.013f) * k), m, Vector3.Zero);
                BoneFollower.Attach(sleeve, arm, Vector3.Zero);
            }
        if (longer)
            AddSkinned(engine, top, "Collar", Cylinder(0.056f * k, 0.04f * k), m, V(k, 0, 0.225f, 0));
        return top;
    }

    /// <summary>
    /// A dress: a long top whose hem is tucked into a skirt with its own waistband. The band and the skirt ride the
    /// hips (the top's belly rides the spine), so the legs swing inside the skirt as they do in any skirt.
    /// </summary>
    private static SceneNode Dress(GameEngine engine, CustomerFigures.Bones b, float k, float w, Material m)
    {
        var dress = Top(engine, b, k, w, m, "Dress", sleeves: false, longer: true);
        foreach (var (name, mesh, at, scale) in SkirtPieces(k, w, 0.5f, 0.36f, 0.9f))
        {
            var piece = AddSkinned(engine, dress, name, mesh, m, Vector3.Zero, null, scale);
            BoneFollower.Attach(piece, b.Hips, at);
        }
        var bow = AddSkinned(engine, dress, "Bow", Ellipsoid(0.05f * k, 0.025f * k, 0.02f * k), Mat("#FF6F91", "Bow"), Vector3.Zero);
        BoneFollower.Attach(bow, b.Hips, V(k, 0, 0.0f, 0.172f * w));
        return dress;
    }

    /// <summary>
    /// A skirt: a waistband standing clear round the hips, and a flare whose top is hidden in the band and whose
    /// hem has room for a thigh swung as far as any clip swings one (<see cref="CustomerClips.MaxThighRaise"/>), so
    /// the legs move inside it. The band sits low enough that the tops of the thighs stay inside it.
    /// </summary>
    private static SceneNode Skirt(GameEngine engine, SceneNode hips, float k, float w, Material m, float length)
    {
        bool full = length > 0.4f;
        var skirt = Empty(engine, hips, full ? "Cloth_LongSkirt" : "Cloth_Skirt", Vector3.Zero);
        // A long skirt flares wider and rounder, so the legs swing inside it.
        foreach (var (name, mesh, at, scale) in SkirtPieces(k, w, length, full ? 0.38f : 0.28f, full ? 0.9f : 0.88f))
            AddSkinned(engine, skirt, name, mesh, m, at, null, scale);
        return skirt;
    }

    /// <summary>A skirt's band and flare, placed in the hips' frame.</summary>
    private static (string Name, Mesh Mesh, Vector3 At, Vector3 Scale)[] SkirtPieces(float k, float w, float length, float hem, float depth)
    {
        float top = -0.02f, height = length - 0.04f;
        return new[]
        {
            ("Waistband", Ellipsoid(0.185f * k * w, 0.05f * k, 0.165f * k * w), V(k, 0, -0.01f, 0), Vector3.One),
            ("Flare", FigureMeshes.Flare(hem * k * w, 0.17f * k * w, height * k), V(k, 0, top - height / 2, 0), new Vector3(1, 1, depth)),
        };
    }

    /// <summary>
    /// Shorts: the skirt's waistband, a seat hidden in it at the top and ending below the hips, and a leg tube on
    /// each thigh that rides the thigh bone, so the legs swing with the thighs instead of the thighs through them.
    /// </summary>
    private static SceneNode Shorts(GameEngine engine, CustomerFigures.Bones b, float k, float w, Material m)
    {
        var shorts = Empty(engine, b.Hips, "Cloth_Shorts", Vector3.Zero);
        AddSkinned(engine, shorts, "Waistband", Ellipsoid(0.185f * k * w, 0.05f * k, 0.16f * k * w), m, V(k, 0, -0.01f, 0));
        AddSkinned(engine, shorts, "Seat", FigureMeshes.Flare(0.22f * k * w, 0.165f * k * w, 0.125f * k), m, V(k, 0, -0.0825f, 0), null,
            new Vector3(1, 1, 0.9f));
        foreach (var thigh in new[] { b.UpperLegL, b.UpperLegR })
        {
            var leg = AddSkinned(engine, shorts, "Leg", FigureMeshes.Flare(0.082f * k * w, 0.082f * k * w, 0.1f * k), m, Vector3.Zero);
            BoneFollower.Attach(leg, thigh, V(k, 0, -0.175f, 0));
        }
        return shorts;
    }

    private static SceneNode Shoe(GameEngine engine, SceneNode foot, float k, Material m, bool sandal, string tag)
    {
        var shoe = Empty(engine, foot, "Cloth_Shoe_" + tag, Vector3.Zero);
        AddSkinned(engine, shoe, "Sole", Box(0.085f * k, 0.026f * k, 0.22f * k), sandal ? m : Mat("#EEEEEE", "Sole"), V(k, 0, -0.059f, 0.05f));
        // The sandal's strap is a bridge over the instep, its top and sides well off the foot and its feet in the
        // sole; the sneaker's upper holds the whole foot with room all round, its bottom hidden in the sole.
        if (sandal) AddSkinned(engine, shoe, "Strap", Box(0.096f * k, 0.068f * k, 0.03f * k), m, V(k, 0, -0.026f, 0.08f));
        else AddSkinned(engine, shoe, "Upper", Ellipsoid(0.05f * k, 0.035f * k, 0.118f * k), m, V(k, 0, -0.032f, 0.047f));
        return shoe;
    }

    /// <summary>
    /// A sun hat resting on the top of the hair: the brim clears the hair, so nothing passes through it. The band
    /// stands in the brim and the crown stands on the band, each face well apart from the one beside it.
    /// </summary>
    private static SceneNode SunHat(GameEngine engine, SceneNode head, float k, Material m)
    {
        var hat = Empty(engine, head, "Cloth_SunHat", V(k, 0, 0.225f, -0.01f), new Vector3(-6, 0, 0));
        AddSkinned(engine, hat, "Brim", Cylinder(0.2f * k, 0.014f * k), m, Vector3.Zero);
        AddSkinned(engine, hat, "Band", Frustum(0.102f * k, 0.101f * k, 0.02f * k), Mat("#FF6F91", "Hat band"), V(k, 0, 0.008f, 0));
        AddSkinned(engine, hat, "Crown", Frustum(0.095f * k, 0.08f * k, 0.08f * k), m, V(k, 0, 0.058f, 0));
        return hat;
    }

    /// <summary>
    /// A cap: the dome is a roomier copy of the hair's cap (the same tilt, higher and further back), so it
    /// sits over the hair without touching it and its rim cuts into the hair steeply; the visor leaves the rim
    /// at the hairline and dips a little.
    /// </summary>
    private static SceneNode Cap(GameEngine engine, SceneNode head, float k, Material m)
    {
        var cap = Empty(engine, head, "Cloth_Cap", V(k, 0, 0.16f, -0.04f), new Vector3(-15, 0, 0));
        AddSkinned(engine, cap, "Dome", Ellipsoid(0.125f * k, 0.07f * k, 0.145f * k), m, Vector3.Zero);
        AddSkinned(engine, cap, "Visor", Box(0.12f * k, 0.008f * k, 0.1f * k), m, V(k, 0, -0.04f, -0.179f), new Vector3(-5, 0, 0));
        return cap;
    }

    /// <summary>
    /// A small bag worn across the body: the strap runs taut from the left shoulder over the chest, clear of the
    /// top, into a pouch resting on the tummy, inside the arms' swing and above the skirts and shorts.
    /// </summary>
    private static SceneNode Bag(GameEngine engine, CustomerFigures.Bones b, float k, float w, Material m)
    {
        var bag = Empty(engine, b.Chest, "Cloth_Bag", Vector3.Zero);
        // From beside the neck over the left shoulder (x −0.085, y 0.21, z 0.10), far enough in that the upper arm
        // keeps clear of it when it crosses the chest, to the pouch's top (0.09, −0.065, 0.15).
        var from = new Vector3(-0.085f * w, 0.21f, 0.1f * w);
        var to = new Vector3(0.09f * w, -0.065f, 0.15f * w);
        var along = to - from;
        float roll = MathF.Atan2(along.X, -along.Y) * 180 / MathF.PI;
        float pitch = -MathF.Atan2(along.Z, new Vector2(along.X, along.Y).Length()) * 180 / MathF.PI;
        AddSkinned(engine, bag, "Strap", Box(0.018f * k, along.Length() * k, 0.008f * k), m, (from + to) / 2 * k, new Vector3(pitch, 0, roll));
        var pouch = AddSkinned(engine, bag, "Pouch", Box(0.13f * k * w, 0.1f * k, 0.04f * k), m, new Vector3(0.05f * w, -0.115f, 0.15f * w) * k);
        AddSkinned(engine, pouch, "Flap", Box(0.1f * k * w, 0.04f * k, 0.012f * k), Mat("#FFFFFF", "Bag flap"), new Vector3(0, 0.022f * k, 0.02f * k));
        return bag;
    }

    /// <summary>
    /// Sunglasses: the lenses stand clear in front of the eyes (nothing of the eyes reaches them), and the bridge
    /// between them is a peg from just behind the lenses into the top of the nose, so the glasses rest on the face.
    /// </summary>
    private static SceneNode Sunglasses(GameEngine engine, SceneNode head, float k, Material m)
    {
        var glasses = Empty(engine, head, "Cloth_Sunglasses", V(k, 0, 0.1f, 0.124f));
        foreach (var side in new[] { -1f, 1f })
            AddSkinned(engine, glasses, "Lens", Ellipsoid(0.027f * k, 0.02f * k, 0.006f * k), m, V(k, 0.033f * side, 0, 0), new Vector3(0, 15 * side, 0));
        AddSkinned(engine, glasses, "Bridge", Box(0.01f * k, 0.005f * k, 0.014f * k), m, V(k, 0, 0.005f, -0.013f));
        return glasses;
    }
}
